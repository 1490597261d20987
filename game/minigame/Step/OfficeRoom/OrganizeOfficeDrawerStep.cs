using Engine;
using Engine.Async;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The office drawer step: it runs the drawer's holder groups while it is current, shows its tutorial hand 0.25 s
/// after it starts (not at all when it ends sooner), and ends 0.5 s after every item is placed, with a bob of 0.1
/// (0.5 + 0.05 × i s, no particle).
/// </summary>
public class OrganizeOfficeDrawerStep : BaseStep
{
    public const float CompleteDelay = 0.5f;
    public const float TutorialDelay = 0.25f;

    [NonSerialized] protected CancellationTokenSource? _source;
    [SerializeField] protected OrganizeOfficeDrawerHolderHandler? _handler;

    public override void Initialize()
    {
        base.Initialize();
        _handler.Alive()?.Initialize();
        _source = new CancellationTokenSource();
        StartTutorialHandAfter(TutorialDelay, _source.Token).Forget();
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        _handler.Alive()?.Terminate();
        _source?.Cancel();
        TerminateTutorialHand();
    }

    public override void NextStepCondition()
    {
        if (Executor?.IsAllItemsCorrect() != true) return;
        PlaySuccessBob(0.1f, 0.05f, 0.5f, withParticle: false);
        ActivateNextStep(CompleteDelay);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);
}
