using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The hooks of the stockings mini-game, listed in the editor.</summary>
public class StockingHolderHandler : Component
{
    [SerializeField] public List<StockingHolder?> stockingHolderList = new();

    /// <summary>The nearest free hook by Y-Z strictly within <paramref name="acceptableDistance"/>; first of equals.</summary>
    public StockingHolder? GetClosestStockingHolder(StockingItem item, float acceptableDistance) =>
        NearestChoice.Pick(stockingHolderList, item, static (h, _) => !h.isFilled,
            static (h, i) => HolderDistance.YZ(h.Transform.Position, i.Transform.Position), acceptableDistance);
}
