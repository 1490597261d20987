using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Bedroom;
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

namespace Content.Game.Kitchen;

/// <summary>
/// The kitchen's cutlery drawer: the fourth counter cupboard from the left wears a drawer front over a lower door, with
/// a wall cupboard above it. In play the drawer slides out and, seen from above, two forks, two knives and two spoons lie
/// jumbled across its cutlery tray; each is pushed into the compartment of its kind, where the second of a kind settles
/// on the first. Let go anywhere else a piece stays where it was let go. Once all are sorted the drawer slides shut.
/// </summary>
public static class KitchenCutleryGame
{
    public const string RoomId = KitchenDinnerGame.RoomId;

    /// <summary>The family id of the cutlery drawer.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(CutleryMiniGame));

    /// <summary>The root in the room: in front of the counter's fourth door, at the counter's middle depth, one metre under the floor.</summary>
    public static readonly Vector3 RoomPosition = new(0.5f - 2.5f + 5f / 6f * 3.5f, -1f, 4.6f);

    /// <summary>The room counter's top (root frame) and the width of one of its doors.</summary>
    public const float CounterTop = 1.9f, DoorWidth = 5f / 6f;

    /// <summary>
    /// The local Z of the back face of the fronts (drawer and lower door): the counter's front face is at −0.325, its
    /// door handles stand 0.04 before it, the fronts just before those.
    /// </summary>
    public const float FrontBack = -0.368f;

    /// <summary>The drawer's inner size, its wall and the height of its bottom (root frame).</summary>
    public static readonly Vector3 DrawerInner = new(0.68f, 0.11f, 0.38f);
    public const float Wall = 0.015f, DrawerBottom = 1.67f;

    /// <summary>The drawer's local Z when shut, and how far it slides out (along −Z, towards the room).</summary>
    public static readonly float ClosedZ = FrontBack + DrawerInner.Z / 2f + Wall;
    public const float Pull = 0.44f;

    /// <summary>The tray's floor (drawer frame) and the height of its dividers above it.</summary>
    public const float TrayFloor = Wall + 0.006f, DividerHeight = 0.05f;

    /// <summary>How near (on X and on Z) a piece must be let go to its place; about a third of a compartment.</summary>
    public const float Reach = 0.07f;

    /// <summary>How far above its resting height a held piece is carried.</summary>
    public const float CarryHeight = 0.04f;

    public const float CameraSize = 0.75f;

    /// <summary>The kinds, one compartment each, left to right.</summary>
    public static readonly string[] Kinds = ["Fork", "Knife", "Spoon"];

    /// <summary>The width of a compartment.</summary>
    public static float CompartmentWidth => DrawerInner.X / Kinds.Length;

    /// <summary>A piece: its kind, which of the two it is, and its jumbled start (x, z, yaw) in the drawer.</summary>
    public readonly record struct Piece(int Kind, int Index, Vector3 Start)
    {
        public string Name => Kinds[Kind] + Index;
    }

    public static readonly Piece[] Pieces =
    [
        new(0, 0, new(-0.16f, 0.12f, 95f)), new(2, 1, new(0.15f, 0.12f, 70f)),
        new(1, 1, new(-0.14f, 0f, -80f)), new(0, 1, new(0.17f, 0f, 105f)),
        new(2, 0, new(-0.17f, -0.12f, 85f)), new(1, 0, new(0.15f, -0.12f, -100f)),
    ];

    /// <summary>Where a piece rests once sorted (drawer frame): the second of a kind on the first, a little aside.</summary>
    public static Vector3 SortedPlace(Piece piece) =>
        new((piece.Kind - 1) * CompartmentWidth + piece.Index * 0.025f, TrayFloor + piece.Index * 0.01f, piece.Index * 0.012f);

    /// <summary>Where a piece lies jumbled (drawer frame): across the dividers' tops.</summary>
    public static Vector3 StartPlace(Piece piece) => new(piece.Start.X, TrayFloor + DividerHeight + 0.002f, piece.Start.Y);

    /// <summary>The cutlery drawer under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        float openZ = ClosedZ - Pull;
        var root = MiniGameRoots.Root<CutleryMiniGameExecutor, CutleryMiniGameHandler>(room, roomRoot, "CutleryMiniGame", Id, RoomPosition,
            new Vector3(0f, 6f, openZ + 0.1f), new Vector3(90f, 0f, 0f), CameraSize, out var camera, steps: false);
        var executor = root.GetComponent<CutleryMiniGameExecutor>()!;

        // The counter cupboard: a carcass and top that sit just inside the room's counter (seen only in play), and the
        // lower door in front of the counter's own door.
        room.Place("Cupboard", bundle.KitMesh("Cutlery cupboard", CupboardBody), [bundle.Painted()], new Vector3(0f, 1f, 0f), parent: root.Transform, collider: false);
        room.Place("CupboardTop", bundle.KitMesh("Cutlery cupboard top", b => RoundedBox.AddAt(b, Palette.OakLight, new Vector3(0f, 0.0165f, 0f),
            new Vector3(DoorWidth - 0.03f, 0.033f, 0.63f), 0.008f)), [bundle.Wood()], new Vector3(0f, CounterTop + 0.002f, -0.005f), parent: root.Transform,
            collider: false);
        var upper = room.Cabinet("UpperCabinet", new Vector3(0f, 2.45f, 0.19f), new Vector3(DoorWidth - 0.03f, 0.6f, 0.32f), doors: 2, Palette.Ceramic,
            parent: root.Transform);

