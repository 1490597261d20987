using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Hangs the stockings on the mantel hooks, in any order: a press takes any stocking, also one already hanging (its hook
/// is freed and it is no longer correct), and straightens it (0.2 s); a drag moves it over the wall (Y-Z, clamped, X
/// fixed at <c>_moveOffset.x</c>); a release strictly within <see cref="_acceptableDistance"/> (Y-Z) of the nearest
/// free hook hangs it there (<see cref="MoveToHolder"/>), anything else jumps it back to its start.
/// </summary>
public class StockingsPlaceMover : BaseMover
{
    /// <summary>Seconds of the turns and of each leg of the hanging.</summary>
    public const float MoveSeconds = 0.2f;
    /// <summary>Seconds of the jump back.</summary>
    public const float JumpSeconds = 0.25f;

    [NonSerialized] protected StockingItem? _stockingItem;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] public StockingHolderHandler? stockingHandler;
    private bool _hasInputOffset;

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.Pick<StockingItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _stockingItem = item;
        if (item.holder.Alive() is { } hook)
        {
            hook.isFilled = false;
            item.IsCorrect = false;
            item.holder = null;
        }
        _hasInputOffset = TryTakeOffset(item, finger);
        DragCycle.RestartPositionSequence(item).Join(item.Transform.TweenLocalRotateQuaternion(Quaternion.Identity, MoveSeconds));
        _isActive = true;
        FingerDownCompleted?.Invoke();
    }

    private bool TryTakeOffset(StockingItem item, Finger finger)
    {
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return false;
        _inputOffset = item.Transform.LocalPosition - p;
        return true;
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _stockingItem.Alive() is not { } item) return;
        if (!_hasInputOffset) _hasInputOffset = TryTakeOffset(item, finger);
        else if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p))
        {
            _targetPosition = new Vector3(_moveOffset.X,
                DragCycle.Clamp(p.Y + _inputOffset.Y + _moveOffset.Y, _minY, _maxY),
                DragCycle.Clamp(p.Z + _inputOffset.Z, _minZ, _maxZ));
            item.Transform.LocalPosition = DragCycle.EasedFollow(item.Transform.LocalPosition, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_stockingItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            if (stockingHandler?.GetClosestStockingHolder(item, _acceptableDistance) is { } hook) MoveToHolder(item, hook, sequence);
            else MoveBackToInitialPosition(item, sequence);
        }
        _isActive = false;
        _stockingItem = null;
        FingerUpCompleted?.Invoke();
    }

    /// <summary>Hangs the stocking on the hook: correct (the order is judged elsewhere), no progress.</summary>
    protected void MoveToHolder(StockingItem item, StockingHolder hook, Sequence sequence)
    {
        hook.isFilled = true;
        item.holder = hook;
        item.placeId = hook.placeId;
        item.IsCorrect = true;
        var t = item.Transform;
        var at = hook.Transform.Position;
        sequence.Join(t.TweenMoveY(at.Y, MoveSeconds)).Join(t.TweenMoveZ(at.Z, MoveSeconds))
            .Join(t.TweenLocalRotateQuaternion(Quaternion.Identity, MoveSeconds)).Append(t.TweenMoveX(at.X, MoveSeconds));
        item.AddSequenceCompletedAction();
        PlayHaptic(HapticPreset.MediumImpact);
    }

    /// <summary>Jumps the stocking back to its start pose.</summary>
    protected void MoveBackToInitialPosition(StockingItem item, Sequence sequence)
    {
        sequence.Join(item.Transform.TweenJump(item.initialPosition, 1f, 1, JumpSeconds))
            .Join(item.Transform.TweenRotateQuaternion(item.initialRotation, MoveSeconds));
        PlayHaptic(HapticPreset.LightImpact);
    }
}
