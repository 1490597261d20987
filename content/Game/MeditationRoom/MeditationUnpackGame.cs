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

namespace Content.Game.MeditationRoom;

/// <summary>
/// The meditation room's unpack game: a tap on the wooden chest (its lid swings open at the first item, a soft glow
/// rises from it and every item leaves a puff) brings out one crystal or candle at a time onto the table; each is put
/// on the shelves of the calm cabinet.
/// </summary>
public static class MeditationUnpackGame
{
    public const string RoomId = "meditation_room";
    public const int Seed = 12;

    /// <summary>Where the game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(0.4f, -1f, 3.6f);

    public static readonly BoxUnpackKit.ItemLook[] Looks =
    [
        new("Amethyst", PrimitiveType.Cube, new Color(0.6f, 0.4f, 0.85f), new Vector3(0.14f, 0.24f, 0.14f)),
        new("WhiteCandle", PrimitiveType.Cylinder, new Color(0.95f, 0.93f, 0.85f), new Vector3(0.12f, 0.3f, 0.12f)),
        new("RoseQuartz", PrimitiveType.Cube, new Color(0.95f, 0.65f, 0.75f), new Vector3(0.16f, 0.2f, 0.16f)),
        new("TeaLight", PrimitiveType.Cylinder, new Color(0.9f, 0.75f, 0.4f), new Vector3(0.16f, 0.1f, 0.16f)),
        new("Jade", PrimitiveType.Sphere, new Color(0.35f, 0.7f, 0.5f), new Vector3(0.16f, 0.16f, 0.16f)),
        new("TallCandle", PrimitiveType.Cylinder, new Color(0.7f, 0.85f, 0.95f), new Vector3(0.1f, 0.4f, 0.1f)),
    ];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(MeditationUnpackMiniGame));

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
        => BoxBaseGame.Build<MeditationUnpackMiniGameExecutor, MeditationUnpackMiniGameHandler, MeditationUnpackMover, MeditationUnpackLevelCompletedHandler, MeditationUnpackItem>(
            bundle, room, roomRoot, "MeditationUnpackMiniGame", Id, RoomPosition, Looks, Seed, "Unpack the calm chest!", typeof(MeditationUnpackProgressBar),
            new Color(0.7f, 0.55f, 0.4f), new Color(0.88f, 0.9f, 0.82f),
            (executor, layout) => BoxDressings.Chest(bundle, room, executor, layout.Box, Id, new Color(0.55f, 0.38f, 0.24f), new Color(0.8f, 0.9f, 1f)),
            BoxShelfLayout.LowPlayButtonHeight);
}
