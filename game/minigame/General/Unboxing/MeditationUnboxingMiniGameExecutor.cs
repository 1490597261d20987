namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The meditation room's unboxing: the same phases; the last foam hit completes the mini-game 3 s later.</summary>
public class MeditationUnboxingMiniGameExecutor : UnboxingMiniGameExecutor
{
    public const float CompleteDelay = 3f;

    protected override void OnFoamFinished() => CompleteMiniGameWithDelay(CompleteDelay);
}
