using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the bottle-sort mini-game when its three rows of bottles stand in size order.</summary>
public class BottleSortLevelCompletedHandler : TypeRowsLevelCompletedHandler<BottleItem>
{
    protected override int TypeId(BottleItem item) => item.typeId;

    protected override int SizeId(BottleItem item) => item.sizeId;

    protected override int PlaceId(BottleItem item) => item.placeId;
}
