using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>A place for one living-room item, on the scene or on another item, accepting items by group id.</summary>
public class Slot : Component
{
    /// <summary>The item in the slot; none while empty.</summary>
    [SerializeField] public LivingUnpackItem? currentItem;
    /// <summary>The group the slot accepts; a negative id accepts every group.</summary>
    [SerializeField] public int gorupID = -1;
    /// <summary>The item that carries the slot; none for a slot of the scene. Set by the item when it wakes.</summary>
    [NonSerialized] public LivingUnpackItem? ownerItem;
    /// <summary>World offset of the slot's pivot from its position.</summary>
    [SerializeField] public Vector3 pivotOffset;

    /// <summary>True when the slot belongs to an item rather than to the scene.</summary>
    public bool IsItemSlot => ownerItem is not null;

    public Vector3 PivotPosition => Transform.Position + pivotOffset;

    public Vector3 MovementPosition => Transform.Position;

    /// <summary>True when <paramref name="itemID"/> is the slot's group or the slot accepts every group.</summary>
    public bool CompareIDs(int itemID) => itemID == gorupID || gorupID < 0;
}
