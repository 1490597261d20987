using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The snack-restock mini-game's mover; its item is a <see cref="SnackRestockItem"/>.</summary>
public class SnackRestockMover : PourAndSortMover
{
    public override BaseItem? BaseItem { get => base.BaseItem; set => base.BaseItem = value as SnackRestockItem; }

    /// <summary>Nothing moves an item directly in this game.</summary>
    public void MoveBaseItem()
    {
    }
}
