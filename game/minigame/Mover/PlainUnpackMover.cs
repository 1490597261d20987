using Engine;
using Engine.Input;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.Services;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Base of the unpack movers on the plain mini-game contract: every finger goes to a drag state of the slot registry
/// alone (no executor is told of placements), with no gui test and no input switch; the held item and its ghost move
/// after all updates. Each finger event raises its completion callback last.
/// </summary>
public abstract class PlainUnpackMover : BaseMover
{
    [SerializeField] protected SlotifierBase? slotifier;
    [SerializeField] protected UnpackSetting? setting;
    [NonSerialized] protected UnpackData? unpackData;
    [NonSerialized] protected CameraService? cameraService;

    public SlotifierBase? Slotifier => slotifier.Alive();
    public UnpackSetting? Setting => setting;

    /// <summary>The drag state, made on first use from the slot registry alone.</summary>
    public UnpackData UnpackData => unpackData ??= UnpackData.Initialize(slotifier);

    public CameraService? CameraService => cameraService.Alive() ?? Zinnor.GetService<CameraService>();

    /// <summary>The contract's executor.</summary>
    public BaseMiniGameExecutor? Executor => _baseMiniGameExecutor;

    /// <summary>The contract's stop (the fingers unhooked), then the camera service looked up again.</summary>
    public override void Terminate()
    {
        base.Terminate();
        cameraService = Zinnor.GetService<CameraService>();
    }

    /// <summary>The drag state's finger-down, the member's step after it, then the callback.</summary>
    protected override void OnFingerDown(Finger finger)
    {
        if (setting is not null) UnpackData.OnFingerDown(setting, finger);
        AfterFingerDown(finger);
        FingerDownCompleted?.Invoke();
    }

    /// <summary>The drag state's drag, the member's step after it, then the callback.</summary>
    protected override void OnFingerDrag(Finger finger)
    {
        if (setting is not null) UnpackData.OnFingerDrag(setting, finger);
        AfterFingerDrag(finger);
        FingerDragCompleted?.Invoke();
    }

    /// <summary>The drag state's drop, then the callback.</summary>
    protected override void OnFingerUp(Finger finger)
    {
        if (setting is not null) UnpackData.OnFingerUp(setting, finger);
        FingerUpCompleted?.Invoke();
    }

    /// <summary>Runs after the drag state's finger-down; nothing here.</summary>
    protected virtual void AfterFingerDown(Finger finger)
    {
    }

    /// <summary>Runs after the drag state's drag; nothing here.</summary>
    protected virtual void AfterFingerDrag(Finger finger)
    {
    }

    protected override void LateUpdate()
    {
        if (setting is not null) UnpackData.UpdatePositions(setting);
    }
}
