using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.PhysicsPlay;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ControllersMiniGame.Other;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.GamerRoom;

/// <summary>
/// The gamer room's controllers: six game pads lie in a heap on a mat, three grey ones with square grips and three
/// green ones with round grips, in front of two collector boxes, one per kind. In play, seen from the front and above,
/// the lids swing open; a pad lifted from the heap floats over the boxes and a see-through copy shows the slot it will
/// drop into. With both boxes full the Done button closes the lids and wins; back in the room the boxes stand by the
/// wall and the mat is gone.
/// </summary>
public static class ControllersGame
{
    public const string RoomId = "gamer_room";

    /// <summary>The layer of the pads' colliders, so that the pick ray sees no other game's pieces in the shared play space.</summary>
    public const string LayerName = "Controller";

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(ControllersMiniGame));

    /// <summary>Where the game stands in the room (front right, clear of the chair and the hexagon wall).</summary>
    public static readonly Vector3 RoomPosition = new(2.9f, -1f, -2.3f);

    /// <summary>The floor's top (local y; the play backdrop's floor is at the same height).</summary>
    public const float Floor = 1f;

    public static readonly Vector3 CameraPosition = new(0f, 5.2f, -3.9f);
    public static readonly Vector3 CameraEuler = new(50f, 0f, 0f);
    public const float ViewSize = 2f;

    /// <summary>The boxes' centres (local x, z), their outer size and the slots' spacing along x.</summary>
    public static readonly float[] BoxX = [-0.55f, 0.55f];
    public const float BoxZ = -0.8f;
    public static readonly Vector3 BoxSize = new(0.95f, 0.24f, 0.42f);
    public const float SlotSpacing = 0.28f;
    public const int SlotsPerBox = 3;

    /// <summary>A pad's body (width, height, depth).</summary>
    public static readonly Vector3 PadSize = new(0.24f, 0.07f, 0.15f);

    /// <summary>The pads in the heap: kind, local position and yaw.</summary>
    public static readonly (ControllerType Type, Vector3 At, float Yaw)[] Pads =
    [
        (ControllerType.Playstation, new(-0.42f, Floor + 0.04f, 0.35f), 12f),
        (ControllerType.Xbox, new(-0.12f, Floor + 0.04f, 0.5f), -20f),
        (ControllerType.Playstation, new(0.18f, Floor + 0.04f, 0.32f), 35f),
        (ControllerType.Xbox, new(0.46f, Floor + 0.04f, 0.45f), -8f),
        (ControllerType.Playstation, new(0.02f, Floor + 0.13f, 0.4f), 70f),
        (ControllerType.Xbox, new(-0.3f, Floor + 0.13f, 0.42f), 100f),
    ];

    private static readonly Color Grey = new(0.32f, 0.34f, 0.4f), Green = new(0.2f, 0.55f, 0.3f), Stick = new(0.12f, 0.12f, 0.14f),
        Cardboard = new(0.72f, 0.55f, 0.36f), Mat = new(0.28f, 0.3f, 0.45f);

    /// <summary>The game under <paramref name="roomRoot"/> when <paramref name="roomId"/> is the gamer room; answers its camera blend.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var font = bundle.Resource<Engine.UI.Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<ControllersMiniGameExecutor, ControllersMiniGameHandler>(room, roomRoot, "ControllersMiniGame", Id,
            RoomPosition, CameraPosition, CameraEuler, ViewSize, out var camera, steps: false);
        var executor = root.GetComponent<ControllersMiniGameExecutor>()!;
        int padLayer = Layers.NameToLayer(LayerName), slotLayer = Layers.NameToLayer("Slot");

        var setup = room.CreateObject("LevelSetup", root);
        var upgrade = room.CreateObject("ControllersMiniGameUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        for (int i = 0; i < BoxX.Length; i++)
            executor.boxItems.Add(Box(bundle, room, setup, upgrade, (ControllerType)i, BoxX[i], slotLayer));

        var heap = room.CreateObject("Heap", root);
        var box = room.CreateObject("Mat", root);
        room.Place("Mesh", bundle.KitMesh("Controller Mat", b => RoundedBox.AddAt(b, Mat, new Vector3(0f, 0.006f, 0f), new Vector3(1.6f, 0.012f, 0.7f), 0.005f)),
            [bundle.Fabric()], new Vector3(0f, Floor, 0.4f), parent: box.Transform, collider: false);
        var floor = room.CreateObject("FloorCollider", box);
        floor.Transform.LocalPosition = new Vector3(0f, Floor - 0.1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
        floor.Layer = padLayer;

        var ghost = bundle.GetOrAddAsset($"materials/{Id}_ghost", () => new Material(Shaders.StandardTransparent)
        {
            Name = Id + "_ghost",
            Color = new Color(1f, 1f, 1f, 0.45f),
            RenderQueue = Shader.TransparentQueue + 1,
        });
        for (int i = 0; i < Pads.Length; i++)
            executor.controllerItems.Add(Pad(bundle, room, heap, i, padLayer, slotLayer, ghost));

        (executor.box, executor.baseTutorialHandle) = (box, Tutorial(room, root));
        executor.Set("_levelSetup", setup.Transform).Set("_upgradeItem", upgrade.Transform);
        room.CreateObject("ControllersMover", root).AddComponent<ControllersMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", new LayerMask(1 << padLayer));

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 4f), new Color(0.3f, 0.3f, 0.36f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Box the controllers!", typeof(ControllersProgressBar));
        var play = DemoRoomPlay.WorldCanvas(room, root, font, GameSettingsBuilder.PriceOf(RoomId, typeof(ControllersMiniGame)));
        play.Transform.Parent!.Parent!.LocalPosition = new Vector3(0f, Floor + 0.9f, 0f);
        GestureChecks.Check(room, root);
        PhysicsGameChecks.Controllers(executor);
        return [MiniGameRoots.Blend(camera, PhysicsMiniGames.BlendSeconds)];
    }

    // An open cardboard box with its slots in a row and its lid hinged at the back edge (built shut), and its place by
    // the room's side wall once the game is won.
    private static CollectorBoxItem Box(ContentBundle bundle, ContentScene room, GameObject setup, GameObject upgrade, ControllerType type, float x, int slotLayer)
    {
        var go = room.CreateObject(type + "Box", setup);
        go.Transform.LocalPosition = new Vector3(x, Floor, BoxZ);
        var size = BoxSize;
        const float Wall = 0.02f;
        var mesh = bundle.KitMesh("Controller Box", b =>
        {
            RoundedBox.AddAt(b, Cardboard, new Vector3(0f, Wall / 2f, 0f), new Vector3(size.X, Wall, size.Z), 0.005f);
            RoundedBox.AddAt(b, Cardboard, new Vector3(0f, size.Y / 2f, -size.Z / 2f + Wall / 2f), new Vector3(size.X, size.Y, Wall), 0.005f);
            RoundedBox.AddAt(b, Cardboard, new Vector3(0f, size.Y / 2f, size.Z / 2f - Wall / 2f), new Vector3(size.X, size.Y, Wall), 0.005f);
            RoundedBox.AddAt(b, Cardboard, new Vector3(-size.X / 2f + Wall / 2f, size.Y / 2f, 0f), new Vector3(Wall, size.Y, size.Z), 0.005f);
            RoundedBox.AddAt(b, Cardboard, new Vector3(size.X / 2f - Wall / 2f, size.Y / 2f, 0f), new Vector3(Wall, size.Y, size.Z), 0.005f);
            // The kind's colour band on the front.
            RoundedBox.AddAt(b, type == ControllerType.Playstation ? Grey : Green, new Vector3(0f, size.Y * 0.55f, -size.Z / 2f - 0.002f),
                new Vector3(size.X * 0.6f, size.Y * 0.3f, 0.004f), 0.002f);
            b.Tint = Color.White;
        });
        room.Place("Mesh", mesh, [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);

        // The lid turns about the back top edge; closed at +116.5 degrees, so its slab sits at the inverse turn.
        var hinge = room.CreateObject("Lid", go);
        hinge.Transform.LocalPosition = new Vector3(0f, size.Y, size.Z / 2f);
        var closed = QuaternionX.Euler(CollectorBoxItem.CoverAngle, 0f, 0f);
        hinge.Transform.LocalRotation = closed;
        var back = Quaternion.Inverse(closed);
        var slab = room.Place("Slab", bundle.KitMesh("Controller Box Lid", b => RoundedBox.AddAt(b, Cardboard * 0.92f, Vector3.Zero, new Vector3(size.X, Wall, size.Z), 0.005f)),
            [bundle.Painted()], Vector3.Transform(new Vector3(0f, Wall / 2f, -size.Z / 2f), back), parent: hinge.Transform, collider: false);
        slab.Transform.LocalRotation = back;

        var item = go.AddComponent<CollectorBoxItem>();
        (item.controllerType, item.cover, item.saveId) = (type, hinge.Transform, $"{Id}_box_{(int)type}");
        for (int s = 0; s < SlotsPerBox; s++)
        {
            var slot = room.CreateObject("Slot" + s, go);
            slot.Transform.LocalPosition = new Vector3((s - (SlotsPerBox - 1) / 2f) * SlotSpacing, Wall + 0.02f, 0f);
            slot.Layer = slotLayer;
            var trigger = slot.AddComponent<BoxCollider>();
            (trigger.Size, trigger.IsTrigger) = (new Vector3(0.2f, 0.04f, 0.3f), true);
            item.grids.Add(slot.AddComponent<Grid>().Set("controllerType", type));
        }
        var place = room.CreateObject(type + "BoxPlace", upgrade);
        place.Transform.LocalPosition = new Vector3(0.95f + x * 0.1f, 0f, 0.9f + (int)type * 0.55f);
        place.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        item.target = place.Transform;
        return item;
    }

    // A pad: its collider (a box for the grey kind, a capsule for the green) and body on the pads' layer, a kit mesh
    // child; kinematic until play lets it fall.
    private static ControllerItem Pad(ContentBundle bundle, ContentScene room, GameObject heap, int index, int padLayer, int slotLayer, Material ghost)
    {
        var (type, at, yaw) = Pads[index];
        var go = room.CreateObject($"{type}Pad{index}", heap);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        go.Layer = padLayer;
        bool square = type == ControllerType.Playstation;
        room.Place("Mesh", bundle.KitMesh(square ? "Pad Square Grips" : "Pad Round Grips", b => PadShape(b, square)), [bundle.Painted()],
            Vector3.Zero, parent: go.Transform, collider: false);
        if (square)
        {
            go.AddComponent<BoxCollider>().Size = PadSize;
        }
        else
        {
            var capsule = go.AddComponent<CapsuleCollider>();
            (capsule.Direction, capsule.Radius, capsule.Height) = (CapsuleDirection.X, PadSize.Y * 0.6f, PadSize.X);
        }
        var body = go.AddComponent<Rigidbody>();
        (body.Mass, body.Drag, body.AngularDrag, body.IsKinematic) = (0.4f, 0.5f, 1f, true);
        var item = go.AddComponent<ControllerItem>();
        (item.controllerType, item.gridLayer, item.saveId) = (type, new LayerMask(1 << slotLayer), $"{Id}_pad_{index}");
        (item.reflectionMaterial, item.correctColor) = (ghost, new Color(0.55f, 1f, 0.6f, 0.5f));
        (item.gridOffset, item.dragOffSet) = (new Vector3(0f, 0.06f, 0f), new Vector3(0f, 0f, -0.35f));
        item.SetRigidBody();
        item.SetMeshRenderers();
        return item;
    }

    // The body with two grips, two sticks and, on the square kind, four face buttons; the round kind has rounder grips.
    private static void PadShape(ModelBuilder b, bool square)
    {
        var body = square ? Grey : Green;
        var size = PadSize;
        RoundedBox.AddAt(b, body, Vector3.Zero, new Vector3(size.X * 0.7f, size.Y, size.Z * 0.7f), size.Y * 0.4f);
        float grip = square ? 0.012f : 0.03f;
        RoundedBox.AddAt(b, body, new Vector3(-size.X * 0.36f, 0f, -size.Z * 0.12f), new Vector3(size.X * 0.28f, size.Y * 0.95f, size.Z * 0.8f), grip);
        RoundedBox.AddAt(b, body, new Vector3(size.X * 0.36f, 0f, -size.Z * 0.12f), new Vector3(size.X * 0.28f, size.Y * 0.95f, size.Z * 0.8f), grip);
        RoundedBox.AddAt(b, Stick, new Vector3(-size.X * 0.14f, size.Y * 0.55f, -size.Z * 0.1f), new Vector3(0.035f, 0.02f, 0.035f), 0.012f);
        RoundedBox.AddAt(b, Stick, new Vector3(size.X * 0.14f, size.Y * 0.55f, -size.Z * 0.1f), new Vector3(0.035f, 0.02f, 0.035f), 0.012f);
        const float D = 0.018f;
        if (square)
            foreach (var (dx, dz) in new[] { (0f, D), (D, 0f), (0f, -D), (-D, 0f) })
                RoundedBox.AddAt(b, new Color(0.85f, 0.85f, 0.9f), new Vector3(size.X * 0.3f + dx, size.Y * 0.52f, size.Z * 0.12f + dz), new Vector3(0.014f, 0.012f, 0.014f), 0.005f);
        b.Tint = Color.White;
    }

    // The slide hint: from the heap to the grey box.
    private static BaseTutorialHandler Tutorial(ContentScene room, GameObject root)
    {
        var from = room.CreateObject("TutorialFrom", root);
        from.Transform.LocalPosition = new Vector3(0f, Floor + 0.1f, 0.4f);
        var to = room.CreateObject("TutorialTo", root);
        to.Transform.LocalPosition = new Vector3(BoxX[0], Floor + 0.2f, BoxZ);
        return room.CreateObject("Tutorial", root).AddComponent<SlideTutorialHandler>().Set("_appearTransform", from.Transform).Set("_toTransform", to.Transform);
    }
}
