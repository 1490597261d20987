namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The one step of the chakra sort: it plays the chakra mover and its tutorial hand and moves on 0.5 s after every
/// stone is in place (a missing item blocks). Once ended it drops its mover, handler and hand, so it does not start
/// again.
/// </summary>
public class ChakraSortStep : BaseStep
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
        Dispose();
    }

    public override void Dispose()
    {
        base.Dispose();
        _baseMover = null;
        _stepHandler = null;
        _baseTutorialHandler = null;
    }

    public override void NextStepCondition()
    {
        if (AreItemsCorrect(missingBlocks: true)) ActivateNextStep(CompleteDelay);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);
}
