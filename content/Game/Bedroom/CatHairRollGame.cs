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
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Bedroom;

/// <summary>
/// The cat's corner at the front right of the bedroom: a cushion covered in tufts of cat hair, a lint roller beside it,
/// and the cat's toys scattered round an open toy box. In play, seen from above, the roller is dragged over the
/// cushion and picks the tufts up; with the cushion clean the roller rolls away and the toys are carried over the box
/// and let go, falling in under physics. Back in the room the toy box hops onto the cushion and the cushion carries it
/// into the wardrobe, whose door opens for it and shuts behind it.
/// </summary>
public static class CatHairRollGame
{
    public const string RoomId = "bedroom";

    /// <summary>The family id of the cat-hair game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(CatHairRollMiniGame));

    /// <summary>The root in the room; its y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(3.55f, -1f, -3.55f);

    /// <summary>The cushion's middle and size; the top it is covered in hair at.</summary>
    public static readonly Vector2 CushionAt = new(-0.3f, 0.05f);
    public static readonly Vector3 Cushion = new(0.62f, 0.12f, 0.5f);
    public const float CushionTop = 1f + 0.12f;

    /// <summary>Where the tufts lie on the cushion (x, z from its middle).</summary>
    public static readonly Vector2[] Tufts = [new(-0.18f, 0.12f), new(0.05f, 0.16f), new(0.2f, 0.05f), new(-0.12f, -0.1f), new(0.12f, -0.14f), new(-0.02f, 0f)];

    /// <summary>The roller's start beside the cushion, its roller's radius and length, and how high it is carried.</summary>
    public static readonly Vector2 RollerStart = new(-0.3f, -0.45f);
    public const float RollerRadius = 0.045f, RollerLength = 0.24f, RollerLift = 0.125f;

    /// <summary>The toy box's middle, its inner size and its wall; how high a toy is carried.</summary>
    public static readonly Vector2 BoxAt = new(0.4f, 0.25f);
    public static readonly Vector3 BoxInner = new(0.32f, 0.2f, 0.26f);
    public const float BoxWall = 0.02f, ToyLift = 0.4f;

    /// <summary>A toy: name, shape, size, colour and where it lies (x, z).</summary>
    public readonly record struct Toy(string Name, PrimitiveType Shape, Vector3 Size, Color Color, Vector2 At);

    public static readonly Toy[] Toys =
    [
        new("Ball", PrimitiveType.Sphere, new(0.08f, 0.08f, 0.08f), new(0.9f, 0.3f, 0.35f), new(0.45f, -0.3f)),
        new("Yarn", PrimitiveType.Sphere, new(0.1f, 0.09f, 0.1f), new(0.55f, 0.4f, 0.85f), new(0.15f, -0.45f)),
        new("Mouse", PrimitiveType.Capsule, new(0.05f, 0.04f, 0.05f), new(0.6f, 0.6f, 0.62f), new(0.55f, -0.05f)),
    ];

    public const float CameraSize = 1.15f;

