using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.LivingRoom;

/// <summary>
/// The living room's picture wall between the wall shelf and the floor lamp: a landscape painting, two small portraits
/// and a round mirror hang crooked and jumbled. In play, seen face on, each is pulled off the wall, dragged over its
/// pale outline and let go, where it straightens into place; the two portraits may swap outlines. Let go elsewhere it
/// goes back against the wall where it was dropped. A finished room shows the tidy picture wall.
/// </summary>
public static class WallDecorGame
{
    public const string RoomId = "living_room";

    /// <summary>The family id of the wall decor game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(WallDecorMiniGame));

    /// <summary>The root on the back wall, turned to face the room (its local +z points out of the wall); its y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(-0.25f, -1f, 5f);
    public const float RoomYaw = 180f;

    /// <summary>A decoration: name, size on the wall (width, height), colour of its picture, its place and its crooked start (x, y, roll).</summary>
    public readonly record struct Decor(string Name, Vector2 Size, Color Picture, Vector2 Place, Vector3 Start, bool Round = false);

    public static readonly Decor[] Decors =
    [
        new("Painting", new(0.46f, 0.32f), new(0.45f, 0.68f, 0.82f), new(0f, 2.8f), new(0.22f, 2f, 12f)),
        new("PortraitLeft", new(0.22f, 0.28f), new(0.92f, 0.62f, 0.42f), new(-0.4f, 2.8f), new(-0.42f, 2.05f, -15f)),
        new("PortraitRight", new(0.22f, 0.28f), new(0.55f, 0.78f, 0.5f), new(0.4f, 2.8f), new(0.45f, 2.42f, 10f)),
        new("Mirror", new(0.3f, 0.3f), new(0.82f, 0.9f, 0.95f), new(0f, 2.42f), new(-0.3f, 2.45f, 0f), Round: true),
    ];

    /// <summary>The two portraits take either one's outline.</summary>
    public static readonly (int, int) Pair = (1, 2);

    /// <summary>A decoration's depth and its centre's distance from the wall when hung.</summary>
    public const float Depth = 0.03f, Hung = 0.02f;

    /// <summary>How far a held decoration is pulled off the wall, and how near its outline (on the wall plane) it must be let go.</summary>
    public const float Pull = 0.15f, Reach = 0.1f;

    /// <summary>The picture wall's middle height (root frame) and the play camera's size.</summary>
    public const float Middle = 2.45f, CameraSize = 1.5f;

    /// <summary>The wall decor game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        // Seen face on from in front of the wall; close, so the room's own back wall stays behind the camera in play.
        var root = MiniGameRoots.Root<WallDecorMiniGameExecutor, WallDecorMiniGameHandler>(room, roomRoot, "WallDecorMiniGame", Id, RoomPosition,
            new Vector3(0f, Middle, 3f), new Vector3(0f, 180f, 0f), CameraSize, out var camera, steps: false);
        root.Transform.LocalEulerAngles = new Vector3(0f, RoomYaw, 0f);
        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");

        var environment = Environment(bundle, room, root);
        var decors = room.CreateObject("Decorations", root);
        var items = new WallDecorItem[Decors.Length];
        for (int i = 0; i < Decors.Length; i++)
        {
            var d = Decors[i];
            var mesh = bundle.KitMesh($"Wall decor {d.Name.ToLowerInvariant()}", b => Model(b, d));
            var go = room.Place(d.Name, mesh, [bundle.Painted()], new Vector3(d.Place.X, d.Place.Y, Hung), parent: decors.Transform);
            go.Layer = itemLayer;
            var item = go.AddComponent<WallDecorItem>().Set("_particle", sparkle);
            item.saveId = $"{Id}_{d.Name.ToLowerInvariant()}";
            items[i] = item;
            Outline(bundle, room, environment, d);
        }
        var executor = root.GetComponent<WallDecorMiniGameExecutor>()!;
        executor.SaveInitialLocalPositionsOfWallDecorItems();
        for (int i = 0; i < Decors.Length; i++)
        {
            var start = Decors[i].Start;
            items[i].Transform.SetLocalPositionAndRotation(new Vector3(start.X, start.Y, Hung), QuaternionX.Euler(0f, 0f, start.Z));
        }
        executor.SaveEditorLocalPositionsOfWallDecorItems();
        var (a, b) = Pair;
        (items[a].holder, items[a].otherWallDecor) = (true, items[b]);
        (items[b].holder, items[b].otherWallDecor) = (true, items[a]);

