using System.Numerics;
using Content.Game.Unpack;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.ChristmasRoom;

/// <summary>
/// The Christmas room's unpack game: a tap on Santa's sack (which swells at every gift) brings out one gift or bauble
/// at a time, flying with an overshoot onto the table; each is put on the shelves of the mantel cabinet.
/// </summary>
public static class ChristmasUnpackGame
{
    public const string RoomId = "christmas_room";
    public const int Seed = 7;

    /// <summary>Where the game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(2.6f, -1f, 3.5f);

    public static readonly BoxUnpackKit.ItemLook[] Looks =
    [
        new("RedGift", PrimitiveType.Cube, new Color(0.85f, 0.2f, 0.2f), new Vector3(0.26f, 0.22f, 0.26f)),
        new("GoldBauble", PrimitiveType.Sphere, new Color(0.95f, 0.78f, 0.25f), new Vector3(0.2f, 0.2f, 0.2f)),
        new("GreenGift", PrimitiveType.Cube, new Color(0.25f, 0.6f, 0.3f), new Vector3(0.3f, 0.18f, 0.22f)),
        new("BlueBauble", PrimitiveType.Sphere, new Color(0.3f, 0.5f, 0.95f), new Vector3(0.18f, 0.18f, 0.18f)),
        new("Candle", PrimitiveType.Cylinder, new Color(0.95f, 0.95f, 0.9f), new Vector3(0.1f, 0.3f, 0.1f)),
        new("WhiteGift", PrimitiveType.Cube, new Color(0.95f, 0.95f, 0.95f), new Vector3(0.2f, 0.3f, 0.2f)),
    ];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(ChristmasUnpackMiniGame));

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
        => BoxBaseGame.Build<ChristmasUnpackMiniGameExecutor, ChristmasUnpackMiniGameHandler, ChristmasUnpackMover, ChristmasUnpackLevelCompletedHandler, ChristmasUnpackItem>(
            bundle, room, roomRoot, "ChristmasUnpackMiniGame", Id, RoomPosition, Looks, Seed, "Unpack Santa's sack!", typeof(ChristmasUnpackProgressBar),
            new Color(0.5f, 0.2f, 0.18f), new Color(0.85f, 0.9f, 0.88f),
            (executor, layout) => BoxDressings.Sack(bundle, room, executor, layout.Box, Id), BoxShelfLayout.LowPlayButtonHeight);
}
