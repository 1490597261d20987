using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The witch room's potion rows: dragged along world x, lifted on z, packed by width.</summary>
public class PotionSortMover : BaseSortMover
{
    /// <summary>Seconds of the lift toward the camera.</summary>
    public const float LiftSeconds = 0.25f;

    protected override void FingerDownMovement() => LiftOn(LineAxis.Z, LiftSeconds);

    protected override void FingerUpMovement() => ReturnInTwoSteps(LineAxis.X, LineAxis.Z);

    protected override void DragItem(Finger finger) => ChaseAlongX(finger);

    protected override void UpdateInitialPosition() => UpdateInitialPositionByWidth(LineAxis.X);
}
