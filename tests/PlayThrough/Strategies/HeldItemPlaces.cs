using System.Numerics;
using System.Reflection;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ControllersMiniGame.Other;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ShoeSortMiniGame.Other;

namespace PlayThrough.Strategies;

/// <summary>
/// Where a carried item belongs, read from the scene by the drag cycle its mover is built on: the top free place of
/// the item's compartment, its own correct pose, the nearest free holder or slot of its id, the place setting of a
/// dish's diner, the empty slot of a controller's type, the free frame of a poster's type, a hole in the ring of a
/// dart's kind, a free place in the make-up compartment of its id, the target of its id, a free mark of a magnet's
/// type, a free hook of a mug's line or for a stocking, a free holder of the gift layer showing, a free pocket or the
/// pose of a backpack item, a puzzle piece's hole, a free place of a pillow's id, a free shoe compartment, or the box
/// one order larger for a nesting box. Reading only.
/// </summary>
public static class HeldItemPlaces
{
    /// <summary>True for a mover whose drag cycle plays, whatever its mini-game.</summary>
    public static bool Plays(BaseMover mover) => Family(mover) is not null;

    /// <summary>The planes a carried item moves on, named by the world axis it keeps.</summary>
    public enum Plane
    {
        /// <summary>Over a floor or table: the height is kept.</summary>
        Floor,

        /// <summary>Over a wall facing the camera: the depth is kept.</summary>
        Wall,

        /// <summary>Over a wall the camera sees from the side (a cabinet's face): the x is kept.</summary>
        Side,
    }

    /// <summary>The plane the mover carries its items on.</summary>
    public static Plane PlaneOf(BaseMover mover) => Family(mover) switch
    {
        Kind.Poster or Kind.Darts or Kind.Magnet or Kind.WallDecor or Kind.PillowStack or Kind.Mugs => Plane.Wall,
        Kind.Shoes or Kind.Stockings => Plane.Side,
        _ => Plane.Floor,
    };

