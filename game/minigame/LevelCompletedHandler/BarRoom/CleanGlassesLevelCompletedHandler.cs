namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The completion check of a mini-game that its step sequence completes; it takes no part in the win.</summary>
public class CleanGlassesLevelCompletedHandler : BaseLevelCompletedHandler
{
}
