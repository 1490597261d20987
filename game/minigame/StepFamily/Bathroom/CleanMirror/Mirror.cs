namespace PlumvaleZinnorGames.CleanMirror;

/// <summary>
/// The mirror surface: foaming done above 0.95, wiping at 0.07 or below; its foam material stays as the scene sets
/// it and the clear keeps material 0.
/// </summary>
public class Mirror : CleaningSurface
{
    protected override float FoamingThreshold => 0.95f;
    protected override bool SetsFoamColor => false;
    protected override int FirstClearedMaterial => 1;

    /// <summary>Raised once when the wiping is done.</summary>
    public event Action? MirrorSqueegeeStepAction { add => AddWipingListener(value!); remove => RemoveWipingListener(value!); }
}
