namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A flower of the coffee-table mini-game's vase phase.</summary>
public class CoffeeTableFlowerItem : BaseItem
{
}
