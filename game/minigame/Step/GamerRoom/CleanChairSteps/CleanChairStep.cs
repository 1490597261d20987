using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The chair-cleaning step: tested each time the machine collects a dirt item (not on finger releases); it ends 0.5 s
/// after every present item is correct. It starts no tutorial hand.
/// </summary>
public class CleanChairStep : BaseStep
{
    public const float CompleteDelay = 0.5f;

    public override void Initialize()
    {
        base.Initialize();
        ForEachDirt(d => d.DirtCollected += NextStepCondition);
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        ForEachDirt(d => d.DirtCollected -= NextStepCondition);
    }

    public override void NextStepCondition()
    {
        if (AreItemsCorrect(missingBlocks: false)) ActivateNextStep(CompleteDelay);
    }

    private void ForEachDirt(Action<DirtItem> action)
    {
        if (Executor is not { } executor) return;
        foreach (var item in executor.ItemList)
            if (item.Alive() is DirtItem dirt) action(dirt);
    }
}
