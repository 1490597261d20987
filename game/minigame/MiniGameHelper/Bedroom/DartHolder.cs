using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A hole of the dart board.</summary>
public class DartHolder : Component
{
    /// <summary>The dart placed in the hole, none while free.</summary>
    [NonSerialized] public DartItem? dartItem;
}
