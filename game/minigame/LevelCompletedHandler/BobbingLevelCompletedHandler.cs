namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>A finger-up check with the base rule that bobs the executor's items before it wins.</summary>
public abstract class BobbingLevelCompletedHandler : FingerUpLevelCompletedHandler
{
    /// <summary>Seconds between the starts of neighbouring items' bobs.</summary>
    protected abstract float BobStep { get; }

    /// <summary>Seconds before the first item's bob.</summary>
    protected abstract float BobOffset { get; }

    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is not { } executor || !executor.IsAllItemsCorrect()) return;
        CompletionRules.PlaySuccessBob(executor.ItemList, BobStep, BobOffset);
        executor.CompleteMiniGameWithDelay(CompletionDelay);
    }
}
