using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The drag of the movers that let go under physics: the held item hangs kinematic on the finger (its local position
/// set at once, x and z within the bounds, height kept) and a release only makes its body dynamic again, so it falls
/// from where it is; whether it landed in a bin is the item's own trigger's to decide.
/// </summary>
public abstract class PhysicsDropMover<TItem> : BaseMover where TItem : BaseItem
{
    /// <summary>Seconds of the lift.</summary>
    public const float LiftSeconds = 0.25f;

    private bool _hasInputOffset;

    /// <summary>The item held between finger down and up.</summary>
    protected abstract TItem? Held { get; set; }

    /// <summary>Marks the item held (not let go) or let go, and its body kinematic or dynamic accordingly.</summary>
    protected abstract void SetHeld(TItem item, bool held);

    /// <summary>Takes the press's offset from the item's local position (or at the first drag frame that has a plane point).</summary>
    protected void TakeInputOffset(TItem item, Finger finger)
        => _hasInputOffset = DragCycle.TryTakeLocalInputOffset(_raycastOperations, item, finger, Vector3.Zero, ref _inputOffset);

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || Held.Alive() is not { } item) return;
        if (!_hasInputOffset) TakeInputOffset(item, finger);
        else if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p))
        {
            _targetPosition = new Vector3(DragCycle.Clamp(p.X + _inputOffset.X, _minX, _maxX), p.Y + item.Transform.LocalPosition.Y,
                DragCycle.Clamp(p.Z + _inputOffset.Z, _minZ, _maxZ));
            item.Transform.LocalPosition = _targetPosition;
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (Held.Alive() is { } item) SetHeld(item, false);
        Held = null;
        _isActive = false;
        PlayHaptic(HapticPreset.LightImpact);
        FingerUpCompleted?.Invoke();
    }
}
