using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>The potion game's dragging movers: the held item follows the finger on the drag plane.</summary>
public abstract class MakeIngredientsDragMover : BaseMover
{
    /// <summary>Seconds between the light pulses while an item is dragged.</summary>
    public const float DragHapticSeconds = 0.25f;

    /// <summary>Takes the press's input offset: the item's world position minus the drag-plane point under the finger.</summary>
    protected void TakeInputOffset(BaseItem item, Finger finger) => DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);

    /// <summary>
    /// One drag frame: x and z follow the plane point plus the input offset within their bounds, y is the plane point's
    /// plus the move offset's (unbounded); the item eases toward that target at the movement speed.
    /// </summary>
    protected void MoveBaseItem(BaseItem item, Finger finger)
    {
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return;
        _targetPosition = new System.Numerics.Vector3(
            DragCycle.Clamp(p.X + _inputOffset.X, _minX, _maxX),
            p.Y + _moveOffset.Y,
            DragCycle.Clamp(p.Z + _inputOffset.Z, _minZ, _maxZ));
        item.Transform.Position = DragCycle.EasedFollow(item.Transform.Position, _targetPosition, _movementSpeed, Time.DeltaTime);
    }
}
