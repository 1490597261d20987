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
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Bedroom;

/// <summary>
/// The bedroom's day bed by the left wall: two lumpy pillows lie beside it and its blanket is rumpled down to the foot.
/// In play, seen from above, each pillow is dragged to the head of the bed, where it snaps in; with both in, taps fluff
/// them flat (five each); then upward drags on the blanket smooth it out until it lies straight. A finished room shows
/// the made bed.
/// </summary>
public static class PopPillowGame
{
    public const string RoomId = "bedroom";

    /// <summary>The family id of the pop pillow game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(PopPillowMiniGame));

    /// <summary>The root in the room (the bed's middle); its y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(-3.9f, -1f, 1.25f);

    /// <summary>The bed's size (x wide, y to the mattress top, z long) and the blanket's size and middle along the bed.</summary>
    public static readonly Vector3 Bed = new(0.9f, 0.42f, 1.8f);
    public static readonly Vector2 Blanket = new(0.94f, 1.25f);
    public const float BlanketMiddle = -0.26f, Mattress = 1f + 0.42f;

    /// <summary>A pillow's size and the two pillows: where each lies at the start (x, z, yaw) and where it goes (x, z).</summary>
    public static readonly Vector3 PillowSize = new(0.38f, 0.12f, 0.26f);
    public static readonly (Vector3 Start, Vector2 Place)[] Pillows = [(new(0.62f, 0.45f, 25f), new(-0.2f, 0.7f)), (new(0.64f, -0.2f, -15f), new(0.2f, 0.7f))];

    /// <summary>How high a held pillow is carried and how near its place (in 3D, the lift counted) it must be let go.</summary>
    public const float Lift = 0.1f, Reach = 0.25f;

    /// <summary>Taps that fluff one pillow flat; the bar counts both placings and every tap.</summary>
    public const int Taps = 5;

    /// <summary>Blend value the blanket loses per unit of scaled upward finger travel.</summary>
    public const float BlanketPerUnit = 0.25f;

    public const float CameraSize = 1.25f;

