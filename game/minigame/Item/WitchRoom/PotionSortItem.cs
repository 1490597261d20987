namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A potion of the potion-sort mini-game.</summary>
public class PotionSortItem : BaseSortItem
{
}
