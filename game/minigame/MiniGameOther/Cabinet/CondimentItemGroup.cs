using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A pile of the condiment shelf mini-game, of <see cref="CondimentRestockItem"/>s.</summary>
public class CondimentItemGroup : SecondGenerationItemGroup<CondimentRestockItem>
{
}
