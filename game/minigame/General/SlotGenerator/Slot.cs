using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>A slot of the living-room slot kit: holds one living-room item and accepts items by group id (negative: any).</summary>
public class Slot : Component
{
    /// <summary>The item in the slot; none while empty.</summary>
    [SerializeField] public LivingUnpackItem? currentItem;
    /// <summary>The group the slot accepts; a negative id accepts every group.</summary>
    [SerializeField] public int gorupID = -1;
    /// <summary>The item that carries the slot; none for a slot of the scene. Set by the item when it wakes.</summary>
    [NonSerialized] internal LivingUnpackItem? ownerItem;
    /// <summary>World offset of the slot's pivot from its position.</summary>
    [SerializeField] public Vector3 pivotOffset;

    /// <summary>The slot belongs to an item rather than to the scene.</summary>
    public bool IsItemSlot => ownerItem.Alive() is not null;

    /// <summary>The item that carries the slot, or none.</summary>
    public LivingUnpackItem? OwnerItem => ownerItem.Alive();

    public Vector3 PivotPosition => Transform.Position + pivotOffset;

    public Vector3 MovementPosition => Transform.Position;

    /// <summary>Whether the slot takes an item of group <paramref name="itemID"/>.</summary>
    public bool CompareIDs(int itemID) => itemID == gorupID || gorupID < 0;
}

/// <summary>A marker of the living-room slot holders; nothing of its own.</summary>
public class SlotifySlotHolder : Component
{
}
