using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Stacks the logs in the fireplace: a press lifts the log to its start height + <c>_moveOffset.y</c> (0.25 s, world
/// height); a release anywhere sends it into the first free wood place (turn 0.3 s, Y and Z 0.2 s, then X 0.2 s) with a
/// light impact, and after <see cref="_offsetChangeCount"/> placements the lift grows once by
/// <see cref="_offsetToBeAdded"/> so later logs clear the pile. With every place filled a release takes the log back.
/// </summary>
public class FireplaceMover : HorizontalDragMover<FireplaceWoodItem>
{
    /// <summary>Seconds of the lift and of the return.</summary>
    public const float MoveSeconds = 0.25f;
    /// <summary>Seconds of the turn into a place.</summary>
    public const float TurnSeconds = 0.3f;
    /// <summary>Seconds of each leg of the move into a place.</summary>
    public const float SnapSeconds = 0.2f;

    [SerializeField] protected float _offsetToBeAdded;
    [SerializeField] protected float _offsetChangeCount;
    [SerializeField] protected WoodHolderHandler? _holderHandler;

    /// <summary>The lift height offset, grown by the pile-height step.</summary>
    public float LiftOffset => _moveOffset.Y;

    protected override bool AddsPlaneHeight => true;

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

    /// <summary>The pile-height step: counts a placement; at exactly zero left the lift grows by <see cref="_offsetToBeAdded"/>.</summary>
    public void UpdateOffset()
    {
        _offsetChangeCount -= 1f;
        if (_offsetChangeCount == 0f) _moveOffset.Y += _offsetToBeAdded;
    }

    protected override void Lift(FireplaceWoodItem item, Sequence sequence) =>
        sequence.Append(item.Transform.TweenMoveY(item.initialPosition.Y + _moveOffset.Y, MoveSeconds));

    protected override void Drop(FireplaceWoodItem item, Sequence sequence)
    {
        var t = item.Transform;
        if (_holderHandler?.GetEmptyWoodHolder() is { } holder)
        {
            var at = holder.Transform.Position;
            sequence.Join(t.TweenRotateQuaternion(holder.Transform.Rotation, TurnSeconds))
                .Join(t.TweenMoveY(at.Y, SnapSeconds)).Join(t.TweenMoveZ(at.Z, SnapSeconds))
                .Append(t.TweenMoveX(at.X, SnapSeconds));
            UpdateOffset();
            item.AddSequenceCompletedAction();
            holder.isFilled = true;
            CountPlaced(item);
        }
        else
        {
            sequence.Join(t.TweenMove(item.initialPosition, MoveSeconds));
        }
        PlayHaptic(HapticPreset.LightImpact);
    }
}
