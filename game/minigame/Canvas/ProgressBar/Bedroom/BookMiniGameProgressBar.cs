using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The book height-order bar: the books standing in size order either way, counted on the executor's mover.</summary>
public class BookMiniGameProgressBar : SortRowProgressBar<BookItem>
{
    [NonSerialized] protected List<BookItem>? _bookItemList;

    protected override List<BookItem>? Row { get => _bookItemList; set => _bookItemList = value; }
}
