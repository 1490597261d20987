using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A pile of the coffee shelf mini-game, of <see cref="FillTheCoffeeItem"/>s.</summary>
public class CoffeeItemGroup : SecondGenerationItemGroup<FillTheCoffeeItem>
{
}
