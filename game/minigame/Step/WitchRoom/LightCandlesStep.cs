using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The candle step of the candle lighting: it plays its mover with the tutorial hand shown at once and, at a finger
/// release that leaves every candle lit, moves on; as the last step the mini-game completes 2 s later.
/// </summary>
public class LightCandlesStep : BaseStep
{
    /// <summary>Seconds between the last candle and the win when this is the last step.</summary>
    public const float CompleteDelay = 2f;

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

    /// <summary>Every candle lit: the next step, or the win 2 s later.</summary>
    public override void NextStepCondition()
    {
        if (Executor?.IsAllItemsCorrect() == true) ActivateNextStep(CompleteDelay);
    }
}
