using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A stocking of the stockings mini-game.</summary>
public class StockingItem : BaseSortItem
{
    /// <summary>The hook the stocking hangs on, none while loose.</summary>
    [NonSerialized] public StockingHolder? holder;
}
