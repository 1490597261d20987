using System.Numerics;
using Content.Blocks;
using Content.Game.Placement;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.PlaceItems;
using PlumvaleZinnorGames.ProgressBar;
using static Content.Game.Placement.PlacementBasketKit;

namespace Content.Game.CoffeeRoom;

/// <summary>
/// The coffee room's stock shelf on the back wall by the plant: cakes, chocolate bars, donuts and gift boxes are carried
/// from four baskets on a counter onto their spots on the shelf, the boxes stacked two high. While the shelf is bare
/// a crate of new stock stands in front of it; once done the stocked shelf stays.
/// </summary>
public static class CoffeeBasketsGame
{
    public const string RoomId = "coffee_room";
    public const int Seed = 38;

    /// <summary>Where the game stands in the room (its origin one metre below the floor), the shelf against the back wall.</summary>
    public static readonly Vector3 RoomPosition = new(2.9f, -1f, 4.35f);

    public static readonly BasketSpec[] Baskets =
    [
        new("Cake", typeof(CakeBasket), typeof(CakeTaskCompleteChecker), typeof(CakeItem), typeof(CakeTarget), "Cake",
            new Look(PrimitiveType.Cylinder, new Vector3(0.11f, 0.07f, 0.11f), new Color(0.95f, 0.6f, 0.7f)), [(0, -0.5f), (0, -0.33f)]),
        new("Chocolate", typeof(ChocolateBasket), typeof(ChocolateTaskCompleteChecker), typeof(ChocolateItem), typeof(ChocolateTarget), "Chocolate",
            new Look(PrimitiveType.Cube, new Vector3(0.12f, 0.03f, 0.07f), new Color(0.4f, 0.24f, 0.14f)), [(0, 0.33f), (0, 0.5f)]),
        new("Donut", typeof(DonutBasket), typeof(DonutTaskCompleteChecker), typeof(DonutItem), typeof(DonutTarget), "Donut",
            new Look(PrimitiveType.Cylinder, new Vector3(0.1f, 0.04f, 0.1f), new Color(0.9f, 0.7f, 0.3f)), [(1, -0.5f), (1, -0.33f)]),
        new("Box", typeof(BoxBasket), typeof(BoxTaskCompleteChecker), typeof(PlumvaleZinnorGames.PlaceItems.BoxItem), typeof(BoxTarget), "Box",
            new Look(PrimitiveType.Cube, new Vector3(0.1f, 0.1f, 0.1f), new Color(0.35f, 0.6f, 0.85f)), [(1, 0.42f)], Stacked: true),
    ];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(PlaceItemsCoffeeMiniGame));

    /// <summary>Adds the game to the coffee room; nothing for another room.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var built = PlacementBasketKit.Build<PlaceItemsCoffeeMiniGameExecutor, PlaceItemsCoffeeMiniGameHandler, PlaceItemsCoffeeLevelCompletedHandler>(
            bundle, room, roomRoot, "PlaceItemsCoffeeMiniGame", Id, RoomPosition, Seed, "Stock the sweets shelf!", typeof(BaseProgressBar),
            new Color(0.55f, 0.38f, 0.24f), new Color(0.55f, 0.45f, 0.38f), Baskets);
        // The crate of new stock waiting before the bare shelf, gone from the start of play.
        var crate = room.Primitive(PrimitiveType.Cube, "NewStockCrate", bundle.LitMaterial(Id + "_crate", new Color(0.7f, 0.55f, 0.35f), glossiness: 0.1f),
            new Vector3(0f, 1.15f, -0.35f), new Vector3(0.5f, 0.3f, 0.35f), built.Root.Transform, collider: false);
        ((PlaceItemsCoffeeMiniGameExecutor)built.Executor).inCompleteBasketGO = crate;
        return Blends(built.Camera);
    }
}
