namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The book height-order mini-game: its sort mover and completion check play it; the base flow is the whole of it.</summary>
public class BookHeightSizeOrderMiniGameExecutor : BaseMiniGameExecutor
{}
