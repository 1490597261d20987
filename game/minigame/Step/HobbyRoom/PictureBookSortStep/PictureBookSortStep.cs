using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The picture book sort step: it ends 0.5 s after the books' sizes grow with their places, the smallest on the lowest
/// place (one direction only). It starts no tutorial hand.
/// </summary>
public class PictureBookSortStep : BaseStep
{
    public const float CompleteDelay = 0.5f;

    [NonSerialized] protected List<PictureBookSortItem?>? _pictureBookSortItemList;

    public override void Initialize()
    {
        base.Initialize();
        _pictureBookSortItemList = Executor?.GetCastedItemList<PictureBookSortItem>();
    }

    public override void NextStepCondition()
    {
        if (_pictureBookSortItemList is null) return;
        PlaceOrder.SortByPlace(_pictureBookSortItemList, 1);
        if (PlaceOrder.SizesRunForward(_pictureBookSortItemList)) ActivateNextStep(CompleteDelay);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);
}
