using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A pile of the office cabinet mini-game, of <see cref="FillTheOfficeCabinetItem"/>s.</summary>
public class FillTheOfficeCabinetItemGroup : SecondGenerationItemGroup<FillTheOfficeCabinetItem>
{
}
