using System.Numerics;
using Content.Game.PixelArt;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.PixelUnpack;

namespace Content.Game.GamerRoom;

/// <summary>
/// The pieces every pixel unpack game is built from: the backdrop, the surfaces with their bands of thin strips (so
/// that a drop need not be pixel exact), the item templates, and the input, zoom, order and hint wiring of its executor.
/// </summary>
public static class PixelUnpackParts
{
    /// <summary>The strips that make a surface's band: their count and spacing.</summary>
    public const int Strips = 5;

    public const float StripStep = 0.06f;

    /// <summary>
    /// A surface: its name (and id), centre of its top, width, order offset, whether it snaps or forces its order, and
    /// whether it is a mushroom (leaving its parent when it starts).
    /// </summary>
    public sealed record Place(string Name, Vector2 Top, float Width, int Offset, bool Snap = false, bool Force = false, bool Mushroom = false);

    internal static void Backdrop(ContentBundle bundle, ContentScene room, GameObject world, Color? wallColor = null, Color? floorColor = null)
    {
        var wall = room.CreateObject("Wall", world);
        wall.Transform.LocalPosition = new Vector3(0f, -3.75f, 0.5f);
        wall.Transform.LocalScale = new Vector3(60f, 60f, 1f);
        var wallTint = wallColor ?? new Color(0.42f, 0.38f, 0.6f);
        PixelCanvas.Renderer(bundle, wall, PixelUnpackLooks.Board(bundle, wallColor is null ? "Wall" : "Wall" + Tag(wallTint), 4, 4, wallTint), -9000);
        var floor = room.CreateObject("FloorBand", world);
        floor.Transform.LocalPosition = new Vector3(0f, -3.75f, 0.4f);
        floor.Transform.LocalScale = new Vector3(60f, 12.4f, 1f);
        var floorTint = floorColor ?? new Color(0.3f, 0.25f, 0.3f);
        PixelCanvas.Renderer(bundle, floor, PixelUnpackLooks.Board(bundle, floorColor is null ? "FloorBoard" : "FloorBoard" + Tag(floorTint), 4, 4, floorTint), -8990);
    }

    private static string Tag(Color color) => $"{(int)(color.R * 255):x2}{(int)(color.G * 255):x2}{(int)(color.B * 255):x2}";

    /// <summary>The "Surfaces" object under <paramref name="world"/> holding one surface per place.</summary>
    internal static void Surfaces(ContentBundle bundle, ContentScene room, GameObject world, IEnumerable<Place> places)
    {
        var surfaces = room.CreateObject("Surfaces", world);
        foreach (var place in places) Surface(bundle, room, surfaces, place);
    }

    private static void Surface(ContentBundle bundle, ContentScene room, GameObject parent, Place place)
    {
        var go = room.CreateObject(place.Name, parent);
        go.Transform.LocalPosition = new Vector3(place.Top.X, place.Top.Y, 0f);
        PixelSurfaceBase surface = place.Mushroom ? go.AddComponent<MushroomPixelSurface>() : go.AddComponent<PixelSurface>();
        (surface.offsetOrder, surface.forceSnap, surface.forceSetIndex) = (place.Offset, place.Snap, place.Force);
        if (place.Name != "Floor")
        {
            var board = room.CreateObject("Board", go);
            board.Transform.LocalPosition = new Vector3(0f, -0.12f, 0.01f);
            int pixels = (int)MathF.Round(place.Width * PixelCanvas.PixelsPerUnit);
            PixelCanvas.Renderer(bundle, board, PixelUnpackLooks.Board(bundle, place.Name + "Board", pixels, 4, place.Name == "Rug" || place.Mushroom
                ? new Color(0.85f, 0.35f, 0.4f) : new Color(0.6f, 0.42f, 0.25f)), -8000);
        }
        for (int i = 0; i < Strips; i++)
        {
            var strip = go.AddComponent<BoxCollider2D>();
            (strip.Size, strip.Offset) = (new Vector2(place.Width, 0.01f), new Vector2(0f, -i * StripStep));
        }
    }

    /// <summary>Box <paramref name="index"/>'s item list, an asset of the room's bundle.</summary>
    internal static BoxItems Items(ContentBundle bundle, string roomId, string gameId, int index, IEnumerable<PixelItemBase> templates)
    {
        var items = SettingsAsset.Create<BoxItems>($"{gameId}_box{index}_items");
        items.pixelItemBases = templates.ToList();
        bundle.AddAsset($"MiniGames/{roomId}/{gameId}_box{index}_items", items);
        return items;
    }

