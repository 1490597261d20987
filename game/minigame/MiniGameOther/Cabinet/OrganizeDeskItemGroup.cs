using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A pile of the dorm desk mini-game, of <see cref="OrganizeDeskItem"/>s.</summary>
public class OrganizeDeskItemGroup : SecondGenerationItemGroup<OrganizeDeskItem>
{
}
