using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The crystal sort step: after each release it tests the crystals' sizes along their places in either direction;
/// once in order every crystal bobs 0.1 with its particle (0.5 + 0.05 × i s) and the step ends 0.5 s later.
/// </summary>
public class CrystalSortStep : BaseStep
{
    public const float CompleteDelay = 0.5f;

    [NonSerialized] protected List<CrystalSortItem?>? _crystalSortItemList;

    public override void Initialize()
    {
        base.Initialize();
        StartTutorialHand();
        _crystalSortItemList = Executor?.GetCastedItemList<CrystalSortItem>();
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
        _crystalSortItemList = null;
    }

    public override void NextStepCondition()
    {
        if (_crystalSortItemList is null || !PlaceOrder.IsInOrderEitherWay(_crystalSortItemList)) return;
        PlaySuccessBob(0.1f, 0.05f, 0.5f, withParticle: true);
        ActivateNextStep(CompleteDelay);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);
}
