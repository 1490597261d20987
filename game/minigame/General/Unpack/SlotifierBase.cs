using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// The slot registry of one unpack mini-game: the shelf slots stored with the scene plus the slots carried by placed
/// items, and the queries that offer a slot to a dragged item. Every query answers a new list in registry order.
/// </summary>
public partial class SlotifierBase : Component
{
    [SerializeField] public List<SlotifierSetting> settings = new();
    [SerializeField] public List<SlotBase> slots = new();
    [NonSerialized] public List<SlotBase> itemSlots = new();
    [SerializeField] public Transform? itemParentTransform;
    [SerializeField] public SlotifierSetting2D[] settings2D = [];
    [SerializeField] public List<Transform> itemSlotParents = new();

    public List<SlotBase> Slots => slots;
    public List<SlotBase> ItemSlots => itemSlots;
    public Transform? ItemParentTransform => itemParentTransform.Alive();
    public List<SlotBase> AllSlots => GetAllSlots();

    /// <summary>The shelf slots followed by the item slots (destroyed ones left out).</summary>
    public List<SlotBase> GetAllSlots()
    {
        var all = new List<SlotBase>(slots.Count + itemSlots.Count);
        foreach (var s in slots) if (s.Alive() is { } live) all.Add(live);
        foreach (var s in itemSlots) if (s.Alive() is { } live) all.Add(live);
        return all;
    }

    /// <summary>The slot whose pivot is strictly nearest <paramref name="targetPosition"/> and strictly within <paramref name="maxRange"/>; ties keep the earlier.</summary>
    public SlotBase? GetClosestSlotInRange(UnpackItemBase? targetItem, Vector3 targetPosition, float maxRange)
        => Closest(GetAllSlots(), targetPosition, maxRange);

    /// <summary>Every slot whose pivot lies strictly closer than <paramref name="maxRange"/>.</summary>
    public List<SlotBase> GetSlotsInRange(UnpackItemBase? targetItem, Vector3 targetPosition, float maxRange)
    {
        var list = new List<SlotBase>();
        foreach (var slot in GetAllSlots())
            if (Vector3.Distance(slot.PivotPosition, targetPosition) < maxRange) list.Add(slot);
        return list;
    }

    /// <summary>Every empty slot that accepts <paramref name="targetItem"/> with its pivot at most <paramref name="maxRange"/> away.</summary>
    public List<SlotBase> GetEmptySlotsInRange(UnpackSetting? setting, UnpackItemBase targetItem, Vector3 targetPosition, float maxRange)
    {
        var list = new List<SlotBase>();
        foreach (var slot in GetAllSlots())
            if (slot.CurrentItem is null && slot.CheckIfAddableToSlot(setting, targetItem)
                && Vector3.Distance(slot.PivotPosition, targetPosition) <= maxRange)
                list.Add(slot);
        return list;
    }

    /// <summary>Those of <see cref="GetEmptySlotsInRange"/> where the item's box at the slot meets nothing on <paramref name="mask"/>.</summary>
    public List<SlotBase> GetEmptySlotsInRangeNotOverlapping(UnpackSetting? setting, UnpackItemBase targetItem, Vector3 targetPosition, float maxRange, int mask)
    {
        bool useSlotRotation = setting?.rotateToSlotRotation == true;
        var list = new List<SlotBase>();
        foreach (var slot in GetEmptySlotsInRange(setting, targetItem, targetPosition, maxRange))
            if (!UnpackFunc.CheckOverlapBox(setting, targetItem, slot, mask, useSlotRotation)) list.Add(slot);
        return list;
    }

    /// <summary>The nearest of <see cref="GetEmptySlotsInRangeNotOverlapping"/> (the nearest-slot rule): the slot offered to a dragged item.</summary>
    public SlotBase? GetClosestEmptySlotInRangeNotOverlapping(UnpackSetting? setting, UnpackItemBase targetItem, Vector3 targetPosition, float maxRange, int mask)
        => Closest(GetEmptySlotsInRangeNotOverlapping(setting, targetItem, targetPosition, maxRange, mask), targetPosition, maxRange);

    /// <summary>Appends the slots, unless the list is missing or empty or its first slot is registered already.</summary>
    public void AddToItemSlots(List<SlotBase>? slotsToAdd)
    {
        if (slotsToAdd is null || slotsToAdd.Count == 0 || itemSlots.Contains(slotsToAdd[0])) return;
        itemSlots.AddRange(slotsToAdd);
    }

    /// <summary>Removes each of the slots from the item slots.</summary>
    public void RemoveFromItemSlots(List<SlotBase>? slotsToRemove)
    {
        if (slotsToRemove is null) return;
        foreach (var slot in slotsToRemove) itemSlots.Remove(slot);
    }

    /// <summary>The slots whose id differs from <paramref name="targetSlotID"/>, in order.</summary>
    public static List<SlotBase> GetSlotsExceptSlotID(int targetSlotID, List<SlotBase> slotsToSearch)
    {
        var list = new List<SlotBase>();
        foreach (var slot in slotsToSearch)
            if (slot.slotID != targetSlotID) list.Add(slot);
        return list;
    }

    private static SlotBase? Closest(List<SlotBase> candidates, Vector3 targetPosition, float maxRange)
    {
        SlotBase? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var slot in candidates)
        {
            float d = Vector3.Distance(slot.PivotPosition, targetPosition);
            if (d < bestDistance && d < maxRange)
            {
                bestDistance = d;
                best = slot;
            }
        }
        return best;
    }
}
