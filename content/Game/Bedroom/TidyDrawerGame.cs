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
/// The bedroom's chest of drawers against the back wall, right of the dart board. In play its top drawer slides out
/// and, seen from above, the jumbled things in it (two folded shirts, two pairs of rolled socks and a rolled belt)
/// are pushed onto the pale marks of their shapes; let go near its mark a thing settles there, anywhere else it stays
/// where it was let go. Once all lie straight the drawer slides shut; a finished room shows it shut.
/// </summary>
public static class TidyDrawerGame
{
    public const string RoomId = "bedroom";

    /// <summary>The family id of the tidy drawer.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(TidyDrawerMiniGame));

    /// <summary>The root in the room (the chest's middle, on the floor at local y = 1).</summary>
    public static readonly Vector3 RoomPosition = new(3.05f, -1f, 4.72f);

    /// <summary>The chest's size, the top drawer's inner size, its wall and the height of its floor.</summary>
    public static readonly Vector3 Chest = new(0.9f, 0.82f, 0.46f);
    public static readonly Vector3 DrawerInner = new(0.78f, 0.12f, 0.38f);
    public const float Wall = 0.02f, DrawerFloor = 1.6f;

    /// <summary>How far the drawer slides out (along −Z, towards the room) and in how many seconds.</summary>
    public const float OpenOffset = -0.44f, SlideSeconds = 0.5f;

    /// <summary>How near (on X and on Z) a thing must be let go to its mark.</summary>
    public const float Reach = 0.06f;

    public const float CameraSize = 0.8f;

    /// <summary>A thing: name, size (x wide, y tall, z deep), colour, whether it is rolled (a cylinder), its mark (x, z) and its jumbled start (x, z, yaw).</summary>
    public readonly record struct Thing(string Name, Vector3 Size, Color Color, bool Rolled, Vector2 Mark, Vector3 Start);

    public static readonly Thing[] Things =
    [
        new("BlueShirt", new(0.3f, 0.04f, 0.16f), new(0.35f, 0.5f, 0.8f), false, new(-0.21f, 0.09f), new(0.16f, -0.07f, 35f)),
        new("WhiteShirt", new(0.3f, 0.04f, 0.16f), new(0.92f, 0.92f, 0.9f), false, new(-0.21f, -0.09f), new(-0.12f, 0.1f, -50f)),
        new("RedSocks", new(0.11f, 0.07f, 0.07f), new(0.85f, 0.3f, 0.3f), true, new(0.09f, 0.1f), new(-0.28f, -0.06f, 70f)),
        new("GreySocks", new(0.11f, 0.07f, 0.07f), new(0.55f, 0.55f, 0.58f), true, new(0.09f, -0.1f), new(0.3f, 0.1f, -25f)),
        new("Belt", new(0.12f, 0.05f, 0.12f), new(0.4f, 0.25f, 0.15f), true, new(0.27f, 0f), new(0.02f, 0.02f, 15f)),
    ];