        root.AddComponent<WallDecorLevelCompletedHandler>();
        room.CreateObject("WallDecorMover", root).AddComponent<WallDecorMover>()
            .Set("_planeInNormal", Vector3.UnitZ).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, 0f, Pull))
            .Set("_acceptableDistance", Reach).Set("_movementSpeed", 30f)
            .Set("_minX", -0.55f).Set("_maxX", 0.55f).Set("_minY", Middle - 0.7f).Set("_maxY", Middle + 0.7f);

        DemoRoomPlay.Hud(bundle, room, root, font, "Hang the pictures straight!", typeof(WallDecorMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, Middle);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The play-only wall (a collider on the default layer the released decorations are pushed back against) with the
    // sun turned round to light it face on.
    private static GameObject Environment(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3f, 1.5f), new Color(0.72f, 0.58f, 0.45f));
        environment.Transform.Find("PlayLight")!.LocalEulerAngles = KitRoom.SunEuler + new Vector3(0f, 180f, 0f);
        room.Primitive(PrimitiveType.Cube, "DecorWall", bundle.LitMaterial(Id + "_wall", new Color(0.93f, 0.88f, 0.8f), glossiness: 0f),
            new Vector3(0f, 2.5f, -0.05f), new Vector3(3f, 3f, 0.1f), environment.Transform);
        return environment;
    }

    // A pale outline of a decoration's place, just in front of the wall.
    private static void Outline(ContentBundle bundle, ContentScene room, GameObject environment, Decor d)
    {
        var mesh = bundle.KitMesh($"Wall decor outline {d.Name.ToLowerInvariant()}", b =>
        {
            b.Tint = new Color(0.8f, 0.74f, 0.66f);
            Plate(b, d, 0.004f, 0f, 0.02f);
            b.Tint = Color.White;
        });
        room.Place(d.Name + "Outline", mesh, [bundle.Painted()], new Vector3(d.Place.X, d.Place.Y, 0.002f), parent: environment.Transform, collider: false);
    }

    // A decoration on its pivot at its middle, its face towards local +z: a frame round a picture, or a round mirror
    // in a wooden ring.
    private static void Model(ModelBuilder b, Decor d)
    {
        b.Tint = d.Round ? Palette.OakLight : Palette.Walnut;
        Plate(b, d, Depth, 0f, 0f);
        b.Tint = d.Picture;
        Plate(b, d, 0.006f, Depth / 2f, -0.035f);
        if (!d.Round)
        {
            // A hill and a sun on the picture, so a crooked one shows.
            b.Tint = new Color(d.Picture.R * 0.6f, d.Picture.G * 0.75f, d.Picture.B * 0.5f);
            Shapes.Box(b, new Vector3(0f, -d.Size.Y * 0.22f, Depth / 2f + 0.004f), new Vector3(d.Size.X - 0.08f, d.Size.Y * 0.18f, 0.002f), 0f);
            b.Tint = new Color(0.98f, 0.9f, 0.5f);
            Shapes.Box(b, new Vector3(d.Size.X * 0.22f, d.Size.Y * 0.18f, Depth / 2f + 0.004f), new Vector3(0.04f, 0.04f, 0.002f), 0f);
        }
        b.Tint = Color.White;
    }

    // A flat piece of the decoration's outline (a box or a disc) 'depth' thick at 'z', shrunk by 'inset'.
    private static void Plate(ModelBuilder b, Decor d, float depth, float z, float inset)
    {
        var size = d.Size - new Vector2(2f * inset);
        if (!d.Round)
        {
            Shapes.Box(b, new Vector3(0f, 0f, z), new Vector3(size.X, size.Y, depth), depth >= 0.02f ? 0.008f : 0f);
            return;
        }
        float r = size.X / 2f;
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, z + depth / 2f);
        Lathe.Add(b, [new(0f, -depth), new(r, -depth), new(r, 0f), new(0f, 0f)], 28);
        b.Transform = Matrix4x4.Identity;
    }
}
