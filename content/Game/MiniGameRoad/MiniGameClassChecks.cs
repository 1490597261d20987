using Content.Writer;
using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.MiniGameRoad;

/// <summary>
/// What a mini-game built on the order checks, bars and holder sets must hold before it is written: order games whose
/// items are all of the game's item type with distinct sizes in each row, at least four boxes in the box order game,
/// two materials under every chakra holder, gift layers that are not empty, baskets and record cabinets with at least
/// one place (and no more records than slots), a positive sweep step for the record mover, a box collider on every
/// dish, mug type ids 0 to 2, fridge marks that catch a ray and as many magnets of each type as marks, and every check or
/// bar beside an executor of the class it expects.
/// </summary>
public static class MiniGameClassChecks
{
    /// <summary>The smallest number of boxes of the box size-order game.</summary>
    public const int MinimumBoxes = 4;

    private static readonly (Type Component, Type Executor)[] ExpectedExecutors =
    [
        (typeof(BathShelfLevelCompletedHandler), typeof(BathShelfMiniGameExecutor)),
        (typeof(CatHairRollLevelCompletedHandler), typeof(CatHairRollMiniGameExecutor)),
        (typeof(CoffeeTableLevelCompletedHandler), typeof(CoffeeTableMiniGameExecutor)),
        (typeof(CerealLevelCompletedHandler), typeof(CerealMiniGameExecutor)),
        (typeof(FillBackpackLevelCompletedHandler), typeof(FillBackpackMiniGameExecutor)),
        (typeof(FireplaceLevelCompletedHandler), typeof(FireplaceMiniGameExecutor)),
        (typeof(PlateLevelCompletedHandler), typeof(PlateMiniGameExecutor)),
        (typeof(PopPillowLevelCompletedHandler), typeof(PopPillowMiniGameExecutor)),
        (typeof(SnackRestockCompletedHandler), typeof(SnackRestockMiniGameExecutor)),
        (typeof(SofaBlanketLevelCompletedHandler), typeof(SofaBlanketMiniGameExecutor)),
        (typeof(SpicesLevelCompletedHandler), typeof(SpicesMiniGameExecutor)),
        (typeof(VinylLevelCompletedHandler), typeof(VinylMiniGameExecutor)),
        (typeof(WaterFlowerLevelCompletedHandler), typeof(WaterFlowerMiniGameExecutor)),
        (typeof(UnpackMiniGameProgressBar), typeof(UnpackMiniGameExecutor)),
    ];

