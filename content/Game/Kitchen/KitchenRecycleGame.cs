using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Bathroom;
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

namespace Content.Game.Kitchen;

/// <summary>
/// The kitchen's recycling at the room's front: three bins (paper blue, plastic yellow, food green, each with two lid
/// flaps standing open) and six pieces of rubbish on the floor before them, among them a pizza box with its lid up and a
/// banana peel. A piece lifted and carried near the bin of its kind snaps over it and, let go there, falls in while the
/// bin's contents rise; anywhere else it jumps back. A bin whose last piece has come shuts its flaps.
/// </summary>
public static class KitchenRecycleGame
{
    public const string RoomId = "kitchen";

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(RecycleMiniGame));

    /// <summary>The root in the kitchen, on the floor between the stones' rings and the first demo game's spots; local y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(-0.3f, -1f, -2.5f);

    public const float CameraSize = 1.3f;

    /// <summary>The bins' places (local x) in a row at <see cref="BinZ"/>.</summary>
    public static readonly float[] BinX = [-0.47f, 0f, 0.47f];
    public const float BinZ = 0.35f;

    /// <summary>
    /// The bins' parent stands this high: a piece falls to 1.5 below it, which puts it on the bin floor (the room floor
    /// is local y = 1).
    /// </summary>
    public const float BinParentY = 2.5f;

    /// <summary>The bins' colours by id: paper, plastic, food.</summary>
    public static readonly Color[] Colors = [new(0.25f, 0.45f, 0.8f), new(0.95f, 0.78f, 0.2f), new(0.35f, 0.65f, 0.35f)];

    public enum Kind { Paper, Bottle, Can, PizzaBox, Banana, Apple }

    /// <summary>The rubbish: kind, bin id, place on the floor (x, z) and yaw.</summary>
    public static readonly (Kind Kind, int Id, Vector2 At, float Yaw)[] Rubbish =
    [
        (Kind.Bottle, 1, new(-0.45f, -0.3f), 70f), (Kind.Banana, 2, new(0f, -0.28f), -20f), (Kind.PizzaBox, 0, new(0.45f, -0.35f), 10f),
        (Kind.Apple, 2, new(-0.42f, -0.75f), 0f), (Kind.Paper, 0, new(0.02f, -0.78f), 25f), (Kind.Can, 1, new(0.43f, -0.75f), 0f),
    ];

    /// <summary>How near the carried piece must come to its bin's target to snap there, and how far it is lifted.</summary>
    public const float Reach = 0.18f, Lift = 0.45f;

    /// <summary>The recycling under <paramref name="roomRoot"/> in the kitchen; answers its camera's blend.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<RecycleMiniGameExecutor, RecycleMiniGameHandler>(room, roomRoot, "RecycleMiniGame", Id,
            RoomPosition, new Vector3(0f, 5.2f, -2.5f), new Vector3(60f, 0f, 0f), CameraSize, out var camera, steps: false);
        root.AddComponent<RecycleLevelCompletedHandler>();
        int itemLayer = Layers.NameToLayer("Item");
        var sparkle = ShelfSetup.Sparkle(room, root);

        var bins = room.CreateObject("RecycleBins", root);
        bins.Transform.LocalPosition = new Vector3(0f, BinParentY, 0f);
        var targets = new Transform[BinX.Length];
        var binTransforms = new Transform[BinX.Length];
        for (int id = 0; id < BinX.Length; id++)
        {
            var bin = room.CreateObject("Bin" + id, bins);
            bin.Transform.LocalPosition = new Vector3(BinX[id], 1f - BinParentY, BinZ);
            var look = bundle.LitMaterial($"{Id}_bin{id}", Colors[id], glossiness: 0.3f);
            ClothesSortingGame.OpenBox(room, bin.Transform, look);
            var size = ClothesSortingGame.BoxSize;
            var contents = room.Primitive(PrimitiveType.Cube, "Contents", bundle.LitMaterial($"{Id}_contents{id}", Color.Lerp(Colors[id], Palette.Shade, 0.5f)),
                new Vector3(0f, 0.03f, 0f), new Vector3(size.X - 0.05f, 0.02f, size.Z - 0.05f), bin.Transform, collider: false);
            var trash = bin.AddComponent<RecycleTrash>().Set("_renderer", contents.GetComponent<MeshRenderer>());
            (trash.id, trash.totalItemCount, trash.parcelTransform, trash.particle) = (id, Rubbish.Count(r => r.Id == id), contents.Transform, sparkle);
            trash.lidList.Add(Flap(bundle, room, bin.Transform, look, front: true));
            trash.lidList.Add(Flap(bundle, room, bin.Transform, look, front: false));
            var target = room.CreateObject("Target", bin);
            target.Transform.LocalPosition = new Vector3(0f, Lift, 0f);
            targets[id] = target.Transform;
            binTransforms[id] = bin.Transform;
        }

        var rubbish = room.CreateObject("Rubbish", root);
        for (int i = 0; i < Rubbish.Length; i++)
        {
            var (kind, id, at, yaw) = Rubbish[i];
            var item = Piece(bundle, room, rubbish.Transform, kind, i, new Vector3(at.X, 1f, at.Y), yaw, itemLayer);
            item.id = id;
            item.saveId = $"{Id}_{kind.ToString().ToLowerInvariant()}{i}";
        }

        root.GetComponent<RecycleMiniGameExecutor>()!.Set("_recycleBoxParent", bins)
            .Set("_box_0", binTransforms[0]).Set("_box_1", binTransforms[1]).Set("_box_2", binTransforms[2]);
        var mover = room.CreateObject("RecycleMover", root).AddComponent<RecycleMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, Lift, 0f));
        (mover.acceptableDistance, mover._currentTargetTweenDuration) = (Reach, 0.25f);
        (mover.targetTransform_0, mover.targetTransform_1, mover.targetTransform_2) = (targets[0], targets[1], targets[2]);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3.2f, 3f), new Color(0.86f, 0.88f, 0.84f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Sort the rubbish!", typeof(RecycleMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.5f);
        return [MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds)];
    }

    // A lid flap hinged along the bin's front or back top edge, standing straight up; the bin's full sequence turns
    // the front one back and the back one forward over the opening.
    private static Transform Flap(ContentBundle bundle, ContentScene room, Transform bin, Material look, bool front)
    {
        var size = ClothesSortingGame.BoxSize;
        var hinge = room.CreateObject(front ? "FrontFlap" : "BackFlap", bin.GameObject);
        hinge.Transform.LocalPosition = new Vector3(0f, size.Y, (front ? -1f : 1f) * size.Z / 2f);
        var mesh = bundle.KitMesh($"Recycle flap {KitObject.Mm(size.X)}", b => RoundedBox.AddAt(b, Color.White,
            new Vector3(0f, size.Z / 4f, 0f), new Vector3(size.X + 0.01f, size.Z / 2f, 0.015f), 0.005f));
        room.Place("Panel", mesh, [look], Vector3.Zero, parent: hinge.Transform, collider: false);
        return hinge.Transform;
    }

    private static RecycleItem Piece(ContentBundle bundle, ContentScene room, Transform parent, Kind kind, int index, Vector3 at, float yaw, int layer)
    {
        var go = room.CreateObject($"{kind}{index}", parent.GameObject);
        (go.Transform.LocalPosition, go.Transform.LocalEulerAngles) = (at, new Vector3(0f, yaw, 0f));
        go.Layer = layer;
        var pick = go.AddComponent<BoxCollider>();
        (pick.Center, pick.Size) = (new Vector3(0f, 0.08f, 0f), new Vector3(0.24f, 0.16f, 0.24f));
        switch (kind)
        {
            case Kind.PizzaBox:
            {
                room.Place("Base", bundle.KitMesh("Pizza box base", b =>
                {
                    RoundedBox.AddAt(b, Palette.Cardboard, new Vector3(0f, 0.02f, 0f), new Vector3(0.26f, 0.04f, 0.26f), 0.004f);
                    RoundedBox.AddAt(b, new Color(0.9f, 0.55f, 0.25f), new Vector3(0f, 0.041f, 0f), new Vector3(0.2f, 0.004f, 0.2f), 0.002f);
                }), [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
                var cover = room.CreateObject("Cover", go);
                // Hinged at the back edge and standing open; shut is its identity turn.
                (cover.Transform.LocalPosition, cover.Transform.LocalEulerAngles) = (new Vector3(0f, 0.04f, 0.13f), new Vector3(100f, 0f, 0f));
                room.Place("Lid", bundle.KitMesh("Pizza box lid", b => RoundedBox.AddAt(b, Palette.Cardboard, new Vector3(0f, 0.004f, -0.13f),
                    new Vector3(0.26f, 0.008f, 0.26f), 0.003f)), [bundle.Painted()], Vector3.Zero, parent: cover.Transform, collider: false);
                var box = go.AddComponent<RecyclePizzaBoxItem>();
                box.cover = cover.Transform;
                return box;
            }
            case Kind.Banana:
            {
                var skin = go.AddComponent<SkinnedMeshRenderer>();
                skin.SharedMesh = BananaMesh(bundle);
                skin.SharedMaterial = bundle.LitMaterial($"{Id}_banana", new Color(0.96f, 0.84f, 0.25f), glossiness: 0.3f);
                return go.AddComponent<RecycleBananaItem>().Set("_skinnedRenderer", skin);
            }
            default:
                room.Place("Mesh", bundle.KitMesh("Recycle " + kind, b => PieceShape(b, kind)), [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
                return go.AddComponent<RecycleItem>();
        }
    }

    private static void PieceShape(ModelBuilder b, Kind kind)
    {
        switch (kind)
        {
            case Kind.Paper:
                RoundedBox.AddAt(b, Palette.Paper, new Vector3(0f, 0.015f, 0f), new Vector3(0.22f, 0.03f, 0.16f), 0.006f);
                RoundedBox.AddAt(b, Palette.Ink, new Vector3(0f, 0.031f, 0.03f), new Vector3(0.16f, 0.002f, 0.03f), 0.001f);
                break;
            case Kind.Bottle:
                RoundedBox.AddAt(b, new Color(0.55f, 0.8f, 0.9f), new Vector3(0f, 0.04f, 0f), new Vector3(0.08f, 0.08f, 0.2f), 0.035f);
                RoundedBox.AddAt(b, new Color(0.2f, 0.45f, 0.85f), new Vector3(0f, 0.04f, 0.12f), new Vector3(0.035f, 0.035f, 0.04f), 0.01f);
                break;
            case Kind.Can:
                b.Tint = new Color(0.8f, 0.82f, 0.86f);
                Lathe.Add(b, [new(0f, 0f), new(0.045f, 0f), new(0.048f, 0.13f), new(0.04f, 0.14f), new(0f, 0.14f)], 16);
                break;
            default:
                RoundedBox.AddAt(b, new Color(0.95f, 0.9f, 0.7f), new Vector3(0f, 0.05f, 0f), new Vector3(0.05f, 0.1f, 0.05f), 0.02f);
                RoundedBox.AddAt(b, new Color(0.8f, 0.2f, 0.2f), new Vector3(0f, 0.01f, 0f), new Vector3(0.08f, 0.025f, 0.08f), 0.012f);
                RoundedBox.AddAt(b, new Color(0.8f, 0.2f, 0.2f), new Vector3(0f, 0.095f, 0f), new Vector3(0.08f, 0.025f, 0.08f), 0.012f);
                break;
        }
    }

    // A lying banana: a stretched sphere whose blend shape 0 splays the peel's far half open.
    private static Mesh BananaMesh(ContentBundle bundle) => bundle.GetOrAddAsset($"meshes/{Id}_banana", () =>
    {
        var source = Primitives.CreateMesh(PrimitiveType.Sphere);
        var mesh = new Mesh { Name = Id + "_banana" };
        var vertices = source.Vertices.Select(v => new Vector3(v.X * 0.06f, (v.Y + 0.5f) * 0.05f, v.Z * 0.22f + v.X * v.X * 0.4f)).ToArray();
        mesh.SetVertices(vertices);
        mesh.SetUv(source.Uv);
        mesh.SetTriangles(source.Triangles, 0);
        mesh.RecalculateNormals();
        var open = vertices.Select(v => v.Z > 0.02f ? new Vector3(MathF.Sign(v.X) * v.Z * 0.6f, 0.02f, 0f) : Vector3.Zero).ToArray();
        mesh.AddBlendShape("Open", open, new Vector3[vertices.Length]);
        return mesh;
    });
}
