namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the make-up mini-game half a second after a finger-up leaves every live item correct.</summary>
public class MakeUpLevelCompletedHandler : FingerUpLevelCompletedHandler
{
}