    /// <summary>The world point the item belongs at now, or null when it has none free.</summary>
    public static Vector3? Of(MiniGameView game, BaseMover mover, BaseItem item)
    {
        switch (Family(mover))
        {
            case Kind.CorrectPose when item is CorrectPoseItem posed:
                return posed.Transform.Parent is { } parent ? parent.TransformPoint(posed.InitialLocalPosition) : posed.InitialLocalPosition;
            case Kind.PriorityDrawer:
                return TopFreePlace(game, item)?.Transform.Position;
            case Kind.Highlight:
                return NearestFreeHolder(game, mover, item)?.Transform.Position;
            case Kind.Dinner when item is DinnerItem { IsHolder: true } dish:
                return SettingFor(game, dish)?.Transform.Position;
            case Kind.Dinner when item is DinnerItem dish:
                return dish.Transform.Parent is { } table ? table.TransformPoint(dish.InitialLocalPosition) : dish.InitialLocalPosition;
            case Kind.Controllers when item is ControllerItem controller:
                return FreeSlotFor(game, controller)?.Transform.Position;
            case Kind.Poster when item is PosterOrganizationItem poster:
                return FreeFrameFor(game, poster)?.Transform.Position;
            case Kind.Darts when item is DartItem dart:
                return FreeHoleFor(game, dart)?.Transform.Position;
            case Kind.MakeUp when item is MakeUpItem piece:
                return FreeCompartmentFor(game, piece)?.Transform.Position;
            case Kind.SlotGroup when item is HobbyDrawerItem thing:
                return NearestFreeSlot(game, thing)?.Transform.Position;
            case Kind.WallDecor when item is WallDecorItem decor:
                // of a pair, the first to come takes its own place and the other the partner's
                var place = decor is { holder: true, positionHolded: true, otherWallDecor: { positionHolded: false } partner } ? partner : decor;
                return decor.Transform.Parent is { } wall ? wall.TransformPoint(place.InitialLocalPosition) : place.InitialLocalPosition;
            case Kind.Mugs when item is OrganizeMugsItem mug:
                var hooks = new List<OrganizeMugsHolder>();
                if (Field<OrganizeMugsHolderHandler>(mover, "_holderHandler")?.GetGroupByTypeId(mug) is { } line)
                    ObjectSearch.AllInChildren(line.GameObject, true, hooks);
                return hooks.Where(h => !h.isFilled).OrderBy(h => Vector3.DistanceSquared(h.Transform.Position, mug.Transform.Position)).FirstOrDefault()?.Transform.Position;
            case Kind.Stockings when mover is StockingsPlaceMover { stockingHandler: { } mantel }:
                return mantel.stockingHolderList.Select(h => h.Alive()).OfType<StockingHolder>().Where(h => !h.isFilled)
                    .OrderBy(h => Vector3.DistanceSquared(h.Transform.Position, item.Transform.Position)).FirstOrDefault()?.Transform.Position;
            case Kind.Gifts when mover is PlaceGiftsMover { CurrentHolderGroup: { } layer }:
                // only the current layer's holders show; a full layer brings the next
                return layer.HolderList.Select(h => h.Alive()).OfType<PlaceGiftsHolder>().Where(h => !h.isFilled)
                    .OrderBy(h => Vector3.DistanceSquared(h.Transform.Position, item.Transform.Position)).FirstOrDefault()?.Transform.Position;
            case Kind.Shoes when item is ShoeSortItem shoe:
                return FreeCompartmentFor(game, shoe)?.Transform.Position;
            case Kind.PillowStack when item is StackPillowsItem pillow && game.Executor is StackPillowsMiniGameExecutor stack:
                return stack.Placers.Where(p => p.Alive() is not null && !p.hasPillow && p.pillowID == pillow.PillowID)
                    .OrderBy(p => Vector3.DistanceSquared(p.Transform.Position, pillow.Transform.Position)).FirstOrDefault()?.Transform.Position;
            case Kind.Nest when item is BoxItem box:
                return NextBoxFor(game, box)?.Transform.Position;
            case Kind.Puzzle when item is CompletePuzzleItem piece:
                return HoleFor(game, piece)?.Transform.Position;
            case Kind.Magnet when item is MagnetItem magnet:
                return FreeMarkFor(game, magnet)?.Transform.Position;
            case Kind.ZenRock:
                return Field<Transform>(mover, "_basket").Alive()?.Position;
            case Kind.Meditation when item is MeditationSpaceItem piece:
                return Field<MeditationSpaceHolderHandler>(mover, "_holderHandler")?.GetHolderGroup(piece)?.HolderList.OfType<MeditationSpaceHolder>()
                    .Where(h => !h.isFilled).OrderBy(h => Vector3.DistanceSquared(h.Transform.Position, piece.Transform.Position)).FirstOrDefault()?.Transform.Position;
            case Kind.Backpack when item is BackpackItem { IsHolderItem: true } packed:
                return FreePocketFor(game, packed)?.Transform.Position;
            case Kind.Backpack when item is BackpackItem loose:
                // the pack compares a loose item's world position with its correct local one
                return loose.InitialLocalPosition;
            case Kind.ClothesSort when item is ClothesSortingItem garment:
                return (mover.GetType().GetMethod("GetTargetTransform")?.Invoke(mover, [garment.id]) as Transform)?.Alive()?.Position;
            default:
                return null;
        }
    }

    private enum Kind { CorrectPose, PriorityDrawer, Highlight, ClothesSort, SlotGroup, Dinner, Controllers, Poster, Darts, MakeUp, Magnet, ZenRock, Meditation, Backpack, WallDecor, Puzzle, Nest, PillowStack, Shoes, Gifts, Mugs, Stockings }

    // The generic drag cycles played here, each with its item type as its first type argument.
    private static readonly (Type Definition, Kind Kind)[] Cycles =
    [
        (typeof(LocalCorrectPlaceMover<>), Kind.CorrectPose),
        (typeof(PriorityDrawerMover<>), Kind.PriorityDrawer),
        (typeof(HighlightHolderMover<,>), Kind.Highlight),
        (typeof(ClothesSortMover<,>), Kind.ClothesSort),
    ];

