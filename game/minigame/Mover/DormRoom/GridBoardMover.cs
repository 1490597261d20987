/*
 * Narrows the carousel mover to grid board items by overriding where the target is kept and how a
 * touched collider leads to one.
 */
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The grid board's carousel mover.</summary>
public class GridBoardMover : CarouselDecorationMover
{
    [NonSerialized] private GridBoardItem? targetGridBoardItem;

    /// <summary>The owning executor in its own type.</summary>
    public new GridBoardMiniGameExecutor? Executor => base.Executor as GridBoardMiniGameExecutor;

    protected override UnpackItemBase? TargetDecoration
    {
        get => targetGridBoardItem.Alive();
        // Assigning null or another item type clears the target, because the cast then yields
        // null.
        set => targetGridBoardItem = value as GridBoardItem;
    }

    protected override UnpackItemBase? DecorationOn(Collider collider) => collider.GetComponentInParent<GridBoardItem>(true);
}
