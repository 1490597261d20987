using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The mugs' hanging step: it ends at the release that leaves every mug correct, and the wooden stand then slides 10 along world x.</summary>
public class PlaceMugsStep : BaseStep
{
    public const float StandShift = 10f;

    [SerializeField] protected Transform? _woodStand;

    public override void Initialize()
    {
        base.Initialize();
        StartTutorialHand();
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        if (_woodStand.Alive() is { } stand) stand.TweenMoveX(stand.Position.X + StandShift, 1f).SetLink(stand);
        TerminateTutorialHand();
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);

    public override void NextStepCondition()
    {
        if (AreItemsCorrect(missingBlocks: false)) ActivateNextStep(0.5f);
    }
}
