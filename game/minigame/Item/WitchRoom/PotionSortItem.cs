namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A Potion Of The Potion Sort: a sort item that adds nothing to its base.</summary>
public class PotionSortItem : BaseSortItem
{
}
