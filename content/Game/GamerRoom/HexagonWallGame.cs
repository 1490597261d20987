using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Unpack;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.MiniGameTutorial;

namespace Content.Game.GamerRoom;

/// <summary>
/// The gamer room's hexagon wall: a finger on the box of light tiles grows one six-sided tile there and holds it at
/// once; each tile dragged onto the wall panel's honeycomb glows in its cell, and the wall finishes with the last one.
/// A hand slides from the box to the wall shortly after the start. The tiles stay lit on the wall.
/// </summary>
public static class HexagonWallGame
{
    public const string RoomId = "gamer_room";
    public const int Seed = 29;
    public const int TileCount = 7;
    /// <summary>Corner radius and depth of a tile.</summary>
    public const float TileRadius = 0.24f, TileDepth = 0.06f;
    /// <summary>The honeycomb: three columns of three cells, the middle column half a cell higher.</summary>
    public static readonly Vector2 CellSize = new(0.44f, 0.44f);
    /// <summary>The honeycomb's centre, just in front of the play-only wall the drag rays hit, so that a cell is within reach of a hit.</summary>
    public static readonly Vector3 WallCenter = new(0f, 2.7f, BoxShelfLayout.RayWallZ - 0.09f);
    public static readonly Vector3 BoxFloor = new(0f, 1f, -0.7f);

    /// <summary>Where the game stands in the room (its origin one metre below the floor), its wall panel turned to face the room's left.</summary>
    public static readonly Vector3 RoomPosition = new(2.7f, -1f, 0f);
    public const float RoomYaw = 90f;

