using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The meditation room's crystal row: dragged along world z, lifted on x, packed by width; its probe runs along the crystal's right axis.</summary>
public class CrystalSortMover : BaseSortMover
{
    /// <summary>Seconds of the lift toward the camera.</summary>
    public const float LiftSeconds = 0.25f;

    protected override void FingerDownMovement() => LiftOn(LineAxis.X, LiftSeconds);

    protected override void FingerUpMovement() => ReturnInTwoSteps(LineAxis.Z, LineAxis.X);

    protected override void DragItem(Finger finger) => ChaseAlongZRightFirst(finger);

    protected override void UpdateInitialPosition() => UpdateInitialPositionByWidth(LineAxis.Z);

    protected override void ReplaceBaseSortItems()
    {
        if (_sortItem.Alive() is not { } item) return;
        var right = item.Transform.Right;
        Probe(System.Numerics.Vector3.UnitY * 0.1f - right * 20f, right);
    }
}
