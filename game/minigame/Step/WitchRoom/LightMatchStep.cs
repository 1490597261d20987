using Engine;
using Engine.Async;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The match step of the candle lighting: its tutorial hand shows 0.25 s after the start (not once the step is
/// destroyed); at a strike swipe that leaves the match lit the next step starts 1 s later.
/// </summary>
public class LightMatchStep : BaseStep
{
    public const float TutorialWait = 0.25f;
    public const float NextStepDelay = 1f;

    [SerializeField] protected BaseItem? _matchItem;

    public override void Initialize()
    {
        base.Initialize();
        StartTutorialHandAfter(TutorialWait, DestroyCancellationToken).Forget();
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        TerminateTutorialHand();
    }

    public override void SubscribeEvents(bool isActive)
    {
        if (_baseMover.Alive() is not { } mover) return;
        if (isActive) mover.FingerSwipeCompleted += NextStepCondition;
        else mover.FingerSwipeCompleted -= NextStepCondition;
    }

    /// <summary>The match lit: the next step 1 s later (the win 1 s after, when this is the last).</summary>
    public override void NextStepCondition()
    {
        if (_matchItem.Alive() is { IsCorrect: true }) StepHandler.Alive()?.ActivateNextStepWithDelay(NextStepDelay, 1f).Forget();
    }
}
