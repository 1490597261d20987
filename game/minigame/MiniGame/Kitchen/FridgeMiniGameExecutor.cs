namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The fridge-fill mini-game: its mover and completion check play it; the base flow is the whole of it.</summary>
public class FridgeMiniGameExecutor : BaseMiniGameExecutor
{}
