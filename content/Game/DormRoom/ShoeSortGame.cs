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
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.ShoeSortMiniGame.Other;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.DormRoom;

/// <summary>
/// The dorm room's shoe sort: a low cabinet on legs standing on the right of the room, its front to the room, two doors in front of two rows of four
/// compartments, and four boots and four sneakers lying on the floor before it. In play, seen from the front and a
/// little above, the doors swing open; a shoe picked up is carried across the cabinet face and let go before a free
/// compartment slides in; a full row of one kind sparkles along its length; with every compartment filled the Done
/// button ends the game, the shoes bounce one after another and the doors close.
/// </summary>
public static class ShoeSortGame
{
    public const string RoomId = "dorm_room";
    public static string Id => GestureMiniGames.Id<ShoeSortMiniGame>(RoomId);

    /// <summary>The carrying plane's x, which the shoe mover holds fixed (its drag plane runs through x = 10).</summary>
    public const float FaceX = 10f;

    /// <summary>The compartments' middle depth, their inner size and the boards between them.</summary>
    public const float CompartmentX = 10.42f, CompartmentDepth = 0.36f, InnerWidth = 0.3f, InnerHeight = 0.22f, Board = 0.02f;

    /// <summary>Height of the cabinet's bottom board above the floor (its legs).</summary>
    public const float Legs = 0.3f;

    /// <summary>The root's pose in the room, turned so that the cabinet (at local +x) stands at (3.4, 0, 0) facing the room camera.</summary>
    public static readonly Vector3 RoomPosition = new(3.4f, 0f, -CompartmentX);
    public const float RoomYaw = -90f;

    /// <summary>The play camera: in front of the cabinet, looking at it along +x and a little down.</summary>
    public static readonly Vector3 CameraEuler = new(30f, 90f, 0f);
    public static readonly Vector3 CameraLookAt = new(10.1f, 0.55f, 0f);
    public const float CameraSize = 1.3f, CameraDistance = 4f;

    /// <summary>The kinds: row id, name, colour, height; a row holds the shoes whose type id is its id.</summary>
    public static readonly (string Name, Color Color, float Height)[] Kinds =
    [
        ("Boot", new Color(0.55f, 0.33f, 0.18f), 0.17f),
        ("Sneaker", new Color(0.35f, 0.6f, 0.9f), 0.08f),
    ];

    /// <summary>The shoes: kind and where each lies on the floor (x, z, yaw); kinds are mixed.</summary>
    public static readonly (int Kind, float X, float Z, float Yaw)[] Shoes =
    [
        (1, 9.85f, -0.5f, 8f), (0, 9.85f, -0.17f, -6f), (1, 9.85f, 0.17f, 4f), (0, 9.85f, 0.5f, -10f),
        (0, 9.55f, -0.5f, 6f), (1, 9.55f, -0.17f, -12f), (0, 9.55f, 0.17f, 10f), (1, 9.55f, 0.5f, -4f),
    ];

    public const float ShoeLength = 0.26f, ShoeWidth = 0.09f;

    /// <summary>The floor of compartment <paramref name="id"/> (ids 0–3 the bottom row from screen left, 4–7 the top row), where a shoe stands.</summary>
    public static Vector3 CompartmentFloor(int id)
    {
        int row = id / 4, column = id % 4;
        float z = (1.5f - column) * (InnerWidth + Board);
        return new Vector3(CompartmentX, Legs + Board + row * (InnerHeight + Board), z);
    }

