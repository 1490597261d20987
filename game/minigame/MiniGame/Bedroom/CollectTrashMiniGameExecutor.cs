namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The trash-collecting mini-game.</summary>
public class CollectTrashMiniGameExecutor : BaseMiniGameExecutor
{}
