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

namespace Content.Game.WitchRoom;

/// <summary>
/// The witch room's unpack game: a tap on the dark chest (its lid swings open at the first item, a green glow rises
/// from it and every item leaves a puff) brings out one potion or skull at a time onto the table; each is put on the
/// shelves of the witch's cabinet.
/// </summary>
public static class WitchUnpackGame
{
    public const string RoomId = "witch_room";
    public const int Seed = 11;

    /// <summary>Where the game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(-0.6f, -1f, 3.6f);

    public static readonly BoxUnpackKit.ItemLook[] Looks =
    [
        new("GreenPotion", PrimitiveType.Cylinder, new Color(0.35f, 0.85f, 0.4f), new Vector3(0.14f, 0.3f, 0.14f)),
        new("Skull", PrimitiveType.Sphere, new Color(0.92f, 0.9f, 0.82f), new Vector3(0.2f, 0.2f, 0.2f)),
        new("PurplePotion", PrimitiveType.Cylinder, new Color(0.6f, 0.3f, 0.8f), new Vector3(0.16f, 0.26f, 0.16f)),
        new("SpellBook", PrimitiveType.Cube, new Color(0.35f, 0.2f, 0.3f), new Vector3(0.26f, 0.08f, 0.2f)),
        new("SmallSkull", PrimitiveType.Sphere, new Color(0.85f, 0.82f, 0.72f), new Vector3(0.15f, 0.15f, 0.15f)),
        new("RedPotion", PrimitiveType.Cube, new Color(0.85f, 0.2f, 0.25f), new Vector3(0.12f, 0.34f, 0.12f)),
    ];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(WitchUnpackMiniGame));

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
        => BoxBaseGame.Build<WitchUnpackMiniGameExecutor, WitchUnpackMiniGameHandler, WitchUnpackMover, WitchUnpackLevelCompletedHandler, WitchUnpackItem>(
            bundle, room, roomRoot, "WitchUnpackMiniGame", Id, RoomPosition, Looks, Seed, "Unpack the witch's chest!", typeof(WitchUnpackProgressBar),
            new Color(0.25f, 0.2f, 0.28f), new Color(0.3f, 0.28f, 0.36f),
            (executor, layout) => BoxDressings.Chest(bundle, room, executor, layout.Box, Id, new Color(0.2f, 0.16f, 0.2f), new Color(0.45f, 0.95f, 0.4f)),
            BoxShelfLayout.LowPlayButtonHeight);
}
