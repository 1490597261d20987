/*
 * Ties the carousel mover to TreeItem by overriding where the target is kept and how a collider
 * resolves to one.
 */
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The tree decoration's carousel mover.</summary>
public class TreeDecorationMover : CarouselDecorationMover
{
    [NonSerialized] private TreeItem? targetTreeItem;

    /// <summary>The owning executor in its own type.</summary>
    public new TreeDecorationMiniGameExecutor? Executor => base.Executor as TreeDecorationMiniGameExecutor;

    protected override UnpackItemBase? TargetDecoration
    {
        get => targetTreeItem.Alive();
        // Setting any other decoration type stores null, clearing the target.
        set => targetTreeItem = value as TreeItem;
    }

    /// <summary>
    /// Searches upwards, so a collider on a child object still finds its item.
    /// </summary>
    protected override UnpackItemBase? DecorationOn(Collider collider) => collider.GetComponentInParent<TreeItem>(true);
}
