using Engine;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The dormitory book-sort bar: the books standing in size order either way, counted on its own mover.</summary>
public class DormBookSortProgressBar : SortRowProgressBar<DormBookSortItem>
{
    [SerializeField] protected BaseMover? _baseMover;
    [NonSerialized] protected List<DormBookSortItem>? _bookItemList;

    protected override List<DormBookSortItem>? Row { get => _bookItemList; set => _bookItemList = value; }

    protected override BaseMover? CountedMover => _baseMover;
}
