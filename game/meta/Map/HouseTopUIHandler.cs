using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The map menu's top strip over the houses, held by the menu as an editor reference.</summary>
public class HouseTopUIHandler : Component
{
}
