using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Lays the dinner table. A press lifts the dish (0.25 s) and turns it to its correct local rotation. A holder dish
/// released over a place setting of its id (claimed for its diner, or unclaimed while no other setting has that
/// diner), strictly within <see cref="_acceptableDistance"/> on X and Z, goes into the setting's free place of its kind
/// and leaves the pick layers; any other dish is tested against its correct pose. A failed drop is set down where it
/// is, and remembered as its new start pose, unless something pickable lies under it, which sends it back to its start.
/// </summary>
public class DinnerMover : HorizontalDragMover<DinnerItem>
{
    /// <summary>Seconds of the lift, the turn, the snap and the revert.</summary>
    public const float MoveSeconds = 0.25f;

    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected DinnerHolderHandler? _holderHandler;

    /// <summary>The held dish's collider as a box collider; none when nothing is held.</summary>
    public BoxCollider? ItemCollider => _heldItem.Alive()?.Collider as BoxCollider;

    public override void Initialize()
    {
        base.Initialize();
        _holderHandler?.Initialize();
    }

    public override void Terminate()
    {
        base.Terminate();
        _holderHandler?.Terminate();
    }

    protected override void Lift(DinnerItem item, Sequence sequence)
    {
        var t = item.Transform;
        sequence.Append(t.TweenLocalMoveY(item.initialPosition.Y + _moveOffset.Y, MoveSeconds))
            .Join(t.TweenLocalRotateQuaternion(item.pickedUpRotation, MoveSeconds));
    }

    protected override void Drop(DinnerItem item, Sequence sequence)
    {
        var t = item.Transform;
        if (item.IsHolder)
        {
            var holder = _holderHandler?.GetClosestHolderGroup(_acceptableDistance, item)?.GetEmptyHolder(item.ItemSpesificPlaceId);
            if (holder is null)
            {
                Revert(item, sequence);
                return;
            }
            holder.OnItemPlacedToHolder(item);
            _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
            item.GameObject.Layer = Layers.Default;
            sequence.Append(t.TweenMove(holder.Transform.Position, MoveSeconds))
                .Join(t.TweenLocalRotateQuaternion(item.InitialLocalRotation, MoveSeconds));
            item.IsCorrect = true;
            item.isMovable = false;
            item.PlayParticle();
            PlayHaptic(HapticPreset.MediumImpact);
            return;
        }
        if (!item.CorrectPlaceControl(_acceptableDistance))
        {
            Revert(item, sequence);
            return;
        }
        _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        sequence.Append(t.TweenLocalMove(item.InitialLocalPosition, MoveSeconds))
            .Join(t.TweenLocalRotateQuaternion(item.InitialLocalRotation, MoveSeconds));
        item.PlayParticle();
        PlayHaptic(HapticPreset.MediumImpact);
    }

    /// <summary>
    /// A failed drop: back to the start pose when a box cast down from the dish meets something on the pick layers,
    /// else set down where it is (at its correct height) and that spot kept as its start pose.
    /// </summary>
    protected void Revert(DinnerItem item, Sequence sequence)
    {
        var t = item.Transform;
        if (LiesOverPickable(item))
        {
            sequence.Append(t.TweenLocalMove(item.EditorLocalPosition, MoveSeconds))
                .Join(t.TweenLocalRotateQuaternion(item.EditorLocalRotation, MoveSeconds));
        }
        else
        {
            var local = t.LocalPosition;
            sequence.Append(t.TweenLocalMoveY(item.InitialLocalPosition.Y, MoveSeconds))
                .Join(t.TweenLocalRotateQuaternion(item.EditorLocalRotation, MoveSeconds));
            item.EditorLocalPosition = new Vector3(local.X, item.InitialLocalPosition.Y, local.Z);
        }
        PlayHaptic(HapticPreset.LightImpact);
    }

    private bool LiesOverPickable(DinnerItem item)
    {
        if (item.Collider is not BoxCollider box) return false;
        var bounds = box.Bounds;
        var parentRotation = item.Transform.Parent?.Rotation ?? Quaternion.Identity;
        return Physics.BoxCast(bounds.Center, bounds.Extents, -Vector3.UnitY, parentRotation * item.EditorLocalRotation,
            float.PositiveInfinity, _targetLayerMask.Value);
    }
}
