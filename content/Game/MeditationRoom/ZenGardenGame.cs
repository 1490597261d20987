using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Writer;
using Engine;
using Engine.UI;
using Content.Modelling;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.MeditationRoom;

/// <summary>
/// The meditation room's zen garden: a sand tray with five rocks, a little wooden box beside it and two raking sticks.
/// Seen from above, the box jumps onto the sand and the rocks are dragged into it, falling in one by one; the box jumps
/// back with them, then each stick rakes three lines down the sand (drag downward), the first on the top sand, the
/// second on the sand beneath it, until the raked pattern of the finished garden shows.
/// </summary>
public static class ZenGardenGame
{
    public const string RoomId = MeditationRoomMiniGames.RoomId;

    /// <summary>The family id of the zen garden.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(ZenGardenMiniGame));

    /// <summary>The root in the room, on the floor (local y = 1 is the floor) under the garden.</summary>
    public static readonly Vector3 RoomPosition = new(-2.8f, -1f, 3.6f);

    // Wide enough for the whole tray, the rocks at its ends and the box beside it on a portrait screen.
    public const float CameraSize = 2f;

    /// <summary>The sand tray: size and the height of the sand's top.</summary>
    public static readonly Vector3 Tray = new(1.8f, 0.16f, 1.1f);
    public const float SandTop = 1.16f;

    /// <summary>The rake lines' x and where they start and end along z.</summary>
    public static readonly float[] LineX = [-0.45f, 0f, 0.45f];
    public const float LineStartZ = 0.38f, LineEndZ = -0.38f;

    /// <summary>The rocks' start places on the sand.</summary>
    public static readonly Vector2[] RockStarts = [new(-0.7f, 0.3f), new(-0.25f, -0.35f), new(0.2f, 0.3f), new(0.65f, -0.1f), new(-0.6f, -0.3f)];
    public const float RockSize = 0.13f;

    /// <summary>The box's home beside the tray and its place on the sand; how near a rock must be let go.</summary>
    public static readonly Vector3 BoxHome = new(1.25f, 1f, 0.15f), BoxOnSand = new(0.5f, SandTop, 0.25f);
    public const float BoxReach = 0.3f;

    /// <summary>Raking line progress per drag frame, divided by the physics step (0.02 s): a line takes 25 downward drag frames.</summary>
    public const float StickMoveSpeed = 2f;

