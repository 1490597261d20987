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

namespace Content.Game.GamerRoom;

/// <summary>
/// The gamer room's unpack game: a box of gadgets (controllers, a headset, a mouse, speakers, a game box) unpacked
/// one at a time onto the gadget cabinet; "Done" finishes once all are in. The unpacked gadgets stay on the cabinet.
/// </summary>
public static class GamerUnpackGame
{
    public const string RoomId = "gamer_room";
    public const int Seed = 27;

    /// <summary>Where the game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(2.4f, -1f, 3.4f);

    public static readonly BoxUnpackKit.ItemLook[] Looks =
    [
        new("Controller", PrimitiveType.Cube, new Color(0.2f, 0.22f, 0.3f), new Vector3(0.34f, 0.1f, 0.2f)),
        new("Headset", PrimitiveType.Cylinder, new Color(0.85f, 0.3f, 0.35f), new Vector3(0.28f, 0.3f, 0.28f)),
        new("Mouse", PrimitiveType.Cube, new Color(0.3f, 0.65f, 0.9f), new Vector3(0.14f, 0.08f, 0.22f)),
        new("Speaker", PrimitiveType.Cube, new Color(0.25f, 0.25f, 0.25f), new Vector3(0.2f, 0.36f, 0.2f)),
        new("GameBox", PrimitiveType.Cube, new Color(0.45f, 0.8f, 0.4f), new Vector3(0.3f, 0.38f, 0.06f)),
        new("Pad", PrimitiveType.Cube, new Color(0.95f, 0.75f, 0.25f), new Vector3(0.36f, 0.1f, 0.22f)),
    ];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(GamerUnpackMiniGame));

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
        => BoxBaseGame.Build<GamerUnpackMiniGameExecutor, GamerUnpackMiniGameHandler, GamerUnpackMover, GamerUnpackLevelCompletedHandler, GamerUnpackItem>(
            bundle, room, roomRoot, "GamerUnpackMiniGame", Id, RoomPosition, Looks, Seed, "Unpack the gadgets!", typeof(GamerUnpackProgressBar),
            new Color(0.3f, 0.28f, 0.42f), new Color(0.32f, 0.3f, 0.48f));
}
