using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Unpack;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.LivingRoom;

/// <summary>
/// The living room's unpack game: a tap on the moving box brings out one book, vase or frame at a time onto the
/// table; each is dragged onto a shelf of the bookcase, whose doors swing open at the start, and "Done" finishes once
/// all are up. Back in the room the box flies off; the items stay on the bookcase by the window.
/// </summary>
public static class LivingUnpackGame
{
    public const string RoomId = "living_room";
    public const float BlendSeconds = 0.75f;
    public const int Seed = 21;

    /// <summary>Where the game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(2.6f, -1f, 3.6f);

    public static readonly BoxUnpackKit.ItemLook[] Looks =
    [
        new("RedBook", PrimitiveType.Cube, new Color(0.85f, 0.3f, 0.3f), new Vector3(0.12f, 0.4f, 0.28f)),
        new("BlueVase", PrimitiveType.Cylinder, new Color(0.3f, 0.5f, 0.9f), new Vector3(0.2f, 0.34f, 0.2f)),
        new("GreenBook", PrimitiveType.Cube, new Color(0.35f, 0.7f, 0.45f), new Vector3(0.14f, 0.36f, 0.26f)),
        new("Frame", PrimitiveType.Cube, new Color(0.95f, 0.8f, 0.35f), new Vector3(0.3f, 0.26f, 0.05f)),
        new("WhiteVase", PrimitiveType.Cylinder, new Color(0.92f, 0.92f, 0.95f), new Vector3(0.16f, 0.42f, 0.16f)),
        new("PlumBook", PrimitiveType.Cube, new Color(0.55f, 0.3f, 0.6f), new Vector3(0.1f, 0.44f, 0.3f)),
    ];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(LivingUnpackMiniGame));

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
        => BoxCopyGame.Build<LivingUnpackMiniGameExecutor, LivingUnpackMiniGameHandler, LivingUnpackMover, LivingUnpackLevelCompletedHandler, UnpackItemBase>(
            bundle, room, roomRoot, "LivingUnpackMiniGame", Id, RoomPosition, Looks, Seed, "Unpack the box!", typeof(LivingUnpackMiniGameProgressBar),
            new Color(0.55f, 0.38f, 0.26f), new Color(0.9f, 0.86f, 0.78f));
}
