namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The dorm storage's executor: as the coffee shelf's, and the finished set-up moves under its room parent.</summary>
public class FillTheStorageMiniGameExecutor : ShelfUpgradeMiniGameExecutor<FillTheStorageLevelCompletedHandler>
{
}
