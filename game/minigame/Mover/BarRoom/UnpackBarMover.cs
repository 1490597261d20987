using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The bar's unpack mover; its item is the bar's older unpack item.</summary>
public class UnpackBarMover : SpawnerBoxCopyMover
{
    protected override bool AcceptsItem(BaseItem? item) => item is UnpackBarItem;
}
