using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// A slot of the older unpack item set: the item it holds, its group (below 0: any), the item that carries it, and
/// the offset of its range point.
/// </summary>
public abstract class OlderUnpackSlot<TItem> : Component where TItem : Component
{
    [SerializeField] public TItem? currentItem;
    [SerializeField] public int gorupID = -1;
    [NonSerialized] public TItem? ownerItem;
    [SerializeField] public Vector3 pivotOffset;

    /// <summary>An item carries this slot.</summary>
    public bool IsItemSlot => ownerItem.Alive() is not null;

    /// <summary>The range point: the world position plus <see cref="pivotOffset"/> in world axes.</summary>
    public Vector3 PivotPosition => Transform.Position + pivotOffset;

    /// <summary>Where an item goes: the world position.</summary>
    public Vector3 MovementPosition => Transform.Position;

    /// <summary>True when <paramref name="itemID"/> equals the group, or the group is below 0.</summary>
    public bool CompareIDs(int itemID) => itemID == gorupID || gorupID < 0;
}
