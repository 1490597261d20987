/*
 * Only the press is handled here; drag and release are inherited from PhysicsDropMover, to which
 * Held and SetHeld expose the toy and its physics state.
 */
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The cat-hair game's toy phase: a toy lifted and turned to its held rotation (0.25 s), carried kinematic and let fall where it is released.</summary>
public class CatToyMover : PhysicsDropMover<CatToyItem>
{
    [NonSerialized] protected CatToyItem? _toyItem;

    protected override CatToyItem? Held { get => _toyItem; set => _toyItem = value; }

    /// <summary>
    /// Keeps isDropped and IsKinematic opposite; without a live rigidbody only isDropped changes.
    /// </summary>
    protected override void SetHeld(CatToyItem item, bool held)
    {
        item.isDropped = !held;
        if (item.itemRigidbody.Alive() is { } body) body.IsKinematic = held;
    }

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<CatToyItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _toyItem = item;
        TakeInputOffset(item, finger);
        var t = item.Transform;
        // The target height counts from initialPosition, not the current height, so repeated grabs
        // do not add up: start 1 and offset 0.5 give 1.5, wherever the toy lay.
        DragCycle.RestartPositionSequence(item).Append(t.TweenLocalMoveY(item.initialPosition.Y + _moveOffset.Y, LiftSeconds))
            .Join(t.TweenLocalRotateQuaternion(item.pickedUpRotation, LiftSeconds));
        SetHeld(item, true);
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }
}
