namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The clothes-sorting mini-game.</summary>
public class ClothesSortingMiniGameExecutor : BaseMiniGameExecutor
{}
