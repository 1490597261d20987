namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The make-up mini-game.</summary>
public class MakeUpMiniGameExecutor : BaseMiniGameExecutor
{}
