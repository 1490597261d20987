namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The office unboxing's completion handler: the executor completes the game itself after the last foam tap.</summary>
public class UnboxingLevelCompletedHandler : BaseLevelCompletedHandler
{
}