    /// <summary>The zen garden under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<ZenGardenMiniGameExecutor, ZenGardenMiniGameHandler>(room, roomRoot, "ZenGardenMiniGame", Id,
            RoomPosition, new Vector3(0.2f, 6f, -0.05f), new Vector3(90f, 0f, 0f), CameraSize, out var camera);
        var executor = root.GetComponent<ZenGardenMiniGameExecutor>()!;
        int itemLayer = Layers.NameToLayer("Item");
        var sparkle = ShelfSetup.Sparkle(room, root);

        var sandLook = bundle.LitMaterial(Id + "_sand", new Color(0.93f, 0.87f, 0.74f), glossiness: 0f);
        var grooveLook = bundle.LitMaterial(Id + "_groove", new Color(0.74f, 0.66f, 0.52f), glossiness: 0f);
        var woodLook = bundle.LitMaterial(Id + "_wood", Palette.Walnut, glossiness: 0.2f);

        // The tray: its frame, the raked sand of the finished garden and, over it, the two play surfaces.
        var tray = room.CreateObject("Tray", root);
        room.Primitive(PrimitiveType.Cube, "TrayBase", woodLook, new Vector3(0f, 1.04f, 0f), new Vector3(Tray.X + 0.1f, 0.08f, Tray.Z + 0.1f), tray.Transform);
        foreach (var (name, at, size) in new[]
        {
            ("Top", new Vector3(0f, 1.12f, Tray.Z / 2f + 0.03f), new Vector3(Tray.X + 0.1f, 0.1f, 0.04f)),
            ("Bottom", new Vector3(0f, 1.12f, -Tray.Z / 2f - 0.03f), new Vector3(Tray.X + 0.1f, 0.1f, 0.04f)),
            ("Left", new Vector3(-Tray.X / 2f - 0.03f, 1.12f, 0f), new Vector3(0.04f, 0.1f, Tray.Z)),
            ("Right", new Vector3(Tray.X / 2f + 0.03f, 1.12f, 0f), new Vector3(0.04f, 0.1f, Tray.Z)),
        })
            room.Primitive(PrimitiveType.Cube, "Rim" + name, woodLook, at, size, tray.Transform, collider: false);
        var raked = room.Primitive(PrimitiveType.Cube, "RakedSand", sandLook, new Vector3(0f, 1.12f, 0f), new Vector3(Tray.X, 0.08f, Tray.Z), tray.Transform);
        foreach (var x in LineX)
            room.Primitive(PrimitiveType.Cube, "Groove", grooveLook, new Vector3(x, SandTop + 0.0005f, 0f),
                new Vector3(0.07f, 0.001f, LineStartZ - LineEndZ + 0.07f), raked.Transform.Parent, collider: false);
        var lineSand = Sand(bundle, room, root, "LineSand", sandLook, SandTop + 0.002f);
        var ringSand = Sand(bundle, room, root, "RingSand", sandLook, SandTop + 0.004f);
        executor.sands = [lineSand.GameObject, ringSand.GameObject];

        // The box: a floor and four walls, so the rocks come to rest inside.
        var box = room.CreateObject("RockBox", root);
        box.Transform.LocalPosition = BoxHome;
        room.Primitive(PrimitiveType.Cube, "BoxFloor", woodLook, new Vector3(0f, 0.015f, 0f), new Vector3(0.36f, 0.03f, 0.36f), box.Transform);
        foreach (var (name, at, size) in new[]
        {
            ("N", new Vector3(0f, 0.08f, 0.17f), new Vector3(0.36f, 0.16f, 0.02f)), ("S", new Vector3(0f, 0.08f, -0.17f), new Vector3(0.36f, 0.16f, 0.02f)),
            ("W", new Vector3(-0.17f, 0.08f, 0f), new Vector3(0.02f, 0.16f, 0.36f)), ("E", new Vector3(0.17f, 0.08f, 0f), new Vector3(0.02f, 0.16f, 0.36f)),
        })
            room.Primitive(PrimitiveType.Cube, "BoxWall" + name, woodLook, at, size, box.Transform);
        var boxHome = Marker(room, root, "BoxHomeReference", BoxHome);
        var boxOnSand = Marker(room, root, "BoxOnSandReference", BoxOnSand);

        // Five rocks, held still until they are let fall into the box; their places in the finished garden lie in the box at home.
        var rockLook = bundle.LitMaterial(Id + "_rock", new Color(0.42f, 0.43f, 0.46f), glossiness: 0.3f);
        var rocks = new List<ZenGardenRockItem>();
        for (int i = 0; i < RockStarts.Length; i++)
        {
            var rock = room.Primitive(PrimitiveType.Sphere, "Rock" + i, rockLook, new Vector3(RockStarts[i].X, SandTop + RockSize * 0.4f, RockStarts[i].Y),
                new Vector3(RockSize, RockSize * 0.8f, RockSize), root.Transform);
            rock.Layer = itemLayer;
            rock.AddComponent<Rigidbody>().Set("_isKinematic", true).Set("_useGravity", false);
            var item = rock.AddComponent<ZenGardenRockItem>().Set("_particle", sparkle);
            item.saveId = $"{Id}_rock{i}";
            rocks.Add(item);
        }
        var finished = new List<Transform>();
        for (int i = 0; i < rocks.Count; i++)
            finished.Add(Marker(room, root, "RockReference" + i, BoxHome + new Vector3(-0.09f + 0.09f * (i % 3), 0.03f + RockSize * 0.4f, i < 3 ? -0.07f : 0.07f)));
        executor.rocks = rocks.Select(r => r.Transform).ToList();
        executor.rockReference = finished;

        // The two raking sticks, each with a brush at the tip of its rake, resting beside the tray.
        var linePaint = Stick(bundle, room, root, "LineStick", new Vector3(-1.15f, 1.02f, 0.25f), new Color(0.55f, 0.38f, 0.22f), grooveLook.Color);
        var flatPaint = Stick(bundle, room, root, "FlatStick", new Vector3(-1.15f, 1.02f, -0.25f), new Color(0.35f, 0.27f, 0.18f), grooveLook.Color);

        var steps = room.CreateObject("Steps", root);
        steps.AddComponent<StepHandler>();
        var rockStepObject = room.CreateObject("ZenGardenRockStep", steps);
        var rockHand = rockStepObject.AddComponent<SlideTutorialHandler>().Set("_appearTransform", rocks[0].Transform).Set("_toTransform", boxOnSand);
        var rockStep = rockStepObject.AddComponent<ZenGardenRockStep>();
        (rockStep.tutorialHandler, rockStep.rocks, rockStep.box, rockStep.boxHomeReference, rockStep.boxBottomOnMapReference) =
            (rockHand, rocks, box.Transform, boxHome, boxOnSand);
        room.CreateObject("ZenGardenRockMover", rockStepObject).AddComponent<ZenGardenRockMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, SandTop + 0.15f, 0f))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 20f).Set("_moveOffset", new Vector3(0f, 0.15f, 0f))
            .Set("_acceptableDistance", BoxReach).Set("_basket", box.Transform).Set("_executor", executor);

        var sandStepObject = room.CreateObject("ZenGardenSandStep", steps);
        var starts = LineX.Select((x, i) => Marker(room, root, "StickStart" + i, new Vector3(x, SandTop + 0.01f, LineStartZ))).ToList();
        var end = Marker(room, root, "StickEnd", new Vector3(0f, SandTop + 0.01f, LineEndZ));
        var sandHand = sandStepObject.AddComponent<SlideTutorialHandler>().Set("_appearTransform", starts[0]).Set("_toTransform", end);
        var sandStep = sandStepObject.AddComponent<ZenGardenSandStep>();
        (sandStep.tutorialHandler, sandStep.stickStartPositionReferences, sandStep.stickEndPositionReference) = (sandHand, starts, end);
        (sandStep.linePaint, sandStep.flatPaint, sandStep.ringSand, sandStep.lineSand, sandStep.stickMoveSpeed, sandStep._executor) =
            (linePaint, flatPaint, ringSand.GetComponent<PaintableSurface>(), lineSand.GetComponent<PaintableSurface>(), StickMoveSpeed, executor);
        room.CreateObject("ZenGardenSandMover", sandStepObject).AddComponent<ZenGardenSandMover>().Set("sandStep", sandStep)
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, SandTop, 0f));

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 3f), new Color(0.78f, 0.84f, 0.76f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Rake the zen garden!", typeof(BaseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.9f);
        MeditationRoomChecks.ZenGarden(room, root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // A play surface of sand over the raked sand: a thin slab drawn with the sand and a clear paint layer the rakes mark.
    private static ZenGardenSandItem Sand(ContentBundle bundle, ContentScene room, GameObject root, string name, Material sand, float top)
    {
        var go = room.Primitive(PrimitiveType.Plane, name, sand, new Vector3(0f, top, 0f), new Vector3(Tray.X / 10f, 1f, Tray.Z / 10f), root.Transform, collider: false);
        var clear = bundle.GetOrAddAsset($"materials/{Id}_{name}_marks", () => new Material(Shaders.StandardTransparent)
        {
            Name = $"{Id}_{name}_marks",
            Color = new Color(1f, 1f, 1f, 1f),
        });
        go.GetComponent<MeshRenderer>()!.SetSharedMaterials([sand, clear]);
        go.AddComponent<PaintableSurface>();
        var item = go.AddComponent<ZenGardenSandItem>();
        item.saveId = $"{Id}_{name.ToLowerInvariant()}";
        return item;
    }

    private static ZenGardenPaintItem Stick(ContentBundle bundle, ContentScene room, GameObject root, string name, Vector3 at, Color wood, Color groove)
    {
        var stick = room.CreateObject(name, root);
        stick.Transform.LocalPosition = at;
        var look = bundle.LitMaterial($"{Id}_{name.ToLowerInvariant()}", wood, glossiness: 0.2f);
        room.Primitive(PrimitiveType.Cube, "Rake", look, new Vector3(0f, 0.02f, 0f), new Vector3(0.14f, 0.04f, 0.03f), stick.Transform, collider: false);
        room.Primitive(PrimitiveType.Cylinder, "Handle", look, new Vector3(0f, 0.03f, -0.2f), new Vector3(0.025f, 0.2f, 0.025f), stick.Transform, collider: false)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var brush = room.CreateObject("Brush", stick);
        var painter = brush.AddComponent<SphereBrush>();
        painter.Color = groove;
        painter.Radius = 0.04f;
        painter.Hardness = 0.8f;
        painter.MaterialSlot = ZenGardenSandItem.LineSlot;
        var item = stick.AddComponent<ZenGardenPaintItem>().Set("brush", painter);
        item.saveId = $"{Id}_{name.ToLowerInvariant()}";
        return item;
    }

    private static Transform Marker(ContentScene room, GameObject root, string name, Vector3 at)
    {
        var marker = room.CreateObject(name, root);
        marker.Transform.LocalPosition = at;
        return marker.Transform;
    }
}
