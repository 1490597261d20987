using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.PourAndSort;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Kitchen;

/// <summary>
/// The kitchen's cereal game on a long counter at the room's front right: a cereal packet hangs over an open canister;
/// holding a finger tips it and the cereal pours, sliding sideways aims it. Each of three canisters fills with its own
/// cereal and moves on along the counter, then each is dragged into a compartment of the cupboard behind, whose door
/// swings shut on the win. Seen from the side like the bar's snack restock: the set-up's z axis is the screen's
/// horizontal (screen right is −z) and its x axis points away from the viewer.
/// </summary>
public static class KitchenCerealGame
{
    public const string RoomId = "kitchen";
    public const int ContainerLayer = 8, SlotLayer = 9, DragLayer = 26;
    public const float Top = 1.9f;

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(CerealMiniGame));

    /// <summary>The set-up's place in the kitchen, by the right wall at the front; its floor is one unit above it.</summary>
    public static readonly Vector3 RoomPosition = new(3.4f, -1f, -1.9f);

    /// <summary>Where the pourer rests (its aim starts 0.6 to screen right of it), the fill place's z, and the aim's reach.</summary>
    public static readonly Vector3 PourerPivot = new(0f, Top + 0.66f, 0.525f);
    public const float FillZ = 0f, AimMin = 0.68f, AimMax = 0.52f;

    /// <summary>The canisters' z in the queue; the filled row starts at <see cref="RowZ"/> and runs one unit apart to screen right.</summary>
    public static readonly float[] QueueZ = [0.55f, 0.9f, 1.25f];
    public const float RowZ = -0.5f;
    public const float CupboardX = 0.22f, CupboardY = Top + 0.42f;

    /// <summary>The canisters' size and where their lids hinge.</summary>
    public static readonly Vector3 Canister = new(0.26f, 0.34f, 0.26f);

    public static readonly (string Name, Color Packet, Color Piece)[] Kinds =
    [
        ("Corn Flakes", new Color(0.95f, 0.75f, 0.2f), new Color(0.93f, 0.7f, 0.3f)),
        ("Choco Puffs", new Color(0.45f, 0.28f, 0.18f), new Color(0.35f, 0.2f, 0.12f)),
        ("Fruit Rings", new Color(0.85f, 0.25f, 0.45f), new Color(0.95f, 0.35f, 0.3f)),
    ];

    public static readonly Vector3Int Grid = new(4, 3, 4);

    private static readonly Color GlassTint = new(0.85f, 0.93f, 0.95f);

    /// <summary>Adds the cereal game under <paramref name="roomRoot"/> in the kitchen; answers its cameras' blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<CerealMiniGameExecutor, CerealMiniGameHandler>(room, roomRoot, "CerealMiniGame", Id, RoomPosition,
            new Vector3(-3.5f, Top + 0.6f, 0.15f), new Vector3(8f, 90f, 0f), 1.15f, out var camera, steps: false);
        var executor = root.GetComponent<CerealMiniGameExecutor>()!;

        var counterMesh = bundle.KitMesh("Cereal Counter", b =>
        {
            b.Tint = Palette.Ceramic;
            RoundedBox.AddAt(b, Palette.Ceramic, new Vector3(0f, -0.03f, 0f), new Vector3(0.72f, 0.84f, 4.6f), 0.02f);
            RoundedBox.AddAt(b, Palette.OakLight, new Vector3(0f, 0.42f, 0f), new Vector3(0.76f, 0.06f, 4.64f), 0.01f);
        });
        var counter = room.Place("Counter", counterMesh, [bundle.Wood()], new Vector3(0.1f, 1.45f, -0.7f), parent: root.Transform);
        counter.Tag = "GameplayC";
        var door = Cupboard(bundle, room, root);
        // The counter reaches past the first demo game's tidy spots; its shadow would darken them in the room.
        foreach (var renderer in new[] { counter, door.Parent!.GameObject }.SelectMany(o => o.GetComponentsInChildren<MeshRenderer>(true)))
            renderer.ShadowCastingMode = ShadowCastingMode.Off;

        var setup = room.CreateObject("LevelSetup", root);
        // The packet holder: tips its body with the spout at the body's top, pointing out of the packet.
        var pourer = PourAndSortFrame.Pourer<CerealSpiller, CerealPourerBox>(bundle, room, setup, PourerPivot, 0.15f, spiller =>
            (spiller.spawnAmountPerSec, spiller.spawnMultiplier, spiller.spawnSpeed, spiller.missAngle, spiller.spawnArea) = (18, 1f, 0.2f, 15f, 0.02f));
        var fillPlace = PourAndSortFrame.Place(room, setup, "FillPlace", new Vector3(0f, Top, FillZ));
        var queue = room.CreateObject("EmptyBoxes", setup);
        var boxes = new List<CerealBox>();
        for (int i = 0; i < 3; i++) boxes.Add(CanisterBox(bundle, room, queue, i, new Vector3(0f, Top, QueueZ[i])));
        var row = room.CreateObject("FilledBoxes", setup);
        // The filled row runs along the row's own right, which this turn points to screen right.
        (row.Transform.LocalPosition, row.Transform.LocalEulerAngles) = (new Vector3(0f, Top, RowZ), new Vector3(0f, 90f, 0f));

        var slots = room.CreateObject("CabinetSlots", root);
        for (int i = 0; i < 3; i++)
        {
            var slot = room.Primitive(PrimitiveType.Cylinder, "Slot" + i, bundle.LitMaterial($"cereal_slot_{i}", Kinds[i].Packet, glossiness: 0.2f),
                new Vector3(CupboardX, CupboardY + 0.005f, SlotZ(i)), new Vector3(0.26f, 0.004f, 0.26f), slots.Transform, collider: false);
            slot.Tag = "GameplayB";
            slot.Layer = SlotLayer;
            var pick = slot.AddComponent<BoxCollider>();
            (pick.Center, pick.Size) = (new Vector3(0f, 40f, 0f), new Vector3(1.3f, 90f, 1.3f));
        }

        PourAndSortFrame.DragSurface(room, root, DragLayer, new Vector3(-0.3f, Top + 0.5f, -0.8f), new Vector3(0.02f, 3f, 5f));
        var sortingCamera = PourAndSortFrame.SortingCamera(room, root, "CerealSortingCamera", new Vector3(-3.5f, Top + 0.55f, -1.5f), 2.4f);
        PourAndSortFrame.Mover<CerealMover>(room, root, "CerealMover", ContainerLayer, SlotLayer, DragLayer);

        root.AddComponent<TapAndHoldTutorialHandler>().ModifyAppearTransform(fillPlace);
        var sortingHand = room.CreateObject("SortingTutorial", root).AddComponent<TapTutorialHandler>();
        sortingHand.ModifyAppearTransform(row.Transform);

        var completion = root.AddComponent<CerealLevelCompletedHandler>();
        (completion.cabinetDoor, completion.cabinetTargetAngle, completion.cabinetSeqTime) = (door, Vector3.Zero, 0.4f);

        executor.cerealTypes = Enumerable.Range(0, Kinds.Length).Select(k => KindSetting(bundle, k)).ToList();
        PourAndSortFrame.Tune(executor, pourer, PourAndSortFrame.Place(room, setup, "PourerPivot", PourerPivot),
            PourAndSortFrame.Place(room, setup, "PourerChangePlace", new Vector3(0f, Top + 1.3f, 1.5f)), AimMin, AimMax);
        (executor.emptyBoxPivot, executor.emptyBoxesSlot, executor.filledBoxPivot, executor.cabinetSlots) = (fillPlace, queue.Transform, row.Transform, slots.Transform);
        executor.emptyBoxesSlotStartPosition = queue.Transform.LocalPosition;
        (executor.cameraSorting, executor.tutorialExtra) = (sortingCamera.GameObject, sortingHand);

        PourAndSortFrame.Backdrop(bundle, room, root, Id, -0.6f, 7f, new Color(0.86f, 0.8f, 0.66f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Pour the cereal!", typeof(CerealMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, Top + 1.3f);
        PourAndSortChecks.Check(executor, boxes, snack: false);
        return PourAndSortFrame.Blends(camera, sortingCamera);
    }

    /// <summary>The z of cupboard compartment <paramref name="index"/>, under the filled row's places.</summary>
    public static float SlotZ(int index) => RowZ - index;

    // The open cupboard on the counter's back half: three compartments under one top, and a flap along its front edge
    // that stands raised toward the viewer until the win swings it down over the compartments.
    private static Transform Cupboard(ContentBundle bundle, ContentScene room, GameObject root)
    {
        float length = 3f, height = 0.5f, depth = 0.34f;
        float middle = (SlotZ(0) + SlotZ(2)) / 2f;
        var mesh = bundle.KitMesh("Cereal Cupboard", b =>
        {
            b.Tint = Palette.Pine;
            RoundedBox.AddAt(b, Palette.Pine, new Vector3(0f, -0.015f, 0f), new Vector3(depth, 0.03f, length), 0.006f);
            RoundedBox.AddAt(b, Palette.Pine, new Vector3(0f, height + 0.015f, 0f), new Vector3(depth, 0.03f, length), 0.006f);
            RoundedBox.AddAt(b, Palette.Pine, new Vector3(depth / 2f - 0.01f, height / 2f, 0f), new Vector3(0.02f, height, length), 0.004f);
            for (int i = 0; i < 4; i++)
                RoundedBox.AddAt(b, Palette.Pine, new Vector3(0f, height / 2f, -length / 2f + i * length / 3f), new Vector3(depth, height, 0.03f), 0.006f);
        });
        var cupboard = room.Place("Cupboard", mesh, [bundle.Wood()], new Vector3(CupboardX, CupboardY, middle), parent: root.Transform, collider: false);
        var hinge = room.CreateObject("CupboardDoor", cupboard);
        (hinge.Transform.LocalPosition, hinge.Transform.LocalEulerAngles) = (new Vector3(-depth / 2f - 0.015f, height + 0.03f, 0f), new Vector3(0f, 0f, -95f));
        var panel = bundle.KitMesh("Cereal Cupboard Door", b =>
        {
            b.Tint = Palette.Accents[2];
            RoundedBox.AddAt(b, Palette.Accents[2], Vector3.Zero, new Vector3(0.025f, height + 0.04f, length), 0.008f);
            for (int i = 0; i < 3; i++)
                RoundedBox.AddAt(b, Palette.Steel, new Vector3(-0.02f, -height / 2f + 0.06f, -length / 3f * (i - 1)), new Vector3(0.02f, 0.03f, 0.16f), 0.008f);
        });
        room.Place("Panel", panel, [bundle.Painted()], new Vector3(0f, -height / 2f - 0.02f, 0f), parent: hinge.Transform, collider: false);
        return hinge.Transform;
    }

    private static Mesh CanisterMesh(ContentBundle bundle) => bundle.KitMesh("Cereal Canister", b =>
    {
        b.Tint = GlassTint;
        var (w, h) = (Canister.X, Canister.Y);
        RoundedBox.AddAt(b, GlassTint, new Vector3(0f, 0.01f, 0f), new Vector3(w, 0.02f, w), 0.008f);
        foreach (var (at, size) in new[]
        {
            (new Vector3(w / 2f - 0.006f, h / 2f, 0f), new Vector3(0.012f, h, w)), (new Vector3(-w / 2f + 0.006f, h / 2f, 0f), new Vector3(0.012f, h, w)),
            (new Vector3(0f, h / 2f, w / 2f - 0.006f), new Vector3(w, h, 0.012f)), (new Vector3(0f, h / 2f, -w / 2f + 0.006f), new Vector3(w, h, 0.012f)),
        })
            RoundedBox.AddAt(b, GlassTint, at, size, 0.005f);
    });

    private static Mesh HeapMesh(ContentBundle bundle, int kind) => bundle.KitMesh("Cereal Heap " + KitObject.Hex(Kinds[kind].Piece), b =>
    {
        b.Tint = Kinds[kind].Piece;
        RoundedBox.AddAt(b, Kinds[kind].Piece, new Vector3(0f, Canister.Y * 0.42f, 0f), new Vector3(Canister.X - 0.03f, Canister.Y * 0.8f, Canister.Z - 0.03f), 0.03f);
    });

    private static Mesh LidMesh(ContentBundle bundle, Color color) => bundle.KitMesh("Cereal Lid " + KitObject.Hex(color), b =>
    {
        b.Tint = color;
        RoundedBox.AddAt(b, color, new Vector3(0f, 0.012f, 0f), new Vector3(Canister.X + 0.02f, 0.024f, Canister.Z + 0.02f), 0.008f);
        RoundedBox.AddAt(b, color, new Vector3(0f, 0.034f, 0f), new Vector3(0.08f, 0.02f, 0.03f), 0.008f);
    });

    // Clear glass, so the cereal shows inside while it pours.
    private static Material GlassLook(ContentBundle bundle) => bundle.GetOrAddAsset("materials/kitchen_cereal_glass", () => new Material(Shaders.StandardTransparent)
    {
        Name = "kitchen_cereal_glass",
        Color = new Color(1f, 1f, 1f, 0.35f),
        RenderQueue = Shader.TransparentQueue + 1,
    });

    private static CerealBox CanisterBox(ContentBundle bundle, ContentScene room, GameObject parent, int index, Vector3 at)
    {
        var go = room.CreateObject("Canister" + index, parent);
        go.Transform.LocalPosition = at;
        go.Tag = "GameplayA";
        go.Layer = ContainerLayer;
        go.AddComponent<MeshFilter>().SharedMesh = CanisterMesh(bundle);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [GlassLook(bundle)];
        var box = go.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, Canister.Y / 2f, 0f), Canister);
        var hinge = room.CreateObject(PourAnimations.Lid, go);
        // Hinged at its screen-right edge, the lid swings up and over to that side when it opens.
        hinge.Transform.LocalPosition = new Vector3(0f, Canister.Y, -Canister.Z / 2f);
        room.Place("LidMesh", LidMesh(bundle, Kinds[index].Packet), [bundle.Painted()], new Vector3(0f, 0f, Canister.Z / 2f), parent: hinge.Transform, collider: false);
        var visual = room.Place("Contents", HeapMesh(bundle, index), [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
        visual.SetActive(false);
        go.AddComponent<Animator>().Controller = PourAnimations.Container(bundle);
        var canister = go.AddComponent<CerealBox>();
        canister.bounds = new Bounds(new Vector3(0f, Canister.Y * 0.45f, 0f), new Vector3(Canister.X - 0.05f, Canister.Y * 0.85f, Canister.Z - 0.05f));
        (canister.amounts, canister.emptyAmountY, canister.offset) = (Grid, 0, 0.004f);
        (canister.visual, canister.meshRenderer, canister.saveId) = (visual, renderer, $"{Id}_canister{index}");
        return canister;
    }

    private static CerealTypeSetting KindSetting(ContentBundle bundle, int index)
    {
        var (name, packet, piece) = Kinds[index];
        string slug = name.ToLowerInvariant().Replace(' ', '_');
        var packetTemplate = bundle.CreateTemplate($"templates/{RoomId}/CerealPacket_{slug}");
        var packetObject = packetTemplate.CreateObject("CerealPacket_" + slug);
        packetTemplate.Place("Packet", bundle.KitMesh("Cereal Packet " + KitObject.Hex(packet), b =>
        {
            b.Tint = packet;
            RoundedBox.AddAt(b, packet, Vector3.Zero, new Vector3(0.08f, 0.28f, 0.2f), 0.012f);
            RoundedBox.AddAt(b, Palette.Paper, new Vector3(-0.041f, 0.02f, 0f), new Vector3(0.004f, 0.1f, 0.13f), 0.002f);
        }), [bundle.Painted()], Vector3.Zero, parent: packetObject.Transform, collider: false);

        var pieceTemplate = bundle.CreateTemplate($"templates/{RoomId}/Cereal_{slug}");
        var pieceObject = pieceTemplate.CreateObject("Cereal_" + slug);
        pieceTemplate.Place("Mesh", bundle.KitMesh("Cereal Piece " + slug, b =>
        {
            b.Tint = piece;
            switch (index)
            {
                case 0: RoundedBox.Add(b, new Vector3(0.05f, 0.01f, 0.045f), 0.004f, 2); break;
                case 1: RoundedBox.Add(b, new Vector3(0.04f, 0.04f, 0.04f), 0.019f, 2); break;
                default:
                    for (int s = 0; s < 6; s++)
                    {
                        float a = s * MathF.PI / 3f;
                        RoundedBox.AddAt(b, piece, new Vector3(MathF.Cos(a) * 0.016f, 0f, MathF.Sin(a) * 0.016f), new Vector3(0.016f, 0.012f, 0.016f), 0.005f);
                    }
                    break;
            }
        }), [bundle.Painted()], Vector3.Zero, parent: pieceObject.Transform, collider: false);
        pieceObject.AddComponent<SphereCollider>().Radius = 0.02f;
        pieceObject.AddComponent<Rigidbody>().Mass = 0.02f;
        pieceObject.AddComponent<Cereal>();

        var setting = SettingsAsset.Create<CerealTypeSetting>("cereal_" + slug);
        (setting.boxPrefab, setting.piecePrefabs) = (packetObject, [pieceObject]);
        return bundle.AddAsset($"settings/{RoomId}/cereal_{slug}", setting);
    }
}
