namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The meditation unboxing's completion handler: the executor completes the game itself after the last foam tap.</summary>
public class MeditationUnboxingLevelCompletedHandler : BaseLevelCompletedHandler
{
}
