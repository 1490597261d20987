namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The potion sort: played as a step sequence; the base flow is the whole of it.</summary>
public class PotionSortMiniGameExecutor : BaseMiniGameExecutor
{}