    private static readonly Color[] TileColors =
    [
        new(0.3f, 0.85f, 0.95f), new(0.95f, 0.35f, 0.75f), new(0.55f, 0.95f, 0.4f), new(0.95f, 0.8f, 0.3f),
        new(0.6f, 0.45f, 0.95f), new(0.95f, 0.5f, 0.3f), new(0.4f, 0.6f, 0.95f),
    ];

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(HexagonMiniGame));

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = MiniGameRoots.Root<HexagonMiniGameExecutor, HexagonMiniGameHandler>(room, roomRoot, "HexagonMiniGame", Id, RoomPosition,
            BoxShelfLayout.CameraPosition, BoxShelfLayout.CameraEuler, BoxShelfLayout.CameraSize, out var camera, steps: false);
        root.Transform.LocalEulerAngles = new Vector3(0f, RoomYaw, 0f);
        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 9f), new Color(0.2f, 0.2f, 0.3f), wallZ: 1.2f);
        BoxUnpackKit.RayWall(room, environment, BoxShelfLayout.RayWallZ);
        room.Primitive(PrimitiveType.Cube, "WallPanel", bundle.LitMaterial(Id + "_panel", new Color(0.12f, 0.12f, 0.18f), glossiness: 0.3f),
            WallCenter + new Vector3(0f, 0.1f, 0.05f), new Vector3(1.8f, 1.8f, 0.02f), root.Transform, collider: false);

        var items = room.CreateObject("UnpackedItems", root);
        var slotifier = room.CreateObject("Slotifier", root).AddComponent<SlotifierBase>();
        slotifier.itemParentTransform = items.Transform;
        var grid = room.CreateObject("Honeycomb", slotifier.GameObject);
        grid.Transform.LocalPosition = WallCenter;
        slotifier.settings2D = [new SlotifierSetting2D
        {
            transform = grid.Transform, size = CellSize with { X = CellSize.X * 0.87f * 1.15f }, amounts = new Vector2(3f, 3f),
            evenOffsetY = 0f, oddOffsetY = CellSize.Y / 2f, slotID = -1, groupID = -1,
        }];
        slotifier.GenerateAndPopulateSlots2D();

        var box = BoxUnpackKit.Box(bundle, room, root, Id, BoxFloor, BoxShelfLayout.BoxSize, TileColors[0]);
        var random = new Random(Seed);
        var executor = root.GetComponent<HexagonMiniGameExecutor>()!;
        var group = room.CreateObject("TileGroup", root);
        (executor.spawnerBox, executor.spawnPivot, executor.spawnSlot, executor.itemsGroupTransform) = (box, items.Transform, group.Transform, group.Transform);
        executor.Set("workMode", ExecutorUnpackWorkMode.Instantiate)
            .Set("itemsToInstantiate", TileColors.Select((c, i) => (UnpackItemBase)Tile(bundle, i, c, random)).ToList())
            .Set("_loadingParentTarget", items.Transform);
        executor.ShuffleItemsToInstantiate(random);

        var setting = BoxShelfLayout.Setting(finishInstantly: true);
        setting.pickupOnSpawn = true;
        var mover = room.CreateObject("HexagonMover", root).AddComponent<HexagonMover>();
        mover.Set("slotifier", slotifier).Set("setting", setting);
        mover.spawnMask = BoxShelfLayout.BoxMask;

        var cell = slotifier.slots[slotifier.slots.Count / 2].Transform;
        executor.baseTutorialHandler = room.CreateObject("Tutorial", root).AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", box.Transform).Set("_toTransform", cell);

        DemoRoomPlay.Hud(bundle, room, root, bundle.Resource<Font>(FontsBuilder.Bold), "Light up the wall!", typeof(HexagonProgressBar));
        GestureMiniGames.PlayCanvas(room, root, WallCenter.Y + 1.1f);
        root.AddComponent<HexagonLevelCompletedHandler>().finishButton = root.GetComponentInChildren<CompleteButtonHandler>(true)!;
        if (slotifier.slots.Count < TileCount) throw new ContentBuildException($"{Id}: fewer cells than tiles.");
        return [MiniGameRoots.Blend(camera, BoxShelfLayout.BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut)];
    }

    // A tile: the six-sided prism facing the camera (child 0), its glow just behind it (off until the tile lies in a
    // cell), an "Item" box collider, a see-through ghost look; its pivot at its centre.
    private static HexagonItem Tile(ContentBundle bundle, int index, Color color, Random random)
    {
        string name = "Tile" + index;
        var template = bundle.CreateTemplate($"templates/{Id}/{name}");
        var go = template.CreateObject(name);
        var prism = bundle.GetOrAddAsset($"meshes/{Id}_tile", () => HexPrism(TileRadius, TileDepth));
        var mesh = template.CreateObject("Mesh", go);
        mesh.AddComponent<MeshFilter>().SharedMesh = prism;
        mesh.AddComponent<MeshRenderer>().SharedMaterial = bundle.LitMaterial($"{Id}_{name}", color, glossiness: 0.5f);
        var glow = template.CreateObject("Glow", go);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, TileDepth * 0.6f);
        glow.Transform.LocalScale = new Vector3(1.25f, 1.25f, 0.5f);
        glow.AddComponent<MeshFilter>().SharedMesh = prism;
        var glowRenderer = glow.AddComponent<MeshRenderer>();
        glowRenderer.SharedMaterial = bundle.GetOrAddAsset($"materials/{Id}_{name}_glow", () => new Material(Shaders.UnlitColor) { Name = $"{Id}_{name}_glow", Color = color });
        glow.SetActive(false);
        var item = BoxUnpackKit.Item<HexagonItem>(bundle, template, go, $"{Id}_{name}", color, Vector3.Zero, new Vector3(TileRadius * 1.7f, TileRadius * 1.7f, TileDepth), random);
        item.glowRenderer = glowRenderer;
        return item;
    }

    /// <summary>A flat-shaded six-sided prism along z, its corners at <paramref name="radius"/> (two of them on the x axis).</summary>
    public static Mesh HexPrism(float radius, float depth)
    {
        var b = new MeshBuilder();
        var corners = Enumerable.Range(0, 6).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 3f), MathF.Sin(i * MathF.PI / 3f)) * radius).ToArray();
        foreach (float z in new[] { -depth / 2f, depth / 2f })
        {
            var normal = new Vector3(0f, 0f, MathF.Sign(z));
            int center = b.AddVertex(new Vector3(0f, 0f, z), normal, new Vector2(0.5f, 0.5f));
            int rim = b.VertexCount;
            foreach (var c in corners) b.AddVertex(new Vector3(c, z), normal, new Vector2(0.5f + c.X, 0.5f + c.Y));
            for (int i = 0; i < 6; i++) Outward(b, center, rim + i, rim + (i + 1) % 6);
        }
        for (int i = 0; i < 6; i++)
        {
            var (c0, c1) = (corners[i], corners[(i + 1) % 6]);
            var mid = (c0 + c1) / 2f;
            var normal = Vector3.Normalize(new Vector3(mid, 0f));
            int a = b.AddVertex(new Vector3(c0, -depth / 2f), normal, new Vector2(0f, 0f));
            int bb = b.AddVertex(new Vector3(c1, -depth / 2f), normal, new Vector2(1f, 0f));
            int c = b.AddVertex(new Vector3(c1, depth / 2f), normal, new Vector2(1f, 1f));
            int d = b.AddVertex(new Vector3(c0, depth / 2f), normal, new Vector2(0f, 1f));
            Outward(b, a, bb, c);
            Outward(b, a, c, d);
        }
        return b.ToMesh(Id + "_tile");
    }

    // Winds the triangle so that its face points along its vertices' normals.
    private static void Outward(MeshBuilder b, int a, int c, int d)
    {
        Vector3 pa = b.PositionAt(a), face = Vector3.Cross(b.PositionAt(c) - pa, b.PositionAt(d) - pa);
        if (Vector3.Dot(face, b.NormalAt(a) + b.NormalAt(c) + b.NormalAt(d)) >= 0f) b.AddTriangle(a, c, d);
        else b.AddTriangle(a, d, c);
    }
}
