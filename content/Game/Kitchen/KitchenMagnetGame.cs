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
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Kitchen;

/// <summary>
/// The kitchen's fridge magnets: a door panel on the front of the fridge at the right end of the counter carries
/// printed marks in three shapes (star, heart, flower), two of each. In play, seen from the front, the magnets lie scattered
/// on the lower door; each is dragged onto a free mark of its shape, where it snaps for good. A magnet let go on the
/// bare door sticks where it is. Once every magnet is on its mark a child's drawing shows under them.
/// </summary>
public static class KitchenMagnetGame
{
    public const string RoomId = KitchenDinnerGame.RoomId;

    /// <summary>The family id of the magnet mini-game in the kitchen.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(MagnetMiniGame));

    /// <summary>
    /// Where the door stands in the room (its root is one metre below the floor, like every mini-game's): on the front
    /// of the room's fridge, which stands in for the fridge body there; the body shows only in play.
    /// </summary>
    public static readonly Vector3 RoomPosition = new(3.9f, -1f, 4.1f);

    /// <summary>Half the door's width and its bottom and top (local; the door's face is the plane z = 0).</summary>
    public const float HalfWidth = 0.42f, DoorBottom = 1.25f, DoorTop = 2.85f;

    /// <summary>The height of the play camera's axis (local), so the door sits below the HUD.</summary>
    public const float CameraHeight = 2.45f;

    /// <summary>The play camera's size (half the view's height).</summary>
    public const float CameraSize = 1.25f;

    /// <summary>How far a magnet's pivot stands in front of the door while it rests there.</summary>
    public const float RestZ = -0.03f;

    /// <summary>The shapes' names by type id.</summary>
    public static readonly string[] Shapes = ["Star", "Heart", "Flower"];

    private static readonly Color[] ShapeColors = [Palette.Accents[2], Palette.Accents[0], Palette.Accents[1]];

    /// <summary>The marks: type id and centre on the door (local).</summary>
    public static readonly (int Type, Vector2 At)[] Marks =
    [
        (0, new(-0.26f, 2.6f)), (1, new(0f, 2.6f)), (2, new(0.26f, 2.6f)),
        (1, new(-0.26f, 2.25f)), (2, new(0f, 2.25f)), (0, new(0.26f, 2.25f)),
    ];

    /// <summary>The magnets' start places on the lower door, by type id (two each).</summary>
    public static readonly (int Type, Vector2 At)[] Magnets =
    [
        (2, new(-0.26f, 1.85f)), (0, new(0.01f, 1.88f)), (1, new(0.27f, 1.83f)),
        (0, new(-0.27f, 1.55f)), (1, new(-0.01f, 1.52f)), (2, new(0.26f, 1.56f)),
    ];

    /// <summary>The width of a mark's catch area in front of the door (square), about a magnet's size.</summary>
    public const float MarkCatch = 0.26f;

