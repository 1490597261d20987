namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A picture book of the picture-book sort mini-game.</summary>
public class PictureBookSortItem : BaseSortItem
{
}
