using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place on the spice rack for the jar whose holder id is <see cref="id"/>.</summary>
public class SpiceHolder : Component
{
    [SerializeField] public int id;
    /// <summary>The jar standing on the place, none while free.</summary>
    [NonSerialized] public SpiceItem? spiceItem;
}
