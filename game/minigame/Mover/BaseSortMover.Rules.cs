using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The line axes, chases and rest rules the members of <see cref="BaseSortMover"/> are made of.</summary>
public abstract partial class BaseSortMover
{
    /// <summary>A world axis a row runs along.</summary>
    protected enum LineAxis
    {
        X = 0,
        Z = 2,
    }

    protected static float On(Vector3 v, LineAxis axis) => axis == LineAxis.X ? v.X : v.Z;

    protected static Vector3 WithOn(Vector3 v, LineAxis axis, float value) => axis == LineAxis.X ? v with { X = value } : v with { Z = value };

    /// <summary>
    /// The chase: the target is the drag-plane point's coordinate on <paramref name="axis"/> plus the input offset's,
    /// held between <paramref name="lower"/> and <paramref name="upper"/> (lower bound first), the item's other two
    /// coordinates kept; the item moves by clamp01(speed × frame time) of the way. A finger without a plane point holds it.
    /// </summary>
    protected void ChaseAlong(Finger finger, LineAxis axis, float lower, float upper)
    {
        if (_sortItem.Alive() is not { } item || !DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) return;
        var current = item.Transform.Position;
        float line = SortLine.ClampLowerFirst(On(point, axis) + On(_inputOffset, axis), lower, upper);
        _targetPosition = WithOn(current, axis, line);
        item.Transform.Position = Vector3.Lerp(current, _targetPosition, MathX.Clamp01(_movementSpeed * Time.DeltaTime));
    }

    /// <summary>The x-line chase: between the right border's x and the left border's x.</summary>
    protected void ChaseAlongX(Finger finger) => ChaseAlong(finger, LineAxis.X, Border(_rightBorder, LineAxis.X), Border(_leftBorder, LineAxis.X));

    /// <summary>A border marker's coordinate on <paramref name="axis"/>; an unset marker leaves that side open.</summary>
    protected static float Border(Transform? marker, LineAxis axis) => marker.Alive() is { } live ? On(live.Position, axis) : float.NaN;

    /// <summary>
    /// The width rule on <paramref name="axis"/>: the dragged item moves by the passed item's full collider width toward
    /// the passed item's side, the passed item by the dragged item's width toward the dragged item's old side, so items
    /// of unequal widths stay packed.
    /// </summary>
    protected void UpdateInitialPositionByWidth(LineAxis axis)
    {
        if (_sortItem.Alive() is not { } d || _tempItem.Alive() is not { } q) return;
        var (dOn, qOn) = SortLine.WidthRule(On(d.initialPosition, axis), Width(d, axis), d.placeId, On(q.initialPosition, axis), Width(q, axis), q.placeId);
        d.initialPosition = WithOn(d.initialPosition, axis, dOn);
        q.initialPosition = WithOn(q.initialPosition, axis, qOn);
    }

    /// <summary>The item's full collider width on <paramref name="axis"/> in world space; 0 without a collider.</summary>
    protected static float Width(BaseItem item, LineAxis axis) =>
        item.Collider.Alive() is { } collider ? 2f * On(collider.Bounds.Extents, axis) : 0f;

    /// <summary>The z-line chase of the books and crystals: between the right border's z and the left border's z.</summary>
    protected void ChaseAlongZRightFirst(Finger finger) => ChaseAlong(finger, LineAxis.Z, Border(_rightBorder, LineAxis.Z), Border(_leftBorder, LineAxis.Z));

    /// <summary>The lift: the dragged item's world <paramref name="axis"/> to its rest value + the move offset's, in <paramref name="seconds"/>.</summary>
    protected void LiftOn(LineAxis axis, float seconds)
    {
        if (_sortItem.Alive() is not { } item) return;
        float to = On(item.initialPosition, axis) + On(_moveOffset, axis);
        item.RestartPositionSequence().Join(MoveOn(item.Transform, axis, to, seconds));
    }

    /// <summary>The two-step return: <paramref name="first"/> to rest in 0.1 s, then <paramref name="then"/> to rest in 0.1 s.</summary>
    protected void ReturnInTwoSteps(LineAxis first, LineAxis then)
    {
        if (_sortItem.Alive() is not { } item) return;
        item.RestartPositionSequence()
            .Append(MoveOn(item.Transform, first, On(item.initialPosition, first), ReturnStepSeconds))
            .Append(MoveOn(item.Transform, then, On(item.initialPosition, then), ReturnStepSeconds));
    }

    /// <summary>The one-move return: the whole position to rest in <paramref name="seconds"/>.</summary>
    protected void ReturnWhole(float seconds)
    {
        if (_sortItem.Alive() is not { } item) return;
        item.RestartPositionSequence().Join(item.Transform.TweenMove(item.initialPosition, seconds));
    }

    /// <summary>Seconds of each step of the two-step return.</summary>
    public const float ReturnStepSeconds = 0.1f;

    private static Tween MoveOn(Transform t, LineAxis axis, float to, float seconds) =>
        axis == LineAxis.X ? t.TweenMoveX(to, seconds) : t.TweenMoveZ(to, seconds);
}
