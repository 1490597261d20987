using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The living room's unpack mover; its item is the unpack engine's item.</summary>
public class LivingUnpackMover : SpawnerBoxCopyMover
{
    protected override bool AcceptsItem(BaseItem? item) => item is UnpackItemBase;
}
