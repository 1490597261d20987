using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A fridge magnet: its kind, its type and the holder position it belongs to.</summary>
public class MagnetItem : BaseItem
{
    [SerializeField] public int id;
    [SerializeField] public int typeId;
    /// <summary>The position (0-based, in holder id order) the magnet belongs to.</summary>
    [SerializeField] public int placeId;
    [SerializeField] public MagnetHolder? magnetHolder;
}
