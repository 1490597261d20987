using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A shelf of the living-room cabinet: rows from the −x side, depth from −z, its step point 2 along world z.</summary>
public class CabinetItemSlot : ShelfCell<CabinetItem>
{
    /// <summary>The stored layout direction of a cell; both values lay out the same points.</summary>
    public enum SlotDirection
    {
        Forward = 0,
        Right = 1,
    }

    [Engine.SerializeField] protected SlotDirection direction;
}
