namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A Book Of The Dorm Book Sort: a sort item that adds nothing to its base.</summary>
public class DormBookSortItem : BaseSortItem
{
}
