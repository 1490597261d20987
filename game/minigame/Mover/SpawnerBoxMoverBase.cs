using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Base of the movers of the box unpack games: a finger-down also casts a ray from the main camera against the box's
/// layers and, on a hit, asks the executor for the next item; neither the gui layers nor the input switch stop that
/// test. Members choose whether it runs before or after the drag state's finger-down and their drag-start haptic.
/// </summary>
public abstract class SpawnerBoxMoverBase : MoverUnpackBase
{
    [SerializeField] public LayerMask spawnMask;

    /// <summary>The box test runs before the drag state's finger-down.</summary>
    protected virtual bool BoxTestFirst => false;

    /// <summary>The haptic at a drag start.</summary>
    protected virtual HapticPreset DragStartHaptic => HapticPreset.LightImpact;

    /// <summary>The executor as a box executor.</summary>
    public SpawnerBoxExecutorBase? BoxExecutor => Executor as SpawnerBoxExecutorBase;

    protected override void OnFingerDown(Finger finger)
    {
        if (BoxTestFirst) SpawnOnBoxHit(finger);
        base.OnFingerDown(finger);
        if (!BoxTestFirst) SpawnOnBoxHit(finger);
    }

    /// <summary>Only the drag state's finger-down, without the box test.</summary>
    protected void CallEngineFingerDown(Finger finger) => base.OnFingerDown(finger);

    /// <summary>The engine's (empty) hook, then the member's haptic.</summary>
    protected override void OnItemDragStart()
    {
        base.OnItemDragStart();
        Haptics.PlayPreset(DragStartHaptic);
    }

    /// <summary>Whether the finger's ray from the main camera hits the box.</summary>
    protected bool HitsBox(Finger finger)
        => CameraService?.MainCamera is { } camera
           && Physics.Raycast(camera.ScreenPointToRay(finger.ScreenPosition), float.PositiveInfinity, spawnMask);

    private void SpawnOnBoxHit(Finger finger)
    {
        if (HitsBox(finger)) BoxExecutor?.SpawnNextItem();
    }
}
