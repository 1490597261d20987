using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// An item of the cabinet-sort mini-game: its row (type), its size and its 0-based place in its row. Its rest pose is
/// its world pose, so the mover sends it back with world moves.
/// </summary>
public class CabinetSortItem : BaseItem
{
    [SerializeField] public int typeId;
    [SerializeField] public int sizeId;
    /// <summary>The item's 0-based position in the row of its type; rewritten by the mover as items change places.</summary>
    [SerializeField] public int placeId;

    /// <summary>The base start, then the world position and rotation as the rest pose.</summary>
    public override void Initialize()
    {
        base.Initialize();
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
    }
}
