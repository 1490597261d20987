using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Presses the fridge magnets onto the marks of their type. A press takes, through every hit under the finger, the
/// first movable magnet not yet correct, and pulls it off the door by <c>_moveOffset.z</c> (0.1 s); a drag moves it
/// over the door (local X-Y, clamped). On release a ray along world −Z looks for the mark under it: a free mark of its
/// type takes it for good (the snap ends after 0.375 s with the light impact and particle). Otherwise — no mark, a
/// mark of another type or an occupied one — a ray along +Z looks for the door: over the door the magnet is pressed
/// onto it where it is, and that spot becomes its rest place; off the door it slides back to its rest place.
/// </summary>
public class MagnetMover : BaseMover
{
    /// <summary>Seconds of the pull off the door.</summary>
    public const float LiftSeconds = 0.1f;
    /// <summary>Seconds of the straightening.</summary>
    public const float TurnSeconds = 0.25f;
    /// <summary>Seconds of each leg of the snap, the press and the slide back.</summary>
    public const float SnapSeconds = 0.125f;

    [NonSerialized] protected MagnetItem? _magnetItem;
    [NonSerialized] protected Transform? _playgroundTransform;
    [NonSerialized] protected MagnetHolder? _magnetHolder;
    [SerializeField] protected LayerMask _playgroundLayer;
    private bool _hasInputOffset;

    /// <summary>The held magnet; set only to a magnet.</summary>
    public override BaseItem? BaseItem
    {
        get => _magnetItem;
        set { if (value is MagnetItem magnet) _magnetItem = magnet; }
    }

    protected override void OnFingerDown(Finger finger)
    {
        MagnetItem? item = null;
        var hits = _raycastOperations?.GetObjectsOfType<MagnetItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger));
        if (hits is not null)
            foreach (var hit in hits)
                if (hit.Alive() is { IsCorrect: false, isMovable: true } magnet)
                {
                    item = magnet;
                    break;
                }
        if (item is null) return;
        _magnetItem = item;
        _hasInputOffset = TryTakeOffset(item, finger);
        DragCycle.RestartPositionSequence(item).Append(item.Transform.TweenLocalMoveZ(item.initialPosition.Z + _moveOffset.Z, LiftSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    private bool TryTakeOffset(MagnetItem item, Finger finger)
    {
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return false;
        _inputOffset = item.Transform.LocalPosition - p + new Vector3(0f, _moveOffset.Y, 0f);
        return true;
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _magnetItem.Alive() is not { } item) return;
        if (!_hasInputOffset) _hasInputOffset = TryTakeOffset(item, finger);
        else if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p))
        {
            var local = item.Transform.LocalPosition;
            _targetPosition = new Vector3(DragCycle.Clamp(p.X + _inputOffset.X, _minX, _maxX),
                DragCycle.Clamp(p.Y + _inputOffset.Y, _minY, _maxY), DragCycle.Clamp(local.Z, _minZ, _maxZ));
            item.Transform.LocalPosition = DragCycle.EasedFollow(local, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_magnetItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            var t = item.Transform;
            _magnetHolder = _raycastOperations?.GetObjectOfTypeByRaycastingWithDirectionWithinAll<MagnetHolder>(~0, item.GameObject, -Vector3.UnitZ);
            if (_magnetHolder is { } mark && mark.typeId == item.typeId && mark.magnetItem.Alive() is null)
            {
                mark.magnetItem = item;
                item.magnetHolder = mark;
                var at = mark.Transform.Position;
                sequence.Join(t.TweenLocalRotateQuaternion(Quaternion.Identity, TurnSeconds))
                    .Join(t.TweenMoveX(at.X, SnapSeconds)).Join(t.TweenMoveY(at.Y, SnapSeconds))
                    .Append(t.TweenMoveZ(at.Z, SnapSeconds));
                item.IsCorrect = true;
                item.isMovable = false;
                item.AddSequenceCompletedAction();
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
            }
            else
            {
                _playgroundTransform = Physics.Raycast(t.Position, Vector3.UnitZ, out var surface, float.PositiveInfinity, _playgroundLayer.Value)
                    ? surface.Transform : null;
                if (_playgroundTransform is not null)
                {
                    var local = t.LocalPosition;
                    item.initialPosition = new Vector3(local.X, local.Y, item.initialPosition.Z);
                    sequence.Join(t.TweenLocalMoveZ(item.initialPosition.Z, SnapSeconds));
                }
                else sequence.Join(t.TweenLocalMove(item.initialPosition, SnapSeconds));
                sequence.Join(t.TweenLocalRotateQuaternion(item.initialRotation, TurnSeconds));
            }
        }
        _isActive = false;
        _magnetItem = null;
        FingerUpCompleted?.Invoke();
    }
}
