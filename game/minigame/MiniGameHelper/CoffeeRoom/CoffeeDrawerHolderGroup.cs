namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A compartment of the coffee drawer.</summary>
public class CoffeeDrawerHolderGroup : PriorityDrawerHolderGroup<CoffeeDrawerHolder>
{
}
