namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A piece of the filter-coffee set (glass, grinder, crank, filter, pot) that holds its completion particle.</summary>
public class MakeFilterCoffeeItem : BaseItem
{
}
