using Engine;
using Engine.Input;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.Services;

namespace PlumvaleZinnorGames;

/// <summary>
/// Base of the unpack movers: feeds the fingers into the drag state (a finger-down over the gui layers, or with input
/// off, is ignored; the drag's completion callback is raised also while input is off) and moves the held item and
/// its ghost after all updates.
/// </summary>
public class MoverUnpackBase : BaseMover
{
    [SerializeField] protected SlotifierBase? slotifier;
    [SerializeField] protected UnpackSetting? setting;
    [SerializeField] protected bool unpackInputsEnabled = true;
    [NonSerialized] protected UnpackData? unpackData;
    [NonSerialized] protected CameraService? cameraService;
    [NonSerialized] private ExecutorUnpackBase? _executor;

    /// <summary>The mini-game's slot registry.</summary>
    public SlotifierBase? Slotifier => slotifier.Alive();

    /// <summary>The mini-game's tuning.</summary>
    public UnpackSetting? Setting => setting;

    /// <summary>The player may drag items.</summary>
    public bool UnpackInputsEnabled => unpackInputsEnabled;

    /// <summary>The drag state, made on first use.</summary>
    public UnpackData UnpackData => unpackData ??= UnpackData.Initialize(Executor, slotifier);

    /// <summary>The core's executor as an unpack executor; until the core sets it, the first among the parents (kept).</summary>
    public ExecutorUnpackBase? Executor
        => (_baseMiniGameExecutor as ExecutorUnpackBase) ?? (_executor.Alive() ?? (_executor = GetComponentInParent<ExecutorUnpackBase>(true)));

    public CameraService? CameraService => cameraService.Alive() ?? Zinnor.GetService<CameraService>();

    /// <summary>The executor's completion handler.</summary>
    public CompletedUnpackBase? Completed => Executor?.Completed;

    /// <summary>The drag state holds an item.</summary>
    public bool IsDraggingItem => unpackData?.TargetItem is not null;

    public void SetUnpackInputs(bool active) => unpackInputsEnabled = active;

    public void SetSetting(UnpackSetting? value) => setting = value;

    /// <summary>The core's stop, then the camera service looked up and kept.</summary>
    public override void Terminate()
    {
        base.Terminate();
        cameraService = Zinnor.GetService<CameraService>();
    }

    /// <summary>Ignored over the gui layers or with input off; otherwise the drag state's finger-down, and the drag-start hook when it picked something up.</summary>
    protected override void OnFingerDown(Finger finger)
    {
        if (setting is null || !unpackInputsEnabled) return;
        if (CameraService?.MainCamera is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(finger.ScreenPosition), float.PositiveInfinity, setting.guiMask)) return;
        if (UnpackData.OnFingerDown(setting, finger)) OnItemDragStart();
    }

    /// <summary>With input on, the drag state's drag; the drag callback in any case.</summary>
    protected override void OnFingerDrag(Finger finger)
    {
        if (setting is not null && unpackInputsEnabled) UnpackData.OnFingerDrag(setting, finger);
        FingerDragCompleted?.Invoke();
    }

    /// <summary>With input on, the drag state's drop.</summary>
    protected override void OnFingerUp(Finger finger)
    {
        if (setting is not null && unpackInputsEnabled) UnpackData.OnFingerUp(setting, finger);
    }

    /// <summary>After all updates: the held item and its ghost move (only the ghost hidden when nothing is held).</summary>
    protected override void LateUpdate() => OnLateUpdate();

    /// <summary>The per-frame move step; overridable.</summary>
    protected virtual void OnLateUpdate()
    {
        if (setting is not null) UnpackData.UpdatePositions(setting);
    }

    /// <summary>Called when a finger-down picked something up; empty here.</summary>
    protected virtual void OnItemDragStart()
    {
    }
}
