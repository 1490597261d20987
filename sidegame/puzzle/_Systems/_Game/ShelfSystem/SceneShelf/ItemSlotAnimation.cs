using Engine;
using Engine.Tweening;

namespace ShelfSystem.SceneShelf;

/// <summary>The slot's row move: one row distance to the front over the row-move duration (its shelf's settings when it has none).</summary>
public sealed class ItemSlotAnimation : Component
{
    public ShelfServiceSettings? serviceSettings;

    public Task RowMoveAnimation()
    {
        var s = serviceSettings ?? GetComponentInParent<Shelf>(true)?.ShelfServiceSettings;
        if (s is null) return Task.CompletedTask;
        var tween = Transform.TweenLocalMoveZ(Transform.LocalPosition.Z - s.ItemRowDistance, s.RowMoveDuration).SetLink(GameObject);
        return tween.AwaitKillOrComplete();
    }
}
