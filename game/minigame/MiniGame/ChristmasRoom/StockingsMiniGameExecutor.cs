using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The stockings mini-game: played as a step sequence; its stockings show from the start of play on, and in the finished room.</summary>
public class StockingsMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected GameObject? _itemParent;

    public override void Initialize()
    {
        base.Initialize();
        SetRequiredActive(_itemParent, nameof(_itemParent), true);
    }

    protected override void SetCompletedConditionsOnAwake() => SetRequiredActive(_itemParent, nameof(_itemParent), true);
}
