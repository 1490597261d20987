namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the coffee-table mini-game's tidy phase.</summary>
public class CoffeeTableItem : BaseItem
{
}
