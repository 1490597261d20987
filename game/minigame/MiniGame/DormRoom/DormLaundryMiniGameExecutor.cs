using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The dorm laundry mini-game: once won the boxes and the laundry are put away (hidden).</summary>
public class DormLaundryMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected GameObject? _boxParent;
    [SerializeField] protected GameObject? _itemParent;

    protected override void SetCompletedConditionsOnAwake() => PutAway();

    public override void Terminate()
    {
        base.Terminate();
        PutAway();
    }

    private void PutAway()
    {
        SetRequiredActive(_boxParent, nameof(_boxParent), false);
        SetRequiredActive(_itemParent, nameof(_itemParent), false);
    }
}
