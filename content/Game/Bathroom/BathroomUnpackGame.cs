using System.Numerics;
using Content.Game.Unpack;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Bathroom;

/// <summary>
/// The bathroom's unpack game: a box of toiletry bottles, soap and rolled towels unpacked one at a time into the
/// glass-door cabinet between the tub and the washstand; "Done" finishes once all are in. Its play button sits low,
/// in front of the cabinet, clear of the room's header.
/// </summary>
public static class BathroomUnpackGame
{
    public const string RoomId = "bathroom";
    public const int Seed = 4;

    /// <summary>Where the game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(-0.45f, -1f, 3.45f);

    public static readonly BoxUnpackKit.ItemLook[] Looks =
    [
        new("ShampooBottle", PrimitiveType.Cylinder, new Color(0.35f, 0.6f, 0.9f), new Vector3(0.14f, 0.36f, 0.14f)),
        new("Soap", PrimitiveType.Cube, new Color(0.95f, 0.7f, 0.8f), new Vector3(0.22f, 0.08f, 0.14f)),
        new("BlueTowel", PrimitiveType.Cylinder, new Color(0.45f, 0.75f, 0.85f), new Vector3(0.2f, 0.34f, 0.2f)),
        new("LotionBottle", PrimitiveType.Cube, new Color(0.95f, 0.92f, 0.8f), new Vector3(0.14f, 0.3f, 0.1f)),
        new("WhiteTowel", PrimitiveType.Cylinder, new Color(0.95f, 0.95f, 0.95f), new Vector3(0.22f, 0.3f, 0.22f)),
        new("GelBottle", PrimitiveType.Cylinder, new Color(0.55f, 0.85f, 0.5f), new Vector3(0.12f, 0.32f, 0.12f)),
    ];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(BathroomUnpackingMiniGame));

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
        => BoxCopyGame.Build<BathroomUnpackingMiniGameExecutor, BathroomUnpackingMiniGameHandler, BathroomUnpackingMover, BathroomUnpackingLevelCompletedHandler,
            UnpackItemBase>(bundle, room, roomRoot, "BathroomUnpackingMiniGame", Id, RoomPosition, Looks, Seed, "Unpack the toiletries!",
            typeof(BathroomUnpackingMiniGameProgressBar), new Color(0.85f, 0.88f, 0.9f), new Color(0.78f, 0.88f, 0.9f), BoxShelfLayout.LowPlayButtonHeight);
}
