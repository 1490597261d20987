using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The chair-cleaning mini-game: once won its set stays under the room's upgrade object and its items are hidden.</summary>
public class CleanChairMiniGameExecutor : SetGroupMiniGameExecutor
{
    [SerializeField] protected GameObject? _itemParent;

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        SetRequiredActive(_itemParent, nameof(_itemParent), false);
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        SetRequiredActive(_itemParent, nameof(_itemParent), false);
    }
}
