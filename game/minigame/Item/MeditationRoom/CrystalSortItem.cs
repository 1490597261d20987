namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A crystal of the crystal-sort mini-game.</summary>
public class CrystalSortItem : BaseSortItem
{
}
