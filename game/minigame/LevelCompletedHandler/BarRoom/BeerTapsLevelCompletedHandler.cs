namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the beer-taps mini-game half a second after a finger-up leaves every live item correct.</summary>
public class BeerTapsLevelCompletedHandler : FingerUpLevelCompletedHandler
{
}
