namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A Crystal Of The Crystal Sort: a sort item that adds nothing to its base.</summary>
public class CrystalSortItem : BaseSortItem
{
}
