using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Spices: the sticker first, then the jars, the check itself handing over to the spice mover.</summary>
public class SpicesLevelCompletedHandler : TwoPhaseLevelCompletedHandler<SpiceStickerItem, SpiceItem>
{
    [NonSerialized] protected bool _isSpiceMoverActivated;

    /// <summary>The executor as the spices executor, none when it is another.</summary>
    public SpicesMiniGameExecutor? SpicesMiniGameExecutor => _baseMiniGameExecutor as SpicesMiniGameExecutor;

    protected override bool SecondPhaseStarted { get => _isSpiceMoverActivated; set => _isSpiceMoverActivated = value; }

    protected override bool ClearsPhaseAtInitialize => false;

    protected override BaseMover? SecondMover => SpicesMiniGameExecutor?.SecondMover;

    protected override void SwitchToSecondPhase()
    {
        if (_baseMiniGameExecutor?.BaseMover.Alive() is { } first)
        {
            first.Terminate();
            first.UnsubscribeEvents();
        }
        if (SecondMover.Alive() is { } spices)
        {
            spices.Initialize();
            spices.SubscribeEvents();
        }
    }
}
