/*
 * The press and the physics switch for trash are defined here, and PhysicsDropMover supplies the
 * rest of the gesture.
 */
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The bedroom's trash: a piece held kinematic, lifted (0.25 s, no turn), carried and let fall where it is released.</summary>
public class CollectTrashMover : PhysicsDropMover<TrashItem>
{
    [NonSerialized] protected TrashItem? _trashItem;

    protected override TrashItem? Held { get => _trashItem; set => _trashItem = value; }

    protected override void SetHeld(TrashItem item, bool held)
    {
        item.isDropped = !held;
        if (item.Rigidbody.Alive() is { } body) body.IsKinematic = held;
    }

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<TrashItem>(_raycastOperations, _targetLayerMask, finger);
        // A press that finds no movable piece changes no state and raises no event.
        if (item is null) return;
        _trashItem = item;
        // Kinematic before the lift starts, so gravity does not pull against the height tween.
        SetHeld(item, true);
        TakeInputOffset(item, finger);
        // Measured from the stored start height, so a piece picked up again after falling rises to
        // the same level.
        DragCycle.RestartPositionSequence(item).Append(item.Transform.TweenLocalMoveY(item.initialPosition.Y + _moveOffset.Y, LiftSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }
}
