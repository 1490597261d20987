using Engine;

namespace PlumvaleZinnorGames.SantaFootPrints;

/// <summary>The floor surface: foaming done above 0.45, wiping at 0.06 or below; the foam comes back at alpha 0.8.</summary>
public class Floor : CleaningSurface
{
    /// <summary>The foam alpha the floor restores, whatever the scene set.</summary>
    public const float FoamAlpha = 0.8f;

    protected override float FoamingThreshold => 0.45f;
    protected override float WipingThreshold => 0.06f;
    protected override float StoredFoamAlpha(Material foam) => FoamAlpha;

    /// <summary>Raised once when the wiping is done.</summary>
    public event Action? FloorSqueegeeStepAction { add => AddWipingListener(value!); remove => RemoveWipingListener(value!); }
}
