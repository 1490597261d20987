using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The dorm book sort step: after each release it tests its books' sizes along their places in either direction;
/// once in order every item bobs 0.1 with its particle (0.5 + 0.05 × i s) and the step ends 0.5 s later.
/// </summary>
public class DormBookSortStep : PlacingStep
{
    public const float CompleteDelay = 0.5f;

    [SerializeField] protected List<DormBookSortItem?> _itemList = new();

    public override void NextStepCondition()
    {
        if (!PlaceOrder.IsInOrderEitherWay(_itemList)) return;
        PlaySuccessBob(0.1f, 0.05f, 0.5f, withParticle: true);
        ActivateNextStep(CompleteDelay);
    }
}
