namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The dorm laundry step: ends 0.5 s after every piece is in its box (the executor's test).</summary>
public class DormLaundryPlaceStep : BaseStep
{
    public const float CompleteDelay = 0.5f;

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

    public override void NextStepCondition()
    {
        if (Executor?.IsAllItemsCorrect() == true) ActivateNextStep(CompleteDelay);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);
}
