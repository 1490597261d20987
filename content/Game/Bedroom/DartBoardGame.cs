using System.Numerics;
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

namespace Content.Game.Bedroom;

/// <summary>
/// The bedroom's dart board: a round board on the back wall with two painted rings of three holes each, and six darts,
/// three red and three blue, stuck in a cork strip below it. In play, seen from the front, a dart is pulled out, moved
/// over the board and let go near a free hole, where it sets in (anywhere else it goes back to where it was); a dart in a
/// hole can be pulled out again. The board is done when each ring holds three darts of one colour.
/// </summary>
public static class DartBoardGame
{
    public const string RoomId = "bedroom";

    /// <summary>The family id of the darts mini-game in the bedroom.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(PickDartsMiniGame));

    /// <summary>The root in the room: its plane z = 0 is the back wall's face, its y = 1 the floor.</summary>
    public static readonly Vector3 RoomPosition = new(1.8f, -1f, 4.96f);

    /// <summary>The board's centre height, its radius and how far its face stands out of the wall.</summary>
    public const float BoardY = 2.65f, BoardRadius = 0.38f, BoardFace = -0.04f;

    /// <summary>The cork strip's height, where the darts wait.</summary>
    public const float StripY = 2.02f;

    /// <summary>The play camera's height and size.</summary>
    public const float CameraHeight = 2.4f, CameraSize = 0.85f;

    /// <summary>How near (on X and on Y, strictly) a dart must be let go to a free hole.</summary>
    public const float Reach = 0.08f;

    /// <summary>How far a held dart comes out towards the player.</summary>
    public const float Pull = 0.1f;

    /// <summary>The rings: radius and the angles (degrees) of their holes.</summary>
    public static readonly (float Radius, float[] Angles)[] Rings = [(0.12f, [90f, 210f, 330f]), (0.27f, [30f, 150f, 270f])];

    /// <summary>The darts' kinds in the strip from left to right: 0 red, 1 blue.</summary>
    public static readonly int[] Darts = [0, 1, 1, 0, 1, 0];

    private static readonly Color[] Flights = [new(0.85f, 0.2f, 0.2f), new(0.2f, 0.4f, 0.85f)];

    /// <summary>Where hole <paramref name="index"/> of ring <paramref name="ring"/> lies on the board (local X-Y).</summary>
    public static Vector2 Hole(int ring, int index)
    {
        float a = Rings[ring].Angles[index] * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * Rings[ring].Radius + new Vector2(0f, BoardY);
    }

    /// <summary>Where dart <paramref name="index"/> waits in the strip (local X-Y).</summary>
    public static Vector2 Start(int index) => new(-0.3f + 0.12f * index, StripY);

