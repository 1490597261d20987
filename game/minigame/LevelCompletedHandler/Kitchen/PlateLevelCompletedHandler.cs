using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// Wins the plate-stack mini-game when the plates stand three to a stack by size, smallest or largest first: the
/// plate camera at once, the success bob over the sorted plates 0.3 s later in unscaled time.
/// </summary>
public class PlateLevelCompletedHandler : FingerUpLevelCompletedHandler
{
    public const float BobDelay = 0.3f;
    public const float BobStep = 0.05f;

    [NonSerialized] protected List<PlateItem?> _plateItemList = new();

    public override void Initialize()
    {
        base.Initialize();
        _plateItemList = _baseMiniGameExecutor?.GetCastedItemList<PlateItem>() ?? new List<PlateItem?>();
    }

    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is not { } executor) return;
        for (int i = 0; i < _plateItemList.Count; i++) _plateItemList[i] = _plateItemList[i].Alive();
        if (!RowOrder.IsStackedInThrees(_plateItemList, static p => p.sizeId, static p => p.placeId)) return;
        var sorted = new List<PlateItem?>(_plateItemList);
        Tweens.DelayedCall(BobDelay, () => CompletionRules.PlaySuccessBob(sorted, BobStep, 0f, unscaled: true), unscaled: true)
            .SetLink(this);
        (executor as PlateMiniGameExecutor)?.ActivatePlateCamera();
        executor.CompleteMiniGameWithDelay(CompletionDelay);
    }
}
