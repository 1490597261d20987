namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place of the coffee drawer.</summary>
public class CoffeeDrawerHolder : PriorityDrawerHolder
{
}
