using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A pile of the living room cabinet mini-game, of <see cref="CabinetItem"/>s.</summary>
public class CabinetItemGroup : ShelfItemGroup<CabinetItem>
{
}
