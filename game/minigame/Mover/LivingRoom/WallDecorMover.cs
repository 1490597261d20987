using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The living room's wall decorations, dragged on the wall plane: a press pulls the decoration off the wall by
/// <c>_moveOffset.z</c> turning it to its correct rotation; the drag follows in local x and y within the bounds (eased),
/// depth kept. A release inside the item's test places it (paired decorations have been placed by their own test);
/// otherwise it is pushed back against whatever surface lies behind it, where the player let it go.
/// </summary>
public class WallDecorMover : BaseMover
{
    /// <summary>Seconds of the press and of the push back to the wall.</summary>
    public const float TweenSeconds = 0.25f;
    /// <summary>Seconds of the move into the correct pose.</summary>
    public const float PlaceSeconds = 0.2f;
    /// <summary>How far in front of the surface behind it a released decoration ends.</summary>
    public const float WallGap = 0.2f;

    [NonSerialized] protected RaycastHit _hit;
    [NonSerialized] protected WallDecorItem? _wallDecorItem;
    [SerializeField] protected float _acceptableDistance;
    private bool _hasInputOffset;

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<WallDecorItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _wallDecorItem = item;
        _hasInputOffset = DragCycle.TryTakeLocalInputOffset(_raycastOperations, item, finger, Vector3.Zero, ref _inputOffset);
        var t = item.Transform;
        DragCycle.RestartPositionSequence(item).Append(t.TweenLocalMoveZ(t.LocalPosition.Z + _moveOffset.Z, TweenSeconds))
            .Join(t.TweenLocalRotateQuaternion(item.InitialLocalRotation, TweenSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _wallDecorItem.Alive() is not { } item) return;
        if (!_hasInputOffset) _hasInputOffset = DragCycle.TryTakeLocalInputOffset(_raycastOperations, item, finger, Vector3.Zero, ref _inputOffset);
        else if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p))
        {
            var local = item.Transform.LocalPosition;
            _targetPosition = new Vector3(DragCycle.Clamp(p.X + _inputOffset.X, _minX, _maxX),
                DragCycle.Clamp(p.Y + _inputOffset.Y, _minY, _maxY), local.Z);
            item.Transform.LocalPosition = DragCycle.EasedFollow(local, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_wallDecorItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            var t = item.Transform;
            if (item.CorrectPlaceControl(_acceptableDistance))
            {
                item.IsCorrect = true;
                item.DisableCollider();
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                if (!item.holder)
                    sequence.Append(t.TweenLocalMove(item.InitialLocalPosition, PlaceSeconds))
                        .Join(t.TweenLocalRotateQuaternion(item.InitialLocalRotation, PlaceSeconds));
                item.PlayParticle();
            }
            else
            {
                sequence.Append(t.TweenMoveZ(WallDepth(item), TweenSeconds)).Join(t.TweenLocalRotateQuaternion(item.initialRotation, TweenSeconds));
            }
            PlayHaptic(HapticPreset.LightImpact);
        }
        _isActive = false;
        _wallDecorItem = null;
        FingerUpCompleted?.Invoke();
    }

    /// <summary>
    /// The depth a released decoration is pushed back to: 0.2 in front of the first surface a box the size of its
    /// collider meets on its way along −z (any distance, every layer a ray query sees by default), or its start depth
    /// when nothing lies behind it.
    /// </summary>
    public float WallDepth(WallDecorItem item)
    {
        float depth = item.initialPosition.Z;
        if (item.Collider.Alive() is not { } collider) return depth;
        var bounds = collider.Bounds;
        var parentRotation = item.Transform.Parent?.Rotation ?? Quaternion.Identity;
        if (Physics.BoxCast(bounds.Center, bounds.Extents, new Vector3(0f, 0f, -1f), out _hit, parentRotation * item.EditorLocalRotation))
            depth = _hit.Point.Z + WallGap;
        return depth;
    }
}