    // The family of a mover: its own kind for the one-of-a-kind movers, else the generic drag cycle it is built on.
    private static Kind? Family(BaseMover mover) => Cycle(mover)?.Kind;

    /// <summary>The item type the mover's drag cycle picks, or null for a mover not played here.</summary>
    public static Type? ItemType(BaseMover mover) => Cycle(mover)?.Item;

    private static (Kind Kind, Type Item)? Cycle(BaseMover mover)
    {
        if (mover is HobbyDrawerMover) return (Kind.SlotGroup, typeof(HobbyDrawerItem));
        if (mover is DinnerMover) return (Kind.Dinner, typeof(DinnerItem));
        if (mover is ControllersMover) return (Kind.Controllers, typeof(ControllerItem));
        if (mover is PosterOrganizationMover) return (Kind.Poster, typeof(PosterOrganizationItem));
        if (mover is PickDartsMover) return (Kind.Darts, typeof(DartItem));
        if (mover is MakeUpMover) return (Kind.MakeUp, typeof(MakeUpItem));
        if (mover is MugsPlaceMover) return (Kind.Mugs, typeof(OrganizeMugsItem));
        if (mover is StockingsPlaceMover) return (Kind.Stockings, typeof(StockingItem));
        if (mover is PlaceGiftsMover) return (Kind.Gifts, typeof(PlaceGiftsItem));
        if (mover is PlaceShoesStepMover) return (Kind.Shoes, typeof(ShoeSortItem));
        if (mover is StackPillowsMover) return (Kind.PillowStack, typeof(StackPillowsItem));
        if (mover is BoxMover) return (Kind.Nest, typeof(BoxItem));
        if (mover is CompletePuzzleMover) return (Kind.Puzzle, typeof(CompletePuzzleItem));
        if (mover is WallDecorMover) return (Kind.WallDecor, typeof(WallDecorItem));
        if (mover is MagnetMover) return (Kind.Magnet, typeof(MagnetItem));
        if (mover is ZenGardenRockMover) return (Kind.ZenRock, typeof(ZenGardenRockItem));
        if (mover is MeditationSpaceMover) return (Kind.Meditation, typeof(MeditationSpaceItem));
        if (mover is FillBackpackMover) return (Kind.Backpack, typeof(BackpackItem));
        if (mover is PaintPlaceMover) return (Kind.CorrectPose, typeof(PaintItem));
        for (var type = mover.GetType(); type is not null; type = type.BaseType)
        {
            if (!type.IsGenericType) continue;
            var definition = type.GetGenericTypeDefinition();
            foreach (var (d, kind) in Cycles)
                if (definition == d) return (kind, type.GetGenericArguments()[0]);
        }
        return null;
    }

    /// <summary>
    /// True while the item is still to be put away: a controller until it sits in a slot of its own type, a dart until
    /// it sits in a hole (both stay pickable there), anything else while movable and not correct.
    /// </summary>
    public static bool Loose(BaseItem item) => item switch
    {
        ControllerItem controller => controller._lastGrid is not { } grid || grid.ControllerType != controller.ControllerType,
        DartItem dart => dart.dartHolder is null && dart.isMovable,
        BoxItem box => box.parentBoxItem.Alive() is null && box.isMovable,
        StackPillowsItem pillow => pillow.Placer is null,
        ShoeSortItem shoe => shoe.Cabinet is null,
        PlaceGiftsItem gift => gift.holder.Alive() is null,
        OrganizeMugsItem mug => mug.holder.Alive() is null && mug.isMovable,
        StockingItem stocking => stocking.holder.Alive() is null,
        _ => item.isMovable && !item.IsCorrect,
    };

