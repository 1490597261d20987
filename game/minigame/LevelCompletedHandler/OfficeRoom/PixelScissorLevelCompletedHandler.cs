namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The completion check of a mini-game that the pixel game's success panel completes; it takes no part in the win.</summary>
public class PixelScissorLevelCompletedHandler : BaseLevelCompletedHandler
{
}
