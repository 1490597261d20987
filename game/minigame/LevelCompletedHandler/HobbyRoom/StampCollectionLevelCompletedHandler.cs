using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The stamp album's completion: the slotted-count rule with the finish button, checked at the start and after every finger-up only.</summary>
public class StampCollectionLevelCompletedHandler : PlainUnpackCompletedHandler
{
    public new StampCollectionMiniGameExecutor? Executor => base.Executor as StampCollectionMiniGameExecutor;

    protected override int ItemTotal => Executor?.items.Count ?? 0;

    protected override IEnumerable<Transform> FinishJumpTargets
        => Executor?.items.Where(i => i.Alive() is not null).Select(i => i.Transform) ?? [];
}
