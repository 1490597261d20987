namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A coffee spill of the coffee-table mini-game's cleaning phase.</summary>
public class CoffeeTableTowelItem : BaseItem
{
}