    /// <summary>
    /// An item template of <paramref name="look"/>'s kind: its sprite with the foot at the pivot, a trigger collider
    /// and a kinematic body (for the overlap with other items), the foot's ray origin and the surfaces that take it.
    /// </summary>
    internal static PixelItemBase Item(ContentBundle bundle, string gameId, string name, string[] surfaces, int layer, (Type Kind, Sprite Sprite) look)
    {
        var template = bundle.CreateTemplate($"templates/{gameId}/{name}");
        var go = template.CreateObject(name);
        go.Layer = layer;
        var item = (PixelItemBase)go.AddComponent(look.Kind);
        var renderer = PixelCanvas.Renderer(bundle, go, look.Sprite, 7001);
        if (item is BroomPixelItem broom) (broom.defaultSprite, broom.collisionSprite) = (look.Sprite, PixelUnpackLooks.Broom(bundle, true));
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

    /// <summary>
    /// A box of kind <typeparamref name="T"/> standing at <paramref name="at"/> on <paramref name="layer"/>: its skin showing
    /// <paramref name="closed"/> under <paramref name="controller"/>, its tap collider, <paramref name="items"/> and the
    /// point above it where they come out.
    /// </summary>
    internal static T Box<T>(ContentBundle bundle, ContentScene room, GameObject parent, string name, Vector2 at, int layer, BoxItems items,
        Sprite closed, AnimatorController controller) where T : BoxBase, new()
    {
        var go = room.CreateObject(name, parent);
        go.Layer = layer;
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var skinObject = room.CreateObject("Skin", go);
        skinObject.Layer = layer;
        var skin = PixelCanvas.Renderer(bundle, skinObject, closed, 6000);
        skinObject.AddComponent<Animator>().Controller = controller;
        var collider = go.AddComponent<BoxCollider2D>();
        (collider.Size, collider.Offset) = (new Vector2(0.5f, 0.44f), new Vector2(0f, 0.22f));
        var box = go.AddComponent<T>();
        (box.boxItems, box.skin) = (items, skin);
        box.spawnPoint = room.CreateObject("SpawnPoint", go).Transform;
        box.spawnPoint.LocalPosition = new Vector3(0f, 0.55f, 0f);
        return box;
    }

    /// <summary>
    /// The executor's input manager (on the pixel room's plane: dragged items stay on it), zoom controller, order
    /// manager and hint points (the tap hand over the first box, the slide from it to the first surface), after the build's checks.
    /// </summary>
    internal static void Wire(ContentScene room, GameObject root, GameObject world, PixelUnpackExecutorBase executor, VirtualCamera camera,
        int itemLayer, float zoomIn, float zoomOut, Vector2 firstBox, Vector2 firstSurface)
    {
        var input = room.CreateObject("InputManager", world).AddComponent<PlumvaleZinnorGames.PixelUnpack.InputManager>();
        (input.pixelItemLayer, input.dragLayer) = (new LayerMask(1 << itemLayer), new LayerMask(1 << 0));
        var zoom = room.CreateObject("CameraController", root).AddComponent<PixelMiniGameCameraController>();
        (zoom.zoomInOrthoSize, zoom.zoomOutOrthoSize, zoom.pixelCamera) = (zoomIn, zoomOut, camera);
        PixelUnpackChecks.Check(root, input);
        executor.inputManager = input;
        executor.pixelMiniGameCameraController = zoom;
        executor.pixelOrderManager = room.CreateObject("OrderManager", root).AddComponent<PixelOrderManager>();
        executor.tapTutorialRefPoint = Marker(room, world, "TapHint", firstBox + new Vector2(0f, 0.3f));
        executor.slideTutorialRefPointOne = Marker(room, world, "SlideFrom", firstBox + new Vector2(0f, 0.9f));
        executor.slideTutorialRefPointTwo = Marker(room, world, "SlideTo", firstSurface + new Vector2(0f, 0.2f));
    }

    private static Transform Marker(ContentScene room, GameObject world, string name, Vector2 at)
    {
        var go = room.CreateObject(name, world);
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        return go.Transform;
    }
}
