using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The drawers sorted by item kind: a press lifts the item to its start height + <c>_moveOffset.y</c> and turns it to
/// its picked-up world rotation (0.25 s); a release at most <see cref="_acceptableDistance"/> away on X-Z from the
/// top-priority free place of its compartment fills that place, switches the item's collider off and moves it onto the
/// place (0.25 s, optionally scaled to <see cref="FinalScale"/>) with its particle and a medium impact; any other
/// release takes it back to its start pose (0.25 s) with a light impact.
/// </summary>
public abstract class PriorityDrawerMover<TItem> : HorizontalDragMover<TItem> where TItem : BaseItem
{
    /// <summary>Seconds of the lift, the turn, the snap and the return.</summary>
    public const float MoveSeconds = 0.25f;

    [SerializeField] protected float _acceptableDistance;

    /// <summary>The uniform scale a placed item takes, none to keep its scale.</summary>
    protected virtual float? FinalScale => null;

    /// <summary>The drop query of the compartments.</summary>
    protected abstract PriorityDrawerHolder? GetHolder(TItem item);

    protected override void Lift(TItem item, Sequence sequence)
    {
        var t = item.Transform;
        sequence.Append(t.TweenLocalMoveY(item.initialPosition.Y + _moveOffset.Y, MoveSeconds))
            .Join(t.TweenRotateQuaternion(item.pickedUpRotation, MoveSeconds));
    }

    protected override void Drop(TItem item, Sequence sequence)
    {
        var t = item.Transform;
        if (GetHolder(item) is { } holder)
        {
            holder.isFilled = true;
            item.DisableCollider();
            sequence.Join(t.TweenMove(holder.Transform.Position, MoveSeconds))
                .Join(t.TweenRotateQuaternion(holder.Transform.Rotation, MoveSeconds));
            if (FinalScale is { } scale) sequence.Join(t.TweenScale(scale, MoveSeconds));
            CountPlaced(item);
            item.PlayParticle();
            PlayHaptic(HapticPreset.MediumImpact);
            return;
        }
        sequence.Join(t.TweenLocalMove(item.initialPosition, MoveSeconds))
            .Join(t.TweenLocalRotateQuaternion(item.initialRotation, MoveSeconds));
        PlayHaptic(HapticPreset.LightImpact);
    }
}
