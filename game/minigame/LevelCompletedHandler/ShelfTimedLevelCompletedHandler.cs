using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// A fill-the-shelf handler whose two leg durations are settings (0.2 / 0.3 s by default) and whose stored pauses are
/// 0.2 s longer; it sizes the bar by its cells and falls back on a fixed world offset from the rest position.
/// </summary>
public abstract class ShelfTimedLevelCompletedHandler<TCell, TPile, TItem> : ShelfLevelCompletedHandler<TCell, TPile, TItem>
    where TCell : ShelfCell<TItem> where TPile : ShelfPile<TItem> where TItem : ShelfItem
{
    [SerializeField] public float fridgeToStep = 0.2f;
    [SerializeField] public float stepToTarget = 0.3f;

    public override float FridgeToStep => fridgeToStep;

    public override float StepToTarget => stepToTarget;

    protected override float ExtraPause => 0.2f;

    protected override bool SetsProgressTotal => true;

    public override float CompletionSeconds => 1.5f;

    /// <summary>The world offset of the fallback presentation point from the rest position.</summary>
    protected abstract Vector3 FallbackOffset { get; }

    protected override Vector3? FallbackTarget(TCell cell) => cell.AnimStartPosition + FallbackOffset;
}
