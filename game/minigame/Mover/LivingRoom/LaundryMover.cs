using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Drops the laundry into the basket: a press stretches the garment's rig, lifts it (0.25 s) and sets it swinging; a
/// drag moves it with the finger exactly, without bounds; a release strictly within <see cref="_acceptableDistance"/>
/// on X-Z of the basket's next stacking position moves it over the basket and drops it in (0.2 s legs), anything else
/// flies it back in 0.4 s. Every release relaxes the rig and plays a light impact.
/// </summary>
public class LaundryMover : BaseMover
{
    /// <summary>Seconds of the lift and of the swing's start.</summary>
    public const float LiftSeconds = 0.25f;
    /// <summary>Seconds of each leg of the drop into the basket.</summary>
    public const float DropSeconds = 0.2f;
    /// <summary>Seconds of the flight back.</summary>
    public const float ReturnSeconds = 0.4f;

    [NonSerialized] protected LaundryItem? _laundryItem;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected LaundryBasket? _basket;
    private bool _hasInputOffset;

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<LaundryItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _laundryItem = item;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);
        item.ScaleRigOut();
        DragCycle.RestartPositionSequence(item).Append(item.Transform.TweenMoveY(item.initialPosition.Y + _moveOffset.Y, LiftSeconds));
        _isActive = true;
        item.ActivateMovementIdle();
        item.ActivateDynamicBone(true, LiftSeconds);
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _laundryItem.Alive() is not { } item) return;
        MoveBaseItem(item, finger);
        FingerDragCompleted?.Invoke();
    }

    /// <summary>The garment put under the finger at once: plane point + input offset on X-Z, its height kept on a plane through 0.</summary>
    protected void MoveBaseItem(LaundryItem item, Finger finger)
    {
        if (!DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p)) return;
        var plane = p - _inputOffset;
        item.Transform.Position = new Vector3(p.X, plane.Y + item.Transform.Position.Y, p.Z);
    }

    /// <summary>True when the garment lies strictly within the limit of the basket's next position on X-Z.</summary>
    public bool DistanceCheck(LaundryItem item) =>
        _basket.Alive() is { } basket && HolderDistance.XZ(basket.PreviewPosition(), item.Transform.Position) < _acceptableDistance;

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_laundryItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            var t = item.Transform;
            if (DistanceCheck(item))
            {
                var at = _basket!.GetPosition();
                sequence.Join(t.TweenMoveX(at.X, DropSeconds)).Join(t.TweenMoveZ(at.Z, DropSeconds)).Append(t.TweenMoveY(at.Y, DropSeconds));
                item.AddSequenceCompletedAction();
                item.IsCorrect = true;
                item.isMovable = false;
                item.ActivateBasketIdle();
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
            }
            else
            {
                sequence.Join(t.TweenMove(item.initialPosition, ReturnSeconds));
                item.ActivateDefaultIdle();
            }
            item.ScaleRigIn();
        }
        PlayHaptic(HapticPreset.LightImpact);
        _isActive = false;
        _laundryItem = null;
        FingerUpCompleted?.Invoke();
    }
}
