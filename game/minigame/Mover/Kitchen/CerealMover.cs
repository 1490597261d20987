using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The cereal mini-game's mover; its item is a <see cref="CerealItem"/>.</summary>
public class CerealMover : PourAndSortMover
{
    public override BaseItem? BaseItem { get => base.BaseItem; set => base.BaseItem = value as CerealItem; }

    /// <summary>Nothing moves an item directly in this game.</summary>
    public void MoveBaseItem()
    {
    }
}
