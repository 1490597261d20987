using System.Numerics;
using System.Reflection;
using Engine;
using Engine.UI;
using PlayThrough.Driver;
using PlumvaleZinnorGames.ControllersMiniGame.Other;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Putting each loose item onto its place in a drawer or tray seen from above: the item is pressed where the screen
/// shows it and, while held, the finger is steered until the item stands over its place (the item follows the finger
/// on a plane with some lag, so the bot watches the item, not the finger), then lifted. The place is read from the
/// scene: the top free place of the item's compartment, the item's own correct pose, the nearest free holder or slot
/// of its id, the place setting of a dish's diner, the empty slot of a controller's type, the free frame of a poster's type on the wall, a hole in the ring of a dart's kind, a free place in the make-up compartment of its id, or the target of its id (where the mover lights a holder, snaps the item to a target or shows its ghost over
/// a slot, the finger lifts as soon as it does).
/// </summary>
public sealed class PlaceSteerStrategy : IMoverStrategy
{
    private const int SteerFrames = 150;
    private const float MaxStep = 20f;
    private const float Gain = 0.25f;
    private const float Close = 2f;

    public string Name => "steer onto place";

    /// <summary>
    /// The movers on these drag cycles, but not the bathroom's laundry: its outer garments and baskets lie beyond the
    /// edges of a portrait screen, where no finger reaches them.
    /// </summary>
    public bool Plays(BaseMover mover) => Family(mover) is not null && mover is not ClothesSortingMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var itemType = ItemType(mover)!;
        var tries = new Dictionary<BaseItem, int>();
        while (true)
        {
            // only what the screen shows now: the camera may bring the rest into view as places fill
            var (item, from) = game.LiveItems().Where(i => itemType.IsInstanceOfType(i) && Loose(i) && Place(game, mover, i) is not null)
                .OrderBy(i => tries.GetValueOrDefault(i)).Select(i => (i, context.Aim.OfObject(i.GameObject))).FirstOrDefault(p => p.Item2 is not null);
            if (item is null || from is null)
            {
                var loose = game.LiveItems().Where(i => itemType.IsInstanceOfType(i) && !i.IsCorrect).ToList();
                context.Step = $"waiting for an item with a free place ({loose.Count(i => i.isMovable)} of {loose.Count} loose items movable, {loose.Count(i => Place(game, mover, i) is not null)} with a place)";
                yield return 0;
                continue;
            }
            if (context.Aim.UiAt(from.Value) is { } cover && Canvas.GetRootCanvas(cover.Transform) is { RenderMode: not RenderMode.WorldSpace })
            {
                // a screen modal (an interstitial) stands over the play: close it, else wait for it to go
                context.Step = $"waiting for {cover.Name} to close";
                var close = UiButton.Visible(context.Host, context.Aim).FirstOrDefault(b => b.OnTop && b.Label is "Close" or "No thanks");
                foreach (int f in close is null ? PlayContext.Wait(1) : context.Touch.Tap(close.Point)) yield return f;
                foreach (int f in PlayContext.Wait(30)) yield return f;
                continue;
            }
            tries[item] = tries.GetValueOrDefault(item) + 1;
            context.Step = $"steering {item.GameObject.Name} onto its place (try {tries[item]})";
            foreach (int f in Steer(context, from.Value, item, () => Place(game, mover, item), () => Lit(mover, item), Family(mover) is Kind.Poster or Kind.Darts)) yield return f;
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, then moves the finger each frame by a share of the screen distance between
    /// the held item and its goal (taken at the item's own height, or at its own depth for an item carried over a wall), until the item has stood over the goal a few frames
    /// or <paramref name="ready"/> answers true, or the steer's frames run out; then lifts.
    /// </summary>
    public static IEnumerable<int> Steer(PlayContext context, Vector2 from, BaseItem item, Func<Vector3?> goal, Func<bool> ready, bool onWall = false)
    {
        var touch = context.Touch;
        touch.Press(from);
        for (int i = 0; i < 4; i++) { touch.MoveTo(from); yield return 0; }
        int still = 0;
        for (int i = 0; i < SteerFrames && still < 5; i++)
        {
            if (ready()) break;
            var finger = touch.Position;
            var held = item.Transform.Position;
            if (goal() is { } g && context.Aim.Unclipped(onWall ? new Vector3(g.X, g.Y, held.Z) : new Vector3(g.X, held.Y, g.Z)) is { } to
                && context.Aim.Unclipped(item.Transform.Position) is { } at)
            {
                var delta = to - at;
                still = delta.Length() < Close ? still + 1 : 0;
                var step = delta * Gain;
                if (step.Length() > MaxStep) step = Vector2.Normalize(step) * MaxStep;
                finger += step;
            }
            touch.MoveTo(finger);
            yield return 0;
        }
        for (int i = 0; i < 3; i++) { touch.MoveTo(touch.Position); yield return 0; }
        touch.Lift();
        yield return 0;
    }

    /// <summary>The world point the item belongs at now, or null when it has none free.</summary>
    public static Vector3? Place(MiniGameView game, BaseMover mover, BaseItem item)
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
            case Kind.ClothesSort when item is ClothesSortingItem garment:
                return (mover.GetType().GetMethod("GetTargetTransform")?.Invoke(mover, [garment.id]) as Transform)?.Alive()?.Position;
            default:
                return null;
        }
    }

    private enum Kind { CorrectPose, PriorityDrawer, Highlight, ClothesSort, SlotGroup, Dinner, Controllers, Poster, Darts, MakeUp }

    // Generic drag cycles this strategy plays, with the position of their item type among the type arguments.
    private static readonly (Type Definition, Kind Kind)[] Cycles =
    [
        (typeof(LocalCorrectPlaceMover<>), Kind.CorrectPose),
        (typeof(PriorityDrawerMover<>), Kind.PriorityDrawer),
        (typeof(HighlightHolderMover<,>), Kind.Highlight),
        (typeof(ClothesSortMover<,>), Kind.ClothesSort),
    ];

    // The movers this strategy plays, by the generic drag cycle they are built on.
    private static Kind? Family(BaseMover mover) => Cycle(mover)?.Kind;

    // The item type the mover's drag cycle picks.
    private static Type? ItemType(BaseMover mover) => Cycle(mover)?.Item;

    private static (Kind Kind, Type Item)? Cycle(BaseMover mover)
    {
        if (mover is HobbyDrawerMover) return (Kind.SlotGroup, typeof(HobbyDrawerItem));
        if (mover is DinnerMover) return (Kind.Dinner, typeof(DinnerItem));
        if (mover is ControllersMover) return (Kind.Controllers, typeof(ControllerItem));
        if (mover is PosterOrganizationMover) return (Kind.Poster, typeof(PosterOrganizationItem));
        if (mover is PickDartsMover) return (Kind.Darts, typeof(DartItem));
        if (mover is MakeUpMover) return (Kind.MakeUp, typeof(MakeUpItem));
        for (var type = mover.GetType(); type is not null; type = type.BaseType)
        {
            if (!type.IsGenericType) continue;
            var definition = type.GetGenericTypeDefinition();
            foreach (var (d, kind) in Cycles)
                if (definition == d) return (kind, type.GetGenericArguments()[0]);
        }
        return null;
    }

    // Still to be put away: a controller or a dart until it sits in a slot or hole (both stay pickable there), anything
    // else while movable and not correct.
    private static bool Loose(BaseItem item) => item switch
    {
        ControllerItem controller => controller._lastGrid is null,
        DartItem dart => dart.dartHolder is null && dart.isMovable,
        _ => item.isMovable && !item.IsCorrect,
    };

    // True while the mover lights a holder for the held item or has snapped it to its target.
    private static bool Lit(BaseMover mover, BaseItem item) => Family(mover) switch
    {
        Kind.Controllers => item is ControllerItem { _grid: { } grid } c && grid.IsEmpty && grid.ControllerType == c.ControllerType,
        Kind.Highlight => mover.GetType().GetProperty("CurrentHolder")?.GetValue(mover) is HighlightHolder,
        Kind.ClothesSort => mover.GetType().GetProperty("CurrentTargetTransform")?.GetValue(mover) is Transform,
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
