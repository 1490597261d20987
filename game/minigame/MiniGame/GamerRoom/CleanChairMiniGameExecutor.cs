using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The chair-cleaning mini-game: once won its set stays under the room's upgrade object and its items are hidden.</summary>
public class CleanChairMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected Transform? _levelSetup;
    [SerializeField] protected Transform? _upgradeItem;
    [SerializeField] protected GameObject? _itemParent;

    protected override void SetCompletedConditionsOnAwake()
    {
        MoveSetUnderUpgrade();
        SetRequiredActive(_itemParent, nameof(_itemParent), false);
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        SetRequiredActive(_itemParent, nameof(_itemParent), false);
    }

    public override void Terminate()
    {
        base.Terminate();
        MoveSetUnderUpgrade();
    }

    private void MoveSetUnderUpgrade() => ReparentKeepingWorldPose(_levelSetup, nameof(_levelSetup), _upgradeItem, nameof(_upgradeItem));
}
