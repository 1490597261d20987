namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// A won fill-the-shelf play as stored: the cells' ids at the win, and the accepted taps in order, two numbers each
/// (the cell's index, then the index of the pile or loose item it took from).
/// </summary>
[Serializable]
public sealed class ShelfPlacementRecord
{
    public int[] itemIDs = [];
    public int[] placements = [];
}
