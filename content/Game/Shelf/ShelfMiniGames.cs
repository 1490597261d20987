/*
 * Holds the table that ties each fill-the-shelf mini-game to a room and builds the ones a room
 * asks for. Build picks the rows of Specs by room id and runs each row's delegate, which closes
 * over the concrete executor, handler, mover, cell, pile and item classes and calls the generic
 * ShelfSetup.Build with them. A row also gives the progress bar type, an optional grouper for the
 * pile strip and an optional callback for the member's extras, which runs after the common pieces
 * are built. Definitions lists the same family separately, so a new mini-game needs an entry in
 * both.
 */
using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.LevelCompletedSystem;
using static Content.Game.Shelf.ShelfMembers;

namespace Content.Game.Shelf;

/// <summary>
/// The nine fill-the-shelf mini-games, each built into its room: the living-room cabinet, the kitchen fridge, the bar's
/// condiment shelf, the bathroom drawer, the coffee shelf, the dorm storage and desk, the office and witch cabinets.
/// </summary>
public static class ShelfMiniGames
{
    /// <summary>The price of each of them: within a new player's money.</summary>
    public const int Price = 100;

    /// <summary>The definition classes of the family, whose price is <see cref="Price"/>.</summary>
    public static readonly Type[] Definitions =
    [
        typeof(CabinetMiniGame), typeof(FridgeMiniGame), typeof(CondimentRestockMiniGame), typeof(DrawerRestockingMiniGame),
        typeof(FillTheCoffeeMiniGame), typeof(FillTheStorageMiniGame), typeof(OrganizeDeskMiniGame), typeof(FillTheOfficeCabinetMiniGame),
        typeof(FillTheWitchCabinetMiniGame),
    ];

    /// <summary>Adds the room's fill-the-shelf mini-games under <paramref name="roomRoot"/> and answers their cameras' blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        // Matching is exact and keeps table order: "dorm_room" yields two rows, storage before
        // desk, while "kitchen" yields one. The list is made once, so the count test and the
        // builds work on the same rows.
        var mine = Specs.Where(s => s.RoomId == roomId).ToList();
        // A room id with no row leaves before the holder is created, so the room gains no objects
        // and the caller gets an empty sequence, not null.
        if (mine.Count == 0) return [];
        var templates = room.CreateObject("ShelfTemplates", roomRoot);
        // Switched off before anything is put in it, so the item templates parented here are
        // inactive in the hierarchy from the start.
        templates.SetActive(false);
        // ToList makes the builds run here. Left lazy, they would run only when the caller
        // enumerates the result, after the template holder they parent to is destroyed. The room's
        // mini-games share that one holder, but each gets its own context with its own layout.
        var blends = mine.Select(s => s.Build(new ShelfSetup.Context(bundle, room, roomRoot, templates.Transform, roomId, s.Spec))).ToList();
        // By now each pile has generated its items, so the holder can go, and its templates with
        // it. The immediate form removes them before this method returns, so they don't stay
        // behind in the built room.
        EngineObject.DestroyImmediate(templates);
        // One blend per mini-game, in table order, so "dorm_room" answers two. Each leads from any
        // camera to that mini-game's own camera.
        return blends;
    }

    /// <summary>The room id of each mini-game and its build.</summary>
    internal static readonly (string RoomId, ShelfSpec Spec, Func<ShelfSetup.Context, CameraBlend> Build)[] Specs =
    [
        ("living_room", CabinetSpec, c => ShelfSetup.Build<CabinetMiniGameExecutor, CabinetMiniGameHandler, CabinetLevelCompletedHandler, CabinetMover,
            CabinetItemSlot, CabinetItemGroup, CabinetItem>(c, typeof(BaseProgressBar), typeof(CabinetItemGrouper), null)),
        ("kitchen", FridgeSpec, c => ShelfSetup.Build<FridgeMiniGameExecutor, FridgeMiniGameHandler, FridgeLevelCompletedHandler, FridgeMover,
            FridgeItemSlot, FridgeItemGroup, FridgeItem>(c, typeof(BaseProgressBar), typeof(FridgeItemGrouper), null)),
        ("bar_room", CondimentSpec, c => ShelfSetup.Build<CondimentRestockMiniGameExecutor, CondimentRestockMiniGameHandler, CondimentRestockCompletedHandler,
            CondimentRestockMover, CondimentItemSlot, CondimentItemGroup, CondimentRestockItem>(c, typeof(BaseProgressBar), null, (b, e, h) => Condiments(c, b, e, h))),
        ("bathroom", DrawerSpec, c => ShelfSetup.Build<DrawerRestockingMiniGameExecutor, DrawerRestockingMiniGameHandler, DrawerRestockingLevelCompletedHandler,
            DrawerRestockingMover, DrawerItemSlot, DrawerItemGroup, DrawerRestockingItem>(c, typeof(DrawerRestockingMiniGameProgressBar), null, (b, e, _) => Drawer(c, b, e))),
        ("coffee_room", CoffeeSpec, c => ShelfSetup.Build<FillTheCoffeeMiniGameExecutor, FillTheCoffeeMiniGameHandler, FillTheCoffeeLevelCompletedHandler,
            FillTheCoffeeMover, CoffeeItemSlot, CoffeeItemGroup, FillTheCoffeeItem>(c, typeof(FillTheCoffeeProgressBar), null, (b, e, _) => Lists(c, b, e))),
        ("dorm_room", StorageSpec, c => ShelfSetup.Build<FillTheStorageMiniGameExecutor, FillTheStorageMiniGameHandler, FillTheStorageLevelCompletedHandler,
            FillTheStorageMover, FillTheStorageItemSlot, FillTheStorageItemGroup, FillTheStorageItem>(c, typeof(FillTheStorageProgressBar), null, (b, e, _) => Upgrade(c, b, e))),
        ("dorm_room", DeskSpec, c => ShelfSetup.Build<OrganizeDeskMiniGameExecutor, OrganizeDeskMiniGameHandler, OrganizeDeskLevelCompletedHandler,
            OrganizeDeskMover, OrganizeDeskItemSlot, OrganizeDeskItemGroup, OrganizeDeskItem>(c, typeof(OrganizeDeskProgressBar), null, (b, e, _) => Lists(c, b, e))),
        ("office_room", OfficeSpec, c => ShelfSetup.Build<FillTheOfficeCabinetMiniGameExecutor, FillTheOfficeCabinetMiniGameHandler,
            FillTheOfficeCabinetLevelCompletedHandler, FillTheOfficeCabinetMover, FillTheOfficeCabinetItemSlot, FillTheOfficeCabinetItemGroup,
            FillTheOfficeCabinetItem>(c, typeof(FillTheOfficeCabinetProgressBar), null, (b, e, _) => Upgrade(c, b, e))),
        ("witch_room", WitchSpec, c => ShelfSetup.Build<FillTheWitchCabinetMiniGameExecutor, FillTheWitchCabinetMiniGameHandler,
            FillTheWitchCabinetLevelCompletedHandler, FillTheWitchCabinetMover, FillTheWitchCabinetItemSlot, FillTheWitchCabinetItemGroup,
            FillTheWitchCabinetItem>(c, typeof(FillTheWitchCabinetProgressBar), null, (b, e, _) => Upgrade(c, b, e))),
    ];
}
