using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Bath shelf: the trash first, then the shelf mover; wins 0.8 s after the shelf is full.</summary>
public class BathShelfLevelCompletedHandler : TwoPhaseLevelCompletedHandler<BathShelfTrashItem, BathShelfItem>
{
    [NonSerialized] protected bool _isBathShelfMoverActivated;

    /// <summary>The executor as the bath-shelf executor, none when it is another.</summary>
    public BathShelfMiniGameExecutor? BathShelfMiniGameExecutor => _baseMiniGameExecutor as BathShelfMiniGameExecutor;

    protected override bool SecondPhaseStarted { get => _isBathShelfMoverActivated; set => _isBathShelfMoverActivated = value; }

    protected override float Delay => 0.8f;

    protected override BaseMover? SecondMover => BathShelfMiniGameExecutor?.SecondMover;

    protected override void SwitchToSecondPhase() => BathShelfMiniGameExecutor?.InitializeBathShelfMover();
}
