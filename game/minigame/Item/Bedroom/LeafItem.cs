namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A dry leaf of the water-flower mini-game's first phase.</summary>
public class LeafItem : BaseItem
{
}
