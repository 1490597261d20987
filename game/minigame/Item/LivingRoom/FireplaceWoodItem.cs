namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A log of the fireplace mini-game's first phase.</summary>
public class FireplaceWoodItem : BaseItem
{
}
