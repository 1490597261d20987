namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// A zen-garden step with a test and no listener: <see cref="NextStepCondition"/> (every item of the executor present
/// and correct, then the next step after 0.5 s) runs only when something outside calls it, so a step list that holds
/// this step stays on it.
/// </summary>
public class ZenGardenCleanSandStep : BaseStep
{
    /// <summary>Seconds the next step waits.</summary>
    public const float CompleteDelay = 0.5f;

    public override void SubscribeEvents(bool isActive)
    {
    }

    public override void NextStepCondition()
    {
        if (AreItemsCorrect(missingBlocks: true)) ActivateNextStep(CompleteDelay);
    }
}
