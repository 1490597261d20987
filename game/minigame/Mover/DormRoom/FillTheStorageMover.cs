using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The dorm storage's mover: gated, the strip along z over 0 .. −(local x of its last pile). The first tap on pile 0 or
/// 1 while box 0 or 1 is selected decides, once for the mover's life, which of the first two piles belongs to which of
/// the first two boxes.
/// </summary>
public class FillTheStorageMover : ShelfLastChildMover<FillTheStorageLevelCompletedHandler, FillTheStorageItem>
{
    [NonSerialized] protected bool slotsChanged;

    public bool SlotsChanged => slotsChanged;

    protected override void OnPileTapped(int pileIndex)
    {
        if (!slotsChanged && handler is { } h && h.ItemSlotIndex is 0 or 1 && pileIndex is 0 or 1 && h.ItemSlots.Length > 1 && h.ItemGroups.Length > 1)
        {
            int selected = h.ItemSlotIndex;
            h.ItemSlots[selected].SetItemID(h.ItemGroups[pileIndex].ItemID);
            h.ItemSlots[1 - selected].SetItemID(h.ItemGroups[1 - pileIndex].ItemID);
            slotsChanged = true;
        }
        base.OnPileTapped(pileIndex);
    }
}
