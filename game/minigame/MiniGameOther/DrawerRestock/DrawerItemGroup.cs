using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A pile of the bathroom drawer mini-game, of <see cref="DrawerRestockingItem"/>s.</summary>
public class DrawerItemGroup : SecondGenerationItemGroup<DrawerRestockingItem>
{
}
