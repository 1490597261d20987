using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The map menu's detailed card of the focused house, held by the menu as an editor reference.</summary>
public class HouseDetailedUIHandler : Component
{
}