    public static float CabinetWidth => 4 * InnerWidth + 5 * Board;
    public static float CabinetHeight => 2 * InnerHeight + 3 * Board;

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId == RoomId) yield return Build(bundle, room, roomRoot);
    }

    private static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var (cameraPosition, _) = CameraPose();
        var root = MiniGameRoots.Root<ShoeSortMiniGameExecutor, ShoeSortMiniGameHandler>(room, roomRoot, "ShoeSortMiniGame", Id,
            RoomPosition, cameraPosition, CameraEuler, CameraSize, out var camera);
        root.Transform.LocalEulerAngles = new Vector3(0f, RoomYaw, 0f);
        var executor = root.GetComponent<ShoeSortMiniGameExecutor>()!;
        int itemLayer = Layers.NameToLayer("Item");

        var cabinet = Cabinet(bundle, room, root, executor);
        var sparkle = ShelfSetup.Sparkle(room, root);
        var line = ShelfSetup.Sparkle(room, root);
        var shoes = room.CreateObject("Shoes", root);
        var meshes = Kinds.Select(k => bundle.KitMesh($"Dorm {k.Name.ToLowerInvariant()} {KitObject.Hex(k.Color)}", b => Shoe(b, k.Color, k.Height))).ToArray();
        for (int i = 0; i < Shoes.Length; i++)
        {
            var (kind, x, z, yaw) = Shoes[i];
            var go = room.Place($"{Kinds[kind].Name}{i}", meshes[kind], [bundle.Painted()], new Vector3(x, 0f, z), yaw, shoes.Transform);
            go.Layer = itemLayer;
            var shoe = go.AddComponent<ShoeSortItem>().Set("_particle", sparkle).Set("_correctLineParticle", line);
            (shoe.typeID, shoe.saveId, shoe.extraHeightVector) = (kind, $"{Id}_shoe{i}", new Vector2(0.03f, 0.03f));
        }
        executor.itemParent = shoes.Transform;

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject("PlaceShoesStep", steps);
        var step = stepObject.AddComponent<PlaceShoesStep>();
        (step.executor, step.cabinetController, step.cameraFOV) = (executor, cabinet, 40f);
        cabinet.step = step;
        var stepCamera = room.CreateObject("PlaceShoesCamera", stepObject);
        stepCamera.Transform.LocalPosition = cameraPosition;
        stepCamera.Transform.LocalEulerAngles = CameraEuler;
        var lens = stepCamera.AddComponent<VirtualCamera>();
        (lens.OrthographicSize, lens.Priority, lens.Enabled) = (CameraSize, 20, false);
        var first = Shoes[1];
        var from = room.CreateObject("HandFrom", stepObject);
        from.Transform.LocalPosition = new Vector3(first.X, 0.05f, first.Z);
        var to = room.CreateObject("HandTo", stepObject);
        to.Transform.LocalPosition = CompartmentFloor(1) + new Vector3(FaceX - CompartmentX, 0.05f, 0f);
        stepObject.AddComponent<SlideTutorialHandler>().Set("_appearTransform", from.Transform).Set("_toTransform", to.Transform);
        room.CreateObject("PlaceShoesMover", stepObject).AddComponent<PlaceShoesStepMover>()
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_planeInNormal", new Vector3(-1f, 0f, 0f))
            .Set("_moveOffset", new Vector3(FaceX, 0f, 0f)).Set("_movementSpeed", 20f)
            .Set("_minY", 0f).Set("_maxY", Legs + CabinetHeight).Set("_minZ", -CabinetWidth / 2f).Set("_maxZ", CabinetWidth / 2f);
        handler.Set("_baseStepList", new List<BaseStep?> { step });

        Environment(bundle, room, root);
        DemoRoomPlay.Hud(bundle, room, root, font, "Sort the shoes!", typeof(BaseProgressBar));
        // The cabinet only shows and hides the Done button; pressed, it ends the game (the wave runs then).
        var done = root.GetComponentInChildren<CompleteButtonHandler>(true)!.GetComponent<Button>()!;
        done.OnClick.AddContentListener(executor, nameof(BaseMiniGameExecutor.CompleteMiniGameWithDelay), 0.5f);
        var play = DemoRoomPlay.WorldCanvas(room, root, font, 0);
        play.Transform.Parent!.Parent!.LocalPosition = new Vector3(CompartmentX, Legs + CabinetHeight + 0.5f, 0f);
        ShoeSortChecks.Check(executor);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    /// <summary>The play camera's position (root frame) and its forward: <see cref="CameraDistance"/> back from the look-at point.</summary>
    public static (Vector3 Position, Vector3 Forward) CameraPose()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, QuaternionX.Euler(CameraEuler.X, CameraEuler.Y, CameraEuler.Z));
        return (CameraLookAt - forward * CameraDistance, forward);
    }

    // The cabinet: legs, a frame open to the front with a shelf and dividers, two hinged doors and a compartment collider
    // per place (on the default layers, which a carried shoe's ray along +x looks through).
    private static ShoeCabinetController Cabinet(ContentBundle bundle, ContentScene room, GameObject root, ShoeSortMiniGameExecutor executor)
    {
        var go = room.CreateObject("ShoeCabinet", root);
        var controller = go.AddComponent<ShoeCabinetController>();
        (controller.executor, executor.cabinetController) = (executor, controller);
        var paint = new Color(0.93f, 0.9f, 0.84f);
        float front = CompartmentX - CompartmentDepth / 2f, back = CompartmentX + CompartmentDepth / 2f;
        float width = CabinetWidth, height = CabinetHeight;
        var body = bundle.KitMesh($"Dorm shoe cabinet {KitObject.Hex(paint)}", b =>
        {
            b.Tint = paint;
            float midY = Legs + height / 2f;
            Shapes.Box(b, new Vector3(back + Board / 2f, midY, 0f), new Vector3(Board, height, width), 0.004f);
            for (int level = 0; level < 3; level++)
                Shapes.Box(b, new Vector3(CompartmentX, Legs + Board / 2f + level * (InnerHeight + Board), 0f),
                    new Vector3(CompartmentDepth, Board, width), 0.004f);
            for (int divider = 0; divider < 5; divider++)
                Shapes.Box(b, new Vector3(CompartmentX, midY, width / 2f - Board / 2f - divider * (InnerWidth + Board)),
                    new Vector3(CompartmentDepth, height, Board), 0.004f);
            b.Tint = new Color(0.3f, 0.25f, 0.2f);
            foreach (float lx in new[] { front + 0.04f, back - 0.04f })
                foreach (float lz in new[] { -width / 2f + 0.04f, width / 2f - 0.04f })
                    Shapes.Box(b, new Vector3(lx, Legs / 2f, lz), new Vector3(0.035f, Legs, 0.035f), 0.01f);
        });
        room.Place("Body", body, [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);

        var rows = new List<ShoeCabinetData> { new() { id = 0 }, new() { id = 1 } };
        for (int id = 0; id < ShoeSortMiniGameExecutor.ProgressBarTotal; id++)
        {
            var place = room.CreateObject("Compartment" + id, go);
            place.Transform.LocalPosition = CompartmentFloor(id);
            var box = place.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (new Vector3(0f, InnerHeight / 2f, 0f), new Vector3(CompartmentDepth, InnerHeight, InnerWidth));
            var compartment = place.AddComponent<ShoeCabinet>();
            (compartment.id, compartment.columnId) = (id, id / 4);
            rows[compartment.columnId].ShoeCabinets.Add(compartment);
        }
        executor.ShoeCabinetDatas = rows;

        // Each door turns about its outer hinge; shut it spans half the front. The right one is the left one mirrored.
        var left = Door(bundle, room, go, "LeftDoor", paint, 1f);
        var right = Door(bundle, room, go, "RightDoor", paint, -1f);
        (controller.leftDoor, controller.rightDoor) = (left, right);
        return controller;
    }

    private static Transform Door(ContentBundle bundle, ContentScene room, GameObject cabinet, string name, Color paint, float side)
    {
        float width = CabinetWidth, height = CabinetHeight;
        var mesh = bundle.KitMesh($"Dorm shoe cabinet door {KitObject.Mm(width / 2f)} {(side > 0f ? "left" : "right")}", b =>
        {
            b.Tint = paint;
            Shapes.Box(b, new Vector3(0f, height / 2f, -side * width / 4f), new Vector3(Board, height - 0.01f, width / 2f - 0.006f), 0.005f);
            b.Tint = new Color(0.7f, 0.6f, 0.3f);
            Shapes.Box(b, new Vector3(-0.02f, height / 2f, -side * (width / 2f - 0.05f)), new Vector3(0.02f, 0.08f, 0.02f), 0.006f);
        });
        var hinge = room.CreateObject(name, cabinet);
        hinge.Transform.LocalPosition = new Vector3(CompartmentX - CompartmentDepth / 2f - Board / 2f, Legs, side * width / 2f);
        room.Place("Panel", mesh, [bundle.Painted()], Vector3.Zero, parent: hinge.Transform, collider: false);
        return hinge.Transform;
    }

    // A shoe standing on its sole at the origin, its toe towards −z: sole, body and, for a tall kind, the shaft; laces on top.
    private static void Shoe(ModelBuilder b, Color color, float height)
    {
        b.Tint = new Color(0.95f, 0.95f, 0.93f);
        Shapes.Box(b, new Vector3(0f, 0.01f, 0f), new Vector3(ShoeWidth, 0.02f, ShoeLength), 0.008f);
        b.Tint = color;
        Shapes.Box(b, new Vector3(0f, 0.045f, 0.005f), new Vector3(ShoeWidth * 0.92f, 0.05f, ShoeLength * 0.94f), 0.022f);
        if (height > 0.1f) Shapes.Box(b, new Vector3(0f, height / 2f + 0.02f, 0.07f), new Vector3(ShoeWidth * 0.9f, height - 0.02f, 0.1f), 0.02f);
        b.Tint = Color.Lerp(color, Color.White, 0.7f);
        Shapes.Box(b, new Vector3(0f, 0.072f, -0.04f), new Vector3(ShoeWidth * 0.5f, 0.012f, 0.08f), 0.004f);
    }

    // The play-only surroundings with the room's sun: a floor under the cabinet and the shoes, and the wall behind.
    private static void Environment(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        // The sun turned with the view, which looks along +x: the cabinet front gets the light a front facing −z would.
        var sun = room.Sun("PlayLight", environment.Transform).Transform;
        sun.LocalEulerAngles += new Vector3(0f, 90f, 0f);
        var floor = bundle.KitMesh("Dorm shoe floor", b => RoundedBox.Add(b, new Vector3(3f, 0.2f, 4f), 0.02f, 2));
        room.Place("Floor", floor, [bundle.LitMaterial(Id + "_floor", new Color(0.7f, 0.55f, 0.4f), glossiness: 0.1f)], new Vector3(FaceX, -0.1f, 0f),
            parent: environment.Transform, collider: false);
        var wall = bundle.KitMesh("Dorm shoe wall", b => RoundedBox.Add(b, new Vector3(0.2f, 4f, 4f), 0.02f, 2));
        room.Place("Wall", wall, [bundle.LitMaterial(Id + "_wall", RoomLooks.Wall(9), glossiness: 0.05f)],
            new Vector3(CompartmentX + CompartmentDepth / 2f + Board + 0.1f, 2f, 0f), parent: environment.Transform, collider: false);
    }
}
