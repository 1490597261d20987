using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The bedroom's book row: dragged along world z, lifted on x, packed by width.</summary>
public class BookMover : BaseSortMover
{
    /// <summary>Seconds of the lift toward the camera.</summary>
    public const float LiftSeconds = 0.25f;

    protected override void FingerDownMovement() => LiftOn(LineAxis.X, LiftSeconds);

    protected override void FingerUpMovement() => ReturnInTwoSteps(LineAxis.Z, LineAxis.X);

    protected override void DragItem(Finger finger) => ChaseAlongZRightFirst(finger);

    protected override void UpdateInitialPosition() => UpdateInitialPositionByWidth(LineAxis.Z);
}
