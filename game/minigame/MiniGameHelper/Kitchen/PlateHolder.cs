using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A spot of a plate stack; the mover copies its ids onto the plate it places there.</summary>
public class PlateHolder : Component
{
    [SerializeField] public int placeId;
    [SerializeField] public int replaceId;
    /// <summary>The plate standing on the spot, none while free.</summary>
    [SerializeField] public PlateItem? plateItem;
}
