using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The drag of the coffee-table movers: a press takes the offset from the item's world position and lifts it to its
/// start height plus <c>_moveOffset.y</c> turning to its held rotation (0.25 s); the drag sets the world position at once
/// (no easing, no bounds, height kept); a release inside the item's test glides it over its correct place and lowers it
/// (collider off, +1, particle and light haptic when it lands, medium haptic), outside it back to its start pose.
/// </summary>
public abstract class CoffeeTablePlaceMover<TItem> : BaseMover where TItem : CorrectPoseItem
{
    /// <summary>Seconds of every tween of the cycle.</summary>
    public const float TweenSeconds = 0.25f;

    [SerializeField] protected float _acceptableDistance;
    private bool _hasInputOffset;

    /// <summary>The item held between finger down and up.</summary>
    protected abstract TItem? Held { get; set; }

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<TItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        Held = item;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);
        var t = item.Transform;
        DragCycle.RestartPositionSequence(item).Append(t.TweenMoveY(item.initialPosition.Y + _moveOffset.Y, TweenSeconds))
            .Join(t.TweenRotateQuaternion(item.pickedUpRotation, TweenSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || Held.Alive() is not { } item) return;
        if (DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p))
        {
            _targetPosition = new Vector3(p.X, p.Y - _inputOffset.Y + item.Transform.Position.Y, p.Z);
            item.Transform.Position = _targetPosition;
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
                var place = item.InitialLocalPosition;
                sequence.Join(t.TweenLocalMoveX(place.X, TweenSeconds)).Join(t.TweenLocalMoveZ(place.Z, TweenSeconds))
                    .Join(t.TweenLocalRotateQuaternion(item.InitialLocalRotation, TweenSeconds))
                    .Append(t.TweenLocalMoveY(place.Y, TweenSeconds));
                item.AddSequenceCompletedAction();
                PlayHaptic(HapticPreset.MediumImpact);
            }
            else
            {
                var start = item.initialPosition;
                sequence.Join(t.TweenLocalMoveX(start.X, TweenSeconds)).Join(t.TweenLocalMoveZ(start.Z, TweenSeconds))
                    .Join(t.TweenRotateQuaternion(item.initialRotation, TweenSeconds))
                    .Append(t.TweenLocalMoveY(start.Y, TweenSeconds));
                PlayHaptic(HapticPreset.LightImpact);
            }
        }
        _isActive = false;
        Held = null;
        FingerUpCompleted?.Invoke();
    }
}
