namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>A creature for the cauldron: when it lands it hands its colours to <see cref="CauldronWaterCollision"/>.</summary>
public class CreatureItem : CauldronThrowItem
{
    [Engine.SerializeField] public CauldronWaterColorSetting thisCauldronWaterColorSetting = new();

    /// <summary>Told, with the creature's colours, when the thrown creature reaches the water.</summary>
    public Action<CauldronWaterColorSetting>? CauldronWaterCollision;

    /// <summary>The water and depth colours this creature gives the cauldron.</summary>
    public CauldronWaterColorSetting ThisCauldronWaterColorSetting => thisCauldronWaterColorSetting;

    protected override float SinkDepth => 0.5f;

    protected override float RiseDepth => 0.25f;

    protected override void RaiseWaterCollision() => CauldronWaterCollision?.Invoke(thisCauldronWaterColorSetting);
}
