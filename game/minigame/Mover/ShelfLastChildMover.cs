using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>A gated fill-the-shelf mover whose strip pans along z over 0 .. −(local x of the strip's last pile).</summary>
public abstract class ShelfLastChildMover<THandler, TItem> : ShelfMover<THandler, TItem>
    where THandler : BaseLevelCompletedHandler, IShelfHandler where TItem : ShelfItem
{
    protected override float PanBound
        => itemGroupsTransform is { ChildCount: > 0 } strip ? -strip.GetChild(strip.ChildCount - 1).LocalPosition.X : 0f;
}
