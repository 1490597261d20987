using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.HobbyRoom;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.ChristmasRoom;

/// <summary>
/// The Christmas room's stockings on the fireplace, seen from the front: four limp stockings stand in a crate on the
/// floor. First each is hung on a brass hook of the wooden holder under the mantel (any hook; a miss jumps back); with
/// all four hung the holder slides away and the stockings hang from the garland. Then each is rubbed until it fills out
/// and its gifts peek out of the top. Then the Done button may finish the game at any time, while the stockings can be
/// reordered along the garland (smallest to tallest, or as the player likes).
/// </summary>
public static class StockingsGame
{
    public const string RoomId = ChristmasUnpackGame.RoomId;
    public static string Id => GestureMiniGames.Id<StockingsMiniGame>(RoomId);

    /// <summary>Where the game stands in the room: in front of the room's fireplace, turned so its wall faces the room.</summary>
    public static readonly Vector3 RoomPosition = new(1f, -1f, 4.1f);
    public const float RoomYaw = -90f;

    public const float Floor = 1f, CameraSize = 1.05f, Reach = 0.12f, DragSpeed = 20f, BlendSpeed = 0.6f, GiftHeight = 0.13f;
    /// <summary>The local x of the fireplace front, of the hooks' points and of a stocking while it is carried (toward the camera is −x).</summary>
    public const float WallX = 0.2f, HookX = 0.13f, CarryX = -0.6f;
    public const float HookY = Floor + 1.06f, LooseY = Floor + 0.5f, LooseX = -0.35f;
    /// <summary>The hooks along the mantel (z), place 0 at the highest z; a stocking's collider is as wide as a hook's share.</summary>
    public static readonly float[] Hooks = [0.405f, 0.135f, -0.135f, -0.405f];
    public const float HookSpacing = 0.27f;
    /// <summary>The stockings in the crate (z and size), not in size order.</summary>
    public static readonly (float Z, int Size)[] Loose = [(0.4f, 2), (0.13f, 0), (-0.14f, 3), (-0.41f, 1)];

    private static readonly Color[] Knits = [new(0.8f, 0.12f, 0.15f), new(0.15f, 0.5f, 0.3f), new(0.85f, 0.25f, 0.2f), new(0.2f, 0.4f, 0.7f)];

    /// <summary>The leg length of a stocking of <paramref name="size"/> (0 is the shortest).</summary>
    public static float Leg(int size) => 0.24f + 0.04f * size;

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
        => roomId == RoomId ? Build(bundle, room, roomRoot) : [];

