using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A pile of the witch cabinet mini-game, of <see cref="FillTheWitchCabinetItem"/>s.</summary>
public class FillTheWitchCabinetItemGroup : SecondGenerationItemGroup<FillTheWitchCabinetItem>
{
}
