namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The dorm book sort: played as a step sequence; the base flow is the whole of it.</summary>
public class DormBookSortMiniGameExecutor : BaseMiniGameExecutor
{}
