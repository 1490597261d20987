namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The recycling mini-game.</summary>
public class RecycleMiniGameExecutor : BaseMiniGameExecutor
{}
