namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the sticker mini-game half a second after a finger-up leaves every live item correct.</summary>
public class StickerLevelCompletedHandler : FingerUpLevelCompletedHandler
{
}
