using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The drag cycle of the movers that put items into places from above: a press picks a movable
/// <typeparamref name="TItem"/>, takes the input offset (local position − drag-plane point), lets the subclass lift it
/// on a fresh position sequence, plays the light impact and raises <see cref="BaseMover.FingerDownCompleted"/>; a
/// drag eases the local X and Z towards the finger inside the bounds; a release gives the item a fresh position
/// sequence, lets the subclass test the drop and raises <see cref="BaseMover.FingerUpCompleted"/> with the item let go.
/// A frame whose finger has no drag-plane point holds the item.
/// </summary>
public abstract class HorizontalDragMover<TItem> : BaseMover where TItem : BaseItem
{
    [NonSerialized] protected TItem? _heldItem;
    private bool _hasInputOffset;

    /// <summary>The item held between press and release, none otherwise.</summary>
    public TItem? HeldItem => _heldItem;

    /// <summary>True when the follow's target height is the plane point's height plus the item's current local height.</summary>
    protected virtual bool AddsPlaneHeight => false;

    /// <summary>Added to the follow's target X (a drawer seen at an angle shifts its items).</summary>
    protected virtual float FollowOffsetX => 0f;

    /// <summary>True when the mover may start a gesture; false before its ray queries exist.</summary>
    protected virtual bool CanHandleFingers => true;

    /// <summary>The lift and pick-up turn of a press, added to the item's fresh position sequence.</summary>
    protected abstract void Lift(TItem item, Sequence sequence);

    /// <summary>The drop test of a release and its snap or return, on the item's fresh position sequence.</summary>
    protected abstract void Drop(TItem item, Sequence sequence);

    protected override void OnFingerDown(Finger finger)
    {
        if (!CanHandleFingers) return;
        var item = DragCycle.PickMovable<TItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _heldItem = item;
        _hasInputOffset = TryTakeLocalInputOffset(item, finger);
        Lift(item, DragCycle.RestartPositionSequence(item));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!CanHandleFingers || !_isActive || _heldItem.Alive() is not { } item) return;
        MoveBaseItem(item, finger);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_heldItem.Alive() is { } item) Drop(item, DragCycle.RestartPositionSequence(item));
        _isActive = false;
        _heldItem = null;
        FingerUpCompleted?.Invoke();
    }

    /// <summary>One frame of the follow: local X and Z towards the clamped finger point, the height kept.</summary>
    protected void MoveBaseItem(TItem item, Finger finger)
    {
        if (!_hasInputOffset)
        {
            _hasInputOffset = TryTakeLocalInputOffset(item, finger);
            return;
        }
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return;
        var local = item.Transform.LocalPosition;
        _targetPosition = new Vector3(
            DragCycle.Clamp(p.X + FollowOffsetX + _inputOffset.X, _minX, _maxX),
            AddsPlaneHeight ? p.Y + local.Y : local.Y,
            DragCycle.Clamp(p.Z + _inputOffset.Z, _minZ, _maxZ));
        item.Transform.LocalPosition = DragCycle.EasedFollow(local, _targetPosition, _movementSpeed, Time.DeltaTime);
    }

    private bool TryTakeLocalInputOffset(TItem item, Finger finger)
    {
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) return false;
        _inputOffset = item.Transform.LocalPosition - point;
        return true;
    }

    /// <summary>The placed look shared by the drop tests: correct, final and counted.</summary>
    protected void CountPlaced(BaseItem item)
    {
        item.IsCorrect = true;
        item.isMovable = false;
        _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
    }
}
