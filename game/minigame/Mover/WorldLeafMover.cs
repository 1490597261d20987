using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// A leaf mover in world coordinates: a taken leaf stops springing back and goes back under its start parent, its
/// world pose kept.
/// </summary>
public abstract class WorldLeafMover : BaseLeafMover
{
    protected override bool InWorldSpace => true;

    protected override void OnLeafTaken(LeafItem leaf)
    {
        leaf.releaseTween?.Kill();
        if (leaf.defaultParent is { } parent) leaf.Transform.SetParent(parent, true);
    }
}
