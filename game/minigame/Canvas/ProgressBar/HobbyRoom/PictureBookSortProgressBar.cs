using Engine;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The picture-book sort bar: the books standing in smallest-first order only, counted on its own mover.</summary>
public class PictureBookSortProgressBar : SortRowProgressBar<PictureBookSortItem>
{
    [SerializeField] protected BaseMover? _baseMover;
    [NonSerialized] protected List<PictureBookSortItem>? _bookItemList;

    protected override List<PictureBookSortItem>? Row { get => _bookItemList; set => _bookItemList = value; }

    protected override BaseMover? CountedMover => _baseMover;

    protected override bool SmallestFirstOnly => true;
}