    /// <summary>
    /// True while the mover shows it would take the held item: a lit holder, a snap to its target, a controller's ghost
    /// over a slot of its type.
    /// </summary>
    public static bool Taken(BaseMover mover, BaseItem item) => Family(mover) switch
    {
        Kind.Controllers => item is ControllerItem { _grid: { } grid } c && grid.IsEmpty && grid.ControllerType == c.ControllerType,
        Kind.Highlight => mover.GetType().GetProperty("CurrentHolder")?.GetValue(mover) is HighlightHolder,
        Kind.ClothesSort => mover.GetType().GetProperty("CurrentTargetTransform")?.GetValue(mover) is Transform,
        Kind.Mugs => item is OrganizeMugsItem mug
            && Field<OrganizeMugsHolderHandler>(mover, "_holderHandler")?.GetHolder(0.8f * Field<float>(mover, "_acceptableDistance"), mug) is not null,
        Kind.Stockings => item is StockingItem stocking && mover is StockingsPlaceMover { stockingHandler: { } mantel }
            && mantel.GetClosestStockingHolder(stocking, 0.8f * Field<float>(mover, "_acceptableDistance")) is not null,
        Kind.Gifts => mover is PlaceGiftsMover { ClosestHolder: not null },
        Kind.Shoes => item is ShoeSortItem { CanPlace: true },
        Kind.PillowStack => item is StackPillowsItem { CanPlace: true },
        Kind.Nest => item is BoxItem box && mover is BoxMover { HoveredItem: { } below } && below.GetNestedBoxItem().orderId == box.orderId + 1,
        Kind.Puzzle => item is CompletePuzzleItem { IsMatching: true, possiblePlacer: not null },
        Kind.ZenRock => Field<Transform>(mover, "_basket").Alive() is { } box
            && Vector3.Distance(item.Transform.Position, box.Position) < 0.8f * Field<float>(mover, "_acceptableDistance"),
        Kind.Meditation => item is MeditationSpaceItem piece
            && Field<MeditationSpaceHolderHandler>(mover, "_holderHandler")?.GetHolder(0.8f * Field<float>(mover, "_acceptableDistance"), piece) is not null,
        Kind.Backpack => item is BackpackItem { IsHolderItem: true } packed
            && Field<BackpackHolderHandler>(mover, "_backpackHolderHandler")?.GetClosestHolder(packed, 0.8f * Field<float>(mover, "_acceptableDistance")) is not null,
        _ => false,
    };