    /// <summary>The magnet mini-game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<MagnetMiniGameExecutor, MagnetMiniGameHandler>(room, roomRoot, "MagnetMiniGame", Id, RoomPosition,
            new Vector3(0f, CameraHeight, -10f), Vector3.Zero, CameraSize, out var camera, steps: false);
        var completion = root.AddComponent<MagnetLevelCompletedHandler>();

        int doorLayer = Layers.NameToLayer("Playground");
        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 6f), Palette.WallCream, wallZ: 1.2f);
        var fridge = Fridge(bundle, room, root, doorLayer, environment.Transform);
        var moverObject = room.CreateObject("MagnetMover", root);
        moverObject.AddComponent<MagnetMover>()
            .Set("_planeInNormal", -Vector3.UnitZ).Set("_planePosition", new Vector3(0f, 0f, -0.3f))
            .Set("_targetLayerMask", new LayerMask(1 << Layers.NameToLayer("Item"))).Set("_movementSpeed", 25f)
            .Set("_moveOffset", new Vector3(0f, 0f, -0.3f))
            .Set("_minX", -HalfWidth + 0.1f).Set("_maxX", HalfWidth - 0.1f).Set("_minY", DoorBottom + 0.1f).Set("_maxY", DoorTop - 0.1f)
            .Set("_minZ", -1f).Set("_maxZ", 0f).Set("_playgroundLayer", new LayerMask(1 << doorLayer));

        var marks = room.CreateObject("Marks", root);
        var groups = Shapes.Select(_ => new MagnetHolderGroup()).ToList();
        for (int i = 0; i < Marks.Length; i++)
        {
            var (type, at) = Marks[i];
            var group = groups[type];
            var print = room.Place($"{Shapes[type]}Mark{i}", bundle.KitMesh($"Magnet mark {Shapes[type]}", b => Extrusion.Add(b, Outline(type, 1.12f), 0.004f)),
                [bundle.LitMaterial($"{Id}_mark{type}", Color.Lerp(ShapeColors[type], Color.White, 0.65f), glossiness: 0.1f)],
                new Vector3(at, -0.002f), parent: marks.Transform, collider: false);
            // The catch area stands in front of the magnets, so the ray from a lifted magnet along −Z meets it.
            var catchArea = print.AddComponent<BoxCollider>();
            (catchArea.Center, catchArea.Size) = (new Vector3(0f, 0f, -0.5f), new Vector3(MarkCatch, MarkCatch, 0.05f));
            var holder = print.AddComponent<MagnetHolder>();
            holder.typeId = type;
            holder.holderId = group.magnetHolder.Count;
            group.magnetHolder.Add(holder);
        }
        completion.MagnetHolderGroupList.AddRange(groups);

        var items = room.CreateObject("Magnets", root);
        var sparkle = ShelfSetup.Sparkle(room, root);
        var placed = new int[Shapes.Length];
        for (int i = 0; i < Magnets.Length; i++)
        {
            var (type, at) = Magnets[i];
            var magnet = room.Place($"{Shapes[type]}Magnet{i}", bundle.KitMesh($"Magnet {Shapes[type]}", b => Magnet(b, type)),
                [bundle.Painted()], new Vector3(at, RestZ), parent: items.Transform);
            magnet.Transform.LocalEulerAngles = new Vector3(0f, 0f, (i % 3 - 1) * 14f);
            magnet.Layer = Layers.NameToLayer("Item");
            var item = magnet.AddComponent<MagnetItem>().Set("_particle", sparkle);
            item.id = i;
            item.typeId = type;
            item.placeId = placed[type]++;
            item.saveId = $"{Id}_{Shapes[type].ToLowerInvariant()}{item.placeId}";
        }

        var drawing = Drawing(bundle, room, fridge.Transform);
        root.GetComponent<MagnetMiniGameExecutor>()!.Set("_fridgeKulp", drawing);

        DemoRoomPlay.Hud(bundle, room, root, font, "Stick the magnets!", typeof(MagnetMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 2.05f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The fridge: the door (the magnets' surface, on the door layer) with its handle and, shown only in play, the body behind it.
    private static GameObject Fridge(ContentBundle bundle, ContentScene room, GameObject root, int doorLayer, Transform environment)
    {
        var fridge = room.CreateObject("Fridge", root);
        var white = bundle.LitMaterial($"{Id}_fridge", new Color(0.93f, 0.95f, 0.96f), glossiness: 0.6f);
        float height = DoorTop + 0.05f - 1f;
        room.Place("Body", bundle.KitMesh($"Magnet fridge body {KitObject.Mm(HalfWidth)}", b => RoundedBox.Add(b, new Vector3(2f * HalfWidth + 0.06f, height, 0.62f), 0.05f)),
            [white], new Vector3(0f, 1f + height / 2f, 0.36f), parent: environment, collider: false);
        var door = room.Place("Door", bundle.KitMesh($"Magnet fridge door {KitObject.Mm(HalfWidth)}", b => RoundedBox.Add(b, new Vector3(2f * HalfWidth, DoorTop - DoorBottom, 0.05f), 0.02f)),
            [white], new Vector3(0f, (DoorTop + DoorBottom) / 2f, 0.025f), parent: fridge.Transform);
        door.Layer = doorLayer;
        room.Place("Handle", bundle.KitMesh("Magnet fridge handle", b => RoundedBox.Add(b, new Vector3(0.04f, 0.4f, 0.04f), 0.015f)),
            [bundle.Metal()], new Vector3(HalfWidth - 0.06f, DoorTop - 0.4f, -0.035f), parent: fridge.Transform, collider: false);
        return fridge;
    }

    // A child's drawing held by the magnets: a sheet of paper with a house in crayon colours, behind the marks.
    private static GameObject Drawing(ContentBundle bundle, ContentScene room, Transform fridge)
    {
        var drawing = room.Place("Drawing", bundle.KitMesh("Fridge drawing", b =>
        {
            b.Tint = Palette.Paper;
            RoundedBox.Add(b, new Vector3(0.72f, 0.56f, 0.004f), 0.002f, 1);
            b.Tint = Palette.Accents[0];
            b.Transform = Matrix4x4.CreateTranslation(0f, 0.05f, -0.003f);
            Extrusion.Add(b, [new(-0.15f, -0.13f), new(0.15f, -0.13f), new(0.15f, 0.04f), new(0f, 0.17f), new(-0.15f, 0.04f)], 0.002f);
            b.Tint = Palette.Accents[3];
            b.Transform = Matrix4x4.CreateTranslation(0f, -0.21f, -0.003f);
            RoundedBox.Add(b, new Vector3(0.66f, 0.05f, 0.002f), 0.001f, 1);
            b.Transform = Matrix4x4.Identity;
        }), [bundle.Paper()], new Vector3(0f, 2.42f, -0.004f), parent: fridge, collider: false);
        return drawing;
    }

    // A magnet: the shape pushed out a little, with a rim so it reads as a thick piece.
    private static void Magnet(ModelBuilder b, int type)
    {
        b.Tint = ShapeColors[type];
        Extrusion.Add(b, Outline(type, 1f), 0.05f);
        b.Tint = Color.Lerp(ShapeColors[type], Color.White, 0.35f);
        b.Transform = Matrix4x4.CreateTranslation(0f, 0f, -0.027f);
        Extrusion.Add(b, Outline(type, 0.6f), 0.006f);
        b.Transform = Matrix4x4.Identity;
    }

    /// <summary>The outline of shape <paramref name="type"/> around the origin, about 0.22 across at <paramref name="scale"/> 1.</summary>
    public static List<Vector2> Outline(int type, float scale)
    {
        var points = new List<Vector2>();
        switch (type)
        {
            case 0:
                for (int i = 0; i < 10; i++)
                {
                    float a = MathF.PI / 2f + i * MathF.PI / 5f, r = i % 2 == 0 ? 0.12f : 0.05f;
                    points.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * scale);
                }
                break;
            case 1:
                for (int i = 0; i < 24; i++)
                {
                    float t = i / 24f * MathF.Tau;
                    float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
                    float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
                    points.Add(new Vector2(x, y + 2f) * 0.0068f * scale);
                }
                break;
            default:
                for (int i = 0; i < 30; i++)
                {
                    float a = i / 30f * MathF.Tau;
                    float r = 0.09f + 0.025f * MathF.Cos(5f * a);
                    points.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * scale);
                }
                break;
        }
        return points;
    }
}
