namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A book of the dormitory book-sort mini-game.</summary>
public class DormBookSortItem : BaseSortItem
{
}
