using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A fridge shelf: rows from the −x side, depth from −z; its trigger box fits the first renderer under it; step point 2 along world z.</summary>
public class FridgeItemSlot : ShelfCell<FridgeItem>
{
    protected override ShelfCellLayout Layout => ShelfCellLayout.Fridge;
}
