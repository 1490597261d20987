namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the cutlery mini-game half a second after a finger-up leaves every live item correct.</summary>
public class CutleryLevelCompletedHandler : FingerUpLevelCompletedHandler
{
}
