using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.LivingRoom;
using Content.Game.MiniGameRoad;
using Content.Game.PourAndSort;
using Content.Game.Shelf;
using Content.Modelling;
using PlumvaleZinnorGames;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Kitchen;

/// <summary>
/// The kitchen's spices on a low trolley at the room's front: three unlabelled jars stand about on it before an empty
/// spice rack. In play a board with a sheet of three labels comes in front, and the jars are brought one at a time to
/// the middle: a label pressed and dragged curls off the sheet, and let go in front of the jar of its colour it wraps
/// round it (anything else goes back). With every jar labelled the board goes, the light turns and the view opens on
/// the whole trolley, where each jar is dragged into the rack place of its colour.
/// </summary>
public static class KitchenSpicesGame
{
    public const string RoomId = "kitchen";

    /// <summary>The family id of the spices game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(SpicesMiniGame));

    /// <summary>The root in the room, by the front edge; local y 1 is the floor and <see cref="Top"/> the trolley's top.</summary>
    public static readonly Vector3 RoomPosition = new(1.6f, -1f, -4.3f);
    public const float Top = 1.55f;
    public static readonly Vector3 Trolley = new(0.9f, Top - 1f, 0.6f);

    /// <summary>The spices by id: name and colour (jar contents, label band, rack mark).</summary>
    public static readonly (string Name, Color Color)[] Spices =
    [
        ("Paprika", new Color(0.85f, 0.25f, 0.15f)),
        ("Turmeric", new Color(0.95f, 0.72f, 0.15f)),
        ("Basil", new Color(0.35f, 0.62f, 0.25f)),
    ];

    /// <summary>Where the jars stand about before play (and go back to once labelled), by id.</summary>
    public static readonly Vector3[] JarStarts = [new(-0.34f, Top, 0.0f), new(0.31f, Top, -0.04f), new(-0.19f, Top, 0.05f)];

    /// <summary>The rack's places along the back (x), with the id each takes.</summary>
    public static readonly (float X, int Id)[] RackPlaces = [(-0.25f, 1), (0f, 2), (0.25f, 0)];
    public const float RackZ = 0.19f, RackStep = 0.04f;

    /// <summary>Where the jar being labelled stands, where the others wait meanwhile, where the label board lies in play.</summary>
    public static readonly Vector3 LabellingSpot = new(0f, Top, 0.03f), WaitingSpot = new(0.4f, Top, 0.2f), BoardSpot = new(0f, Top, -0.18f);

    /// <summary>The labels' x on the board, by id.</summary>
    public static readonly float[] LabelX = [0.09f, -0.09f, 0f];

    /// <summary>A jar's radius and height; a label's width (round the jar: its length) and height on the jar.</summary>
    public const float JarRadius = 0.045f, JarHeight = 0.12f, LabelLength = 0.09f, LabelWidth = 0.05f;

    /// <summary>
    /// How far along its length a label's mesh lies behind its pivot: a stuck label bends round the point 0.03 behind
    /// its pivot, so the mesh is centred there to wrap evenly round the jar's front.
    /// </summary>
    public const float LabelShift = 0.03f;

    /// <summary>The peel (a negative bend curls a label up off its sheet), degrees per scaled finger pixel, the curl while carried, lifts.</summary>
    public const float PeelAngle = -60f, PeelPerPixel = -1f, CarriedCurl = -20f, LabelLift = 0.04f, JarLift = 0.12f;

    /// <summary>How near (x and z, strictly) to its rack place a jar must be let go.</summary>
    public const float Reach = 0.09f;

    public const float CameraSize = 0.85f, StickerCameraSize = 0.3f;

