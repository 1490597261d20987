using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.PlaceItems;

namespace PlayThrough.Strategies;

/// <summary>
/// Stocking a wall shelf from a row of baskets: each item still in a basket is pressed where the screen shows it and
/// carried onto a free spot that takes its kind (a spot the finger's ray meets before anything else), then lifted;
/// once every spot is full the game's panel offers its button, which is pressed.
/// </summary>
public sealed class ShelfSpotStrategy : IMoverStrategy
{
    public string Name => "place on shelf";

    public bool Plays(BaseMover mover) => mover is PlaceItemsMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        if (game.Executor is not PlaceItemsExecutorBase executor || executor.placementInputManager is not { } input) yield break;
        var tries = new Dictionary<ItemBase, int>();
        while (true)
        {
            if (executor.completePanel is { Transform.LocalScale.X: > 0.95f, completeButton: { } button }
                && UiButton.Visible(context.Host, context.Aim).FirstOrDefault(b => b.GameObject == button.GameObject && b.OnTop) is { } done)
            {
                context.Step = "pressing " + done.Label;
                foreach (int f in context.Touch.Tap(done.Point)) yield return f;
                foreach (int f in PlayContext.Wait(30)) yield return f;
                continue;
            }
            var free = FreeSpots(game);
            var pick = Waiting(executor).OrderBy(i => tries.GetValueOrDefault(i))
                .Select(i => (Item: i, From: context.Aim.OfObject(i.GameObject), Spot: SpotFor(context, input, free, i)))
                .FirstOrDefault(p => p.From is not null && p.Spot is not null);
            if (pick.Item is null)
            {
                context.Step = $"waiting for an item and a free spot ({Waiting(executor).Count()} items in baskets, {free.Count} free spots)";
                foreach (int f in PlayContext.Wait(10)) yield return f;
                continue;
            }
            var (item, from, spot) = (pick.Item, pick.From!.Value, pick.Spot!.Value);
            tries[item] = tries.GetValueOrDefault(item) + 1;
            context.Step = $"carrying {item.GameObject.Name} to {spot.Target.GameObject.Name} (try {tries[item]})";
            foreach (int f in context.Touch.Drag(from, spot.Point, frames: 25, pressFrames: 5, restFrames: 6)) yield return f;
            foreach (int f in PlayContext.Wait(20)) yield return f;
        }
    }

    /// <summary>The items still lying in the row's baskets, front basket first.</summary>
    public static IEnumerable<ItemBase> Waiting(PlaceItemsExecutorBase executor) =>
        executor.basketMover?.AllBasketBases.SelectMany(b => b.AllItemBases).Where(i => i.Alive() is { GameObject.ActiveInHierarchy: true, IsSelected: false }) ?? [];

    /// <summary>The spots showing and free (on the free layer), under the mini-game.</summary>
    public static List<TargetBase> FreeSpots(MiniGameView game)
    {
        var targets = new List<TargetBase>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, targets);
        return targets.Where(t => t.GameObject.Layer == TargetBase.FreeLayer && t.SelectedItemBase is null).ToList();
    }

    /// <summary>
    /// The free spot of the item's kinds nearest to it whose screen point the input's ray meets first (so a lift there
    /// places it), with that point; null when none shows.
    /// </summary>
    public static (TargetBase Target, Vector2 Point)? SpotFor(PlayContext context, PlacementInputManager input, IEnumerable<TargetBase> free, ItemBase item)
    {
        foreach (var target in free.Where(t => item.AvailableTypes.Contains(t.ItemType))
                     .OrderBy(t => Vector3.DistanceSquared(t.Transform.Position, item.Transform.Position)))
        {
            if (context.Aim.OfWorld(target.GetCurrentPos()) is not { } point) continue;
            if (context.Aim.ColliderAt(point, input.rayLayerMask.Value)?.GetComponentInParent<TargetBase>() == target) return (target, point);
            if (target.GetComponentInChildren<Collider>() is { } collider && context.Aim.OfCollider(collider) is { } inside
                && context.Aim.ColliderAt(inside, input.rayLayerMask.Value)?.GetComponentInParent<TargetBase>() == target)
                return (target, inside);
        }
        return null;
    }
}
