namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The match of the fireplace mini-game's second phase; all of it is its base's.</summary>
public class FireplaceMatchItem : BaseMatchItem
{
}
