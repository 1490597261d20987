namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The palette-peeling mini-game: played as a step sequence; the base flow is the whole of it.</summary>
public class PeelPaletteMiniGameExecutor : BaseMiniGameExecutor
{}
