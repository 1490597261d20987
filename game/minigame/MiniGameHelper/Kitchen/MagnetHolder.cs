using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place on the fridge for one magnet.</summary>
public class MagnetHolder : Component
{
    [SerializeField] public int typeId;
    /// <summary>The holder's rank within its group.</summary>
    [SerializeField] public int holderId;
    /// <summary>The magnet standing on the holder, none while free.</summary>
    [SerializeField] public MagnetItem? magnetItem;
}
