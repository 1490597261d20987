namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The coffee drawer mini-game: played as a step sequence.</summary>
public class CoffeeDrawerMiniGameExecutor : BaseMiniGameExecutor
{}
