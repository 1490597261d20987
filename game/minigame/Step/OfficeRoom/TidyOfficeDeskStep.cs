using Engine;
using Engine.Async;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The office desk step: it runs the desk's camera mover while it is current, shows its tutorial hand 0.25 s after it
/// starts (not at all when it ends sooner), and ends 1.5 s after every present item is placed, with a bob of 0.2
/// (1 + 0.1 × i s, no particle).
/// </summary>
public class TidyOfficeDeskStep : BaseStep
{
    public const float CompleteDelay = 1.5f;
    public const float TutorialDelay = 0.25f;

    [NonSerialized] protected CancellationTokenSource? _source;
    [SerializeField] protected TidyOfficeDeskCameraMover? _cameraMover;

    public override void Initialize()
    {
        base.Initialize();
        _cameraMover.Alive()?.Initialize();
        _source = new CancellationTokenSource();
        StartTutorialHandAfter(TutorialDelay, _source.Token).Forget();
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        _cameraMover.Alive()?.Terminate();
        _source?.Cancel();
        TerminateTutorialHand();
    }

    public override void NextStepCondition()
    {
        if (!AreItemsCorrect(missingBlocks: false)) return;
        PlaySuccessBob(0.2f, 0.1f, 1f, withParticle: false);
        ActivateNextStep(CompleteDelay);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);
}
