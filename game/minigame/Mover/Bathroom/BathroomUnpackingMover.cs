using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The bathroom's unpack mover; its item is the kitchen game's unpack item.</summary>
public class BathroomUnpackingMover : SpawnerBoxCopyMover
{
    protected override bool AcceptsItem(BaseItem? item) => item is UnpackItem;
}
