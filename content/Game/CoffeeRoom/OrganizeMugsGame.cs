using System.Numerics;
using Content.Blocks;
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

namespace Content.Game.CoffeeRoom;

/// <summary>
/// The coffee room's mug shelf over the bar counter, seen from the front: a line of nine coasters in three colours,
/// three to a colour; the smallest mug of each colour already stands on the right-hand coaster of its three. Six
/// mugs wait on a wooden stand on the counter; each goes onto a free coaster of its own colour (a miss jumps back).
/// With all six up the stand slides away, and the mugs of a colour are reordered along the shelf until, from right to
/// left, they grow; then the game is won (or the Done button ends it earlier).
/// </summary>
public static class OrganizeMugsGame
{
    public const string RoomId = EspressoGame.RoomId;
    public static string Id => GestureMiniGames.Id<OrganizeMugsMiniGame>(RoomId);

    /// <summary>Where the game stands in the room: over the bar counter by the back wall.</summary>
    public static readonly Vector3 RoomPosition = new(-0.9f, -1f, 4.45f);

    public const float Floor = 1f, CameraSize = 1.6f, Reach = 0.1f, DragSpeed = 20f;
    /// <summary>The shelf top and the stand top (local heights), the line's depth and the depth of a carried mug.</summary>
    public const float ShelfY = Floor + 1.55f, StandY = Floor + 1.02f, LineZ = 0.38f, StandZ = -0.25f, CarryZ = -0.5f;
    public const float Spacing = 0.19f, Scale = 1.4f, MugsYaw = 90f;
    /// <summary>The coasters' x along the shelf, left to right; coaster k belongs to colour k / 3.</summary>
    public static float Coaster(int k) => (k - 4) * Spacing;

    /// <summary>The mug colours, by type id.</summary>
    public static readonly Color[] Glazes = [new(0.3f, 0.5f, 0.85f), new(0.85f, 0.3f, 0.3f), new(0.95f, 0.78f, 0.3f)];

    /// <summary>The loose mugs on the stand, left to right: type and size (sizes 1 and 2; each colour's size 0 stands on the shelf).</summary>
    public static readonly (int Type, int Size)[] Loose = [(1, 2), (0, 1), (2, 2), (1, 1), (2, 1), (0, 2)];

