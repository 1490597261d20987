using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A spice jar of the spices mini-game's second phase.</summary>
public class SpiceItem : BaseItem
{
    [SerializeField] public int id;
    /// <summary>The id of the holder the jar belongs on.</summary>
    [SerializeField] public int holderId;
    [SerializeField] public Transform? spiceHolderTransform;
}
