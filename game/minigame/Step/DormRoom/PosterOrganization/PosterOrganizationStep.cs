namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The poster step: ends 0.5 s after every poster hangs in its place (the executor's test).</summary>
public class PosterOrganizationStep : BaseStep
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
