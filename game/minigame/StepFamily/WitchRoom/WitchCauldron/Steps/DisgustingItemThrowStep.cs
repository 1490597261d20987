using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// The disgusting-item throw: once its items have appeared the desk comes on stage (0.5 s) and only then do the hand
/// and the input open; the first item to land splashes, the items shrink away and the next step starts. A landing
/// once the step is complete is ignored, so the executor moves on once.
/// </summary>
public class DisgustingItemThrowStep : CauldronThrowStep<DisgustingItem>
{
    protected override void BeforeInput(Action then)
    {
        if (magicDesk.Alive() is { } desk) desk.MovePos(desk.StartPos, 0.5f, Ease.OutSine, 0f, then);
        else then();
    }

    protected override void Listen(DisgustingItem item, bool on)
    {
        item.CauldronWaterCollision -= WaterCollision;
        if (on) item.CauldronWaterCollision += WaterCollision;
    }

    /// <summary>An item is in: splash, the items shrink away, then the next step.</summary>
    public void WaterCollision()
    {
        if (IsStepComplete) return;
        Haptic(HapticPreset.RigidImpact);
        cauldronWater.Alive()?.PlayWaterSplashParticle();
        DisappearItemsParent(0.5f, () =>
        {
            NextStepOfExecutor();
            IsStepComplete = true;
        });
    }
}
