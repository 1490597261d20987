using Engine;
using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The mover of the game-case stacking: a case dragged over a middle slot drops there at once; every pick-up buzzes lightly.</summary>
public class GameCasesMover : MoverUnpackBase
{
    /// <summary>The slot id of a case's middle slot.</summary>
    public const int MiddleSlotId = 1;

    /// <summary>The unpack drag; then, over a middle slot, the drop without the finger leaving the screen.</summary>
    protected override void OnFingerDrag(Finger finger)
    {
        base.OnFingerDrag(finger);
        if (unpackData?.TargetSlot is { slotID: MiddleSlotId }) OnFingerUp(finger);
    }

    protected override void OnItemDragStart()
    {
        base.OnItemDragStart();
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }
}