    /// <summary>Throws a <see cref="ContentBuildException"/> naming <paramref name="where"/> at the first fault.</summary>
    public static void Check(string where, BaseMiniGameExecutor executor)
    {
        var items = executor.GetComponentsInChildren<BaseItem>(true);
        var parts = executor.GetComponentsInChildren<Component>(true);
        foreach (var (component, expected) in ExpectedExecutors)
            if (parts.Any(component.IsInstanceOfType) && !expected.IsInstanceOfType(executor))
                throw new ContentBuildException($"{where}: its {component.Name} needs a {expected.Name}, not a {executor.GetType().Name}.");

        foreach (var part in parts)
        {
            if (GenericArgument(part.GetType(), typeof(TypeRowsLevelCompletedHandler<>), typeof(TypeRowsProgressBar<>)) is { } rowType)
                CheckRows(where, items, rowType, byType: true);
            // Plates come three to a size (they are counted in threes per stack), so their sizes repeat by design.
            else if (GenericArgument(part.GetType(), typeof(OneRowProgressBar<>)) is { } oneRowType)
                CheckRows(where, items, oneRowType, byType: false, sizesOnce: oneRowType != typeof(PlateItem));
            else if (part is BookHeightSizeOrderLevelCompletedHandler)
                CheckRows(where, items, typeof(BookItem), byType: false);
        }
        if (executor.GetComponentInChildren<BoxScaleSizeOrderLevelCompletedHandler>(true) is not null && items.OfType<BoxItem>().Count() < MinimumBoxes)
            throw new ContentBuildException($"{where}: the box order game needs at least {MinimumBoxes} boxes.");

        foreach (var holder in executor.GetComponentsInChildren<ChakraHolder>(true))
            if (holder.GetComponent<Renderer>() is not { MaterialCount: >= 2 })
                throw new ContentBuildException($"{where}: the chakra holder {holder.GameObject.Name} needs a renderer with two materials.");
        foreach (var gifts in executor.GetComponentsInChildren<PlaceGiftsHolderHandler>(true))
            if (gifts.GroupList.Count == 0 || gifts.GroupList.Any(g => g is null || g.HolderList.Count == 0))
                throw new ContentBuildException($"{where}: the gift stack {gifts.GameObject.Name} has no layers or an empty layer.");
        foreach (var basket in executor.GetComponentsInChildren<LaundryBasket>(true))
            if (basket.ItemCount < 1f) throw new ContentBuildException($"{where}: the laundry basket {basket.GameObject.Name} has no stacking position.");
        foreach (var cabinet in executor.GetComponentsInChildren<VinylCabinet>(true))
        {
            if (cabinet.ItemCount < 1f) throw new ContentBuildException($"{where}: the record cabinet {cabinet.GameObject.Name} has no slot.");
            int records = items.OfType<VinylBoxItem>().Count();
            if (records > (int)MathF.Ceiling(cabinet.ItemCount))
                throw new ContentBuildException($"{where}: {records} records do not fit the {MathF.Ceiling(cabinet.ItemCount)} slots of {cabinet.GameObject.Name}.");
        }
        foreach (var mover in executor.GetComponentsInChildren<VinylBoxMover>(true))
            if (!(mover.movementThreshold > 0f))
                throw new ContentBuildException($"{where}: the record mover {mover.GameObject.Name} needs a positive sweep step, not {mover.movementThreshold}.");
        foreach (var dish in items.OfType<DinnerItem>())
            if (dish.GetComponent<BoxCollider>() is null)
                throw new ContentBuildException($"{where}: the dish {dish.GameObject.Name} needs a box collider (its missed drop measures it).");
        CheckMagnets(where, items, executor.GetComponentsInChildren<MagnetHolder>(true));
        foreach (var mug in items.OfType<OrganizeMugsItem>())
            if (mug.typeId is < 0 or >= OrganizeMugsLineHandler.GroupCount)
                throw new ContentBuildException($"{where}: the mug {mug.GameObject.Name} has type id {mug.typeId}, outside 0 to {OrganizeMugsLineHandler.GroupCount - 1}.");
    }

    // One magnet per mark of its type, and every mark with a collider for the release ray to meet.
    private static void CheckMagnets(string where, IReadOnlyList<BaseItem> items, IReadOnlyList<MagnetHolder> marks)
    {
        foreach (var mark in marks)
            if (mark.GetComponent<Collider>() is null)
                throw new ContentBuildException($"{where}: the magnet mark {mark.GameObject.Name} has no collider for the release ray to meet.");
        var magnets = items.OfType<MagnetItem>().ToList();
        foreach (int type in magnets.Select(m => m.typeId).Concat(marks.Select(m => m.typeId)).Distinct())
        {
            int have = magnets.Count(m => m.typeId == type), places = marks.Count(m => m.typeId == type);
            if (have != places) throw new ContentBuildException($"{where}: {have} magnets of type {type} for {places} marks.");
        }
    }

    // Every item of the row type; within a row (the type id, or one row) no size twice, unless sizes may repeat.
    private static void CheckRows(string where, IReadOnlyList<BaseItem> items, Type itemType, bool byType, bool sizesOnce = true)
    {
        var sizes = new HashSet<(int Row, int Size)>();
        foreach (var item in items)
        {
            if (!itemType.IsInstanceOfType(item))
                throw new ContentBuildException($"{where}: the item {item.GameObject.Name} is not a {itemType.Name}, the game's item type.");
            int row = byType ? IntField(item, "typeId") : 0;
            if (!sizes.Add((row, IntField(item, "sizeId"))) && sizesOnce)
                throw new ContentBuildException($"{where}: the size id {IntField(item, "sizeId")} is used twice in row {row}.");
        }
    }

    private static int IntField(BaseItem item, string name) =>
        (int)(item.GetType().GetField(name)?.GetValue(item) ?? throw new ContentBuildException($"{item.GetType().Name} has no {name}."));

    private static Type? GenericArgument(Type type, params Type[] definitions)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && definitions.Contains(t.GetGenericTypeDefinition())) return t.GetGenericArguments()[0];
        return null;
    }
}
