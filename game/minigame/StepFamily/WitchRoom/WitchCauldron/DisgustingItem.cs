namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>A disgusting item for the cauldron: when it lands it tells <see cref="CauldronWaterCollision"/>.</summary>
public class DisgustingItem : CauldronThrowItem
{
    /// <summary>Told when the thrown item reaches the water.</summary>
    public Action? CauldronWaterCollision;

    protected override float SinkDepth => 0.3f;

    protected override float RiseDepth => 0.2f;

    protected override void RaiseWaterCollision() => CauldronWaterCollision?.Invoke();
}
