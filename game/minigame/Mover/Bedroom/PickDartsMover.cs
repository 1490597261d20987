using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Sets the darts into the holes of the board: a press takes a movable dart, also one in a hole (it returns under its
/// first parent and frees the hole), and pulls it out by <c>_moveOffset.z</c> (0.25 s); a drag moves it over the board
/// (local X-Y, clamped); a release sets it into the nearest free hole strictly inside the board helper's X-Y window,
/// re-parented there (0.25 s), or sends it back. The darts completion check recounts the progress after each release.
/// </summary>
public class PickDartsMover : BaseMover
{
    /// <summary>Seconds of the pull, the setting and the return.</summary>
    public const float MoveSeconds = 0.25f;

    [NonSerialized] protected DartItem? _dartItem;
    [SerializeField] protected PickDartsMiniGameHelper? _pickDartsHelper;
    private bool _hasInputOffset;

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<DartItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _dartItem = item;
        if (item.defaultParent.Alive() is { } home) item.Transform.SetParent(home, worldPositionStays: true);
        if (item.dartHolder.Alive() is { } hole) hole.dartItem = null;
        item.dartHolder = null;
        _hasInputOffset = TryTakeOffset(item, finger);
        DragCycle.RestartPositionSequence(item).Join(item.Transform.TweenLocalMoveZ(item.initialPosition.Z + _moveOffset.Z, MoveSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    private bool TryTakeOffset(DartItem item, Finger finger)
    {
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return false;
        _inputOffset = item.Transform.LocalPosition - p;
        return true;
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _dartItem.Alive() is not { } item) return;
        if (!_hasInputOffset) _hasInputOffset = TryTakeOffset(item, finger);
        else if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p))
        {
            var local = item.Transform.LocalPosition;
            _targetPosition = new Vector3(DragCycle.Clamp(p.X + _inputOffset.X, _minX, _maxX),
                DragCycle.Clamp(p.Y + _inputOffset.Y + _moveOffset.Y, _minY, _maxY), local.Z);
            item.Transform.LocalPosition = DragCycle.EasedFollow(local, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_dartItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            var t = item.Transform;
            if (_pickDartsHelper?.GetClosestHolderWithinAcceptableDistance(t.Position) is { } hole)
            {
                hole.dartItem = item;
                item.dartHolder = hole;
                t.SetParent(hole.Transform, worldPositionStays: true);
                sequence.Append(t.TweenMove(hole.Transform.Position, MoveSeconds)).Join(t.TweenRotateQuaternion(hole.Transform.Rotation, MoveSeconds));
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                PlayHaptic(HapticPreset.MediumImpact);
                item.PlayParticle();
            }
            else
            {
                sequence.Append(t.TweenLocalMove(item.initialPosition, MoveSeconds)).Join(t.TweenLocalRotateQuaternion(item.initialRotation, MoveSeconds));
                PlayHaptic(HapticPreset.LightImpact);
            }
        }
        _isActive = false;
        _dartItem = null;
        FingerUpCompleted?.Invoke();
    }
}
