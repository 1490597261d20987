using Engine;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// The reveal: the big magic effect plays and the brewed potion rises out of the cauldron in 1 s; the camera widens to
/// a field of view of 60 as it starts rising, and the executor moves on when it has risen.
/// </summary>
public class ShowWitchCauldronItemStep : WitchCauldronStepBase
{
    [SerializeField] public FinalWitchCauldronItem? finalWitchCauldronItem;

    public override void Init(PlumvaleZinnorGames.MiniGameExecutor.WitchCauldronMiniGameExecutor executor)
    {
        base.Init(executor);
        cauldronWater.Alive()?.PlayBigMagicParticle();
        if (finalWitchCauldronItem.Alive() is { } potion) potion.Appear(executor.CompleteCamera, executor.NextStep, 1f, 0f);
        else
        {
            executor.CompleteCamera();
            executor.NextStep();
        }
    }
}
