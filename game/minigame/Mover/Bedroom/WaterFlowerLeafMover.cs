namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The flower's leaf mover: the leaf is pulled and measured in its local coordinates.</summary>
public class WaterFlowerLeafMover : BaseLeafMover
{
    protected override bool InWorldSpace => false;
}
