using Engine;
using Engine.Async;
using Engine.Tweening;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The stockings' hanging step: the hand shows 0.2 s after the start; the step ends at the release that leaves every
/// item correct, and the wooden holder then moves away to world z 10.
/// </summary>
public class StockingsPlaceStep : BaseStep
{
    public const float HandDelay = 0.2f;
    public const float HolderZ = 10f;

    [SerializeField] protected GameObject? _stockingHolderWood;

    public override void Initialize()
    {
        base.Initialize();
        ShowHandLater().Forget();
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        _stockingHolderWood.Alive()?.Transform.TweenMoveZ(HolderZ, 0.5f).SetLink(_stockingHolderWood);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);

    public override void NextStepCondition()
    {
        if (AreItemsCorrect(missingBlocks: false)) ActivateNextStep(1f);
    }

    private async Task ShowHandLater()
    {
        if (_baseTutorialHandler.Alive() is null) return;
        await Wait.DelaySeconds(HandDelay);
        if (!IsDestroyed) StartTutorialHand();
    }
}
