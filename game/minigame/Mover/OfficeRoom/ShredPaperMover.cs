using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The shredding mover: a finger down takes the sheet under it (one at a time, until the executor lets it go after
/// shredding); a sheet lying in the pile turns upright and is carried over the desk at the carrying height within
/// the limits; once in the shredder's mouth only downward drags feed it, at most 10 pixels a frame.
/// </summary>
public class ShredPaperMover : BaseMover
{
    public const float MaxFeedPerFrame = 10f;
    public const float TurnSeconds = 0.2f;

    [SerializeField] public ShredPaperMiniGameExecutor? executor;
    [NonSerialized] public ShredPaperItem? _shredPaperItem;
    [NonSerialized] public bool canSelect, hasPlayedTutorial;

    private ShredPaperMiniGameExecutor? Executor => executor.Alive() ?? _baseMiniGameExecutor as ShredPaperMiniGameExecutor;

    /// <summary>The sheet in hand.</summary>
    public ShredPaperItem? SheetInHand => _shredPaperItem;

    protected override void OnFingerDown(Finger finger) => SelectItem(finger);

    protected override void OnFingerDrag(Finger finger)
    {
        if (_shredPaperItem.Alive() is not { } sheet) return;
        if (sheet.PaperProcess == PaperProcess.ReadyToShred)
        {
            Executor?.PlayTutorialSteps();
            float dy = finger.ScreenDelta.Y;
            if (dy >= 0f) return;
            sheet.Drag(MathF.Min(MathF.Abs(dy), MaxFeedPerFrame));
            ContinuousChangeableHaptic(0.1f, sheet.ShredAmount);
            return;
        }
        MoveBaseItem(finger);
    }

    protected override void OnFingerUp(Finger finger)
    {
    }

    /// <summary>Takes the sheet under the finger unless one is in hand; a sheet from the pile turns upright and is carried.</summary>
    public void SelectItem(Finger finger)
    {
        if (_shredPaperItem.Alive() is { IsSelected: true }) return;
        _shredPaperItem = _raycastOperations?.GetObjectOfTypeInParent<ShredPaperItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger));
        if (_shredPaperItem.Alive() is not { PaperProcess: PaperProcess.Inline } sheet) return;
        if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) _inputOffset = sheet.Transform.LocalPosition - point;
        sheet.Select();
        sheet.rotationSequence?.Kill();
        sheet.rotationSequence = Tweens.Sequence().SetLink(sheet).Append(sheet.Transform.TweenLocalRotateQuaternion(QuaternionX.Euler(0f, 0f, 90f), TurnSeconds));
        sheet.SetProcess(PaperProcess.GoingToShred);
        FingerDownCompleted?.Invoke();
    }

    /// <summary>Carries a sheet on its way to the shredder towards the finger, at the carrying height, within the limits.</summary>
    public void MoveBaseItem(Finger finger)
    {
        if (_shredPaperItem.Alive() is not { PaperProcess: PaperProcess.GoingToShred } sheet) return;
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) return;
        var target = new Vector3(
            DragCycle.Clamp(point.X + _inputOffset.X, _minX, _maxX),
            _moveOffset.Y,
            DragCycle.Clamp(point.Z + _inputOffset.Z, _minZ, _maxZ));
        sheet.Transform.LocalPosition = DragCycle.EasedFollow(sheet.Transform.LocalPosition, target, _movementSpeed, Time.DeltaTime);
        ContinuousHaptic(0.2f, HapticPreset.LightImpact);
        FingerDragCompleted?.Invoke();
    }

    /// <summary>Forgets the sheet in hand, so that the next one can be picked.</summary>
    public void RemoveSelectedItem() => _shredPaperItem = null;
}
