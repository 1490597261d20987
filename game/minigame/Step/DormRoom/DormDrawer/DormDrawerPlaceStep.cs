namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The dorm drawer step: ends 0.5 s after every item lies in the drawer (the executor's test).</summary>
public class DormDrawerPlaceStep : BaseStep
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