    /// <summary>The tidy drawer under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<TidyDrawerMiniGameExecutor, TidyDrawerMiniGameHandler>(room, roomRoot, "TidyDrawerMiniGame", Id, RoomPosition,
            new Vector3(0f, 6f, OpenOffset + 0.02f), new Vector3(90f, 0f, 0f), CameraSize, out var camera, steps: false);
        var executor = root.GetComponent<TidyDrawerMiniGameExecutor>()!;

        room.Place("Chest", bundle.KitMesh("Drawer chest", ChestBody), [bundle.Wood()], new Vector3(0f, 1f, 0f), parent: root.Transform, collider: false);

        // The top drawer: an open tray with its front, standing shut in the chest's top slot; the closed marker beside it.
        var drawer = room.Place("Drawer", bundle.KitMesh("Chest top drawer", DrawerTray), [bundle.Wood()], new Vector3(0f, DrawerFloor, 0f),
            parent: root.Transform, collider: false);
        var closed = room.CreateObject("DrawerClosedPosition", root);
        closed.Transform.LocalPosition = drawer.Transform.LocalPosition;

        var marks = room.CreateObject("Marks", drawer);
        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");
        foreach (var thing in Things)
        {
            room.Place(thing.Name + "Mark", bundle.KitMesh($"Drawer mark {KitObject.Mm(thing.Size.X)}x{KitObject.Mm(thing.Size.Z)}{(thing.Rolled ? " round" : "")}", b =>
            {
                b.Tint = Color.White;
                if (thing.Rolled) Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(thing.Size.X / 2f + 0.01f, 0f), new(thing.Size.X / 2f + 0.01f, 0.003f), new(0f, 0.003f)], 20);
                else RoundedBox.Add(b, new Vector3(thing.Size.X + 0.02f, 0.003f, thing.Size.Z + 0.02f), 0f, 1);
            }), [bundle.LitMaterial(Id + "_mark_" + thing.Name, Color.Lerp(thing.Color, Palette.Pine, 0.55f), glossiness: 0f)],
                new Vector3(thing.Mark.X, Wall, thing.Mark.Y), parent: marks.Transform, collider: false);

            var piece = room.Place(thing.Name, bundle.KitMesh("Drawer thing " + thing.Name, b => ThingMesh(b, thing)), [bundle.Fabric()],
                new Vector3(thing.Start.X, Wall + 0.002f, thing.Start.Y), thing.Start.Z, drawer.Transform);
            piece.Layer = itemLayer;
            var item = piece.AddComponent<DrawerItem>().Set("_particle", sparkle);
            item.saveId = $"{Id}_{thing.Name.ToLowerInvariant()}";
            item.EditorLocalPosition = piece.Transform.LocalPosition;
            item.EditorLocalRotation = piece.Transform.LocalRotation;
            item.InitialLocalPosition = new Vector3(thing.Mark.X, Wall + 0.002f, thing.Mark.Y);
            item.InitialLocalRotation = Quaternion.Identity;
        }

        executor.Set("_drawerOpenOffset", OpenOffset).Set("_drawerMovementDuration", SlideSeconds).Set("_drawerClosePosition", closed.Transform)
            .Set("_drawer", drawer);
        root.AddComponent<TidyDrawerLevelCompletedHandler>();
        room.CreateObject("TidyDrawerMover", root).AddComponent<TidyDrawerMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 25f).Set("_acceptableDistance", Reach)
            .Set("_minX", -DrawerInner.X / 2f + 0.05f).Set("_maxX", DrawerInner.X / 2f - 0.05f)
            .Set("_minZ", -DrawerInner.Z / 2f + 0.04f).Set("_maxZ", DrawerInner.Z / 2f - 0.04f);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 4f), new Color(0.72f, 0.6f, 0.48f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Tidy the drawer!", typeof(TidyDrawerMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.5f);
        // In front of the chest, below the dart board's button and left of the wardrobe's: the chest would hide a button at its own middle.
        root.Transform.Find("PlayCanvasAnchor")!.LocalPosition = new Vector3(-0.2f, 1.5f, -0.5f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The chest on its pivot at the bottom centre: a carcass open at the top slot, two shut drawer fronts under it and handles.
    private static void ChestBody(ModelBuilder b)
    {
        var (w, h, d) = (Chest.X, Chest.Y, Chest.Z);
        float slotBottom = DrawerFloor - 1f - 0.01f;
        b.Tint = Palette.Pine;
        Shapes.Box(b, new Vector3(0f, slotBottom / 2f, 0f), new Vector3(w, slotBottom, d), 0.01f);
        Shapes.Box(b, new Vector3(0f, h - 0.015f, 0f), new Vector3(w + 0.02f, 0.03f, d + 0.02f), 0.008f);
        Shapes.Box(b, new Vector3(-(w - 0.03f) / 2f, (slotBottom + h) / 2f, 0f), new Vector3(0.03f, h - slotBottom, d), 0.004f);
        Shapes.Box(b, new Vector3((w - 0.03f) / 2f, (slotBottom + h) / 2f, 0f), new Vector3(0.03f, h - slotBottom, d), 0.004f);
        Shapes.Box(b, new Vector3(0f, (slotBottom + h) / 2f, (d - 0.02f) / 2f), new Vector3(w, h - slotBottom, 0.02f), 0.004f);
        b.Tint = Color.Lerp(Palette.Pine, Color.White, 0.25f);
        float front = (slotBottom - 0.08f) / 2f;
        for (int i = 0; i < 2; i++)
        {
            float y = 0.04f + front / 2f + i * (front + 0.02f);
            Shapes.Box(b, new Vector3(0f, y, -d / 2f - 0.008f), new Vector3(w - 0.06f, front, 0.016f), 0.006f);
            b.Tint = Palette.Brass;
            Shapes.Box(b, new Vector3(0f, y, -d / 2f - 0.025f), new Vector3(0.14f, 0.02f, 0.02f), 0.006f);
            b.Tint = Color.Lerp(Palette.Pine, Color.White, 0.25f);
        }
        b.Tint = Color.White;
    }

    // The drawer on its floor: the tray around the inner size and its front panel with a handle, facing −Z.
    private static void DrawerTray(ModelBuilder b)
    {
        b.Tint = Color.Lerp(Palette.Pine, Palette.Walnut, 0.3f);
        OpenTray.Add(b, DrawerInner.X, DrawerInner.Z, DrawerInner.Y, Wall);
        b.Tint = Color.Lerp(Palette.Pine, Color.White, 0.25f);
        float frontZ = -(Chest.Z / 2f + 0.008f);
        Shapes.Box(b, new Vector3(0f, DrawerInner.Y / 2f + 0.01f, frontZ), new Vector3(Chest.X - 0.06f, DrawerInner.Y + 0.07f, 0.016f), 0.006f);
        b.Tint = Palette.Brass;
        Shapes.Box(b, new Vector3(0f, DrawerInner.Y / 2f + 0.01f, frontZ - 0.017f), new Vector3(0.14f, 0.02f, 0.02f), 0.006f);
        b.Tint = Color.White;
    }

    // A thing lying on its pivot at the bottom centre: a folded shirt with a collar band, or a rolled pair with a cuff ring.
    private static void ThingMesh(ModelBuilder b, Thing thing)
    {
        b.Tint = thing.Color;
        if (thing.Rolled)
        {
            float r = thing.Size.X / 2f;
            Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(r * 0.9f, 0f), new(r, thing.Size.Y * 0.3f), new(r, thing.Size.Y * 0.7f), new(r * 0.9f, thing.Size.Y),
                new(0f, thing.Size.Y)], 20);
            b.Tint = Color.Lerp(thing.Color, Color.Black, 0.25f);
            Shapes.Turned(b, new Vector3(0f, thing.Size.Y, 0f), [new(0f, 0f), new(r * 0.45f, 0f), new(r * 0.45f, 0.004f), new(0f, 0.004f)], 16);
        }
        else
        {
            Shapes.Box(b, new Vector3(0f, thing.Size.Y / 2f, 0f), thing.Size, 0.012f);
            b.Tint = Color.Lerp(thing.Color, Color.Black, 0.2f);
            Shapes.Box(b, new Vector3(-thing.Size.X / 2f + 0.04f, thing.Size.Y + 0.002f, 0f), new Vector3(0.03f, 0.004f, thing.Size.Z * 0.5f), 0.002f);
        }
        b.Tint = Color.White;
    }
}
