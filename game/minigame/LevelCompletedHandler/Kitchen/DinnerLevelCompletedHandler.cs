namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the dinner mini-game half a second after a finger-up leaves every live item correct.</summary>
public class DinnerLevelCompletedHandler : FingerUpLevelCompletedHandler
{
}
