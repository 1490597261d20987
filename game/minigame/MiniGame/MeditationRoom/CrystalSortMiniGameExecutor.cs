namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The crystal sort: played as a step sequence; the base flow is the whole of it.</summary>
public class CrystalSortMiniGameExecutor : BaseMiniGameExecutor
{}
