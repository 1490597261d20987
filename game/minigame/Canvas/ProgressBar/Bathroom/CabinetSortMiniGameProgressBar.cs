using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The cabinet-sort bar: the items standing in size order over the three rows.</summary>
public class CabinetSortMiniGameProgressBar : TypeRowsProgressBar<CabinetSortItem>
{
    protected override int TypeId(CabinetSortItem item) => item.typeId;

    protected override int SizeId(CabinetSortItem item) => item.sizeId;

    protected override int PlaceId(CabinetSortItem item) => item.placeId;
}
