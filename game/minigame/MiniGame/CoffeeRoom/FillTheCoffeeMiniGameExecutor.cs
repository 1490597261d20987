using PlumvaleZinnorGames.LevelCompletedSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The coffee shelf's executor: Playing at once; the while-playing objects hidden, the finished ones shown at the end and in the completed look.</summary>
public class FillTheCoffeeMiniGameExecutor : ShelfListMiniGameExecutor<FillTheCoffeeLevelCompletedHandler>
{
}
