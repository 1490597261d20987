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

namespace Content.Game.LivingRoom;

/// <summary>
/// The living room's sofa: two lumpy cushions have fallen onto the floor in front of it and the throw on its seat is
/// bunched up at the left end. In play each cushion is dragged up to its corner of the seat, where it snaps in; with
/// both in, taps fluff them (five each); then rightward drags pull the throw straight across the seat. The game plays
/// on the room's own sofa (a copy of it stands in for it at the play space); a finished room shows the tidy sofa.
/// </summary>
public static class SofaBlanketGame
{
    public const string RoomId = "living_room";

    /// <summary>The family id of the sofa blanket game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(SofaBlanketMiniGame));

    /// <summary>The root at the room's sofa (its middle); its y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(-1.5f, -1f, 3.9f);

    /// <summary>The room's sofa, as the room builder makes it, and the top of its seat cushions (root frame).</summary>
    public static readonly Vector3 Sofa = new(2.6f, 0.85f, 0.95f);
    public const float Seat = 1f + 0.43f;

    /// <summary>A cushion's size and the two cushions: where each lies on the floor (x, z, yaw) and its corner of the seat (x, z).</summary>
    public static readonly Vector3 PillowSize = new(0.36f, 0.14f, 0.32f);
    public static readonly (Vector3 Start, Vector2 Place)[] Pillows = [(new(-0.55f, -0.85f, 25f), new(-0.82f, 0.05f)), (new(0.6f, -0.9f, -20f), new(0.82f, 0.05f))];

    /// <summary>How high a held cushion is carried and how near its place (in 3D, the lift counted) it must be let go.</summary>
    public const float Lift = 0.1f, Reach = 0.25f;

    /// <summary>Taps that fluff one cushion; the bar's fixed 12 counts both placings and every tap.</summary>
    public const int Taps = 5;

    /// <summary>The throw's size on the seat (x across, z front to back) and its middle along z.</summary>
    public static readonly Vector2 Throw = new(1.2f, 0.72f);
    public const float ThrowMiddle = -0.12f;

    /// <summary>Blend value the throw loses per unit of scaled rightward finger travel.</summary>
    public const float ThrowPerUnit = 0.25f;

    /// <summary>The play camera: its look-at point, pitch and size.</summary>
    public static readonly Vector3 LookAt = new(0f, 1.35f, -0.25f);
    public const float Pitch = 50f, CameraSize = 1.7f, CameraDistance = 8f;

    /// <summary>The sofa blanket game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var forward = Vector3.Transform(Vector3.UnitZ, QuaternionX.Euler(Pitch, 0f, 0f));
        var root = MiniGameRoots.Root<SofaBlanketMiniGameExecutor, SofaBlanketMiniGameHandler>(room, roomRoot, "SofaBlanketMiniGame", Id, RoomPosition,
            LookAt - forward * CameraDistance, new Vector3(Pitch, 0f, 0f), CameraSize, out var camera, steps: false);
        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");

