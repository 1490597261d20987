namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the tidy-drawer mini-game half a second after a finger-up leaves every live item correct.</summary>
public class TidyDrawerLevelCompletedHandler : FingerUpLevelCompletedHandler
{
}
