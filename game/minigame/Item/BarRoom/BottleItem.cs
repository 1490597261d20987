namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A bottle of the bottle-sort mini-game.</summary>
public class BottleItem : BaseSortItem
{
}
