using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The drag of the drawer-like correct-place movers: an item of <typeparamref name="TItem"/> picked under the finger,
/// followed in local space (x and z clamped to the bounds, height kept, eased by <see cref="BaseMover._movementSpeed"/>)
/// and released through the item's own <see cref="CorrectPoseItem.CorrectPlaceControl"/>: inside it the item goes into
/// its correct local pose (collider off, +1 on the bar, particle, medium haptic); outside it only turns back to its
/// start rotation where it lies and stays movable (light haptic). Subclasses give the press's offset and lift.
/// </summary>
public abstract class LocalCorrectPlaceMover<TItem> : BaseMover where TItem : CorrectPoseItem
{
    /// <summary>Seconds of every tween of the cycle.</summary>
    public const float TweenSeconds = 0.25f;

    [SerializeField] protected float _acceptableDistance;
    private bool _hasInputOffset;

    /// <summary>The item held between finger down and up.</summary>
    protected abstract TItem? Held { get; set; }

    /// <summary>What the press adds to the local offset (x of <see cref="BaseMover._moveOffset"/> for the drawer).</summary>
    protected abstract Vector3 OffsetExtra { get; }

    /// <summary>The press's tweens on the fresh position sequence.</summary>
    protected abstract void Lift(TItem item, Sequence sequence);

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<TItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        Held = item;
        _hasInputOffset = DragCycle.TryTakeLocalInputOffset(_raycastOperations, item, finger, OffsetExtra, ref _inputOffset);
        Lift(item, DragCycle.RestartPositionSequence(item));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || Held.Alive() is not { } item) return;
        if (!_hasInputOffset) _hasInputOffset = DragCycle.TryTakeLocalInputOffset(_raycastOperations, item, finger, OffsetExtra, ref _inputOffset);
        else if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p))
        {
            var local = item.Transform.LocalPosition;
            _targetPosition = new Vector3(DragCycle.Clamp(p.X + _inputOffset.X, _minX, _maxX), p.Y + local.Y,
                DragCycle.Clamp(p.Z + _inputOffset.Z, _minZ, _maxZ));
            item.Transform.LocalPosition = DragCycle.EasedFollow(local, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (Held.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            var t = item.Transform;
            if (item.CorrectPlaceControl(_acceptableDistance))
            {
                item.DisableCollider();
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                sequence.Append(t.TweenLocalMove(item.InitialLocalPosition, TweenSeconds))
                    .Join(t.TweenRotateQuaternion(item.InitialLocalRotation, TweenSeconds));
                item.PlayParticle();
                PlayHaptic(HapticPreset.MediumImpact);
            }
            else
            {
                sequence.Join(t.TweenRotateQuaternion(item.initialRotation, TweenSeconds));
                PlayHaptic(HapticPreset.LightImpact);
            }
        }
        _isActive = false;
        Held = null;
        FingerUpCompleted?.Invoke();
    }
}
