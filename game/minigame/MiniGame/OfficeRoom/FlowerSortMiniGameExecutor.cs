namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The flower sort: played as a step sequence; the base flow is the whole of it.</summary>
public class FlowerSortMiniGameExecutor : BaseMiniGameExecutor
{}
