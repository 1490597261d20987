namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The candle-lighting mini-game: played as a step sequence; the base flow is the whole of it.</summary>
public class LightCandlesMiniGameExecutor : BaseMiniGameExecutor
{}
