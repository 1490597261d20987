namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The bathroom cabinet sort.</summary>
public class CabinetSortMiniGameExecutor : BaseMiniGameExecutor
{}
