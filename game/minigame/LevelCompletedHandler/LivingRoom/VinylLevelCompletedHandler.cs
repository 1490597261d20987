using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Vinyl: the record boxes first, then the records with the camera at the record pose; wins 1.5 s later.</summary>
public class VinylLevelCompletedHandler : TwoPhaseLevelCompletedHandler<VinylBoxItem, VinylItem>
{
    [NonSerialized] protected bool _isVinylMoverActivated;

    /// <summary>The executor as the vinyl executor, none when it is another.</summary>
    public VinylMiniGameExecutor? VinylMiniGameExecutor => _baseMiniGameExecutor as VinylMiniGameExecutor;

    protected override bool SecondPhaseStarted { get => _isVinylMoverActivated; set => _isVinylMoverActivated = value; }

    protected override bool ClearsPhaseAtInitialize => false;

    protected override float Delay => 1.5f;

    protected override BaseMover? SecondMover => VinylMiniGameExecutor?.SecondMover;

    protected override void SwitchToSecondPhase()
    {
        VinylMiniGameExecutor?.ActivateVinylMover();
        VinylMiniGameExecutor?.MoveCameraToVinylPose();
    }
}
