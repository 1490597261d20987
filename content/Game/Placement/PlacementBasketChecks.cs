using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.PlaceItems;

namespace Content.Game.Placement;

/// <summary>
/// What a placement-basket game must hold before it is written: every item with its own identity; every colour basket
/// with colour lists that cover all its items; neither the pick nor the carry mask reaching "Ignore Raycast" (layer 2),
/// where full spots and the carried item go; every spot free on the spot layer, below a task checker of its basket;
/// every item with a skin whose material has "_AlbedoColor", a collider and a see-through carry look.
/// </summary>
public static class PlacementBasketChecks
{
    public static void Check(string game, PlaceItemsExecutorBase executor)
    {
        void Fail(string what) => throw new ContentBuildException($"{game}: {what}.");
        if (executor.placementItemSaveSystem?.basketParent is not { } row || executor.placementInputManager is not { } input
            || executor.allTaskCompleteChecker is not { } tasks)
        {
            Fail("no basket row, input manager or task checker");
            return;
        }
        var items = row.GameObject.GetComponentsInChildren<ItemBase>(true);
        var baskets = row.GameObject.GetComponentsInChildren<BasketBase>(true);
        var targets = tasks.GameObject.GetComponentsInChildren<TargetBase>(true);
        if (items.Length == 0 || targets.Length < items.Length) Fail($"{targets.Length} spots for {items.Length} items");
        var ids = items.Select(i => i.itemGuidID).ToList();
        if (ids.Any(string.IsNullOrEmpty) || ids.Distinct().Count() != ids.Count) Fail("two items share an item id, or one has none");
        foreach (var basket in baskets)
        {
            int held = basket.spawnPoint?.GameObject.GetComponentsInChildren<ItemBase>(true).Length ?? 0;
            int colours = basket switch
            {
                PaintBasket paint => paint.allPaintColorInfo.Sum(c => c.countValue),
                SprayBasket spray => spray.allSprayColorInfo.Sum(c => c.countValue),
                ThreadBasket thread => thread.allThreadColorInfo.Sum(c => c.countValue),
                _ => held,
            };
            if (colours < held) Fail($"{basket.GameObject.Name}'s colour list covers {colours} of its {held} items");
            if (basket is ThreadBasket threads && threads.allThreadColorInfo.Any(c => c.colors.Count > 0 && c.colors.Count < c.countValue))
                Fail($"{basket.GameObject.Name} has a colour group with fewer colours than reels");
        }
        const int ignore = 1 << Layers.IgnoreRaycast;
        if ((input.downLayerMask.Value & ignore) != 0 || (input.rayLayerMask.Value & ignore) != 0) Fail("a placement mask includes layer 2");
        const int spotLayer = PlacementBasketKit.TargetLayer;
        if ((input.rayLayerMask.Value & (1 << spotLayer)) == 0) Fail("the carry mask misses the spot layer");
        foreach (var target in targets)
        {
            if (target.GameObject.Layer != spotLayer) Fail($"{target.GameObject.Name} is not on the spot layer");
            var checker = target.GetComponentInParent<BaseTaskCompleteChecker>();
            if (checker is null || checker.thisBasketBase is null) Fail($"{target.GameObject.Name} lies below no task checker of a basket");
        }
        foreach (var item in items)
            if (item.skin?.SharedMaterial is not { } look || !look.HasColor("_AlbedoColor") || item.collider is null || item.fadeMaterial is null)
                Fail($"{item.GameObject.Name} lacks a coloured skin, its collider or its carry look");
    }
}
