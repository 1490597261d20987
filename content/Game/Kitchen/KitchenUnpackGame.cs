/*
 * Assembles the unpack mini-game's scene objects and wires them to the components that play it.
 * Build makes the root and its camera first, then the scenery, the cup templates, the slots and
 * the dispensing box, because the executor, mover and completion handler are filled with
 * references to these. The static positions and sizes are shared between the helpers, so counter,
 * slots and box line up through the same numbers. Build is an iterator: nothing is created until
 * its result is enumerated, and the final check runs before the first blend is handed out.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Kitchen;

/// <summary>
/// The kitchen's unpack mini-game: a box on the counter hands out twelve nesting cups (four colours, three sizes),
/// which go into the four marked places on the counter (largest first) or onto the wall shelf for a while. Authored
/// around the mini-game's origin, where it is played, seen from the front; in the room it stands on the kitchen
/// counter, so the placed cups and the box show there.
/// </summary>
public static class KitchenUnpackGame
{
    public const string LayerSurface = "UnpackSurface";
    public const string LayerBox = "UnpackBox";
    public const float BlendSeconds = 0.75f;

    /// <summary>
    /// Whether the game is the kitchen's first mini-game, started by itself for a new player until it has been won
    /// once; the recorded first-run roads begin by playing it.
    /// </summary>
    public static readonly bool AutoStarts = true;

    /// <summary>Where the mini-game stands in the kitchen: its counter places on the room's counter top.</summary>
    public static readonly Vector3 RoomPosition = new(0.3f, -0.4f, 4.0f);

    /// <summary>The counter top's height and the slots' depth (local).</summary>
    public const float CounterTop = 1.3f;
    public const float SlotDepth = 0.6f;

    /// <summary>The slots in order: the four target places on the counter, then two on the wall shelf.</summary>
    public static readonly Vector3[] SlotPositions =
    [
        new(-1.55f, CounterTop, SlotDepth), new(-0.75f, CounterTop, SlotDepth), new(0.05f, CounterTop, SlotDepth), new(0.85f, CounterTop, SlotDepth),
        new(-1.2f, 2.9f, 1.8f), new(-0.2f, 2.9f, 1.8f),
    ];

    /// <summary>
    /// Half the carton's 0.7 height is added to the counter top, so the box stands on it, from 1.3
    /// up to 2.0. Its left side at x = 1.3 stays clear of the last counter slot, whose collider
    /// ends at 0.85 + 0.38 = 1.23.
    /// </summary>
    public static readonly Vector3 BoxPosition = new(1.65f, CounterTop + 0.35f, SlotDepth);
    /// <summary>
    /// Lies above the carton's top (2.0) and in front of its face (z = 0.3), so a cup here is not
    /// inside the box.
    /// </summary>
    public static readonly Vector3 SpawnPivot = new(1.1f, 2.45f, 0.2f);
    /// <summary>
    /// Must stay in front of the counter's front face at z = -6 and of the flap that hangs just
    /// before it.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 2.5f, -9f);
    public const float CameraSize = 3.6f;

    /// <summary>Cup radius and height by sort id; each nests 0.1 above the next larger one.</summary>
    public static readonly float[] CupRadius = [0.3f, 0.24f, 0.18f];
    /// <summary>
    /// Cylinders here are 2 units high before scaling, so the code scales them by half of this to
    /// get the full height.
    /// </summary>
    public const float CupHeight = 0.3f;

    /// <summary>
    /// The index is a cup's groupID. The length sets how many templates are made (4 colours x 3
    /// sizes = 12) and how many cups peek out of the box, where a fifth would stand at x = 0.4,
    /// beyond the carton's side at 0.35.
    /// </summary>
    private static readonly Color[] GroupColors =
    [
        new(0.9f, 0.38f, 0.35f), new(0.35f, 0.6f, 0.9f), new(0.95f, 0.78f, 0.3f), new(0.45f, 0.75f, 0.45f),
    ];

    /// <summary>The game under <paramref name="roomRoot"/>; answers its camera's blends (eased in, cut back).</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        // Built from the first house's room id and the game's type, so putting another house first
        // changes the id the handler receives.
        string id = GameSettingsBuilder.MiniGameId(GameContentNames.Houses[0].RoomId, typeof(UnpackMiniGame));
        var root = room.CreateObject("UnpackMiniGame", roomRoot);
        root.Transform.LocalPosition = RoomPosition;
        var cameraObject = room.CreateObject("UnpackMiniGameCamera", root);
        cameraObject.Transform.LocalPosition = CameraPosition;
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.OrthographicSize = CameraSize;
        camera.Priority = 20;
        // Stays off while the scene is built; the handler gets the camera below, and the blends at
        // the end find it by name.
        camera.Enabled = false;
        cameraObject.AddComponent<MiniGameCamera>();

        // Each index is used twice: to put objects on a layer and, shifted into a single bit, as
        // the mover's mask for that layer. An index of 8 would give the mask 256.
        int itemLayer = Layers.NameToLayer("Item"), slotLayer = Layers.NameToLayer("Slot");
        int surfaceLayer = Layers.NameToLayer(LayerSurface), boxLayer = Layers.NameToLayer(LayerBox);
        var environment = Environment(bundle, room, root, surfaceLayer, out var doors, out var flap, out var light);

        var spawnSlot = room.CreateObject("Items", root);
        var templates = new List<GameObject>();
        // Templates are ordered colour by colour, so a cup's index is group x 3 + sort: group 2,
        // sort 1 is at 7.
        for (int g = 0; g < GroupColors.Length; g++)
            for (int s = 0; s < CupRadius.Length; s++)
                templates.Add(Cup(bundle, room, spawnSlot.Transform, g, s, itemLayer));

        var slots = new List<GameObject>();
        var marker = bundle.LitMaterial("kitchen_unpack_marker", new Color(1f, 1f, 1f, 0.9f));
        var markers = new List<GameObject>();
        for (int i = 0; i < SlotPositions.Length; i++)
        {
            var slot = room.CreateObject("UnpackSlot" + i, root);
            slot.Transform.LocalPosition = SlotPositions[i];
            slot.Layer = slotLayer;
            // The collider rises from the slot's base to 0.9 above it. Its width of 0.76 is just
            // under the 0.8 between counter slots, so neighbours do not overlap and a ray from the
            // front meets one slot at most.
            var box = slot.AddComponent<BoxCollider>();
            (box.Center, box.Size) = (new Vector3(0f, 0.45f, 0f), new Vector3(0.76f, 0.9f, 0.7f));
            slots.Add(slot);
            // Only the leading slots get a marker, so the counter places must stay ahead of the
            // shelf places in SlotPositions.
            if (i < UnpackMiniGameExecutor.TargetSlotCount)
            {
                // The disc spans 0.001 to 0.009 above the counter, so the two surfaces never
                // coincide. At 0.7 across it shows 0.05 all round the largest cup, which is 0.6
                // wide.
                var ring = room.Primitive(PrimitiveType.Cylinder, "Marker" + i, marker, SlotPositions[i] + new Vector3(0f, 0.005f, 0f),
                    new Vector3(0.7f, 0.004f, 0.7f), root.Transform, collider: false);
                ring.SetActive(false);
                markers.Add(ring);
            }
        }

        var spawner = SpawnerBox(bundle, room, root, boxLayer);
        var pivot = room.CreateObject("SpawnPivot", root);
        pivot.Transform.LocalPosition = SpawnPivot;
        var executor = root.AddComponent<UnpackMiniGameExecutor>();
        // These are inactive cups in the scene itself, lying under "Items", the same object the
        // executor receives as its spawnSlot.
        executor.prefabsToSpawn = templates;
        executor.slots = slots;
        executor.unpackSlots = slots.ToArray();
        (executor.spawnPivot, executor.spawnMovePivot, executor.spawnSlot, executor.spawnerBox, executor._box) =
            (pivot.Transform, pivot.Transform, spawnSlot.Transform, spawner, spawner.Transform);
        // Set finds its field by name, so renaming one of these fields in the executor is not
        // caught by the compiler here.
        executor.Set("_isPoseSaveActive", true).Set("_moveToOrigin", true);
        executor.cameraTransform = cameraObject.Transform;
        (executor.firstCamAngle, executor.secondCamAngle) = (Vector3.Zero, new Vector3(0f, -3f, 0f));
        executor.firstObjectsToActivate = markers.ToArray();
        executor.secondObjectsToActivate = [light];
        // The doors are flagged open in both states, the flap only in the second. The door angles
        // mirror each other because the hinges sit at opposite outer edges, and the hinges are
        // built unrotated, which matches closedAngle.
        executor.openables.AddRange(
        [
            new UnpackMiniGameExecutor.Openable { transform = doors[0], closedAngle = Vector3.Zero, openAngle = new Vector3(0f, 105f, 0f), speed = 0.5f, firstOpen = true, secondOpen = true },
            new UnpackMiniGameExecutor.Openable { transform = doors[1], closedAngle = Vector3.Zero, openAngle = new Vector3(0f, -105f, 0f), speed = 0.5f, firstOpen = true, secondOpen = true },
            new UnpackMiniGameExecutor.Openable { transform = flap, closedAngle = Vector3.Zero, openAngle = new Vector3(-80f, 0f, 0f), speed = 0.4f, firstOpen = false, secondOpen = true },
        ]);
        root.AddComponent<UnpackMiniGameHandler>().Set("_miniGameID", id).Set("_miniGameCamera", camera);
        var tutorial = root.AddComponent<TapTutorialHandler>();
        tutorial.ModifyAppearTransform(spawner.Transform);
        // A second tutorial handler on its own object: the one on the root points at the box, this
        // one at the spot above it where cups come out.
        var extra = room.CreateObject("TutorialExtra", root).AddComponent<TapTutorialHandler>();
        extra.ModifyAppearTransform(pivot.Transform);
        executor.tutorialExtra = extra;

        var mover = room.CreateObject("UnpackMover", root).AddComponent<UnpackMover>();
        (mover.moveMask, mover.itemMask, mover.slotMask, mover.spawnMask) = (1 << surfaceLayer, 1 << itemLayer, 1 << slotLayer, 1 << boxLayer);
        (mover.moveLerp, mover.moveSeqVelocity, mover.offsetIterationsCount) = (0.35f, 9f, 3);

        var completed = root.AddComponent<UnpackLevelCompletedHandler>();
        completed.spawnerBox = spawner.Transform;
        (completed.firstTime, completed.firstMovement, completed.firstScale) = (0.35f, new Vector3(0f, 0.6f, -0.3f), new Vector3(1.15f, 1.15f, 1.15f));
        (completed.secondTime, completed.secondMovement, completed.secondScale) = (0.45f, new Vector3(2.5f, 1.2f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        (completed.lastDelay, completed.lastTime) = (0.1f, 0.1f);
        // The box object has no renderer of its own, so the search goes down to its children,
        // where the carton is created first.
        completed.spawnerRenderer = spawner.GetComponentInChildren<MeshRenderer>(true);

        DemoRoomPlay.Hud(bundle, room, root, font, "Unpack the kitchen box!", typeof(UnpackMiniGameProgressBar));
        DemoRoomPlay.WorldCanvas(room, root, font, 0);
        // Runs last because it is given the executor and the mover, which must be completely wired
        // by then.
        KitchenUnpackChecks.Check(executor, mover);
        _ = environment;
        yield return new CameraBlend(CameraBlend.AnyCamera, camera.Name, new CameraBlendDefinition { Style = CameraBlendStyle.EaseInOut, Time = BlendSeconds });
        yield return new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut);
    }

    // A cup: its mesh (child 0, with the box collider on "Item") and its rim (child 1), shown while it lies in a slot.
    private static GameObject Cup(ContentBundle bundle, ContentScene room, Transform parent, int group, int sort, int itemLayer)
    {
        var cup = room.CreateObject($"Cup{group}_{sort}", parent.GameObject);
        // Switching off the cup hides its mesh and collider too, so the templates neither show nor
        // catch a touch.
        cup.SetActive(false);
        float r = CupRadius[sort];
        // The three sizes of a colour and the cup peeking out of the box share this material name,
        // so colour and glossiness must be the same in both places.
        var look = bundle.LitMaterial($"kitchen_unpack_cup{group}", GroupColors[group], glossiness: 0.5f);
        // Created before the rim so that it stays child 0. Raising the centre by half the height
        // puts the cup's base at its own origin, so a cup placed at a slot's position stands on
        // the surface.
        var mesh = room.Primitive(PrimitiveType.Cylinder, "Mesh", look, new Vector3(0f, CupHeight / 2f, 0f), new Vector3(2f * r, CupHeight / 2f, 2f * r), cup.Transform, collider: false);
        mesh.Layer = itemLayer;
        // The size is in the mesh's scaled space: for the largest cup 1 x 0.6 wide and 2 x 0.15 =
        // 0.3 high, just enclosing the cylinder.
        mesh.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        // The disc spans 0.299 to 0.311, sunk slightly into the cup so no gap shows, and is 0.06
        // narrower, which leaves a coloured edge 0.03 wide.
        var rim = room.Primitive(PrimitiveType.Cylinder, "Rim", bundle.LitMaterial("kitchen_unpack_rim", Palette.Ceramic),
            new Vector3(0f, CupHeight + 0.005f, 0f), new Vector3(2f * r - 0.06f, 0.006f, 2f * r - 0.06f), cup.Transform, collider: false);
        rim.SetActive(false);
        // The save id comes from the two indexes, so it is unique per cup, but reordering the
        // colours or sizes makes an existing id mean another cup.
        var item = cup.AddComponent<UnpackItem>();
        (item.groupID, item.sortID, item.saveId) = (group, sort, $"kitchen_unpack_cup{group}_{sort}");
        return cup;
    }

    /// <summary>
    /// Builds the box around its centre, so its parts' heights run from -0.35 to 0.35. The collider
    /// sits on the box object itself, on the layer that becomes the mover's spawnMask.
    /// </summary>
    private static UnpackSpawnerBox SpawnerBox(ContentBundle bundle, ContentScene room, GameObject root, int boxLayer)
    {
        var box = room.CreateObject("SpawnerBox", root);
        box.Transform.LocalPosition = BoxPosition;
        box.Layer = boxLayer;
        box.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.7f, 0.6f);
        room.Primitive(PrimitiveType.Cube, "Carton", bundle.LitMaterial("kitchen_unpack_carton", Palette.Cardboard), Vector3.Zero,
            new Vector3(0.7f, 0.7f, 0.6f), box.Transform, collider: false);
        // Slightly proud of the carton on top and 0.005 at front and back, so the faces do not
        // flicker against each other.
        room.Primitive(PrimitiveType.Cube, "Tape", bundle.LitMaterial("kitchen_unpack_tape", Palette.Tape), new Vector3(0f, 0.351f, 0f),
            new Vector3(0.12f, 0.01f, 0.61f), box.Transform, collider: false);
        var inside = room.CreateObject("Inside", box);
        inside.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.05f);
        // Four cups 0.16 apart, centred on the box (-0.24 to 0.24). Each reaches 0.06 above the
        // pivot's 0.3, so 0.01 shows over the carton's top at 0.35.
        for (int g = 0; g < GroupColors.Length; g++)
            room.Primitive(PrimitiveType.Cylinder, "Peek" + g, bundle.LitMaterial($"kitchen_unpack_cup{g}", GroupColors[g], glossiness: 0.5f),
                new Vector3(-0.24f + 0.16f * g, 0f, 0f), new Vector3(0.14f, 0.06f, 0.14f), inside.Transform, collider: false);
        var bottom = room.CreateObject("BottomPivot", box);
        bottom.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.1f);
        var spawner = box.AddComponent<UnpackSpawnerBox>();
        (spawner.animSize, spawner.animDuration, spawner.animVibrato, spawner.animElasticity) = (0.12f, 0.3f, 6, 1f);
        (spawner.insideObjects, spawner.insideMultiplier, spawner.bottomPivot) = (inside.Transform, 0.92f, bottom.Transform);
        return spawner;
    }

    // The play-only kitchen: tiled wall (the surface held cups slide over), counter slab, wall shelf behind two doors,
    // a flap in the counter front and a light that comes on in state Second; hidden in the room.
    private static GameObject Environment(ContentBundle bundle, ContentScene room, GameObject root, int surfaceLayer,
        out Transform[] doors, out Transform flap, out GameObject light)
    {
        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        var t = environment.Transform;
        // Wall, counter and shelf are the surfaces the mover's moveMask covers; unlike the
        // decorative parts they do not turn their collider off.
        var wall = room.Primitive(PrimitiveType.Cube, "Wall", bundle.LitMaterial("kitchen_unpack_wall", new Color(0.72f, 0.84f, 0.82f), glossiness: 0.2f),
            new Vector3(0f, 3.5f, 2.6f), new Vector3(9f, 9f, 0.2f), t);
        wall.Layer = surfaceLayer;
        // The height and offset keep the top at CounterTop: the centre at -0.85 and half of 4.3
        // give 1.3. In depth the slab runs from -6 to 2.5, where it meets the wall's front.
        var counter = room.Primitive(PrimitiveType.Cube, "Counter", bundle.LitMaterial("kitchen_unpack_counter", Palette.OakLight),
            new Vector3(0f, CounterTop / 2f - 1.5f, -1.75f), new Vector3(9f, CounterTop + 3f, 8.5f), t);
        counter.Layer = surfaceLayer;
        // Its top is 2.85 + 0.05 = 2.9, the height of the two shelf slots; change them together.
        var shelf = room.Primitive(PrimitiveType.Cube, "Shelf", bundle.LitMaterial("kitchen_unpack_shelf", Palette.Walnut),
            new Vector3(-0.7f, 2.85f, 2.05f), new Vector3(2.3f, 0.1f, 1.0f), t);
        shelf.Layer = surfaceLayer;
        var doorLook = bundle.LitMaterial("kitchen_unpack_door", Palette.Ceramic);
        doors = new Transform[2];
        // Each panel is shifted half its width from its hinge towards the middle, so the closed
        // doors cover -1.85 to -0.7 and -0.7 to 0.45, the shelf's full width. The hinge is
        // returned, not the panel, so turning it swings the door about its edge.
        for (int i = 0; i < 2; i++)
        {
            float hingeX = i == 0 ? -1.85f : 0.45f;
            var hinge = room.CreateObject("DoorHinge" + i, environment);
            hinge.Transform.LocalPosition = new Vector3(hingeX, 3.35f, 1.3f);
            room.Primitive(PrimitiveType.Cube, "Door", doorLook, new Vector3(i == 0 ? 0.575f : -0.575f, 0f, 0f), new Vector3(1.15f, 1.1f, 0.05f),
                hinge.Transform, collider: false);
            doors[i] = hinge.Transform;
        }
        // Hinged at the panel's lower edge, so the -80 degree opening tips its top forward towards
        // the camera.
        var flapHinge = room.CreateObject("FlapHinge", environment);
        flapHinge.Transform.LocalPosition = new Vector3(-0.35f, 0.75f, -6f);
        room.Primitive(PrimitiveType.Cube, "Flap", doorLook, new Vector3(0f, 0.25f, -0.03f), new Vector3(2.6f, 0.5f, 0.05f), flapHinge.Transform, collider: false);
        flap = flapHinge.Transform;
        // A visible sphere, not a Light component; it stays off until the executor activates it
        // through secondObjectsToActivate.
        light = room.Primitive(PrimitiveType.Sphere, "ShelfLight", bundle.LitMaterial("kitchen_unpack_light", Palette.Shade), new Vector3(-0.7f, 3.75f, 1.8f),
            new Vector3(0.18f), t, collider: false);
        light.SetActive(false);
        // The room's sun is off during play; this light falls on the game from the front, above and left.
        var lamp = room.CreateObject("PlayLight", environment);
        lamp.Transform.LocalEulerAngles = new Vector3(15f, 10f, 0f);
        var play = lamp.AddComponent<Light>();
        (play.Type, play.Color, play.Intensity) = (LightType.Directional, Color.White, 0.75f);
        return environment;
    }
}
