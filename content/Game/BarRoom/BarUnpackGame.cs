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

namespace Content.Game.BarRoom;

/// <summary>
/// The bar's unpack game: a box of bottles and glasses unpacked one at a time onto the glass-door bar cabinet; "Done"
/// finishes once all are up. Back in the room the box flies off and the cabinet goes under the bar's upgrade place,
/// keeping where it stands.
/// </summary>
public static class BarUnpackGame
{
    public const string RoomId = "bar_room";
    public const int Seed = 13;

    /// <summary>Where the game stands in the room (its origin one metre below the floor), left of the pool table.</summary>
    public static readonly Vector3 RoomPosition = new(-1.4f, -1f, 1.3f);

    public static readonly BoxUnpackKit.ItemLook[] Looks =
    [
        new("GinBottle", PrimitiveType.Cylinder, new Color(0.3f, 0.65f, 0.4f), new Vector3(0.14f, 0.44f, 0.14f)),
        new("Tumbler", PrimitiveType.Cylinder, new Color(0.8f, 0.88f, 0.95f), new Vector3(0.16f, 0.18f, 0.16f)),
        new("RumBottle", PrimitiveType.Cylinder, new Color(0.6f, 0.35f, 0.2f), new Vector3(0.15f, 0.4f, 0.15f)),
        new("WineGlass", PrimitiveType.Cylinder, new Color(0.85f, 0.75f, 0.9f), new Vector3(0.12f, 0.26f, 0.12f)),
        new("Shaker", PrimitiveType.Cylinder, new Color(0.75f, 0.75f, 0.78f), new Vector3(0.13f, 0.3f, 0.13f)),
        new("SyrupBottle", PrimitiveType.Cube, new Color(0.9f, 0.45f, 0.3f), new Vector3(0.14f, 0.36f, 0.14f)),
    ];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(UnpackBarMiniGame));

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
        => BoxCopyGame.Build<UnpackBarMiniGameExecutor, UnpackBarMiniGameHandler, UnpackBarMover, UnpackBarCompletedHandler, UnpackItemBase>(
            bundle, room, roomRoot, "UnpackBarMiniGame", Id, RoomPosition, Looks, Seed, "Stock the bar!", typeof(BaseProgressBar),
            new Color(0.36f, 0.22f, 0.16f), new Color(0.3f, 0.22f, 0.26f),
            extras: (executor, layout) =>
            {
                var place = room.CreateObject("BarUpgradePlace", roomRoot);
                place.Transform.Position = layout.Root.Transform.Position;
                (executor._levelSetup, executor._upgradeItem) = (layout.Root.Transform.Find("Cabinet"), place.Transform);
            });
}
