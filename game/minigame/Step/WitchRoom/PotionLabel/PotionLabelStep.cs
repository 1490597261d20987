using Engine;
using Engine.Async;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The potion label step: its tutorial hand shows 0.25 s after it starts; once every label is on, the step ends after
/// 1 s and the labelled bottles play their particles, in id order, 0.5 s after the last label.
/// </summary>
public class PotionLabelStep : BaseStep
{
    public const float CompleteDelay = 1f;
    public const float TutorialDelay = 0.25f;
    public const float BottleParticleDelay = 0.5f;

    [SerializeField] protected List<PotionBottle?> _bottleList = new();

    public override void Initialize()
    {
        base.Initialize();
        StartTutorialHandAfter(TutorialDelay, DestroyCancellationToken).Forget();
    }

    public override void NextStepCondition()
    {
        if (Executor?.IsAllItemsCorrect() != true) return;
        PlayCompletedTween().Forget();
        ActivateNextStep(CompleteDelay);
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        TerminateTutorialHand();
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);

    private async Task PlayCompletedTween()
    {
        await Wait.DelaySeconds(BottleParticleDelay, ct: DestroyCancellationToken);
        var bottles = _bottleList.Where(b => b.Alive() is not null).OrderBy(b => b!.id).ToList();
        foreach (var bottle in bottles) bottle!.PlayParticle();
    }
}
