namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The usual one-mover step: it starts its tutorial hand (when it has one) with the mover, stops the hand when it
/// ends, and runs <see cref="BaseStep.NextStepCondition"/> after every release of its mover.
/// </summary>
public abstract class PlacingStep : BaseStep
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
}
