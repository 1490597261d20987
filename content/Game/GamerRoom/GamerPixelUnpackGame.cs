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

    /// <summary>The strips that make a surface's band: their count and spacing.</summary>
    public const int Strips = 5;

    public const float StripStep = 0.06f;

    /// <summary>A surface: its name (and id), centre of its top, width, order offset, and whether it snaps or forces its order.</summary>
    public sealed record Place(string Name, Vector2 Top, float Width, int Offset, bool Snap = false, bool Force = false);

    public static readonly Place[] Places =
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
        Backdrop(bundle, room, world);

        var surfaces = room.CreateObject("Surfaces", world);
        foreach (var place in Places) Surface(bundle, room, surfaces, place);
        var boxes = room.CreateObject("Boxes", world);
        for (int b = 0; b < Boxes.Length; b++)
        {
            var items = SettingsAsset.Create<BoxItems>($"{Id}_box{b}_items");
            items.pixelItemBases = Contents[b].Select(c => Item(bundle, c.Name, c.Surfaces)).ToList();
            bundle.AddAsset($"MiniGames/{RoomId}/{Id}_box{b}_items", items);
            Box(bundle, room, boxes, "Box" + b, Boxes[b], items);
        }
        var executor = root.GetComponent<PixelUnpackMiniGameExecutor>()!;
        // On the pixel room's plane: dragged items stay on it.
        var input = room.CreateObject("InputManager", world).AddComponent<PlumvaleZinnorGames.PixelUnpack.InputManager>();
        (input.pixelItemLayer, input.dragLayer) = (new LayerMask(1 << ItemLayer), new LayerMask(1 << 0));
        var zoom = room.CreateObject("CameraController", root).AddComponent<PixelMiniGameCameraController>();
        (zoom.zoomInOrthoSize, zoom.zoomOutOrthoSize, zoom.pixelCamera) = (ZoomIn, ZoomOut, camera);
        PixelUnpackChecks.Check(root, input);
        executor.inputManager = input;
        executor.pixelMiniGameCameraController = zoom;
        executor.pixelOrderManager = room.CreateObject("OrderManager", root).AddComponent<PixelOrderManager>();
        executor.tapTutorialRefPoint = Marker(room, world, "TapHint", Boxes[0] + new Vector2(0f, 0.3f));
        executor.slideTutorialRefPointOne = Marker(room, world, "SlideFrom", Boxes[0] + new Vector2(0f, 0.9f));
        executor.slideTutorialRefPointTwo = Marker(room, world, "SlideTo", Places[0].Top + new Vector2(0f, 0.2f));

        DemoRoomPlay.Hud(bundle, room, root, font, "Unpack the boxes!", typeof(BaseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, ButtonHeight);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    private static void Backdrop(ContentBundle bundle, ContentScene room, GameObject world)
    {
        var wall = room.CreateObject("Wall", world);
        wall.Transform.LocalPosition = new Vector3(0f, -3.75f, 0.5f);
        wall.Transform.LocalScale = new Vector3(60f, 60f, 1f);
        PixelCanvas.Renderer(bundle, wall, PixelUnpackLooks.Board(bundle, "Wall", 4, 4, new Color(0.42f, 0.38f, 0.6f)), -9000);
        var floor = room.CreateObject("FloorBand", world);
        floor.Transform.LocalPosition = new Vector3(0f, -3.75f, 0.4f);
        floor.Transform.LocalScale = new Vector3(60f, 12.4f, 1f);
        PixelCanvas.Renderer(bundle, floor, PixelUnpackLooks.Board(bundle, "FloorBoard", 4, 4, new Color(0.3f, 0.25f, 0.3f)), -8990);
    }

    private static void Surface(ContentBundle bundle, ContentScene room, GameObject parent, Place place)
    {
        var go = room.CreateObject(place.Name, parent);
        go.Transform.LocalPosition = new Vector3(place.Top.X, place.Top.Y, 0f);
        var surface = go.AddComponent<PixelSurface>();
        (surface.offsetOrder, surface.forceSnap, surface.forceSetIndex) = (place.Offset, place.Snap, place.Force);
        if (place.Name != "Floor")
        {
            var board = room.CreateObject("Board", go);
            board.Transform.LocalPosition = new Vector3(0f, -0.12f, 0.01f);
            int pixels = (int)MathF.Round(place.Width * PixelCanvas.PixelsPerUnit);
            PixelCanvas.Renderer(bundle, board, PixelUnpackLooks.Board(bundle, place.Name + "Board", pixels, 4, place.Name == "Rug"
                ? new Color(0.85f, 0.35f, 0.4f) : new Color(0.6f, 0.42f, 0.25f)), -8000);
        }
        for (int i = 0; i < Strips; i++)
        {
            var strip = go.AddComponent<BoxCollider2D>();
            (strip.Size, strip.Offset) = (new Vector2(place.Width, 0.01f), new Vector2(0f, -i * StripStep));
        }
    }

    // An item template: its sprite with the foot at the pivot, a trigger collider and a kinematic body (for the overlap
    // with other items), the foot's ray origin and the surfaces that take it.
    private static PixelItemBase Item(ContentBundle bundle, string name, string[] surfaces)
    {
        var template = bundle.CreateTemplate($"templates/{Id}/{name}");
        var go = template.CreateObject(name);
        go.Layer = ItemLayer;
        PixelItemBase item = name switch
        {
            "Broom" => go.AddComponent<BroomPixelItem>(),
            "Cat" => go.AddComponent<CatPixelItem>(),
            _ => go.AddComponent<PixelItem>(),
        };
        var sprite = name switch
        {
            "Broom" => PixelUnpackLooks.Broom(bundle, false),
            "Cat" => PixelUnpackLooks.Cat(bundle, "Sit", false),
            "Pad" => PixelUnpackLooks.Pad(bundle),
            _ => PixelUnpackLooks.Plant(bundle),
        };
        var renderer = PixelCanvas.Renderer(bundle, go, sprite, 7001);
        if (item is BroomPixelItem broom) (broom.defaultSprite, broom.collisionSprite) = (sprite, PixelUnpackLooks.Broom(bundle, true));
        if (item is CatPixelItem) go.AddComponent<Animator>().Controller = PixelUnpackLooks.CatController(bundle);
        var size = renderer.Sprite!.Rect.Size / PixelCanvas.PixelsPerUnit;
        var collider = go.AddComponent<BoxCollider2D>();
        (collider.Size, collider.Offset, collider.IsTrigger) = (size, new Vector2(0f, size.Y / 2f), true);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        item.rayTarget = template.CreateObject("Foot", go).Transform;
        item.rayTarget.LocalPosition = new Vector3(0f, 0.02f, 0f);
        item.navigableSurfacesIds = surfaces.ToList();
        item.id = name;
        return item;
    }

    private static void Box(ContentBundle bundle, ContentScene room, GameObject parent, string name, Vector2 at, BoxItems items)
    {
        var go = room.CreateObject(name, parent);
        go.Layer = ItemLayer;
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var skinObject = room.CreateObject("Skin", go);
        skinObject.Layer = ItemLayer;
        var skin = PixelCanvas.Renderer(bundle, skinObject, PixelUnpackLooks.BoxClosed(bundle), 6000);
        skinObject.AddComponent<Animator>().Controller = PixelUnpackLooks.BoxController(bundle);
        var collider = go.AddComponent<BoxCollider2D>();
        (collider.Size, collider.Offset) = (new Vector2(0.5f, 0.44f), new Vector2(0f, 0.22f));
        var box = go.AddComponent<Box>();
        (box.boxItems, box.skin) = (items, skin);
        box.spawnPoint = room.CreateObject("SpawnPoint", go).Transform;
        box.spawnPoint.LocalPosition = new Vector3(0f, 0.55f, 0f);
    }

    private static Transform Marker(ContentScene room, GameObject world, string name, Vector2 at)
    {
        var go = room.CreateObject(name, world);
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        return go.Transform;
    }
}
