namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the clothes-sorting mini-game half a second after a finger-up leaves every live item correct.</summary>
public class ClothesSortingLevelCompletedHandler : FingerUpLevelCompletedHandler
{
}
