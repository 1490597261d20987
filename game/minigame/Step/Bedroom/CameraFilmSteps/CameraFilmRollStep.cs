using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The camera film's roll step: 1.5 s of unscaled time after it becomes current, its mover starts and the hand shows;
/// the step ends at the release that leaves the roll correct. Ending the step within the wait cancels the start, so
/// a finished sequence is never moved on by it.
/// </summary>
public class CameraFilmRollStep : BaseStep
{
    public const float StartDelay = 1.5f;

    [SerializeField] protected FilmItem? _filmItem;
    private Tween? _start;

    public override void Initialize()
    {
        _start?.Kill();
        _start = Tweens.DelayedCall(StartDelay, () =>
        {
            _start = null;
            base.Initialize();
            StartTutorialHand();
        }, unscaled: true).SetLink(this);
    }

    public override void Terminate()
    {
        _start?.Kill();
        _start = null;
        base.Terminate();
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);

    public override void NextStepCondition()
    {
        if (_filmItem.Alive() is { IsCorrect: true }) ActivateNextStep(1f);
    }
}