    /// <summary>The pop pillow game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<PopPillowMiniGameExecutor, PopPillowMiniGameHandler>(room, roomRoot, "PopPillowMiniGame", Id, RoomPosition,
            new Vector3(0.1f, 7f, 0.15f), new Vector3(90f, 0f, 0f), CameraSize, out var camera, steps: false);
        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");

        room.Place("DayBed", bundle.KitMesh("Day bed", DayBed), [bundle.Wood()], new Vector3(0f, 1f, 0f), parent: root.Transform, collider: false);

        var pillows = room.CreateObject("Pillows", root);
        var pillowMesh = PillowMesh(bundle);
        for (int i = 0; i < Pillows.Length; i++)
        {
            var (start, place) = Pillows[i];
            var go = room.CreateObject("Pillow" + i, pillows);
            go.Layer = itemLayer;
            go.Transform.LocalPosition = new Vector3(place.X, Mattress + PillowSize.Y / 2f, place.Y);
            var skin = go.AddComponent<SkinnedMeshRenderer>();
            skin.SharedMesh = pillowMesh;
            skin.SharedMaterial = bundle.LitMaterial($"{Id}_pillow{i}", i == 0 ? new Color(0.95f, 0.93f, 0.88f) : new Color(0.85f, 0.9f, 0.98f), glossiness: 0.05f);
            skin.SetBlendShapeWeight(0, 100f);
            go.AddComponent<BoxCollider>().Size = PillowSize;
            var item = go.AddComponent<PillowItem>().Set("_particle", sparkle);
            item.saveId = $"{Id}_pillow{i}";
            item.SavePose();
            (item.minZ, item.maxZ) = (-1f, 1f);
            // Lying on the floor beside the bed at the start.
            go.Transform.LocalPosition = new Vector3(start.X, 1f + PillowSize.Y / 2f, start.Y);
            go.Transform.LocalEulerAngles = new Vector3(0f, start.Z, 0f);
        }

        var blanketObject = room.CreateObject("Blanket", root);
        blanketObject.Layer = itemLayer;
        blanketObject.Transform.LocalPosition = new Vector3(0f, Mattress + 0.01f, BlanketMiddle);
        var blanketSkin = blanketObject.AddComponent<SkinnedMeshRenderer>();
        blanketSkin.SharedMesh = BlanketMesh(bundle);
        blanketSkin.SharedMaterial = bundle.LitMaterial(Id + "_blanket", new Color(0.45f, 0.6f, 0.85f), () => KitTextures.Fabric(5), 0.02f);
        blanketSkin.SetBlendShapeWeight(0, 100f);
        blanketSkin.SetBlendShapeWeight(1, 100f);
        var blanketCollider = blanketObject.AddComponent<BoxCollider>();
        blanketCollider.Size = new Vector3(Blanket.X, 0.06f, Blanket.Y);
        var blanket = blanketObject.AddComponent<BlanketItem>().Set("_particle", sparkle).Set("_skinnedMeshRenderer", blanketSkin);
        blanket.saveId = Id + "_blanket";

        var executor = root.GetComponent<PopPillowMiniGameExecutor>()!;
        room.CreateObject("PopPillowMover", root).AddComponent<PopPillowMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, Lift, 0f))
            .Set("_acceptableDistance", Reach).Set("_tapCount", Taps).Set("_minX", -0.7f).Set("_maxX", 0.7f);
        var blanketMover = room.CreateObject("MakeBlanketMover", root).AddComponent<MakeBlanketMover>()
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_blendValueMultiplier", BlanketPerUnit);
        executor.Set("_blanketMover", blanketMover).Set("_roomOrthoSize", RoomBuilder.PlayCameraZoom);

        // The hand that shows the blanket's upward smoothing, from its foot to the pillows.
        var foot = Marker(room, root, "BlanketFoot", new Vector3(0f, Mattress + 0.05f, BlanketMiddle - Blanket.Y / 2f + 0.15f));
        var head = Marker(room, root, "BlanketHead", new Vector3(0f, Mattress + 0.05f, BlanketMiddle + Blanket.Y / 2f - 0.1f));
        var hand = room.CreateObject("BlanketTutorial", root).AddComponent<SlideTutorialHandler>().Set("_appearTransform", foot).Set("_toTransform", head);
        root.AddComponent<PopPillowLevelCompletedHandler>().Set("_blanketTutorial", hand);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3f, 3f), new Color(0.8f, 0.7f, 0.6f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Place the pillows.", typeof(PillowMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.9f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    private static Transform Marker(ContentScene room, GameObject root, string name, Vector3 at)
    {
        var marker = room.CreateObject(name, root);
        marker.Transform.LocalPosition = at;
        return marker.Transform;
    }

    // The bed on its pivot at the bottom centre: a frame with a head board, the mattress and a sheet over it.
    private static void DayBed(ModelBuilder b)
    {
        var (w, h, l) = (Bed.X, Bed.Y, Bed.Z);
        b.Tint = Palette.Walnut;
        Shapes.Box(b, new Vector3(0f, 0.14f, 0f), new Vector3(w + 0.06f, 0.2f, l + 0.04f), 0.012f);
        Shapes.Box(b, new Vector3(0f, 0.4f, l / 2f + 0.03f), new Vector3(w + 0.06f, 0.8f, 0.05f), 0.015f);
        foreach (var (x, z) in new[] { (-w / 2f, -l / 2f), (w / 2f, -l / 2f) })
            Shapes.Box(b, new Vector3(x, 0.05f, z), new Vector3(0.06f, 0.1f, 0.06f), 0.008f);
        b.Tint = new Color(0.96f, 0.95f, 0.92f);
        Shapes.Box(b, new Vector3(0f, 0.24f + (h - 0.24f) / 2f, 0f), new Vector3(w, h - 0.24f, l), 0.04f);
        b.Tint = Color.White;
    }

    // A pillow: a flattened sphere whose blend shape 0 puffs it into lumps (100 at the start, 0 once fluffed flat).
    private static Mesh PillowMesh(ContentBundle bundle) => bundle.GetOrAddAsset($"meshes/{Id}_pillow", () =>
    {
        var source = Primitives.CreateMesh(PrimitiveType.Sphere);
        var mesh = new Mesh { Name = Id + "_pillow" };
        var vertices = source.Vertices.Select(v => new Vector3(v.X * PillowSize.X, v.Y * PillowSize.Y, v.Z * PillowSize.Z)).ToArray();
        mesh.SetVertices(vertices);
        mesh.SetUv(source.Uv);
        mesh.SetTriangles(source.Triangles, 0);
        mesh.RecalculateNormals();
        var lumps = vertices.Select(v => new Vector3(v.X * 0.12f, (v.Y > 0f ? 1f : 0.3f) * (0.05f + 0.035f * MathF.Sin(v.X * 31f) * MathF.Cos(v.Z * 27f)), -v.Z * 0.18f)).ToArray();
        mesh.AddBlendShape("Lumps", lumps, new Vector3[vertices.Length]);
        return mesh;
    });

    // The blanket: a grid over the mattress, draped over its sides; blend shape 0 rumples it in folds pushed down to the
    // bed's foot, blend shape 1 lifts a corner turned back.
    private static Mesh BlanketMesh(ContentBundle bundle) => bundle.GetOrAddAsset($"meshes/{Id}_blanket", () =>
    {
        const int across = 14, along = 20;
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int j = 0; j <= along; j++)
            for (int i = 0; i <= across; i++)
            {
                float u = i / (float)across, v = j / (float)along;
                float x = (u - 0.5f) * Blanket.X, z = (v - 0.5f) * Blanket.Y;
                float edge = MathF.Max(0f, MathF.Abs(x) - Bed.X / 2f + 0.02f);
                vertices.Add(new Vector3(x - MathF.Sign(x) * edge * 0.5f, 0.03f - edge * 3f, z));
                uv.Add(new Vector2(u * 2f, v * 3f));
            }
        var triangles = new List<int>();
        for (int j = 0; j < along; j++)
            for (int i = 0; i < across; i++)
            {
                int a = j * (across + 1) + i, c = a + across + 1;
                triangles.AddRange([a, c, a + 1, a + 1, c, c + 1]);
            }
        var mesh = new Mesh { Name = Id + "_blanket" };
        mesh.SetVertices(vertices.ToArray());
        mesh.SetUv(uv.ToArray());
        mesh.SetTriangles(triangles.ToArray(), 0);
        mesh.RecalculateNormals();
        var none = new Vector3[vertices.Count];
        var folds = vertices.Select(p =>
        {
            float t = (p.Z / Blanket.Y) + 0.5f;
            return new Vector3(0f, MathF.Abs(MathF.Sin(p.Z * 22f + p.X * 6f)) * 0.07f * (0.4f + t), -t * t * Blanket.Y * 0.45f);
        }).ToArray();
        mesh.AddBlendShape("Rumple", folds, none);
        var corner = vertices.Select(p => p.X > Blanket.X * 0.2f && p.Z > Blanket.Y * 0.3f ? new Vector3(-0.08f, 0.05f, -0.1f) : Vector3.Zero).ToArray();
        mesh.AddBlendShape("Corner", corner, none);
        return mesh;
    });
}
