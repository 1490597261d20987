namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the laundry mini-game half a second after a finger-up leaves every live item correct.</summary>
public class LaundryLevelCompletedHandler : FingerUpLevelCompletedHandler
{
}