        var drawer = room.Place("Drawer", bundle.KitMesh("Cutlery drawer", DrawerBox), [bundle.Painted()], new Vector3(0f, DrawerBottom, ClosedZ),
            parent: root.Transform, collider: false);
        var closed = Marker(room, root, "DrawerClosed", drawer.Transform.LocalPosition);
        var open = Marker(room, root, "DrawerOpen", drawer.Transform.LocalPosition with { Z = openZ });
        room.Place("Tray", bundle.KitMesh("Cutlery tray", Tray), [bundle.Painted()], Vector3.Zero, parent: drawer.Transform, collider: false);

        var marks = room.CreateObject("Marks", drawer);
        var looks = Kinds.Select(kind => bundle.KitMesh("Cutlery " + kind, b => PieceMesh(b, kind))).ToArray();
        for (int kind = 0; kind < Kinds.Length; kind++)
        {
            string name = Kinds[kind];
            var mark = room.Place(name + "Mark", bundle.KitMesh("Cutlery mark " + name, b => PieceMesh(b, name, plain: true)), [bundle.LitMaterial(Id + "_mark", new Color(0.9f, 0.95f, 1f), glossiness: 0f)],
                new Vector3((kind - 1) * CompartmentWidth + 0.0125f, TrayFloor + 0.0005f, 0.006f), parent: marks.Transform, collider: false);
            mark.Transform.LocalScale = new Vector3(1.15f, 0.05f, 1.08f);
        }

        var cutlery = room.CreateObject("Cutlery", drawer);
        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");
        foreach (var piece in Pieces)
        {
            var go = room.Place(piece.Name, looks[piece.Kind], [bundle.Metal()], StartPlace(piece), piece.Start.Z, cutlery.Transform, collider: false);
            go.Layer = itemLayer;
            // Held raised over the tray in play, a piece's shadow would fall far from it.
            go.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
            // A grip a little wider than the thin piece, so a finger finds it.
            var grip = go.AddComponent<BoxCollider>();
            (grip.Center, grip.Size) = (new Vector3(0f, 0.01f, 0f), new Vector3(0.06f, 0.02f, 0.2f));
            var item = go.AddComponent<CutleryItem>().Set("_particle", sparkle);
            item.saveId = $"{Id}_{piece.Name.ToLowerInvariant()}";
            item.EditorLocalPosition = go.Transform.LocalPosition;
            item.EditorLocalRotation = go.Transform.LocalRotation;
            // The sorted pose is given in the play frame, where the executor holds the cutlery raised; lowered at the
            // end of play, it lies on the tray.
            item.InitialLocalPosition = SortedPlace(piece) + new Vector3(0f, CutleryMiniGameExecutor.PlayRise, 0f);
            item.InitialLocalRotation = Quaternion.Identity;
        }

