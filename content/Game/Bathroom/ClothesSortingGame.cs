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

namespace Content.Game.Bathroom;

/// <summary>
/// The bathroom's clothes sorting: three laundry boxes (whites, darks, colours, each marked by a tag of its colour) and
/// six folded garments on the floor before them. A garment dragged near the box of its colour snaps over it and, let go
/// there, drops in while the laundry in the box rises; anywhere else it goes back.
/// </summary>
public static class ClothesSortingGame
{
    public const string RoomId = "bathroom";

    /// <summary>The family id of the clothes sorting.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(ClothesSortingMiniGame));

    /// <summary>The root in the room; local y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(2.1f, -1f, 1.1f);

    /// <summary>Half the play view's height: wide enough that the outer boxes and garments stay on a portrait screen; the camera sits a little raised so the boxes clear the title band.</summary>
    public const float CameraSize = 1.5f;

    /// <summary>The boxes' size and their places (local x) in a row at <see cref="BoxZ"/>.</summary>
    public static readonly Vector3 BoxSize = new(0.46f, 0.34f, 0.4f);
    public static readonly float[] BoxX = [-0.54f, 0f, 0.54f];
    public const float BoxZ = 0.4f;

    /// <summary>The laundry colours by id: whites, darks, colours.</summary>
    public static readonly Color[] Colors = [new(0.95f, 0.95f, 0.93f), new(0.22f, 0.24f, 0.3f), new(0.9f, 0.35f, 0.3f)];

    /// <summary>The garments: id and place on the floor (x, z).</summary>
    public static readonly (int Id, Vector2 At)[] Garments =
    [
        (2, new(-0.6f, -0.35f)), (0, new(-0.36f, -0.5f)), (1, new(-0.12f, -0.3f)),
        (0, new(0.12f, -0.5f)), (2, new(0.36f, -0.3f)), (1, new(0.6f, -0.5f)),
    ];

    /// <summary>How near (x and z) the dragged garment must come to its box's target to snap there.</summary>
    public const float Reach = 0.25f;

