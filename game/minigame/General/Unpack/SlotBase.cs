using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// One slot of the unpack engine: a point that holds at most one item. Ids below 0 accept any item; a slot carried by
/// an item (<see cref="IsItemSlot"/>) lets items stack on that item.
/// </summary>
public class SlotBase : Component
{
    [SerializeField] public UnpackItemBase? currentItem;
    [SerializeField] public int slotID = -1;
    [SerializeField] public int groupID = -1;
    [SerializeField] public UnpackItemBase? ownerItem;
    /// <summary>World-space offset, not rotated, from the slot's position to the point used for range tests.</summary>
    [SerializeField] public Vector3 pivotOffset;

    /// <summary>An item carries this slot.</summary>
    public bool IsItemSlot => ownerItem.Alive() is not null;

    /// <summary>The item the slot holds, or none (a destroyed one counts as none).</summary>
    public UnpackItemBase? CurrentItem => currentItem.Alive();

    /// <summary>The range-test point: the world position plus <see cref="pivotOffset"/>.</summary>
    public Vector3 PivotPosition => Transform.Position + pivotOffset;

    /// <summary>Where a placed item goes: the slot's world position.</summary>
    public Vector3 MovementPosition => Transform.Position;

    public int SlotID => slotID;

    public int GroupID => groupID;

    public void SetSlotID(int targetSlotID) => slotID = targetSlotID;

    public void SetGroupID(int targetGroupID) => groupID = targetGroupID;

    public void SetSlotAndGroupID(int targetSlotID, int targetGroupID)
    {
        slotID = targetSlotID;
        groupID = targetGroupID;
    }

    /// <summary>
    /// Whether the slot takes <paramref name="item"/> by id and group (emptiness is not looked at): the ids match, or
    /// one is below 0, or the tuning accepts any id; and the item's groups hold -1 or the slot's group, or the slot's
    /// group is below 0, or the tuning accepts any group.
    /// </summary>
    public bool CheckIfAddableToSlot(UnpackSetting? setting, UnpackItemBase item)
    {
        bool idFits = setting?.canPlaceItemsToAnySlot == true || slotID < 0 || item.slotID < 0 || item.slotID == slotID;
        if (!idFits) return false;
        if (setting?.canPlaceItemsToAnyGroup == true || groupID < 0) return true;
        var groups = item.groupIDs;
        if (groups is null) return false;
        foreach (int g in groups)
            if (g == -1 || g == groupID) return true;
        return false;
    }

    /// <summary>Whether <paramref name="item"/> lies right here: equal slot ids, or either below 0. Groups and the tuning play no part.</summary>
    public bool CheckIfCorrectSlot(UnpackSetting? setting, UnpackItemBase item)
        => slotID == item.slotID || slotID < 0 || item.slotID < 0;
}