        executor.Set("_drawerTransform", drawer.Transform).Set("_openTransform", open).Set("_closeTransform", closed).Set("_upperCabinet", upper.Transform);
        root.AddComponent<CutleryLevelCompletedHandler>();
        float halfX = DrawerInner.X / 2f - 0.04f, halfZ = DrawerInner.Z / 2f - 0.04f;
        room.CreateObject("CutleryMover", root).AddComponent<CutleryMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 25f).Set("_acceptableDistance", Reach)
            .Set("_moveOffset", new Vector3(0f, CutleryMiniGameExecutor.PlayRise + CarryHeight, 0f))
            .Set("_minX", -halfX).Set("_maxX", halfX).Set("_minZ", -halfZ).Set("_maxZ", halfZ);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 4f), new Color(0.86f, 0.78f, 0.66f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Sort the cutlery!", typeof(CutleryMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.5f);
        // On the floor in front of the cupboard, below the unpack game's button on the counter.
        root.Transform.Find("PlayCanvasAnchor")!.LocalPosition = new Vector3(0f, 1.45f, -0.75f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    private static Transform Marker(ContentScene room, GameObject parent, string name, Vector3 at)
    {
        var marker = room.CreateObject(name, parent);
        marker.Transform.LocalPosition = at;
        return marker.Transform;
    }

    // The cupboard on its pivot at the floor: a carcass a little inside the room counter's, and the lower door with its
    // bar handle in front of the counter's door.
    private static void CupboardBody(ModelBuilder b)
    {
        b.Tint = Palette.Ceramic;
        Shapes.Box(b, new Vector3(0f, 0.45f, -0.005f), new Vector3(DoorWidth - 0.03f, 0.9f, 0.6f), 0.01f);
        b.Tint = Color.Lerp(Palette.Ceramic, Color.White, 0.08f);
        float top = DrawerBottom - 1f - 0.04f, z = FrontBack - 0.008f;
        Shapes.Box(b, new Vector3(0f, (0.03f + top) / 2f, z), new Vector3(DoorWidth - 0.02f, top - 0.03f, 0.016f), 0.004f);
        b.Tint = Palette.Steel;
        Sweep.Tube(b, [new Vector3(-0.12f, top - 0.06f, z - 0.03f), new Vector3(0.12f, top - 0.06f, z - 0.03f)], 0.008f, 6);
        b.Tint = Color.White;
    }

    // The drawer on its bottom's centre: the box around the inner size and its front, with a bar handle, facing −Z.
    private static void DrawerBox(ModelBuilder b)
    {
        b.Tint = Color.Lerp(Palette.Ceramic, Palette.OakLight, 0.35f);
        OpenTray.Add(b, DrawerInner.X, DrawerInner.Z, DrawerInner.Y, Wall);
        b.Tint = Color.Lerp(Palette.Ceramic, Color.White, 0.08f);
        float z = -(DrawerInner.Z / 2f + Wall) - 0.008f, height = 0.22f;
        Shapes.Box(b, new Vector3(0f, height / 2f - 0.03f, z), new Vector3(DoorWidth - 0.02f, height, 0.016f), 0.004f);
        b.Tint = Palette.Steel;
        Sweep.Tube(b, [new Vector3(-0.12f, 0.1f, z - 0.03f), new Vector3(0.12f, 0.1f, z - 0.03f)], 0.008f, 6);
        Sweep.Tube(b, [new Vector3(-0.11f, 0.1f, z - 0.03f), new Vector3(-0.11f, 0.1f, z)], 0.006f, 6);
        Sweep.Tube(b, [new Vector3(0.11f, 0.1f, z - 0.03f), new Vector3(0.11f, 0.1f, z)], 0.006f, 6);
        b.Tint = Color.White;
    }

    // The cutlery tray filling the drawer: a pale insert with a divider between each two compartments and a rim.
    private static void Tray(ModelBuilder b)
    {
        b.Tint = new Color(0.62f, 0.7f, 0.74f);
        Shapes.Box(b, new Vector3(0f, Wall + 0.003f, 0f), new Vector3(DrawerInner.X, 0.006f, DrawerInner.Z), 0.002f);
        b.Tint = new Color(0.54f, 0.62f, 0.67f);
        for (int i = 1; i < Kinds.Length; i++)
        {
            float x = -DrawerInner.X / 2f + i * CompartmentWidth;
            Shapes.Box(b, new Vector3(x, TrayFloor + DividerHeight / 2f, 0f), new Vector3(0.01f, DividerHeight, DrawerInner.Z - 0.01f), 0.003f);
        }
        b.Tint = Color.White;
    }

    // A piece lying on its pivot at the bottom centre, along Z with the handle towards −Z: a fork with four tines, a
    // knife with a wooden handle, a spoon with an oval bowl; plain, all of it in one colour (for its mark).
    private static void PieceMesh(ModelBuilder b, string kind, bool plain = false)
    {
        switch (kind)
        {
            case "Fork":
                b.Tint = Palette.Steel;
                Shapes.Box(b, new Vector3(0f, 0.004f, -0.04f), new Vector3(0.02f, 0.008f, 0.11f), 0.003f);
                Shapes.Box(b, new Vector3(0f, 0.004f, 0.025f), new Vector3(0.03f, 0.007f, 0.03f), 0.003f);
                for (int t = 0; t < 4; t++)
                    Shapes.Box(b, new Vector3(-0.0115f + t * 0.0077f, 0.0035f, 0.06f), new Vector3(0.005f, 0.006f, 0.045f), 0.0015f);
                break;
            case "Knife":
                b.Tint = plain ? Palette.Steel : Palette.Walnut;
                Shapes.Box(b, new Vector3(0f, 0.007f, -0.055f), new Vector3(0.022f, 0.014f, 0.095f), 0.005f);
                b.Tint = Palette.Steel;
                Shapes.Box(b, new Vector3(0f, 0.004f, 0.05f), new Vector3(0.024f, 0.005f, 0.12f), 0.002f);
                break;
            default:
                b.Tint = Palette.Steel;
                Shapes.Box(b, new Vector3(0f, 0.004f, -0.045f), new Vector3(0.018f, 0.008f, 0.11f), 0.003f);
                b.Transform = Matrix4x4.CreateScale(1f, 1f, 1.45f) * Matrix4x4.CreateTranslation(0f, 0f, 0.045f);
                Lathe.Add(b, [new(0f, 0f), new(0.016f, 0.002f), new(0.024f, 0.012f), new(0.021f, 0.012f), new(0.014f, 0.005f), new(0f, 0.004f)], 18);
                b.Transform = Matrix4x4.Identity;
                break;
        }
        b.Tint = Color.White;
    }
}
