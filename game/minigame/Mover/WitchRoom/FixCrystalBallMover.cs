using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The crystal ball's mover: the stage-2 hints show while a piece is held; in stage 4 a finger-down starts the
/// camera shake, every drag frame charges the ball and the finger-up stops the shake.
/// </summary>
public class FixCrystalBallMover : MoverUnpackBase
{
    [SerializeField] public NoiseProfile? NoiseSettings;

    /// <summary>The executor as the crystal ball's executor.</summary>
    public FixCrystalBallMiniGameExecutor? ExecutorCrystal => Executor as FixCrystalBallMiniGameExecutor;

    private bool Charging => ExecutorCrystal?.gameState == FixCrystalBallGameState.Fourth;

    protected override void OnFingerDown(Finger finger)
    {
        base.OnFingerDown(finger);
        if (UnpackData.TargetItem is not null) ExecutorCrystal?.OnItemPickup();
        if (Charging) CameraService?.StartShake(ExecutorCrystal?.shakeCam, NoiseSettings);
    }

    protected override void OnFingerDrag(Finger finger)
    {
        base.OnFingerDrag(finger);
        if (Charging) ExecutorCrystal?.UpdateItemCount();
    }

    protected override void OnFingerUp(Finger finger)
    {
        bool held = UnpackData.TargetItem is not null;
        base.OnFingerUp(finger);
        if (held && UnpackData.TargetItem is null) ExecutorCrystal?.OnItemPutDown();
        if (Charging) CameraService?.StopShake();
    }

    /// <summary>The engine's (empty) hook, then a light haptic.</summary>
    protected override void OnItemDragStart()
    {
        base.OnItemDragStart();
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }
}
