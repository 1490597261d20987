using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The puzzle's mover: a piece is carried at the carrying height on the drag plane within the x and z limits, turning
/// flat as it goes and looking down for a hole every frame; let go, it locks into its own hole or slides back.
/// </summary>
public class CompletePuzzleMover : BaseMover
{
    [NonSerialized] public CompletePuzzleItem? selectedItem;

    protected override void OnFingerDown(Finger finger)
    {
        selectedItem = DragCycle.PickMovable<CompletePuzzleItem>(_raycastOperations, _targetLayerMask, finger);
        if (selectedItem is null) return;
        if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) _inputOffset = selectedItem.Transform.LocalPosition - point;
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (selectedItem.Alive() is not { isMovable: true } piece || !DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return;
        var target = new Vector3(
            DragCycle.Clamp(p.X + _inputOffset.X, _minX, _maxX),
            _moveOffset.Y,
            DragCycle.Clamp(p.Z + _inputOffset.Z + _moveOffset.Z, _minZ, _maxZ));
        float step = _movementSpeed * Time.DeltaTime;
        piece.Transform.LocalPosition = Vector3.Lerp(piece.Transform.LocalPosition, target, Math.Clamp(step, 0f, 1f));
        // Blended from the world rotation into the local one: the waiting places stand unturned.
        piece.Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(piece.Transform.Rotation, Quaternion.Identity, Math.Clamp(step, 0f, 1f)));
        piece.SendRaycast();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (selectedItem.Alive() is not { isMovable: true } piece) return;
        piece.Place();
        FingerUpCompleted?.Invoke();
    }
}
