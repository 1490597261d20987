namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A Picture Book Of The Picture-book Sort: a sort item that adds nothing to its base.</summary>
public class PictureBookSortItem : BaseSortItem
{
}