    /// <summary>The clothes sorting under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<ClothesSortingMiniGameExecutor, ClothesSortingMiniGameHandler>(room, roomRoot, "ClothesSortingMiniGame", Id,
            RoomPosition, new Vector3(0f, 5.45f, -2.57f), new Vector3(60f, 0f, 0f), CameraSize, out var camera, steps: false);
        int itemLayer = Layers.NameToLayer("Item");
        var sparkle = ShelfSetup.Sparkle(room, root);

        var baskets = room.CreateObject("LaundryBoxes", root);
        var wicker = bundle.LitMaterial(Id + "_box", new Color(0.8f, 0.68f, 0.5f), glossiness: 0.05f);
        var targets = new Transform[BoxX.Length];
        for (int id = 0; id < BoxX.Length; id++)
        {
            var box = room.CreateObject("LaundryBox" + id, baskets);
            box.Transform.LocalPosition = new Vector3(BoxX[id], 1f, BoxZ);
            OpenBox(room, box.Transform, wicker);
            room.Primitive(PrimitiveType.Cube, "Tag", bundle.LitMaterial($"{Id}_tag{id}", Colors[id]),
                new Vector3(0f, BoxSize.Y * 0.6f, -BoxSize.Z / 2f - 0.012f), new Vector3(0.16f, 0.08f, 0.01f), box.Transform, collider: false);
            var parcel = Parcel(bundle, room, box.Transform, Id, ClothLook(bundle, id));
            var component = box.AddComponent<ClothesSortingBox>().Set("_renderer", parcel);
            component.id = id;
            component.totalItemCount = Garments.Count(g => g.Id == id);
            component.particle = sparkle;
            var target = room.CreateObject("Target", box);
            target.Transform.LocalPosition = new Vector3(0f, BoxSize.Y + 0.1f, 0f);
            targets[id] = target.Transform;
        }

        var clothes = room.CreateObject("Garments", root);
        for (int i = 0; i < Garments.Length; i++)
        {
            var (id, at) = Garments[i];
            var cloth = room.Primitive(PrimitiveType.Cube, "Garment" + i, ClothLook(bundle, id),
                new Vector3(at.X, 1.03f, at.Y), new Vector3(0.24f, 0.06f, 0.18f), clothes.Transform);
            cloth.Transform.LocalEulerAngles = new Vector3(0f, -20f + 13f * i, 0f);
            cloth.Layer = itemLayer;
            var item = cloth.AddComponent<ClothesSortingItem>().Set("_particle", sparkle);
            item.id = id;
            item.saveId = $"{Id}_garment{i}";
        }

        root.GetComponent<ClothesSortingMiniGameExecutor>()!.Set("_basketParent", baskets);
        root.AddComponent<ClothesSortingLevelCompletedHandler>();
        var mover = room.CreateObject("ClothesSortingMover", root).AddComponent<ClothesSortingMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, 0.4f, 0f));
        (mover.acceptableDistance, mover._currentTargetTweenDuration) = (Reach, 0.25f);
        (mover.targetTransform_0, mover.targetTransform_1, mover.targetTransform_2) = (targets[0], targets[1], targets[2]);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3.2f, 3.7f), new Color(0.8f, 0.87f, 0.9f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Sort the laundry!", typeof(ClothesSortingMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.9f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    private static Material ClothLook(ContentBundle bundle, int id) => bundle.LitMaterial($"{Id}_cloth{id}", Colors[id], () => KitTextures.Fabric(3 + id), 0.02f);

    /// <summary>An open box of <see cref="BoxSize"/> standing on its pivot: a floor and four walls in <paramref name="look"/>.</summary>
    internal static void OpenBox(ContentScene room, Transform box, Material look)
    {
        var (w, h, d) = (BoxSize.X, BoxSize.Y, BoxSize.Z);
        const float t = 0.02f;
        room.Primitive(PrimitiveType.Cube, "Bottom", look, new Vector3(0f, t / 2f, 0f), new Vector3(w, t, d), box, collider: false);
        room.Primitive(PrimitiveType.Cube, "Front", look, new Vector3(0f, h / 2f, -d / 2f + t / 2f), new Vector3(w, h, t), box, collider: false);
        room.Primitive(PrimitiveType.Cube, "Back", look, new Vector3(0f, h / 2f, d / 2f - t / 2f), new Vector3(w, h, t), box, collider: false);
        room.Primitive(PrimitiveType.Cube, "Left", look, new Vector3(-w / 2f + t / 2f, h / 2f, 0f), new Vector3(t, h, d - 2f * t), box, collider: false);
        room.Primitive(PrimitiveType.Cube, "Right", look, new Vector3(w / 2f - t / 2f, h / 2f, 0f), new Vector3(t, h, d - 2f * t), box, collider: false);
    }

    /// <summary>
    /// The laundry inside a box of game <paramref name="gameId"/>: a slab of <paramref name="look"/> whose blend shape 0
    /// lifts its top from the box floor to just under the rim.
    /// </summary>
    internal static SkinnedMeshRenderer Parcel(ContentBundle bundle, ContentScene room, Transform box, string gameId, Material look)
    {
        var mesh = bundle.GetOrAddAsset($"meshes/{gameId}_parcel", () =>
        {
            var source = Primitives.CreateMesh(PrimitiveType.Cube);
            var slab = new Mesh { Name = gameId + "_parcel" };
            var vertices = source.Vertices.Select(v => new Vector3(v.X * (BoxSize.X - 0.05f), v.Y > 0f ? 0.02f : 0f, v.Z * (BoxSize.Z - 0.05f))).ToArray();
            slab.SetVertices(vertices);
            slab.SetUv(source.Uv);
            slab.SetTriangles(source.Triangles, 0);
            slab.RecalculateNormals();
            slab.AddBlendShape("Fill", vertices.Select(v => v.Y > 0f ? new Vector3(0f, BoxSize.Y - 0.08f, 0f) : Vector3.Zero).ToArray(), new Vector3[vertices.Length]);
            return slab;
        });
        var go = room.CreateObject("Laundry", box.GameObject);
        go.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = look;
        return renderer;
    }
}
