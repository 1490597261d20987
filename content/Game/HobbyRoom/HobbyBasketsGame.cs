using System.Numerics;
using Content.Game.Placement;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.PlaceItems;
using PlumvaleZinnorGames.ProgressBar;
using static Content.Game.Placement.PlacementBasketKit;

namespace Content.Game.HobbyRoom;

/// <summary>
/// The hobby room's supply shelf on the back wall between the work table and the supply shelf: paint pots, spray cans and thread reels are
/// carried from three baskets onto their spots. Each basket deals its own colours when play starts: the pots two red
/// and one blue, the cans one green and one yellow (shuffled), the reels two warm shades along a gradient and one
/// purple from an explicit list. The stocked shelf stays in the room.
/// </summary>
public static class HobbyBasketsGame
{
    public const string RoomId = "hobby_room";
    public const int Seed = 39;

    /// <summary>Where the game stands in the room (its origin one metre below the floor), the shelf against the back wall.</summary>
    public static readonly Vector3 RoomPosition = new(1.05f, -1f, 4.35f);

    public static readonly Color Red = new(0.9f, 0.25f, 0.2f), Blue = new(0.25f, 0.45f, 0.9f), Green = new(0.3f, 0.8f, 0.4f), Yellow = new(0.95f, 0.85f, 0.25f);
    public static readonly Color Purple = new(0.6f, 0.3f, 0.8f);

    public static readonly BasketSpec[] Baskets =
    [
        new("Paint", typeof(PaintBasket), typeof(PaintTaskCompleteChecker), typeof(PaintItem), typeof(PaintItemTarget), "Paint",
            new Look(PrimitiveType.Cylinder, new Vector3(0.07f, 0.08f, 0.07f), Color.White), [(0, -0.5f), (0, -0.36f), (0, -0.22f)]),
        new("Spray", typeof(SprayBasket), typeof(SprayTaskCompleteChecker), typeof(SprayItem), typeof(SprayTarget), "Spray",
            new Look(PrimitiveType.Cylinder, new Vector3(0.05f, 0.14f, 0.05f), Color.White), [(0, 0.3f), (0, 0.45f)]),
        new("Thread", typeof(ThreadBasket), typeof(ThreadTaskCompleteChecker), typeof(PlumvaleZinnorGames.PlaceItems.Thread), typeof(ThreadTarget), "Thread",
            new Look(PrimitiveType.Cylinder, new Vector3(0.06f, 0.07f, 0.06f), Color.White), [(1, -0.45f), (1, -0.3f), (1, -0.15f)]),
    ];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(PlaceItemsHobbyMiniGame));

    /// <summary>Adds the game to the hobby room; nothing for another room.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var built = PlacementBasketKit.Build<PlaceItemsHobbyMiniGameExecutor, PlaceItemsHobbyMiniGameHandler, PlaceItemsHobbyLevelCompletedHandler>(
            bundle, room, roomRoot, "PlaceItemsHobbyMiniGame", Id, RoomPosition, Seed, "Stock the craft shelf!", typeof(BaseProgressBar),
            new Color(0.75f, 0.6f, 0.42f), new Color(0.5f, 0.52f, 0.58f), Baskets, Colours);
        return Blends(built.Camera);
    }

    // The colour lists, set before the build's checks run.
    private static void Colours(BasketBase basket)
    {
        switch (basket)
        {
            case PaintBasket paint:
                paint.allPaintColorInfo = [new PaintColorInfo { countValue = 2, color = Red }, new PaintColorInfo { countValue = 1, color = Blue }];
                break;
            case SprayBasket spray:
                spray.allSprayColorInfo = [new SprayColorInfo { countValue = 1, color = Green }, new SprayColorInfo { countValue = 1, color = Yellow }];
                break;
            case ThreadBasket thread:
                var warm = new Gradient { ColorKeys = [new GradientColorKey(new Color(0.95f, 0.55f, 0.2f), 0f), new GradientColorKey(new Color(0.95f, 0.4f, 0.6f), 1f)] };
                thread.allThreadColorInfo =
                [
                    new ThreadColorInfo { groupKey = "Warm", countValue = 2, gradientColor = warm },
                    new ThreadColorInfo { groupKey = "Cool", countValue = 1, colors = [Purple] },
                ];
                break;
        }
    }
}
