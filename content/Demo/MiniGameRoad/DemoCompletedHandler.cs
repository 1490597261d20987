using PlumvaleZinnorGames.LevelCompletedSystem;

namespace Content.Demo.MiniGameRoad;

/// <summary>The demo completion check: the base all-correct rule after every tap of the mover.</summary>
public sealed class DemoCompletedHandler : BaseLevelCompletedHandler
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