    /// <summary>The cat-hair game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<CatHairRollMiniGameExecutor, CatHairRollMiniGameHandler>(room, roomRoot, "CatHairRollMiniGame", Id, RoomPosition,
            new Vector3(0f, 7f, -0.05f), new Vector3(90f, 0f, 0f), CameraSize, out var camera, steps: false);
        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");

        var floor = room.CreateObject("CatFloor", root);
        floor.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.1f, 3f);

        // The cushion: the surface the roller turns over.
        var cushion = room.Place("CatCushion", bundle.KitMesh("Cat cushion", b =>
        {
            b.Tint = new Color(0.85f, 0.55f, 0.45f);
            RoundedBox.Add(b, Cushion, 0.05f, 3);
        }), [bundle.Fabric()], new Vector3(CushionAt.X, 1f + Cushion.Y / 2f, CushionAt.Y), parent: root.Transform);
        cushion.Layer = itemLayer;
        cushion.AddComponent<Pillow>();

        var hairLook = bundle.LitMaterial(Id + "_hair", new Color(0.96f, 0.9f, 0.8f), glossiness: 0f);
        var hairs = room.CreateObject("Hair", root);
        for (int i = 0; i < Tufts.Length; i++)
        {
            var tuft = room.Primitive(PrimitiveType.Sphere, "Tuft" + i, hairLook,
                new Vector3(CushionAt.X + Tufts[i].X, CushionTop + 0.004f, CushionAt.Y + Tufts[i].Y), new Vector3(0.07f, 0.012f, 0.05f), hairs.Transform, collider: false);
            tuft.Transform.LocalEulerAngles = new Vector3(0f, 37f * i, 0f);
            var trigger = tuft.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(1f, 8f, 1f);
            tuft.AddComponent<HairItem>().saveId = $"{Id}_tuft{i}";
        }

        var roll = Roller(bundle, room, root, itemLayer, out var roller);
        roll.AddComponent<RollItem>().saveId = Id + "_roller";

        // The toy box: its walls and floor solid, a trigger inside on the toy bin's layer.
        var box = room.Place("ToyBox", bundle.KitMesh("Cat toy box", b =>
        {
            b.Tint = new Color(0.35f, 0.6f, 0.75f);
            OpenTray.Add(b, BoxInner.X, BoxInner.Z, BoxInner.Y, BoxWall);
            b.Tint = Color.White;
        }), [bundle.Painted()], new Vector3(BoxAt.X, 1f, BoxAt.Y), parent: root.Transform, collider: false);
        OpenBoxColliders.Add(room, box, "ToyBoxWall", BoxInner, BoxWall);
        float h = BoxInner.Y;
        var bin = room.CreateObject("ToyBin", box);
        bin.Layer = Layers.NameToLayer(CatToyItem.ToyBinLayer);
        bin.Transform.LocalPosition = new Vector3(0f, h / 2f, 0f);
        var binTrigger = bin.AddComponent<BoxCollider>();
        binTrigger.IsTrigger = true;
        binTrigger.Size = new Vector3(BoxInner.X, h - BoxWall, BoxInner.Z);

        var toys = room.CreateObject("Toys", root);
        var toyItems = new List<BaseCatItem?>();
        foreach (var toy in Toys)
        {
            var go = room.Primitive(toy.Shape, toy.Name, bundle.LitMaterial($"{Id}_{toy.Name.ToLowerInvariant()}", toy.Color, glossiness: 0.3f),
                new Vector3(toy.At.X, 1f + toy.Size.Y / 2f + 0.002f, toy.At.Y), toy.Size, toys.Transform);
            if (toy.Shape == PrimitiveType.Capsule) go.Transform.LocalEulerAngles = new Vector3(90f, 30f, 0f);
            go.Layer = itemLayer;
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
            var item = go.AddComponent<CatToyItem>().Set("_particle", sparkle);
            item.saveId = $"{Id}_{toy.Name.ToLowerInvariant()}";
            toyItems.Add(item);
        }

        var executor = root.GetComponent<CatHairRollMiniGameExecutor>()!;
        room.CreateObject("CatHairRollMover", root).AddComponent<CatHairRollMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, RollerLift, 0f))
            .Set("_roller", roller).Set("_rotateSpeedDivider", 2f).Set("_rotateMagnitudeThreshold", 1f);
        var toyMover = room.CreateObject("CatToyMover", root).AddComponent<CatToyMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, ToyLift, 0f))
            .Set("_minX", -0.8f).Set("_maxX", 0.8f).Set("_minZ", -0.8f).Set("_maxZ", 0.8f);
        executor.Set("_toyMover", toyMover).Set("_rollItem", roll.Transform).Set("_rollItemMoveDuration", 1f)
            .Set("_toyBox", box.Transform).Set("_pillow", cushion.Transform);
        root.AddComponent<CatHairRollLevelCompletedHandler>().Set("_itemList", toyItems);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3f, 3f), new Color(0.8f, 0.72f, 0.6f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Roll the hair off!", typeof(BaseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.6f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The lint roller lying by the cushion: the sticky roller with its axis along Z (it turns about its forward axis as
    // the finger moves sideways), on the roller's layer with a kinematic body for the tufts' triggers, its handle to +X.
    private static GameObject Roller(ContentBundle bundle, ContentScene room, GameObject root, int itemLayer, out Transform roller)
    {
        var roll = room.CreateObject("LintRoller", root);
        roll.Layer = itemLayer;
        roll.Transform.LocalPosition = new Vector3(RollerStart.X, 1f, RollerStart.Y);
        var pick = roll.AddComponent<BoxCollider>();
        pick.Center = new Vector3(0.08f, RollerRadius, 0f);
        pick.Size = new Vector3(0.3f, RollerRadius * 2f, RollerLength);
        room.Place("Handle", bundle.KitMesh("Lint roller handle", b =>
        {
            b.Tint = new Color(0.3f, 0.55f, 0.9f);
            Shapes.Box(b, new Vector3(0.15f, RollerRadius, 0f), new Vector3(0.2f, 0.03f, 0.035f), 0.012f);
            Shapes.Box(b, new Vector3(RollerRadius + 0.01f, RollerRadius, 0f), new Vector3(0.02f, 0.012f, RollerLength + 0.02f), 0.004f);
            b.Tint = Color.White;
        }), [bundle.Painted()], Vector3.Zero, parent: roll.Transform, collider: false);
        var drum = room.CreateObject("Roller", roll);
        drum.Layer = Layers.NameToLayer(HairItem.RollLayer);
        drum.Transform.LocalPosition = new Vector3(0f, RollerRadius, 0f);
        room.Place("Drum", bundle.KitMesh("Lint roller drum", b =>
        {
            b.Tint = new Color(0.97f, 0.96f, 0.9f);
            Shapes.Turned(b, new Vector3(0f, -RollerLength / 2f, 0f), [new(0f, 0f), new(RollerRadius, 0f), new(RollerRadius, RollerLength), new(0f, RollerLength)], 20);
            b.Tint = Color.White;
        }), [bundle.Paper()], Vector3.Zero, parent: drum.Transform, collider: false).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var drumCollider = drum.AddComponent<BoxCollider>();
        drumCollider.Size = new Vector3(RollerRadius * 2f, RollerRadius * 2f, RollerLength);
        var body = drum.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        roller = drum.Transform;
        return roll;
    }
}
