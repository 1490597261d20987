using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The potion-sort bar: the potions standing in size order over the three rows.</summary>
public class PotionSortProgressBar : TypeRowsProgressBar<PotionSortItem>
{
    protected override int TypeId(PotionSortItem item) => item.typeId;

    protected override int SizeId(PotionSortItem item) => item.sizeId;

    protected override int PlaceId(PotionSortItem item) => item.placeId;
}
