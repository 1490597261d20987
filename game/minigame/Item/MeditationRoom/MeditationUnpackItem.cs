namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A meditation-room unpack item: the pick-up from a slot buzzes lightly.</summary>
public class MeditationUnpackItem : UnpackItemBase
{
    public override void OnPickedUpFromSlot(bool overrideCheck)
    {
        base.OnPickedUpFromSlot(overrideCheck);
        Engine.Haptics.PlayPreset(Engine.HapticPreset.LightImpact);
    }
}
