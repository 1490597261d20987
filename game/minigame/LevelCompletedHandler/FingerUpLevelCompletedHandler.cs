namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// A completion check run on every finger-up of the executor's mover: hooked after the base set-up, unhooked at
/// terminate.
/// </summary>
public abstract class FingerUpLevelCompletedHandler : BaseLevelCompletedHandler
{
    public override void Initialize()
    {
        base.Initialize();
        if (_baseMiniGameExecutor?.BaseMover is { } mover) mover.FingerUpCompleted += CheckIfLevelCompleted;
    }

    public override void Terminate()
    {
        if (_baseMiniGameExecutor?.BaseMover is { } mover) mover.FingerUpCompleted -= CheckIfLevelCompleted;
    }
}
