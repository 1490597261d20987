namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The guitar-string mini-game: played as a step sequence; the base flow is the whole of it.</summary>
public class GuitarStringMiniGameExecutor : BaseMiniGameExecutor
{}