    public static float SizeScale(int size) => 0.75f + 0.15f * size;

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId == RoomId) yield return Build(bundle, room, roomRoot);
    }

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<OrganizeMugsMiniGameExecutor, OrganizeMugsMiniGameHandler>(room, roomRoot, "OrganizeMugsMiniGame", Id, RoomPosition,
            new Vector3(0f, Floor + 1.3f, -3f), Vector3.Zero, CameraSize, out var camera);
        var executor = root.GetComponent<OrganizeMugsMiniGameExecutor>()!;
        int layer = Layers.NameToLayer(PluckLeafsGame.Layer);
        var mask = new LayerMask(1 << layer);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 4f), new Color(0.6f, 0.5f, 0.42f), wallZ: LineZ + 0.22f);
        room.Place("Counter", bundle.KitMesh("Mug Counter", Counter), [bundle.Wood()], new Vector3(0f, Floor, StandZ), parent: environment.Transform, collider: false);

        var setup = room.CreateObject("MugSetup", root);
        room.Place("Shelf", bundle.KitMesh("Mug Shelf", Shelf), [bundle.Wood()], new Vector3(0f, ShelfY, LineZ), parent: setup.Transform, collider: false);
        var holders = room.CreateObject("MugHolders", setup).AddComponent<OrganizeMugsHolderHandler>();
        var groups = new OrganizeMugsHolderGroup[Glazes.Length];
        for (int t = 0; t < Glazes.Length; t++)
        {
            groups[t] = room.CreateObject("Colour" + t, holders.GameObject).AddComponent<OrganizeMugsHolderGroup>();
            groups[t].TypeId = t;
        }
        var lineSpots = room.CreateObject("LineSpots", setup);
        var mugs = room.CreateObject("Mugs", setup);
        // Turned a quarter about y so a mug's right runs across the line: the sort probe then meets only the mug it overlaps.
        mugs.Transform.LocalEulerAngles = new Vector3(0f, MugsYaw, 0f);
        var sparkle = StepPieces.SnowmanPieces.SmallSparkle(room, root);
        var lineMugs = new OrganizeMugsItem[Glazes.Length];
        for (int k = 0; k < Glazes.Length * 3; k++)
        {
            int type = k / 3, slot = k % 3;
            var at = new Vector3(Coaster(k), ShelfY, LineZ);
            room.Place("Coaster" + k, bundle.KitMesh("Mug Coaster", Coaster), [bundle.LitMaterial($"{Id}_coaster{type}", Glazes[type], glossiness: 0.2f)], at,
                parent: setup.Transform, collider: false);
            // The right-hand coaster of a colour holds its line mug; the other two are its free places, place 0 on the right.
            var spot = room.CreateObject("Spot" + k, slot == 2 ? lineSpots : groups[type].GameObject);
            spot.Transform.LocalPosition = at;
            var holder = spot.AddComponent<OrganizeMugsHolder>();
            holder.placeId = slot == 2 ? 2 : 1 - slot;
            if (slot != 2) continue;
            lineMugs[type] = Mug(bundle, room, mugs.Transform, $"LineMug{type}", at, type, 0, sparkle, Layers.Default);
            (lineMugs[type].holder, lineMugs[type].placeId) = (holder, holder.placeId);
        }
        var stand = room.Place("WoodStand", bundle.KitMesh("Mug Wood Stand", WoodStand), [bundle.Wood()], new Vector3(0f, StandY, StandZ), parent: root.Transform, collider: false);
        for (int i = 0; i < Loose.Length; i++)
            Mug(bundle, room, mugs.Transform, "Mug" + i, new Vector3((i - 2.5f) * 0.26f, StandY + 0.02f, StandZ), Loose[i].Type, Loose[i].Size, sparkle, layer);
        var upgrade = room.CreateObject("OrganizeMugsUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        executor.Set("_itemParent", mugs).Set("_woodStand", stand).Set("_levelSetup", setup.Transform).Set("_upgradeParent", upgrade.Transform);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var line = steps.AddComponent<OrganizeMugsLineHandler>().Set("_mug0", lineMugs[0]).Set("_mug1", lineMugs[1]).Set("_mug2", lineMugs[2])
            .Set("_baseMiniGameExecutor", executor);

        var placeObject = room.CreateObject("PlaceMugsStep", steps);
        var grip = new Vector3(0f, 0.06f, 0f);
        PeelPaletteGame.Hand(room, placeObject, new Vector3((1 - 2.5f) * 0.26f, StandY, StandZ) + grip, new Vector3(Coaster(1), ShelfY, LineZ) + grip);
        room.CreateObject("MugsPlaceMover", placeObject).AddComponent<MugsPlaceMover>()
            .Set("_planeInNormal", -Vector3.UnitZ).Set("_planePosition", new Vector3(0f, 0f, CarryZ)).Set("_targetLayerMask", mask)
            .Set("_moveOffset", new Vector3(0f, 0f, CarryZ)).Set("_movementSpeed", DragSpeed).Set("_acceptableDistance", Reach)
            .Set("lineHandler", line).Set("_holderHandler", holders)
            .Set("_minX", -0.9f).Set("_maxX", 0.9f).Set("_minY", StandY).Set("_maxY", ShelfY + 0.3f);
        var place = placeObject.AddComponent<PlaceMugsStep>().Set("_woodStand", stand.Transform);

        var sortObject = room.CreateObject("SortMugsStep", steps);
        PeelPaletteGame.Hand(room, sortObject, new Vector3(Coaster(1), ShelfY, LineZ) + grip, new Vector3(Coaster(0), ShelfY, LineZ) + grip);
        var left = room.CreateObject("LeftBorder", sortObject);
        left.Transform.LocalPosition = new Vector3(Coaster(8) + 0.05f, ShelfY, LineZ);
        var right = room.CreateObject("RightBorder", sortObject);
        right.Transform.LocalPosition = new Vector3(Coaster(0) - 0.05f, ShelfY, LineZ);
        room.CreateObject("MugsSortMover", sortObject).AddComponent<MugsSortMover>()
            .Set("_planeInNormal", -Vector3.UnitZ).Set("_planePosition", new Vector3(0f, 0f, LineZ)).Set("_targetLayerMask", mask)
            .Set("_moveOffset", new Vector3(0f, 0f, -0.15f)).Set("_movementSpeed", 15f).Set("_leftBorder", left.Transform).Set("_rightBorder", right.Transform)
            .Set("lineHandler", line);
        var sort = sortObject.AddComponent<SortMugsStep>();
        handler.Set("_baseStepList", new List<BaseStep?> { place, sort });

        DemoRoomPlay.Hud(bundle, room, root, font, "Organize the mugs", typeof(OrganizeMugsProgressBar));
        GestureMiniGames.PlayCanvas(room, root, ShelfY + 0.4f);
        StepPieces.StepGameChecks.Steps(root, [(typeof(PlaceMugsStep), typeof(MugsPlaceMover)), (typeof(SortMugsStep), typeof(MugsSortMover))]);
        Check(root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    /// <summary>
    /// The build check: one line mug per colour, fixed in a holder outside the free places, on a layer the movers do not
    /// see (it is fixed by that: play makes every item movable); as many free places of a colour as loose mugs of it, with place ids 0, 1, … from the right; every loose mug
    /// on the movers' layer with a collider.
    /// </summary>
    public static void Check(GameObject root)
    {
        var line = root.GetComponentInChildren<OrganizeMugsLineHandler>(true) ?? throw new ContentBuildException($"'{root.Name}' has no mug line.");
        var fixedMugs = new[] { "_mug0", "_mug1", "_mug2" }.Select(f => Gesture.GestureChecks.Field<OrganizeMugsItem?>(line, f)).ToList();
        var places = root.GetComponentsInChildren<OrganizeMugsHolderGroup>(true);
        var mover = root.GetComponentInChildren<MugsPlaceMover>(true)!;
        int mask = Gesture.GestureChecks.Field<LayerMask>(mover, "_targetLayerMask").Value;
        for (int t = 0; t < fixedMugs.Count; t++)
        {
            if (fixedMugs[t] is not { } mug || mug.typeId != t || mug.holder is null)
                throw new ContentBuildException($"'{root.Name}': line mug {t} must be of type {t} and stand in a holder.");
            if ((mask & (1 << mug.GameObject.Layer)) != 0) throw new ContentBuildException($"'{mug.Name}' is on a layer the movers pick from.");
            if (places.Any(g => g.GetComponentsInChildren<OrganizeMugsHolder>(true).Contains(mug.holder)))
                throw new ContentBuildException($"'{mug.Name}' stands in one of the free places.");
        }
        var loose = root.GetComponentsInChildren<OrganizeMugsItem>(true).Where(m => !fixedMugs.Contains(m)).ToList();
        foreach (var group in places)
        {
            var free = group.GetComponentsInChildren<OrganizeMugsHolder>(true).OrderByDescending(h => h.Transform.Position.X).Select(h => h.placeId).ToList();
            if (free.Count != loose.Count(m => m.typeId == group.TypeId))
                throw new ContentBuildException($"'{group.Name}' has {free.Count} places for {loose.Count(m => m.typeId == group.TypeId)} mugs.");
            if (!free.SequenceEqual(Enumerable.Range(0, free.Count))) throw new ContentBuildException($"'{group.Name}': place ids must run 0, 1, … from the right.");
        }
        foreach (var mug in loose)
            if (mug.GameObject.Layer != BitLayer(mask) || mug.GetComponent<Collider>() is null)
                throw new ContentBuildException($"'{mug.Name}' must be on the movers' layer, with a collider.");
    }

    private static int BitLayer(int mask) => System.Numerics.BitOperations.TrailingZeroCount(mask);

    // A mug with its pivot at the foot; built in the mugs' turned frame, so its handle (local +z) shows on the right.
    private static OrganizeMugsItem Mug(ContentBundle bundle, ContentScene room, Transform parent, string name, Vector3 at, int type, int size, BaseParticle sparkle, int layer)
    {
        float s = Scale * SizeScale(size);
        var mesh = bundle.KitMesh($"Line Mug {KitObject.Mm(s)}", b => MugShape(b, s));
        var go = room.Place(name, mesh, [bundle.LitMaterial($"{Id}_glaze{type}", Glazes[type], glossiness: 0.7f)], Vector3.Zero, parent: parent);
        // 'at' is in the set's frame; the mugs' parent is turned a quarter about y within it.
        go.Transform.LocalPosition = Vector3.Transform(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MugsYaw * MathF.PI / 180f));
        go.Layer = layer;
        var item = go.AddComponent<OrganizeMugsItem>().Set("_particle", sparkle).Set("_correctLineParticle", sparkle);
        (item.typeId, item.sizeId, item.saveId) = (type, size, $"{Id}_{name.ToLowerInvariant()}");
        return item;
    }

    private static void MugShape(ModelBuilder b, float s)
    {
        float radius = 0.042f * s, height = 0.095f * s, wall = 0.005f * s;
        b.Tint = Color.White;
        Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(radius - 0.006f * s, 0f), new(radius, 0.006f * s), new(radius, height), new(radius - wall, height),
            new(radius - wall, wall * 1.5f), new(0f, wall * 1.5f)], 24);
        var arc = Sweep.Arc(new Vector3(0f, height * 0.52f, radius), new Vector3(0f, height * 0.3f, 0f), new Vector3(0f, 0f, 0.03f * s), 180f, 12);
        arc[0].Z -= 0.004f * s;
        arc[^1].Z -= 0.004f * s;
        Sweep.Tube(b, arc, 0.0065f * s, 8);
    }

    private static void Coaster(ModelBuilder b) => Shapes.Turned(b, Vector3.Zero, [new(0f, -0.008f), new(0.075f, -0.008f), new(0.075f, 0.002f), new(0f, 0.002f)], 24);

    // The wall shelf the line stands on, its top at the pivot, with two brackets.
    private static void Shelf(ModelBuilder b)
    {
        b.Tint = Palette.OakLight;
        Shapes.Box(b, new Vector3(0f, -0.02f, 0f), new Vector3(1.85f, 0.04f, 0.24f), 0.006f);
        b.Tint = Palette.Walnut;
        foreach (float x in new[] { -0.7f, 0.7f }) Shapes.Box(b, new Vector3(x, -0.12f, 0.09f), new Vector3(0.03f, 0.16f, 0.06f), 0.004f);
    }

    // The low wooden stand the loose mugs wait on, its top at the pivot.
    private static void WoodStand(ModelBuilder b)
    {
        b.Tint = Palette.Walnut;
        Shapes.Box(b, new Vector3(0f, -0.015f, 0f), new Vector3(1.7f, 0.03f, 0.22f), 0.006f);
        foreach (float x in new[] { -0.8f, 0.8f }) Shapes.Box(b, new Vector3(x, -0.035f, 0f), new Vector3(0.06f, 0.04f, 0.2f), 0.004f);
    }

    // The bar counter under the stand (play only; in the room the room's own counter stands there).
    private static void Counter(ModelBuilder b)
    {
        b.Tint = Palette.Walnut;
        Shapes.Box(b, new Vector3(0f, 0.48f, 0f), new Vector3(2.4f, 0.96f, 0.6f), 0.01f);
        b.Tint = Palette.OakLight;
        Shapes.Box(b, new Vector3(0f, 0.98f, 0f), new Vector3(2.5f, 0.04f, 0.66f), 0.008f);
    }
}
