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

namespace Content.Game.Bedroom;

/// <summary>
/// The bedroom's waste basket by the front of the room, with crumpled paper, a juice can and a snack wrapper lying
/// round it. In play, seen from above, the basket grows to its play size; a piece is picked up, carried and let go, and
/// falls under physics: into the basket it counts (the basket bounces and sparkles), beside it it lands on the floor
/// to be taken again. Once all are in, back in the room the collected pieces shrink away.
/// </summary>
public static class CollectTrashGame
{
    public const string RoomId = "bedroom";

    /// <summary>The family id of the trash game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(CollectTrashMiniGame));

    /// <summary>The root in the room; its y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(0.3f, -1f, -3.5f);

    /// <summary>The basket's inner size (x, height, z), its wall and its scale while played.</summary>
    public static readonly Vector3 BasketInner = new(0.3f, 0.34f, 0.3f);
    public const float Wall = 0.02f, PlayScale = 1.3f;

    /// <summary>How high above its start a held piece is carried (clear of the basket's rim at play scale).</summary>
    public const float Lift = 0.55f;

    public const float CameraSize = 1.05f;

    /// <summary>A piece: name, shape, size, colour and where it lies (x, z) with its yaw.</summary>
    public readonly record struct Piece(string Name, PrimitiveType Shape, Vector3 Size, Color Color, Vector2 At, float Yaw);

    public static readonly Piece[] Pieces =
    [
        new("PaperBall0", PrimitiveType.Sphere, new(0.09f, 0.08f, 0.09f), new(0.95f, 0.95f, 0.9f), new(-0.5f, 0.35f), 0f),
        new("PaperBall1", PrimitiveType.Sphere, new(0.08f, 0.07f, 0.085f), new(0.9f, 0.88f, 0.75f), new(0.45f, -0.4f), 40f),
        new("JuiceCan", PrimitiveType.Cylinder, new(0.065f, 0.06f, 0.065f), new(0.95f, 0.55f, 0.15f), new(0.5f, 0.3f), 0f),
        new("Wrapper", PrimitiveType.Cube, new(0.14f, 0.02f, 0.08f), new(0.35f, 0.65f, 0.9f), new(-0.45f, -0.35f), -30f),
        new("PaperBall2", PrimitiveType.Sphere, new(0.085f, 0.075f, 0.08f), new(0.98f, 0.85f, 0.85f), new(0f, -0.5f), 10f),
    ];

    /// <summary>The trash game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<CollectTrashMiniGameExecutor, CollectTrashMiniGameHandler>(room, roomRoot, "CollectTrashMiniGame", Id, RoomPosition,
            new Vector3(0f, 7f, 0f), new Vector3(90f, 0f, 0f), CameraSize, out var camera, steps: false);
        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");

        // The floor the pieces fall back onto, its top at the origin's y + 1.
        var floor = room.CreateObject("TrashFloor", root);
        floor.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.1f, 3f);

        // The basket: its mesh and inner trigger (the bin the pieces count in) on one object, four walls and a floor as colliders below.
        var basket = room.Place("Basket", bundle.KitMesh("Waste basket", Basket), [bundle.Painted()], new Vector3(0f, 1f, 0f), parent: root.Transform, collider: false);
        var inside = basket.AddComponent<BoxCollider>();
        inside.IsTrigger = true;
        inside.Center = new Vector3(0f, BasketInner.Y / 2f, 0f);
        inside.Size = new Vector3(BasketInner.X, BasketInner.Y - Wall, BasketInner.Z);
        basket.AddComponent<TrashBin>().Set("_renderer", basket.GetComponent<MeshRenderer>()).Set("_particle", sparkle);
        OpenBoxColliders.Add(room, basket, "BasketWall", BasketInner, Wall);

        var pieces = room.CreateObject("Trash", root);
        foreach (var piece in Pieces)
        {
            var look = bundle.LitMaterial($"{Id}_{piece.Name.ToLowerInvariant()}", piece.Color, glossiness: piece.Shape == PrimitiveType.Cylinder ? 0.7f : 0.05f);
            var go = room.Primitive(piece.Shape, piece.Name, look, new Vector3(piece.At.X, 1f + piece.Size.Y / 2f + 0.002f, piece.At.Y), piece.Size, pieces.Transform);
            go.Transform.LocalEulerAngles = new Vector3(0f, piece.Yaw, 0f);
            go.Layer = itemLayer;
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
            var item = go.AddComponent<TrashItem>().Set("_particle", sparkle).Set("_rigidbody", body);
            item.saveId = $"{Id}_{piece.Name.ToLowerInvariant()}";
        }

        root.GetComponent<CollectTrashMiniGameExecutor>()!.Set("_scaleFactor", PlayScale).Set("_binTransform", basket.Transform);
        root.AddComponent<CollectTrashLevelCompletedHandler>();
        room.CreateObject("CollectTrashMover", root).AddComponent<CollectTrashMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, Lift, 0f))
            .Set("_minX", -0.8f).Set("_maxX", 0.8f).Set("_minZ", -0.8f).Set("_maxZ", 0.8f);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3f, 3f), new Color(0.78f, 0.66f, 0.5f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Throw the trash away!", typeof(CollectTrashMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.7f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The basket on its pivot at the bottom centre: a floor and four walls, a darker rim band round the top.
    private static void Basket(ModelBuilder b)
    {
        b.Tint = new Color(0.45f, 0.62f, 0.55f);
        OpenTray.Add(b, BasketInner.X, BasketInner.Z, BasketInner.Y, Wall);
        b.Tint = new Color(0.32f, 0.48f, 0.42f);
        float w = BasketInner.X + 2f * Wall + 0.008f;
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, BasketInner.Y - 0.015f, w / 2f - 0.006f), new Vector3(w, 0.03f, 0.012f)),
            (new Vector3(0f, BasketInner.Y - 0.015f, -w / 2f + 0.006f), new Vector3(w, 0.03f, 0.012f)),
            (new Vector3(w / 2f - 0.006f, BasketInner.Y - 0.015f, 0f), new Vector3(0.012f, 0.03f, w)),
            (new Vector3(-w / 2f + 0.006f, BasketInner.Y - 0.015f, 0f), new Vector3(0.012f, 0.03f, w)),
        })
            Shapes.Box(b, at, size, 0.004f);
        b.Tint = Color.White;
    }
}
