namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The coffee drawer's step: it ends at the release that leaves every item correct.</summary>
public class CoffeeDrawerStep : BaseStep
{
    public override void Initialize()
    {
        base.Initialize();
        StartTutorialHand();
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        TerminateTutorialHand();
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);

    public override void NextStepCondition()
    {
        if (AreItemsCorrect(missingBlocks: false)) ActivateNextStep(0.5f);
    }
}
