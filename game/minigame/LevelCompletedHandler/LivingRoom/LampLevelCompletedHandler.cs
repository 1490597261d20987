namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the lamp mini-game 2.2 s after a recognised twist leaves every live item correct.</summary>
public class LampLevelCompletedHandler : BaseLevelCompletedHandler
{
    /// <summary>Seconds between the win and the won panel, time for the lamp to light up.</summary>
    public const float LampCompletionDelay = 2.2f;

    public override void Initialize()
    {
        base.Initialize();
        if (_baseMiniGameExecutor?.BaseMover is { } mover) mover.FingerDragCompleted += CheckIfLevelCompleted;
    }

    public override void Terminate()
    {
        if (_baseMiniGameExecutor?.BaseMover is { } mover) mover.FingerDragCompleted -= CheckIfLevelCompleted;
    }

    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is { } executor && executor.IsAllItemsCorrect())
            executor.CompleteMiniGameWithDelay(LampCompletionDelay);
    }
}
