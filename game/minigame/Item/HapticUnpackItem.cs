using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An unpack item that gives a light haptic whenever it is taken from a slot (also at its start-up hook).</summary>
public abstract class HapticUnpackItem : UnpackItemBase
{
    public override void OnPickedUpFromSlot(bool overrideCheck)
    {
        base.OnPickedUpFromSlot(overrideCheck);
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }
}