    /// <summary>The free holder of the item's id nearest to it, among the mover's holder type in the mini-game's scene.</summary>
    private static HighlightHolder? NearestFreeHolder(MiniGameView game, BaseMover mover, BaseItem item)
    {
        if (item.GetType().GetProperty("Id")?.GetValue(item) is not int id) return null;
        var holderType = HolderType(mover);
        var holders = new List<HighlightHolder>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, holders);
        return holders.Where(h => holderType?.IsInstanceOfType(h) == true && !h.isFilled && h.id == id)
            .OrderBy(h => Vector3.DistanceSquared(h.Transform.Position, item.Transform.Position)).FirstOrDefault();
    }

    /// <summary>The free slot of the item's group nearest to it, from the slot handler in the mini-game's scene.</summary>
    private static HobbyDrawerSlot? NearestFreeSlot(MiniGameView game, HobbyDrawerItem item)
    {
        var handlers = new List<HobbyDrawerSlotHandler>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, handlers);
        if (handlers.Select(h => h.GetSlotGroupById(item.Id)).FirstOrDefault(g => g is not null) is not { } group) return null;
        var slots = new List<HobbyDrawerSlot>();
        ObjectSearch.AllInChildren(group.GameObject, true, slots);
        return slots.Where(s => !s.isFilled).OrderBy(s => Vector3.DistanceSquared(s.Transform.Position, item.Transform.Position)).FirstOrDefault();
    }

    /// <summary>
    /// The place setting a holder dish may go to: one of its id claimed for its diner, or unclaimed while no other
    /// setting has that diner, with a free place of the dish's kind; the nearest of them.
    /// </summary>
    private static DinnerHolderGroup? SettingFor(MiniGameView game, DinnerItem dish)
    {
        var handlers = new List<DinnerHolderHandler>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, handlers);
        return handlers.SelectMany(h => h.holderGroupList.Select(g => (h, g: g.Alive())))
            .Where(e => e.g is { } g && g.id == dish.Id && g.GetEmptyHolder(dish.ItemSpesificPlaceId) is not null
                && (g.placeId == dish.PlaceId || g.placeId == DinnerHolderGroup.Unclaimed && !e.h.DuplicateIdChecker(dish.PlaceId, g)))
            .Select(e => e.g!).OrderBy(g => Vector3.DistanceSquared(g.Transform.Position, dish.Transform.Position)).FirstOrDefault();
    }

    /// <summary>The empty slot of the controller's type nearest to it.</summary>
    private static Grid? FreeSlotFor(MiniGameView game, ControllerItem controller)
    {
        var slots = new List<Grid>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, slots);
        return slots.Where(g => g.IsEmpty && g.ControllerType == controller.ControllerType)
            .OrderBy(g => Vector3.DistanceSquared(g.Transform.Position, controller.Transform.Position)).FirstOrDefault();
    }

    /// <summary>The free frame of the poster's type nearest to it, from the frame handler in the mini-game's scene.</summary>
    private static PosterOrganizationHolder? FreeFrameFor(MiniGameView game, PosterOrganizationItem poster)
    {
        var handlers = new List<PosterOrganizationHolderHandler>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, handlers);
        if (handlers.Select(h => h.GetGroupByTypeId(poster)).FirstOrDefault(g => g is not null) is not { } group) return null;
        var frames = new List<PosterOrganizationHolder>();
        ObjectSearch.AllInChildren(group.GameObject, true, frames);
        return frames.Where(f => !f.isFilled).OrderBy(f => Vector3.DistanceSquared(f.Transform.Position, poster.Transform.Position)).FirstOrDefault();
    }

    /// <summary>
    /// A free hole for the dart: in the ring that holds darts of its kind, else in an empty ring while no ring holds its
    /// kind (a ring is right when all its darts are of one kind); the nearest such hole.
    /// </summary>
    private static DartHolder? FreeHoleFor(MiniGameView game, DartItem dart)
    {
        var helpers = new List<PickDartsMiniGameHelper>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, helpers);
        var rings = helpers.SelectMany(h => h.DartHolderList).Select(g => g.Alive()).OfType<DartHolderGroup>().ToList();
        int KindOf(DartHolderGroup ring) => ring.dartHolderList.Select(h => h.Alive()?.dartItem.Alive()).OfType<DartItem>().FirstOrDefault()?.id ?? -1;
        bool claimed = rings.Any(r => KindOf(r) == dart.id);
        return rings.Where(r => KindOf(r) == dart.id || !claimed && KindOf(r) == -1)
            .SelectMany(r => r.dartHolderList).Select(h => h.Alive()).OfType<DartHolder>().Where(h => h.dartItem.Alive() is null)
            .OrderBy(h => Vector3.DistanceSquared(h.Transform.Position, dart.Transform.Position)).FirstOrDefault();
    }

    /// <summary>The free place nearest to the item in the compartment of its id.</summary>
    private static BaseMakeUpHolder? FreeCompartmentFor(MiniGameView game, MakeUpItem piece)
    {
        var groups = new List<BaseMakeUpHolderGroup>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, groups);
        if (groups.FirstOrDefault(g => g.Id == piece.Id) is not { } group) return null;
        var places = new List<BaseMakeUpHolder>();
        ObjectSearch.AllInChildren(group.GameObject, true, places);
        return places.Where(p => !p.IsFilled).OrderBy(p => Vector3.DistanceSquared(p.Transform.Position, piece.Transform.Position)).FirstOrDefault();
    }

    /// <summary>
    /// The box one order larger, once it is the largest or itself nested, and while it holds none: the stack is built
    /// from the largest down, so that a box carried over it meets the innermost box.
    /// </summary>
    private static BoxItem? NextBoxFor(MiniGameView game, BoxItem box)
    {
        var boxes = new List<BoxItem>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, boxes);
        if (boxes.FirstOrDefault(b => b.orderId == box.orderId + 1) is not { } next) return null;
        bool placed = next.parentBoxItem.Alive() is not null || boxes.All(b => b.orderId <= next.orderId);
        return placed && next.nestedBoxItem.Alive() is null ? next : null;
    }

    /// <summary>The free compartment nearest to the shoe.</summary>
    private static ShoeCabinet? FreeCompartmentFor(MiniGameView game, ShoeSortItem shoe)
    {
        var compartments = new List<ShoeCabinet>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, compartments);
        return compartments.Where(c => !c.hasShoes).OrderBy(c => Vector3.DistanceSquared(c.Transform.Position, shoe.Transform.Position)).FirstOrDefault();
    }

    /// <summary>The hole of the piece's id.</summary>
    private static CompletePuzzlePlacer? HoleFor(MiniGameView game, CompletePuzzleItem piece)
    {
        var holes = new List<CompletePuzzlePlacer>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, holes);
        return holes.FirstOrDefault(h => h.puzzleItemData.id == piece.PuzzleItemData.id);
    }

    /// <summary>The free mark of the magnet's type nearest to it.</summary>
    private static MagnetHolder? FreeMarkFor(MiniGameView game, MagnetItem magnet)
    {
        var marks = new List<MagnetHolder>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, marks);
        return marks.Where(m => m.typeId == magnet.typeId && m.magnetItem.Alive() is null)
            .OrderBy(m => Vector3.DistanceSquared(m.Transform.Position, magnet.Transform.Position)).FirstOrDefault();
    }

    /// <summary>The free place nearest to a holder item in the first pocket group of its id, the only group the pack searches.</summary>
    private static BackpackHolder? FreePocketFor(MiniGameView game, BackpackItem item)
    {
        var groups = new List<BackpackHolderGroup>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, groups);
        return groups.FirstOrDefault(g => g.Id == item.Id)?.HolderList.Select(h => h.Alive()).OfType<BackpackHolder>().Where(h => !h.isFilled)
            .OrderBy(h => Vector3.DistanceSquared(h.Transform.Position, item.Transform.Position)).FirstOrDefault();
    }

    /// <summary>A mover's own tuning or helper that it keeps to itself, read by name (the default when it has none such).</summary>
    public static T? Field<T>(object owner, string name)
    {
        for (var type = owner.GetType(); type is not null; type = type.BaseType)
            if (type.GetField(name, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly) is { } field)
                return field.GetValue(owner) is T value ? value : default;
        return default;
    }

    private static Type? HolderType(BaseMover mover)
    {
        for (var type = mover.GetType(); type is not null; type = type.BaseType)
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HighlightHolderMover<,>)) return type.GetGenericArguments()[1];
        return null;
    }

    /// <summary>
    /// The place the drawer offers the item: its compartment's free place of highest priority, asked of the
    /// compartment handler in the mini-game's scene (the handler is generic over its drawer's types, so it is asked by name).
    /// </summary>
    private static PriorityDrawerHolder? TopFreePlace(MiniGameView game, BaseItem item)
    {
        var components = new List<Component>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, components);
        foreach (var handler in components)
        {
            if (!IsHandlerFor(handler.GetType(), item.GetType())) continue;
            var group = handler.GetType().GetMethod("GetHolderGroup", BindingFlags.Public | BindingFlags.Instance)?.Invoke(handler, [item]);
            if (group?.GetType().GetMethod("GetHolderWithHighPriority", BindingFlags.Public | BindingFlags.Instance)?.Invoke(group, null) is PriorityDrawerHolder holder)
                return holder;
        }
        return null;
    }

    private static bool IsHandlerFor(Type type, Type itemType)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(PriorityDrawerHolderHandler<,,>) && t.GetGenericArguments()[2] == itemType)
                return true;
        return false;
    }
}
