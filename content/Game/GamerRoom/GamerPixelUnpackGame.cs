using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.PixelArt;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.PixelUnpack;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.GamerRoom;

/// <summary>
/// The gamer room's pixel unpack game, a 2D room shown in front of the 3D one while it plays: two cardboard boxes on
/// the floor hand out a game pad and a cat, a plant and a broom; the pad and the plant go onto the shelf or the desk,
/// the cat onto the rug or the floor, the broom onto its hook, where it snaps. Each surface catches the items' foot
/// rays with a band of thin strips along its top, so that a drop need not be pixel exact.
/// </summary>
public static class GamerPixelUnpackGame
{
    public const string RoomId = "gamer_room";

    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(PixelUnpackMiniGame));

    /// <summary>The root's place in the room (its play button floats <see cref="ButtonHeight"/> above it).</summary>
    public static readonly Vector3 RoomPosition = new(-2f, 0f, -0.6f);

    public const float ButtonHeight = 1.2f, PlaneZ = -9f;

    /// <summary>The item layer (boxes and loose items) and the pixel camera's size with its zoom range.</summary>
    public const int ItemLayer = 6;

    public const float CameraSize = 3f, ZoomIn = 2.5f, ZoomOut = 3.5f;

    public static readonly PixelUnpackParts.Place[] Places =
    [
        new("Shelf", new(0.8f, 1.4f), 1.2f, 10),
        new("Desk", new(-0.8f, 0.3f), 1.3f, 10),
        new("Rug", new(0.8f, -2.1f), 1f, 6500, Force: true),
        new("Hook", new(1.3f, -0.2f), 0.3f, 50, Snap: true),
        new("Floor", new(0f, -2.2f), 3.4f, 0),
    ];

    /// <summary>The boxes' places on the floor, and their items: name and the surfaces that take it.</summary>
    public static readonly Vector2[] Boxes = [new(-1.2f, -2.2f), new(-0.3f, -2.2f)];

    public static readonly (string Name, string[] Surfaces)[][] Contents =
    [
        [("Pad", ["Shelf", "Desk"]), ("Cat", ["Rug", "Floor"])],
        [("Plant", ["Shelf", "Desk"]), ("Broom", ["Hook"])],
    ];

    /// <summary>Free, as the room's other small games.</summary>
    public static bool IsFree(string roomId, Type definition) => roomId == RoomId && definition == typeof(PixelUnpackMiniGame);

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<PixelUnpackMiniGameExecutor, PixelUnpackMiniGameHandler>(room, roomRoot, "PixelUnpackMiniGame", Id,
            RoomPosition, new Vector3(0f, 0f, PlaneZ - 10f), Vector3.Zero, CameraSize, out var camera, steps: false);
        room.CreateObject("Mover", root).AddComponent<PixelUnpackMover>();
        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        var world = room.CreateObject("PixelRoom", environment);
        world.Transform.LocalPosition = new Vector3(0f, 0f, PlaneZ);
        PixelUnpackParts.Backdrop(bundle, room, world);

        PixelUnpackParts.Surfaces(bundle, room, world, Places);
        var boxes = room.CreateObject("Boxes", world);
        for (int b = 0; b < Boxes.Length; b++)
        {
            var items = PixelUnpackParts.Items(bundle, RoomId, Id, b, Contents[b].Select(c => PixelUnpackParts.Item(bundle, Id, c.Name, c.Surfaces, ItemLayer, ItemKind(bundle, c.Name))));
            PixelUnpackParts.Box<Box>(bundle, room, boxes, "Box" + b, Boxes[b], ItemLayer, items, PixelUnpackLooks.BoxClosed(bundle), PixelUnpackLooks.BoxController(bundle));
        }
        PixelUnpackParts.Wire(room, root, world, root.GetComponent<PixelUnpackMiniGameExecutor>()!, camera, ItemLayer, ZoomIn, ZoomOut,
            Boxes[0], Places[0].Top);
        DemoRoomPlay.Hud(bundle, room, root, font, "Unpack the boxes!", typeof(BaseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, ButtonHeight);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The item's kind and its sprite.
    private static (Type Kind, Sprite Sprite) ItemKind(ContentBundle bundle, string name) => name switch
    {
        "Broom" => (typeof(BroomPixelItem), PixelUnpackLooks.Broom(bundle, false)),
        "Cat" => (typeof(CatPixelItem), PixelUnpackLooks.Cat(bundle, "Sit", false)),
        "Pad" => (typeof(PixelItem), PixelUnpackLooks.Pad(bundle)),
        _ => (typeof(PixelItem), PixelUnpackLooks.Plant(bundle)),
    };
}
