using System.Numerics;
using Engine;
using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The pool-balls mover: a finger down picks the ball under it (or clears the pick), a drag eases the ball's local
/// position towards the drag-plane point plus the press offset, held at the carrying height and clamped to the
/// limits, and the release lets the ball roll. <see cref="UpdateClamps"/> swaps in the wider limits of the zoomed-out
/// table.
/// </summary>
public class BillardBallsMover : BaseMover
{
    [NonSerialized] public BillardBall? selectedBall;
    [SerializeField] public float updatedMinX, updatedMaxX, updatedMinZ, updatedMaxZ;

    /// <summary>The current x and z limits (min x, max x, min z, max z).</summary>
    public (float MinX, float MaxX, float MinZ, float MaxZ) Limits => (_minX, _maxX, _minZ, _maxZ);

    /// <summary>Takes the <c>updated…</c> limits as the drag limits.</summary>
    public void UpdateClamps() => (_minX, _maxX, _minZ, _maxZ) = (updatedMinX, updatedMaxX, updatedMinZ, updatedMaxZ);

    protected override void OnFingerDown(Finger finger)
    {
        var ball = DragCycle.Pick<BillardBall>(_raycastOperations, _targetLayerMask, finger);
        if (ball.Alive() is null)
        {
            selectedBall = null;
            return;
        }
        selectedBall = ball;
        if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) _inputOffset = ball!.Transform.LocalPosition - point;
        ball!.GetCollected(false);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (selectedBall.Alive() is not { } ball) return;
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) return;
        var target = new Vector3(
            DragCycle.Clamp(point.X + _inputOffset.X, _minX, _maxX),
            _moveOffset.Y,
            DragCycle.Clamp(point.Z + _inputOffset.Z, _minZ, _maxZ));
        ball.Transform.LocalPosition = DragCycle.EasedFollow(ball.Transform.LocalPosition, target, _movementSpeed, Time.DeltaTime);
        ball.Drag();
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (selectedBall.Alive() is not { } ball) return;
        ball.Drop();
        FingerUpCompleted?.Invoke();
    }
}
