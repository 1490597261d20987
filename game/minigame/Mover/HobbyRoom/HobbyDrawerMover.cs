using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Puts the hobby things into the slots of their group: a press lifts the item (0.25 s) and turns it to its picked-up
/// local rotation; a release strictly within <see cref="_acceptableDistance"/> (3-D) of a free slot of its group glides
/// it over the nearest one (the later of equals) and sets it down; any other release only turns it back, leaving it
/// lifted where it was dropped.
/// </summary>
public class HobbyDrawerMover : HorizontalDragMover<HobbyDrawerItem>
{
    /// <summary>Seconds of the lift, the turn and the return turn.</summary>
    public const float MoveSeconds = 0.25f;
    /// <summary>Seconds of each leg of the glide into a slot.</summary>
    public const float SnapSeconds = 0.2f;

    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected HobbyDrawerSlotHandler? _slotHandler;

    public override void Initialize()
    {
        base.Initialize();
        _slotHandler?.Initialize();
    }

    protected override void Lift(HobbyDrawerItem item, Sequence sequence)
    {
        var t = item.Transform;
        sequence.Append(t.TweenLocalMoveY(item.initialPosition.Y + _moveOffset.Y, MoveSeconds))
            .Join(t.TweenLocalRotateQuaternion(item.pickedUpRotation, MoveSeconds));
    }

    protected override void Drop(HobbyDrawerItem item, Sequence sequence)
    {
        var t = item.Transform;
        if (_slotHandler?.GetClosestSlotWithinAcceptableDistance(_acceptableDistance, item) is { } slot)
        {
            slot.isFilled = true;
            item.DisableCollider();
            var at = slot.Transform.Position;
            sequence.Join(t.TweenMoveX(at.X, SnapSeconds)).Join(t.TweenMoveZ(at.Z, SnapSeconds))
                .Join(t.TweenRotateQuaternion(slot.Transform.Rotation, SnapSeconds))
                .Append(t.TweenMoveY(at.Y, SnapSeconds));
            CountPlaced(item);
            item.PlayParticle();
            PlayHaptic(HapticPreset.MediumImpact);
            return;
        }
        sequence.Join(t.TweenRotateQuaternion(item.initialRotation, MoveSeconds));
        PlayHaptic(HapticPreset.LightImpact);
    }
}
