using System.Numerics;
using System.Reflection;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Where the one-of-a-kind carry movers take a held item, read from the scene: a chakra stone's wall holder of its id,
/// the laundry basket's next place, a garment's laundry box, the waste basket a piece of trash falls into, the record cabinet's next slot, the
/// mortar's drop point, a coffee-table thing's own place, the bath-shelf basket. Each mover also says which items it
/// picks, on which plane it carries them and, where it shows it, when a release would take. Reading only (the
/// movers' own fields are read as they stand).
/// </summary>
public static class CarriedTargets
{
    /// <summary>How one mover carries: its item type, the goal of an item, the point the item must stand at, when a release takes.</summary>
    public sealed record Carry(Type Item, Func<BaseItem, Vector3?> Goal, Func<Vector3, Vector3, Vector3> StandAt, Func<BaseItem, bool> Taken);

    // The item carried over a floor: its own height kept.
    private static Vector3 OverFloor(Vector3 goal, Vector3 held) => new(goal.X, held.Y, goal.Z);

    // The item carried along a wall facing x: its own lift off the wall kept.
    private static Vector3 AlongWall(Vector3 goal, Vector3 held) => new(held.X, goal.Y, goal.Z);

    private static bool Never(BaseItem _) => false;

    private static bool Always(BaseItem _) => true;

    /// <summary>True for a mover played here.</summary>
    public static bool Plays(BaseMover mover) => Of(mover, null) is not null;

    /// <summary>How <paramref name="mover"/> carries in <paramref name="game"/>, or null for a mover not played here.</summary>
    public static Carry? Of(BaseMover mover, MiniGameView? game) => mover switch
    {
        ChakraSortMover m => new(typeof(ChakraSortItem),
            i => Field<ChakraHolderHandler>(m, "_holderHandler")?.GetChakraHolderById((ChakraSortItem)i)?.Transform.Position, AlongWall,
            i => Field<ChakraHolderHandler>(m, "_holderHandler")?.GetChakraHolderByIdAndDistance((ChakraSortItem)i, Field<float>(m, "_acceptableDistance")) is not null),
        LaundryMover m => new(typeof(LaundryItem), _ => Field<LaundryBasket>(m, "_basket")?.PreviewPosition(), OverFloor, i => m.DistanceCheck((LaundryItem)i)),
        CollectTrashMover => new(typeof(TrashItem), _ => Find<TrashBin>(game)?.Transform.Position, OverFloor, Never),
        VinylBoxMover m => new(typeof(VinylBoxItem), _ => NextRecordSlot(m), OverFloor,
            i => Field<VinylCabinet>(m, "_vinylCabinet") is { } cabinet && cabinet.IsWithinAcceptableDistance(Field<float>(m, "_acceptableDistance"), (VinylBoxItem)i)),
        PlaceMushroomsStepMover m => new(typeof(MakeIngredientsItem), _ => m.executor?.Distancer?.Position, OverFloor,
            i => m.executor is { Distancer: { } target } e && ((MakeIngredientsItem)i).CanDrop(target, e.DistanceThreshold)),
        OrderTubesStepMover m => new(typeof(MakeIngredientsItem), _ => m.tubeController?.Placer?.Transform.Position, OverFloor,
            i => m.tubeController is { Placer: { } placer } stand && ((MakeIngredientsItem)i).CanDrop(placer.Transform, stand.Threshold)),
        ClothesSortingMover m => new(typeof(ClothesSortingItem), i => m.GetTargetTransform(((ClothesSortingItem)i).id)?.Position, OverFloor,
            i => m.CurrentTargetTransform?.GameObject.GetComponentInParent<ClothesSortingBox>(true) is { } box && box.id == ((ClothesSortingItem)i).id),
        CoffeeTableMover or CoffeeTableFlowerMover => new(typeof(CorrectPoseItem), i => PlaceOf((CorrectPoseItem)i), OverFloor, Never),
        // both bath-shelf phases take an item wherever it is let go
        BathShelfTrashMover m => new(typeof(BathShelfTrashItem), _ => Field<Transform>(m, "_basketTransform")?.Position, OverFloor, Always),
        BathShelfMover => new(typeof(BathShelfItem), i => i.Transform.Position, OverFloor, Always),
        VinylMover m => new(typeof(VinylItem), _ => Field<Transform>(m, "_moveTargetTransform")?.Position, OverFloor,
            i => Field<Transform>(m, "_moveTargetTransform") is { } spot && Vector2.Distance(new(spot.Position.X, spot.Position.Z), new(i.Transform.Position.X, i.Transform.Position.Z)) < Field<float>(m, "_acceptableDistance")),
        SpiceMover m => new(typeof(SpiceItem), i => FreeRackPlace(m, (SpiceItem)i), OverFloor,
            i => Field<SpiceHolderHandler>(m, "_spiceHolderHandler")?.GetSpiceHolder(Field<float>(m, "_acceptableDistance"), (SpiceItem)i) is not null),
        _ => null,
    };

    // The first free place of the spice rack for the jar's holder id (the one the rack offers).
    private static Vector3? FreeRackPlace(SpiceMover mover, SpiceItem jar) =>
        Field<SpiceHolderHandler>(mover, "_spiceHolderHandler") is { } handler
            ? Field<List<SpiceHolder?>>(handler, "_spiceHolderList")?.Select(h => h.Alive()).OfType<SpiceHolder>()
                .FirstOrDefault(h => h.id == jar.holderId && h.spiceItem.Alive() is null)?.Transform.Position
            : null;

    /// <summary>The items <paramref name="carry"/> still has to take, alive and shown, under the mini-game.</summary>
    public static List<BaseItem> Loose(MiniGameView game, Carry carry)
    {
        var items = new List<BaseItem>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, items);
        return items.Where(i => carry.Item.IsInstanceOfType(i) && i.GameObject.ActiveInHierarchy && i.isMovable && !i.IsCorrect).ToList();
    }

    // A posed thing's place: its correct local position in its parent.
    private static Vector3 PlaceOf(CorrectPoseItem item) =>
        item.Transform.Parent is { } parent ? parent.TransformPoint(item.InitialLocalPosition) : item.InitialLocalPosition;

    // The slot the record cabinet hands out next (its queue read, not taken from).
    private static Vector3? NextRecordSlot(VinylBoxMover mover) =>
        Field<VinylCabinet>(mover, "_vinylCabinet") is { } cabinet && Field<Queue<Vector3>>(cabinet, "_positionQueue") is { Count: > 0 } queue ? queue.Peek() : null;

    private static T? Find<T>(MiniGameView? game) where T : Component
    {
        if (game is null) return null;
        var found = new List<T>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, found);
        return found.FirstOrDefault();
    }

    /// <summary>The value of the instance field <paramref name="name"/> declared on <paramref name="owner"/>'s type or a base type.</summary>
    public static T? Field<T>(object owner, string name)
    {
        for (var type = owner.GetType(); type is not null; type = type.BaseType)
            if (type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly) is { } field)
                return field.GetValue(owner) is T value ? value : default;
        return default;
    }
}
