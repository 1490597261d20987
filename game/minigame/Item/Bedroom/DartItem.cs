using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A dart of the pick-darts mini-game.</summary>
public class DartItem : BaseItem
{
    /// <summary>The dart's kind.</summary>
    [SerializeField] public int id;
    [SerializeField] public DartHolder? dartHolder;
}
