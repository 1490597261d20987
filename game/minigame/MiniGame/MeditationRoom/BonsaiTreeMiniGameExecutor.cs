namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The bonsai mini-game: played as a step sequence; the base flow is the whole of it.</summary>
public class BonsaiTreeMiniGameExecutor : BaseMiniGameExecutor
{}