        // The room's sofa stands where the root is; at the play space the same sofa stands in for it.
        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3.2f, 2.6f), new Color(0.8f, 0.72f, 0.62f), wallZ: 0.8f);
        room.Sofa("PlaySofa", new Vector3(0f, 1f, 0f), Sofa, Palette.Accents[1], parent: environment.Transform);

        var pillows = room.CreateObject("Cushions", root);
        var pillowMesh = PillowMesh(bundle);
        for (int i = 0; i < Pillows.Length; i++)
        {
            var (start, place) = Pillows[i];
            var go = room.CreateObject("Cushion" + i, pillows);
            go.Layer = itemLayer;
            go.Transform.LocalPosition = new Vector3(place.X, Seat + PillowSize.Y / 2f, place.Y);
            var skin = go.AddComponent<SkinnedMeshRenderer>();
            skin.SharedMesh = pillowMesh;
            skin.SharedMaterial = bundle.LitMaterial($"{Id}_cushion{i}", i == 0 ? new Color(0.95f, 0.78f, 0.35f) : new Color(0.92f, 0.5f, 0.42f), glossiness: 0.05f);
            skin.SetBlendShapeWeight(0, 100f);
            go.AddComponent<BoxCollider>().Size = PillowSize;
            var item = go.AddComponent<SofaPillowItem>().Set("_particle", sparkle);
            item.saveId = $"{Id}_cushion{i}";
            item.SavePose();
            (item.minZ, item.maxZ) = (-1.1f, 0.2f);
            // Fallen onto the floor in front of the sofa at the start.
            go.Transform.LocalPosition = new Vector3(start.X, 1f + PillowSize.Y / 2f, start.Y);
            go.Transform.LocalEulerAngles = new Vector3(0f, start.Z, 0f);
        }

        var throwObject = room.CreateObject("Throw", root);
        throwObject.Layer = itemLayer;
        throwObject.Transform.LocalPosition = new Vector3(0f, Seat + 0.005f, ThrowMiddle);
        var throwSkin = throwObject.AddComponent<SkinnedMeshRenderer>();
        throwSkin.SharedMesh = ThrowMesh(bundle);
        throwSkin.SharedMaterial = bundle.LitMaterial(Id + "_throw", new Color(0.55f, 0.75f, 0.6f), () => KitTextures.Fabric(7), 0.02f);
        throwSkin.SetBlendShapeWeight(0, 100f);
        var throwCollider = throwObject.AddComponent<BoxCollider>();
        throwCollider.Size = new Vector3(Throw.X, 0.08f, Throw.Y);
        var blanket = throwObject.AddComponent<SofaBlanketItem>().Set("_particle", sparkle).Set("_skinnedMeshRenderer", throwSkin);
        blanket.saveId = Id + "_throw";

        var executor = root.GetComponent<SofaBlanketMiniGameExecutor>()!;
        room.CreateObject("SofaPillowMover", root).AddComponent<SofaPillowMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, Lift, 0f))
            .Set("_acceptableDistance", Reach).Set("_tapCount", Taps).Set("_minX", -1.1f).Set("_maxX", 1.1f);
        var throwMover = room.CreateObject("SofaBlanketMover", root).AddComponent<SofaBlanketMover>()
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_blendValueMultiplier", ThrowPerUnit);
        executor.Set("_sofaBlanketMover", throwMover);

        // The hand that shows the rightward pull, across the throw from its bunched left end.
        var from = Marker(room, root, "ThrowLeft", new Vector3(-Throw.X / 2f + 0.1f, Seat + 0.08f, ThrowMiddle));
        var to = Marker(room, root, "ThrowRight", new Vector3(Throw.X / 2f - 0.1f, Seat + 0.08f, ThrowMiddle));
        var hand = room.CreateObject("ThrowTutorial", root).AddComponent<SlideTutorialHandler>().Set("_appearTransform", from).Set("_toTransform", to);
        root.AddComponent<SofaBlanketLevelCompletedHandler>().Set("_blanketTutorial", hand);

        DemoRoomPlay.Hud(bundle, room, root, font, "Place the cushions.", typeof(SofaBlanketMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.4f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    private static Transform Marker(ContentScene room, GameObject root, string name, Vector3 at)
    {
        var marker = room.CreateObject(name, root);
        marker.Transform.LocalPosition = at;
        return marker.Transform;
    }

    // A cushion: a flattened sphere whose blend shape 0 squashes it out of shape (100 at the start, 0 once fluffed).
    private static Mesh PillowMesh(ContentBundle bundle) => bundle.GetOrAddAsset($"meshes/{Id}_cushion", () =>
    {
        var source = Primitives.CreateMesh(PrimitiveType.Sphere);
        var mesh = new Mesh { Name = Id + "_cushion" };
        var vertices = source.Vertices.Select(v => new Vector3(v.X * PillowSize.X, v.Y * PillowSize.Y, v.Z * PillowSize.Z)).ToArray();
        mesh.SetVertices(vertices);
        mesh.SetUv(source.Uv);
        mesh.SetTriangles(source.Triangles, 0);
        mesh.RecalculateNormals();
        var squash = vertices.Select(v => new Vector3(v.X * 0.15f * MathF.Cos(v.Z * 20f), -v.Y * 0.45f + 0.03f * MathF.Sin(v.X * 25f), v.Z * 0.1f)).ToArray();
        mesh.AddBlendShape("Squash", squash, new Vector3[vertices.Length]);
        return mesh;
    });

    // The throw: a grid over the seat whose front hangs down over the seat's edge; blend shape 0 bunches it towards its
    // left end in folds.
    private static Mesh ThrowMesh(ContentBundle bundle) => bundle.GetOrAddAsset($"meshes/{Id}_throw", () =>
    {
        const int across = 24, along = 12;
        float seatFront = -Sofa.Z / 2f - ThrowMiddle;
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int j = 0; j <= along; j++)
            for (int i = 0; i <= across; i++)
            {
                float u = i / (float)across, v = j / (float)along;
                float x = (u - 0.5f) * Throw.X, z = (v - 0.5f) * Throw.Y;
                float over = MathF.Max(0f, seatFront + 0.03f - z);
                vertices.Add(new Vector3(x, 0.02f - over * 2.2f, z + over * 0.8f));
                uv.Add(new Vector2(u * 3f, v * 2f));
            }
        var triangles = new List<int>();
        for (int j = 0; j < along; j++)
            for (int i = 0; i < across; i++)
            {
                int a = j * (across + 1) + i, c = a + across + 1;
                triangles.AddRange([a, c, a + 1, a + 1, c, c + 1]);
            }
        var mesh = new Mesh { Name = Id + "_throw" };
        mesh.SetVertices(vertices.ToArray());
        mesh.SetUv(uv.ToArray());
        mesh.SetTriangles(triangles.ToArray(), 0);
        mesh.RecalculateNormals();
        var bunch = vertices.Select(p =>
        {
            float t = p.X / Throw.X + 0.5f;
            return new Vector3(-t * t * Throw.X * 0.55f, MathF.Abs(MathF.Sin(p.X * 20f + p.Z * 5f)) * 0.08f * (0.3f + t), 0f);
        }).ToArray();
        mesh.AddBlendShape("Bunch", bunch, new Vector3[vertices.Count]);
        return mesh;
    });
}