    /// <summary>The darts mini-game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<PickDartsMiniGameExecutor, PickDartsMiniGameHandler>(room, roomRoot, "PickDartsMiniGame", Id, RoomPosition,
            new Vector3(0f, CameraHeight, -10f), Vector3.Zero, CameraSize, out var camera, steps: false);

        var board = room.Place("Board", bundle.KitMesh("Dart board", Board), [bundle.Painted()], Vector3.Zero, parent: root.Transform, collider: false);
        var helper = board.AddComponent<PickDartsMiniGameHelper>().Set("_acceptableDistanceXY", Reach);
        var groups = new List<DartHolderGroup?>();
        for (int ring = 0; ring < Rings.Length; ring++)
        {
            var groupObject = room.CreateObject("Ring" + ring, board);
            var group = groupObject.AddComponent<DartHolderGroup>();
            group.id = ring;
            for (int i = 0; i < Rings[ring].Angles.Length; i++)
            {
                var hole = room.CreateObject($"Hole{ring}_{i}", groupObject);
                hole.Transform.LocalPosition = new Vector3(Hole(ring, i), BoardFace);
                group.dartHolderList.Add(hole.AddComponent<DartHolder>());
            }
            groups.Add(group);
        }
        helper.Set("_dartHolderGroupList", groups);
        room.Place("Strip", bundle.KitMesh("Dart strip", b =>
        {
            b.Tint = new Color(0.72f, 0.55f, 0.38f);
            RoundedBox.Add(b, new Vector3(0.8f, 0.1f, 0.03f), 0.008f, 1);
        }), [bundle.Painted()], new Vector3(0f, StripY, -0.015f), parent: root.Transform, collider: false);

        var sparkle = ShelfSetup.Sparkle(room, root);
        var darts = room.CreateObject("Darts", root);
        int itemLayer = Layers.NameToLayer("Item");
        for (int i = 0; i < Darts.Length; i++)
        {
            var dart = room.Place($"Dart{i}", bundle.KitMesh($"Dart {Darts[i]}", b => Dart(b, Flights[Darts[i]])), [bundle.Painted()],
                new Vector3(Start(i), -0.03f), parent: darts.Transform);
            dart.Layer = itemLayer;
            var item = dart.AddComponent<DartItem>().Set("_particle", sparkle);
            item.id = Darts[i];
            item.saveId = $"{Id}_dart{i}";
        }

        root.GetComponent<PickDartsMiniGameExecutor>()!.Set("_pickDartsMiniGameHelper", helper);
        root.AddComponent<PickDartsLevelCompletedHandler>().Set("_pickDartsMiniGameHelper", helper);
        room.CreateObject("PickDartsMover", root).AddComponent<PickDartsMover>()
            .Set("_planeInNormal", -Vector3.UnitZ).Set("_planePosition", new Vector3(0f, 0f, -Pull))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 25f)
            .Set("_moveOffset", new Vector3(0f, 0f, -Pull)).Set("_pickDartsHelper", helper)
            .Set("_minX", -0.5f).Set("_maxX", 0.5f).Set("_minY", StripY - 0.1f).Set("_maxY", BoardY + BoardRadius);
        DartBoardChecks.Check(root);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 6f), RoomLooks.Wall(2), wallZ: 0.1f);
        DemoRoomPlay.Hud(bundle, room, root, font, "One colour on each ring!", typeof(DartMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, StripY + 0.2f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The board: a dark rim, the cork face, the two rings painted pale and a dot at every hole, facing −Z.
    private static void Board(ModelBuilder b)
    {
        Annulus(b, 0f, BoardRadius, 0f, -BoardFace - 0.01f, new Color(0.2f, 0.22f, 0.2f));
        Annulus(b, 0f, BoardRadius - 0.03f, BoardFace + 0.01f, 0.01f, new Color(0.8f, 0.66f, 0.48f));
        foreach (var (radius, _) in Rings) Annulus(b, radius - 0.035f, radius + 0.035f, BoardFace + 0.002f, 0.008f, new Color(0.95f, 0.92f, 0.82f));
        for (int ring = 0; ring < Rings.Length; ring++)
            for (int i = 0; i < Rings[ring].Angles.Length; i++)
            {
                var at = Hole(ring, i);
                Annulus(b, 0f, 0.012f, BoardFace - 0.005f, 0.003f, Palette.Ink, new Vector2(at.X, at.Y - BoardY));
            }
        b.Transform = Matrix4x4.Identity;
        b.Tint = Color.White;
    }

    // A flat ring (or disc, from radius 0) facing −Z whose back lies at z = back, depth thick, centred on (0, BoardY) + offset.
    private static void Annulus(ModelBuilder b, float inner, float outer, float back, float depth, Color color, Vector2 offset = default)
    {
        b.Tint = color;
        b.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(offset.X, BoardY + offset.Y, back);
        Vector2[] profile = inner > 0f
            ? [new(inner, 0f), new(outer, 0f), new(outer, depth), new(inner, depth), new(inner, 0f)]
            : [new(0f, 0f), new(outer, 0f), new(outer, depth), new(0f, depth)];
        Lathe.Add(b, profile, 32);
        b.Transform = Matrix4x4.Identity;
    }

    // A dart: its tip at the origin pointing +Z, the steel point, the barrel and two crossed flights in its colour.
    private static void Dart(ModelBuilder b, Color flight)
    {
        b.Tint = Palette.Steel;
        b.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
        Lathe.Add(b, [new(0f, 0f), new(0.003f, 0.004f), new(0.003f, 0.03f), new(0.008f, 0.035f), new(0.008f, 0.07f), new(0.003f, 0.075f),
            new(0.003f, 0.1f), new(0f, 0.1f)], 12);
        b.Tint = flight;
        b.Transform = Matrix4x4.CreateTranslation(0f, 0f, -0.115f);
        RoundedBox.Add(b, new Vector3(0.07f, 0.004f, 0.04f), 0f, 1);
        RoundedBox.Add(b, new Vector3(0.004f, 0.07f, 0.04f), 0f, 1);
        b.Transform = Matrix4x4.Identity;
        b.Tint = Color.White;
    }
}
