using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the cabinet-sort mini-game when its three rows of items stand in size order.</summary>
public class CabinetSortLevelCompletedHandler : TypeRowsLevelCompletedHandler<CabinetSortItem>
{
    protected override int TypeId(CabinetSortItem item) => item.typeId;

    protected override int SizeId(CabinetSortItem item) => item.sizeId;

    protected override int PlaceId(CabinetSortItem item) => item.placeId;
}
