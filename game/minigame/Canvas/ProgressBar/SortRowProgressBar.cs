using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>A one-row bar over sort items, reading their size and place ids.</summary>
public abstract class SortRowProgressBar<T> : OneRowProgressBar<T> where T : BaseSortItem
{
    protected override int SizeId(T item) => item.sizeId;

    protected override int PlaceId(T item) => item.placeId;
}
