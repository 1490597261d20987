using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The flower sort step: the flowers sorted by place, their sizes must run up the list or down it (a reverse walk);
/// then every item bobs 0.25 with its particle (0.5 + 0.05 × i s) and the step ends 0.5 s later.
/// </summary>
public class FlowerSortStep : PlacingStep
{
    public const float CompleteDelay = 0.5f;

    [NonSerialized] protected List<FlowerSortItem?>? _flowerSortItemItemList;

    public override void Initialize()
    {
        base.Initialize();
        _flowerSortItemItemList = Executor?.GetCastedItemList<FlowerSortItem>();
    }

    public override void NextStepCondition()
    {
        if (_flowerSortItemItemList is not { } list) return;
        PlaceOrder.SortByPlace(list, 1);
        if (!PlaceOrder.SizesRunForward(list) && !PlaceOrder.SizesRunBackward(list)) return;
        PlaySuccessBob(0.25f, 0.05f, 0.5f, withParticle: true);
        ActivateNextStep(CompleteDelay);
    }
}
