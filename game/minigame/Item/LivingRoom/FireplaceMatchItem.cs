namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The match of the fireplace mini-game's second phase.</summary>
public class FireplaceMatchItem : BaseItem
{
}
