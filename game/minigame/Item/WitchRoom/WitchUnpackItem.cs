using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the witch room's unpack mini-game: a light haptic whenever it is taken from a slot (also at its start-up hook).</summary>
public class WitchUnpackItem : UnpackItemBase
{
    public override void OnPickedUpFromSlot(bool overrideCheck)
    {
        base.OnPickedUpFromSlot(overrideCheck);
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }
}