    private static List<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<StockingsMiniGameExecutor, StockingsMiniGameHandler>(room, roomRoot, "StockingsMiniGame", Id,
            RoomPosition, new Vector3(-3f, Floor + 0.72f, -0.03f), new Vector3(0f, 90f, 0f), CameraSize, out var camera);
        root.Transform.LocalEulerAngles = new Vector3(0f, RoomYaw, 0f);
        int layer = Engine.Layers.NameToLayer(SnowGlobeGame.LayerName);
        var mask = new LayerMask(1 << layer);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 4f), new Color(0.55f, 0.42f, 0.34f));
        room.Place("FireplaceFront", bundle.KitMesh("Stockings Fireplace Front", FireplaceFront), [bundle.Painted()], new Vector3(WallX + 0.3f, Floor, 0f),
            parent: environment.Transform, collider: false);
        room.Place("Garland", bundle.KitMesh("Stockings Garland", Garland), [bundle.Painted()], new Vector3(WallX - 0.03f, Floor + 1.15f, 0f),
            parent: root.Transform, collider: false);
        room.Place("Crate", bundle.KitMesh("Stockings Crate", Crate), [bundle.Wood()], new Vector3(LooseX - 0.12f, Floor, -0.01f),
            parent: root.Transform, collider: false);

        var wood = room.Place("StockingHolderWood", bundle.KitMesh("Stocking Holder Wood", HolderWood), [bundle.Wood()], new Vector3(WallX - 0.02f, Floor + 1.09f, 0f),
            parent: root.Transform, collider: false);
        var hooks = wood.AddComponent<StockingHolderHandler>();
        for (int i = 0; i < Hooks.Length; i++)
        {
            var hook = room.CreateObject("Hook" + i, wood);
            hook.Transform.LocalPosition = new Vector3(HookX - (WallX - 0.02f), HookY - (Floor + 1.09f), Hooks[i]);
            var holder = hook.AddComponent<StockingHolder>();
            holder.placeId = i;
            hooks.stockingHolderList.Add(holder);
        }

        var stockings = room.CreateObject("Stockings", root);
        var sparkle = StepPieces.SnowmanPieces.SmallSparkle(room, root);
        for (int i = 0; i < Loose.Length; i++) Stocking(bundle, room, stockings.Transform, i, Loose[i], layer, sparkle);
        root.GetComponent<StockingsMiniGameExecutor>()!.Set("_itemParent", stockings);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var first = new Vector3(LooseX, LooseY - 0.05f, Loose[1].Z);
        var placeObject = room.CreateObject("StockingsPlaceStep", steps);
        PeelPaletteGame.Hand(room, placeObject, first, new Vector3(HookX, HookY - 0.05f, Hooks[1]));
        room.CreateObject("StockingsPlaceMover", placeObject).AddComponent<StockingsPlaceMover>()
            .Set("_planeInNormal", -Vector3.UnitX).Set("_planePosition", new Vector3(CarryX, 0f, 0f)).Set("_targetLayerMask", mask)
            .Set("_moveOffset", new Vector3(CarryX, 0f, 0f)).Set("_movementSpeed", DragSpeed).Set("_acceptableDistance", Reach)
            .Set("stockingHandler", hooks).Set("_minY", Floor + 0.3f).Set("_maxY", Floor + 1.35f).Set("_minZ", -0.55f).Set("_maxZ", 0.55f);
        var place = placeObject.AddComponent<StockingsPlaceStep>().Set("_stockingHolderWood", wood);

        var blendObject = room.CreateObject("StockingsBlendStep", steps);
        var leg = new Vector3(HookX, HookY - 0.12f, Hooks[1]);
        PeelPaletteGame.Hand(room, blendObject, leg, leg - new Vector3(0f, 0.15f, 0f));
        room.CreateObject("StockingsBlendMover", blendObject).AddComponent<StockingsBlendMover>()
            .Set("_planeInNormal", -Vector3.UnitX).Set("_planePosition", new Vector3(HookX, 0f, 0f)).Set("_targetLayerMask", mask)
            .Set("_blendSpeed", BlendSpeed);
        var blend = blendObject.AddComponent<StockingsBlendStep>();

        var sortObject = room.CreateObject("StockingsSortStep", steps);
        PeelPaletteGame.Hand(room, sortObject, new Vector3(HookX, HookY - 0.12f, Hooks[0]), new Vector3(HookX, HookY - 0.12f, Hooks[^1]));
        var left = room.CreateObject("LeftBorder", sortObject);
        left.Transform.LocalPosition = new Vector3(HookX, HookY, Hooks[^1] - 0.03f);
        var right = room.CreateObject("RightBorder", sortObject);
        right.Transform.LocalPosition = new Vector3(HookX, HookY, Hooks[0] + 0.03f);
        room.CreateObject("StockingsSortMover", sortObject).AddComponent<StockingsSortMover>()
            .Set("_planeInNormal", -Vector3.UnitX).Set("_planePosition", new Vector3(HookX, 0f, 0f)).Set("_targetLayerMask", mask)
            .Set("_moveOffset", new Vector3(-0.1f, 0.04f, 0f)).Set("_movementSpeed", 15f).Set("_leftBorder", left.Transform).Set("_rightBorder", right.Transform);
        var sort = sortObject.AddComponent<StockingsSortStep>();
        handler.Set("_baseStepList", new List<BaseStep?> { place, blend, sort });

        DemoRoomPlay.Hud(bundle, room, root, font, "Hang the stockings", typeof(StockingsProgressBar));
        GestureMiniGames.PlayCanvas(room, root, Floor + 1.5f);
        SortLine.SortGameFrame.LightFrom(root, 90f);
        StepPieces.StepGameChecks.Steps(root, [(typeof(StockingsPlaceStep), typeof(StockingsPlaceMover)), (typeof(StockingsBlendStep), typeof(StockingsBlendMover)),
            (typeof(StockingsSortStep), typeof(StockingsSortMover))]);
        Check(root);
        return [MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds)];
    }

    /// <summary>
    /// The build check: as many free hooks as stockings, place ids 0, 1, 2, … from the highest z down, every stocking
    /// skinned with blend shape 0, a collider as wide as a hook's share and gifts to raise.
    /// </summary>
    public static void Check(GameObject root)
    {
        var hooks = root.GetComponentInChildren<StockingHolderHandler>(true)?.stockingHolderList.Select(h => h!).ToList()
            ?? throw new ContentBuildException($"'{root.Name}' has no stocking hooks.");
        var items = root.GetComponentsInChildren<StockingItem>(true);
        if (hooks.Count != items.Length) throw new ContentBuildException($"'{root.Name}' has {hooks.Count} hooks for {items.Length} stockings.");
        var byZ = hooks.OrderByDescending(h => h.Transform.LocalPosition.Z).Select(h => h.placeId);
        if (!byZ.SequenceEqual(Enumerable.Range(0, hooks.Count)))
            throw new ContentBuildException($"'{root.Name}': the hooks' place ids must run 0, 1, 2, … from the highest z down.");
        foreach (var item in items)
        {
            if (item.GetComponent<SkinnedMeshRenderer>()?.SharedMesh is not { BlendShapeCount: > 0 })
                throw new ContentBuildException($"'{item.Name}' needs a skinned mesh with a blend shape.");
            if (item.GetComponent<BoxCollider>() is not { } box || MathF.Abs(box.Size.Z - HookSpacing) > 1e-4f)
                throw new ContentBuildException($"'{item.Name}' needs a box collider as wide as a hook's share.");
            if (item.giftParent is null || item.giftHeight <= 0f) throw new ContentBuildException($"'{item.Name}' needs gifts to raise.");
        }
    }

    // A stocking hangs from its pivot at the top of its cuff; blend shape 0 ("Limp") squashes and wrinkles it, 100 at the start.
    private static StockingItem Stocking(ContentBundle bundle, ContentScene room, Transform parent, int index, (float Z, int Size) loose, int layer, BaseParticle sparkle)
    {
        var go = room.CreateObject("Stocking" + index, parent.GameObject);
        go.Layer = layer;
        go.Transform.LocalPosition = new Vector3(LooseX, LooseY, loose.Z);
        go.Transform.LocalEulerAngles = new Vector3(index % 2 == 0 ? 6f : -5f, 0f, 0f);
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = StockingMesh(bundle, loose.Size, Knits[index]);
        skin.SharedMaterial = bundle.Fabric();
        skin.SetBlendShapeWeight(0, 100f);
        float length = Leg(loose.Size) + 0.12f;
        var box = go.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, -length / 2f, -0.05f), new Vector3(0.16f, length, HookSpacing));

        var gifts = room.Place("Gifts", bundle.KitMesh("Stocking Gifts", StockingGifts), [bundle.Painted()], new Vector3(0f, -0.1f, 0f), parent: go.Transform, collider: false);
        var item = go.AddComponent<StockingItem>().Set("_particle", sparkle);
        (item.typeId, item.sizeId, item.placeId, item.saveId) = (0, loose.Size, index, $"{Id}_stocking{index}");
        (item.isMovable, item.giftHeight, item.giftParent) = (true, GiftHeight, gifts.Transform);
        return item;
    }

    private static Mesh StockingMesh(ContentBundle bundle, int size, Color knit) => bundle.GetOrAddAsset($"meshes/{Id}_stocking{size}_{KitObject.Mm(knit.R)}", () =>
    {
        float leg = Leg(size);
        var b = new ModelBuilder { Tint = Color.White };
        Sweep.Tube(b, [new Vector3(0f, 0.005f, 0f), new Vector3(0f, -0.07f, 0f)], 0.078f, 14);
        b.Tint = knit;
        var path = new List<Vector3>();
        for (int i = 0; i <= 8; i++) path.Add(new Vector3(0f, -0.06f - leg * i / 8f, 0f));
        // The heel turns the foot toward −z, where it ends in the toe.
        foreach (var (sin, cos) in new[] { 0.35f, 0.7f, 1f }.Select(t => MathF.SinCos(t * MathF.PI / 2f)))
            path.Add(new Vector3(0f, -0.06f - leg - 0.05f * sin, -0.05f * (1f - cos)));
        path.Add(new Vector3(0f, -0.06f - leg - 0.05f, -0.1f));
        path.Add(new Vector3(0f, -0.06f - leg - 0.045f, -0.13f));
        Sweep.Tube(b, path, 0.07f, 14);
        var mesh = b.ToMesh($"{Id}_stocking{size}");
        var limp = mesh.Vertices.Select(v => new Vector3(-v.X * 0.3f, -v.Y * 0.28f, 0.025f * MathF.Sin(v.Y * 38f))).ToArray();
        mesh.AddBlendShape("Limp", limp, new Vector3[limp.Length]);
        return mesh;
    });

    // A small wrapped box and a candy cane, hidden in the leg until they rise.
    private static void StockingGifts(ModelBuilder b)
    {
        RoundedBox.AddAt(b, new Color(0.95f, 0.8f, 0.3f), new Vector3(0.005f, -0.02f, 0.02f), new Vector3(0.05f, 0.06f, 0.055f), 0.006f);
        RoundedBox.AddAt(b, new Color(0.8f, 0.15f, 0.2f), new Vector3(0.005f, -0.02f, 0.02f), new Vector3(0.054f, 0.064f, 0.012f), 0.003f);
        b.Tint = new Color(0.95f, 0.95f, 0.95f);
        var cane = new List<Vector3> { new(0f, -0.05f, -0.025f), new(0f, 0.05f, -0.025f) };
        cane.AddRange(Sweep.Arc(new Vector3(0f, 0.05f, -0.045f), new Vector3(0f, 0f, 0.02f), new Vector3(0f, 0.02f, 0f), 180f, 6).Skip(1));
        Sweep.Tube(b, cane, 0.008f, 8);
    }

    // The brick front of the fireplace (play only; in the room the room's own fireplace stands behind the set).
    private static void FireplaceFront(ModelBuilder b)
    {
        b.Tint = Palette.Terracotta;
        Shapes.Box(b, new Vector3(0f, 0.6f, 0f), new Vector3(0.6f, 1.2f, 1.5f), 0.01f);
        b.Tint = new Color(0.15f, 0.1f, 0.08f);
        Shapes.Box(b, new Vector3(-0.3f, 0.3f, 0f), new Vector3(0.02f, 0.55f, 0.7f), 0f);
        b.Tint = Palette.Walnut;
        Shapes.Box(b, new Vector3(-0.05f, 1.23f, 0f), new Vector3(0.75f, 0.06f, 1.65f), 0.01f);
    }

    // Fir garland along the mantel's edge with red berries.
    private static void Garland(ModelBuilder b)
    {
        b.Tint = new Color(0.12f, 0.4f, 0.2f);
        var path = new List<Vector3>();
        for (int i = 0; i <= 16; i++)
        {
            float z = -0.75f + 1.5f * i / 16f;
            path.Add(new Vector3(0f, -0.04f * MathF.Sin(MathF.PI * ((z + 0.75f) / 0.375f % 1f)), z));
        }
        Sweep.Tube(b, path, 0.028f, 8);
        b.Tint = new Color(0.85f, 0.1f, 0.12f);
        for (int i = 0; i < 8; i++) RoundedBox.AddAt(b, b.Tint, new Vector3(-0.025f, -0.02f, -0.7f + 0.2f * i), new Vector3(0.025f, 0.025f, 0.025f), 0.012f);
    }

    // A low slatted crate the stockings stand in.
    private static void Crate(ModelBuilder b)
    {
        b.Tint = Palette.OakLight;
        foreach (float y in new[] { 0.05f, 0.16f, 0.26f })
        {
            Shapes.Box(b, new Vector3(-0.16f, y, 0f), new Vector3(0.02f, 0.08f, 1.2f), 0.004f);
            Shapes.Box(b, new Vector3(0.16f, y, 0f), new Vector3(0.02f, 0.08f, 1.2f), 0.004f);
        }
        foreach (float z in new[] { -0.6f, 0.6f }) Shapes.Box(b, new Vector3(0f, 0.15f, z), new Vector3(0.34f, 0.3f, 0.02f), 0.004f);
    }

    // The wooden board under the mantel with its four brass hooks.
    private static void HolderWood(ModelBuilder b)
    {
        b.Tint = Palette.Walnut;
        Shapes.Box(b, new Vector3(0.02f, 0f, 0f), new Vector3(0.04f, 0.09f, 1.2f), 0.006f);
        b.Tint = new Color(0.85f, 0.65f, 0.25f);
        foreach (float z in Hooks)
            Sweep.Tube(b, [new Vector3(0f, -0.01f, z), new Vector3(HookX - WallX + 0.02f, -0.03f, z), new Vector3(HookX - WallX + 0.01f, 0f, z)], 0.007f, 6);
    }
}