    /// <summary>The spices game under <paramref name="roomRoot"/>; answers its cameras' blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<SpicesMiniGameExecutor, SpicesMiniGameHandler>(room, roomRoot, "SpicesMiniGame", Id, RoomPosition,
            PlayMarkers.CameraBehind(new Vector3(0f, Top, 0.02f), 55f), new Vector3(55f, 0f, 0f), CameraSize, out var camera, steps: false);
        int itemLayer = Layers.NameToLayer("Item");
        var sparkle = ShelfSetup.Sparkle(room, root);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3f, 3f), new Color(0.82f, 0.74f, 0.62f));
        room.Table("Trolley", new Vector3(0f, 1f, 0f), Trolley, Palette.Pine, root.Transform);
        var rack = Rack(bundle, room, root);

        var jars = room.CreateObject("Jars", root);
        var spiceItems = new List<SpiceItem?>();
        for (int id = 0; id < Spices.Length; id++) spiceItems.Add(Jar(bundle, room, jars, id, itemLayer, sparkle));

        var (board, sheet) = LabelBoard(bundle, room, environment);
        for (int id = 0; id < Spices.Length; id++) Label(bundle, room, sheet, id, itemLayer, sparkle);

        var stickerCamera = room.CreateObject("StickerCamera", root);
        var stickerLook = new Vector3(0f, Top + 0.03f, -0.07f);
        (stickerCamera.Transform.LocalPosition, stickerCamera.Transform.LocalEulerAngles) = (PlayMarkers.CameraBehind(stickerLook, 50f), new Vector3(50f, 0f, 0f));
        var sticker = stickerCamera.AddComponent<VirtualCamera>();
        (sticker.OrthographicSize, sticker.Priority, sticker.Enabled) = (StickerCameraSize, 20, false);

        var light = environment.GetComponentInChildren<Light>(true)!.Transform;
        var lightTarget = PlayMarkers.Marker(room, root, "LightTarget", Vector3.Zero);
        // The label phase is lit from the front; the turn brings the light round from the side onto the rack.
        lightTarget.LocalRotation = QuaternionX.Euler(0f, 35f, 0f) * light.LocalRotation;

        var moverObject = room.CreateObject("SpiceStickerMover", root);
        moverObject.AddComponent<SpiceBringer>()
            .Set("_startTransform", PlayMarkers.Marker(room, root, "WaitingSpot", WaitingSpot))
            .Set("_spiceTransform", PlayMarkers.Marker(room, root, "LabellingSpot", LabellingSpot))
            .Set("_spiceItemList", spiceItems);
        // the carried label keeps its own height above the plane's, so the plane runs through the origin
        moverObject.AddComponent<SpiceStickerMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 25f).Set("_moveOffset", new Vector3(0f, LabelLift, 0f))
            .Set("_angleLimit", PeelAngle).Set("_bendMultiplier", PeelPerPixel);
        room.CreateObject("SpiceMover", root).AddComponent<SpiceMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 25f).Set("_moveOffset", new Vector3(0f, JarLift, 0f))
            .Set("_minX", -Trolley.X / 2f + JarRadius).Set("_maxX", Trolley.X / 2f - JarRadius)
            .Set("_minZ", -Trolley.Z / 2f + JarRadius).Set("_maxZ", Trolley.Z / 2f - JarRadius)
            .Set("_acceptableDistance", Reach).Set("_spiceHolderHandler", rack);

        root.GetComponent<SpicesMiniGameExecutor>()!.Set("_spiceCamera", camera).Set("_stickerCamera", sticker)
            .Set("_stickerBackground", board.GameObject).Set("_stickerTransform", board)
            .Set("_stickerTargetTransform", PlayMarkers.Marker(room, root, "BoardSpot", BoardSpot))
            .Set("_lightTransform", light).Set("_lightTargetTransform", lightTarget);
        root.AddComponent<SpicesLevelCompletedHandler>();

        DemoRoomPlay.Hud(bundle, room, root, font, "Label the spices!", typeof(SpicesMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, Top + 0.1f);
        // The trolley stands before the first demo game's tidy spots; its shadows would darken them in the room.
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true)) renderer.ShadowCastingMode = ShadowCastingMode.Off;
        KitchenSpicesChecks.Check(root);
        return PourAndSortFrame.Blends(camera, sticker);
    }

    // The stepped rack along the trolley's back with a back board, a mark of its spice's colour on each place.
    private static SpiceHolderHandler Rack(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var go = room.Place("SpiceRack", bundle.KitMesh("Spice Rack", b =>
        {
            b.Tint = Palette.Walnut;
            RoundedBox.AddAt(b, Palette.Walnut, new Vector3(0f, RackStep / 2f, 0f), new Vector3(0.72f, RackStep, 0.14f), 0.006f);
            RoundedBox.AddAt(b, Palette.Walnut, new Vector3(0f, 0.1f, 0.075f), new Vector3(0.72f, 0.2f, 0.02f), 0.006f);
            foreach (float side in new[] { -1f, 1f })
                RoundedBox.AddAt(b, Palette.Walnut, new Vector3(side * 0.35f, 0.07f, 0f), new Vector3(0.02f, 0.14f, 0.14f), 0.004f);
            RoundedBox.AddAt(b, Palette.Walnut, new Vector3(0f, 0.075f, -0.062f), new Vector3(0.68f, 0.03f, 0.012f), 0.004f);
        }), [bundle.Wood()], new Vector3(0f, Top, RackZ), parent: root.Transform, collider: false);
        var handler = go.AddComponent<SpiceHolderHandler>();
        foreach (var (x, id) in RackPlaces)
        {
            var place = room.CreateObject("Place" + id, go);
            place.Transform.LocalPosition = new Vector3(x, RackStep, 0f);
            place.AddComponent<SpiceHolder>().id = id;
            room.Place("Mark", bundle.KitMesh("Spice Mark " + KitObject.Hex(Spices[id].Color), b =>
                RoundedBox.AddAt(b, Spices[id].Color, new Vector3(0f, 0.001f, 0f), new Vector3(0.07f, 0.002f, 0.07f), 0.001f)),
                [bundle.Painted()], Vector3.Zero, parent: place.Transform, collider: false);
        }
        return handler;
    }

    // A jar filled with its spice under a steel lid, pickable on the item layer, with the place its label wraps round.
    private static SpiceItem Jar(ContentBundle bundle, ContentScene room, GameObject parent, int id, int layer, BaseParticle sparkle)
    {
        var (name, color) = Spices[id];
        var go = room.Place("Jar" + id, bundle.KitMesh("Spice Jar " + KitObject.Hex(color), b =>
        {
            b.Tint = color;
            Lathe.Add(b, [new(0f, 0f), new(JarRadius - 0.004f, 0f), new(JarRadius, 0.006f), new(JarRadius, JarHeight - 0.03f),
                new(JarRadius - 0.008f, JarHeight - 0.022f), new(0f, JarHeight - 0.022f)], 18);
            b.Tint = Palette.Steel;
            Lathe.Add(b, [new(0f, JarHeight - 0.024f), new(JarRadius - 0.002f, JarHeight - 0.024f), new(JarRadius - 0.002f, JarHeight - 0.002f),
                new(JarRadius - 0.006f, JarHeight), new(0f, JarHeight)], 18);
            b.Tint = Color.White;
        }), [bundle.Painted()], JarStarts[id], parent: parent.Transform, collider: false);
        go.Layer = layer;
        var pick = go.AddComponent<BoxCollider>();
        (pick.Center, pick.Size) = (new Vector3(0f, JarHeight / 2f, 0f), new Vector3(JarRadius * 2f, JarHeight, JarRadius * 2f));
        // Facing the viewer, the label's length running round the jar and its face outward.
        var wrap = PlayMarkers.Marker(room, go, "LabelPlace", new Vector3(LabelShift, JarHeight * 0.45f, -JarRadius - 0.002f));
        wrap.LocalRotation = QuaternionX.LookRotation(Vector3.UnitX, -Vector3.UnitZ);
        var item = go.AddComponent<SpiceItem>().Set("_particle", sparkle);
        (item.id, item.holderId, item.spiceHolderTransform, item.saveId) = (id, id, wrap, $"{Id}_{name.ToLowerInvariant()}");
        return item;
    }

    // The play-only board the label sheet lies on; it goes when every jar is labelled.
    private static (Transform Board, GameObject Sheet) LabelBoard(ContentBundle bundle, ContentScene room, GameObject environment)
    {
        var board = room.Place("LabelBoard", bundle.KitMesh("Spice Label Board", b =>
            RoundedBox.AddAt(b, Palette.OakLight, new Vector3(0f, 0.006f, 0f), new Vector3(0.34f, 0.012f, 0.16f), 0.004f)),
            [bundle.Wood()], new Vector3(-0.9f, 1f, -0.6f), parent: environment.Transform, collider: false);
        var sheet = room.Place("LabelSheet", bundle.KitMesh("Spice Label Sheet", b =>
            RoundedBox.AddAt(b, Palette.Paper, new Vector3(0f, 0.002f, 0f), new Vector3(0.3f, 0.004f, 0.12f), 0.002f)),
            [bundle.Paper()], new Vector3(0f, 0.012f, 0f), parent: board.Transform, collider: false);
        return (board.Transform, sheet);
    }

    // A label lying flat on the sheet (a negative bend curls it up off it), its length along z pointing at the jar
    // being labelled, pickable on the item layer.
    private static void Label(ContentBundle bundle, ContentScene room, GameObject sheet, int id, int layer, BaseParticle sparkle)
    {
        var (name, color) = Spices[id];
        var go = room.CreateObject("Label" + id, sheet);
        go.Transform.LocalPosition = new Vector3(LabelX[id], 0.007f, LabelShift);
        go.Layer = layer;
        go.AddComponent<MeshFilter>().SharedMesh = LabelMesh(bundle, color);
        go.AddComponent<MeshRenderer>().SharedMaterial = bundle.Painted();
        var pick = go.AddComponent<BoxCollider>();
        (pick.Center, pick.Size) = (new Vector3(0f, 0f, -LabelShift), new Vector3(LabelWidth, 0.02f, LabelLength));
        var bend = go.AddComponent<BendDeformer>();
        (bend.Axis, bend.Along) = (DeformAxis.X, DeformAxis.Z);
        var item = go.AddComponent<SpiceStickerItem>().Set("_megaBend", bend).Set("_bendBackValue", CarriedCurl).Set("_particle", sparkle);
        (item.id, item.saveId) = (id, $"{Id}_{name.ToLowerInvariant()}_label");
    }

    // A paper strip with a band of the spice's colour across its middle, cut in rows along its length so it bends smoothly.
    private static Mesh LabelMesh(ContentBundle bundle, Color color) => bundle.KitMesh("Spice Label " + KitObject.Hex(color), b =>
    {
        const int rows = 12;
        const float thickness = 0.003f;
        for (int side = 0; side < 2; side++)
        {
            float y = side == 0 ? thickness / 2f : -thickness / 2f;
            var normal = side == 0 ? Vector3.UnitY : -Vector3.UnitY;
            for (int band = 0; band < 3; band++)
            {
                // three strips across the width: paper, colour, paper
                float x0 = -LabelWidth / 2f + LabelWidth * new[] { 0f, 0.3f, 0.7f }[band], x1 = -LabelWidth / 2f + LabelWidth * new[] { 0.3f, 0.7f, 1f }[band];
                b.Tint = band == 1 ? color : Palette.Paper;
                int first = b.VertexCount;
                for (int row = 0; row <= rows; row++)
                {
                    float z = -LabelShift - LabelLength / 2f + LabelLength * row / rows;
                    b.Vertex(new Vector3(x0, y, z), normal, new Vector2(0f, row / (float)rows));
                    b.Vertex(new Vector3(x1, y, z), normal, new Vector2(1f, row / (float)rows));
                }
                for (int row = 0; row < rows; row++)
                {
                    int a = first + row * 2;
                    b.Quad(a, a + 2, a + 3, a + 1);
                }
            }
        }
        b.Tint = Color.White;
    });
}
