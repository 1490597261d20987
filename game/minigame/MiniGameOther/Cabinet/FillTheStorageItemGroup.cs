using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A pile of the dorm storage mini-game, of <see cref="FillTheStorageItem"/>s.</summary>
public class FillTheStorageItemGroup : SecondGenerationItemGroup<FillTheStorageItem>
{
}
