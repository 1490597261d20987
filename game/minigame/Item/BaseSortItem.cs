using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// An item of a sort-in-line mini-game: its size, its row (type) and its 0-based place in that row. Its start pose is
/// its world pose, so movers send it back with world moves.
/// </summary>
public abstract class BaseSortItem : BaseItem
{
    [SerializeField] public int sizeId;
    [SerializeField] public int typeId;
    /// <summary>The item's 0-based position in the row of its type; rewritten by the mover as items change places.</summary>
    [SerializeField] public int placeId;

    /// <summary>The base start, then the world position and rotation as the start pose.</summary>
    public override void Initialize()
    {
        base.Initialize();
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
    }
}
