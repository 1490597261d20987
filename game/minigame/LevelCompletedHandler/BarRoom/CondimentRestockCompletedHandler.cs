using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// The bar shelf's play handler: the player taps loose condiments (<see cref="items"/>) instead of piles; each one of
/// the selected cell's id goes into the cell's first free row once. It completes 1.5 s after the finger-up on which
/// every item was put away. Its presentation point defaults to 1.5 above the cell along its renderer's up axis.
/// </summary>
public class CondimentRestockCompletedHandler : ShelfLevelCompletedHandler<CondimentItemSlot, CondimentItemGroup, CondimentRestockItem>
{
    [SerializeField] protected CondimentRestockItem[] items = [];
    [NonSerialized] protected int addedItemCount;

    public override float CompletionSeconds => 1.5f;

    public int AddedItemCount => addedItemCount;

    public CondimentRestockItem[] Items { get => items; set => items = value; }

    protected override Vector3? FallbackTarget(CondimentItemSlot cell) => ShelfTargets.AboveRenderer(cell.AnimStartPosition, cell.VisualRenderer);

    protected override bool IsGoalMet() => addedItemCount >= items.Length;

    /// <summary>
    /// A loose item was tapped: with a cell selected, of its id and with a free point, the item is counted once, its box
    /// switched off and sent into the cell; then as a pile tap (full cell back, bar, haptic).
    /// </summary>
    public void OnSelectItem(CondimentRestockItem targetItem)
    {
        if (!ItemSlotSelected || targetItem.Alive() is null) return;
        var cell = CurrentSlot;
        if (targetItem.ItemID != cell.ItemID || !cell.CanAddItem()) return;
        addedItemCount++;
        if (targetItem.GetComponentInChildren<BoxCollider>() is { } box) box.Enabled = false;
        cell.AddItem(targetItem);
        RecordPlacement(Array.IndexOf(items, targetItem));
        AfterPlaced(cell);
    }

    /// <summary>The loose item <paramref name="source"/> (an index of <see cref="items"/>) into the cell at once, counted and its box off.</summary>
    protected override bool RestorePlacement(CondimentItemSlot cell, int source)
    {
        if (source < 0 || source >= items.Length || items[source].Alive() is not { } item) return false;
        if (item.ItemID != cell.ItemID || IsPutAway(item) || !cell.CanAddItem()) return false;
        addedItemCount++;
        if (item.GetComponentInChildren<BoxCollider>() is { } box) box.Enabled = false;
        cell.AddItem(item);
        item.Settle();
        return true;
    }

    private bool IsPutAway(CondimentRestockItem item) => itemSlots.Any(c => c.Alive() is { } cell && cell.RowSettings.Any(r => r.Items.Contains(item)));

    public override void GetItemSlotsAndItemGroups()
    {
        base.GetItemSlotsAndItemGroups();
        items = GetComponentsInChildren<CondimentRestockItem>(true).ToArray();
    }
}
