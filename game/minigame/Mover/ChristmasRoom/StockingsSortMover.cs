using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The mantel's stocking row: dragged along world z between the left and the right border, lifted on x and y together,
/// returned in one move, probed along the stocking's right axis, packed by width.
/// </summary>
public class StockingsSortMover : BaseSortMover
{
    /// <summary>Seconds of the lift and of the return.</summary>
    public const float MoveSeconds = 0.2f;

    protected override void FingerDownMovement()
    {
        if (_sortItem.Alive() is not { } item) return;
        item.RestartPositionSequence()
            .Join(item.Transform.TweenMoveX(item.initialPosition.X + _moveOffset.X, MoveSeconds))
            .Join(item.Transform.TweenMoveY(item.initialPosition.Y + _moveOffset.Y, MoveSeconds));
    }

    protected override void FingerUpMovement() => ReturnWhole(MoveSeconds);

    protected override void DragItem(Finger finger) =>
        ChaseAlong(finger, LineAxis.Z, Border(_leftBorder, LineAxis.Z), Border(_rightBorder, LineAxis.Z));

    protected override void ReplaceBaseSortItems()
    {
        if (_sortItem.Alive() is not { } item) return;
        var right = item.Transform.Right;
        Probe(-Vector3.UnitY * 0.1f - right * 5f, right);
    }

    protected override void UpdateInitialPosition() => UpdateInitialPositionByWidth(LineAxis.Z);
}
