using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A hook of the fireplace mantel; the mover copies its <see cref="placeId"/> onto the stocking it hangs.</summary>
public class StockingHolder : Component
{
    [NonSerialized] public bool isFilled;
    [SerializeField] public int placeId;
}
