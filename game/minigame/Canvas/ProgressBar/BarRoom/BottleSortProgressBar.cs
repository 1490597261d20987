using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The bottle-sort bar: the bottles standing in size order over the three rows.</summary>
public class BottleSortProgressBar : TypeRowsProgressBar<BottleItem>
{
    protected override int TypeId(BottleItem item) => item.typeId;

    protected override int SizeId(BottleItem item) => item.sizeId;

    protected override int PlaceId(BottleItem item) => item.placeId;
}
