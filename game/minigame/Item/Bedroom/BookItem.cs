namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A book of the book height-order mini-game.</summary>
public class BookItem : BaseSortItem
{
}
