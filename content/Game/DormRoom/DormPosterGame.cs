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
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.DormRoom;

/// <summary>
/// The dorm room's poster wall: six empty frames on the back wall in three shapes (wide, tall, square), and six posters
/// tacked up askew below them. In play, seen from the front, each poster is pulled off the wall, dragged over it and
/// let go near a free frame of its shape, where it is pinned for good; anywhere else it goes back to where it hung.
/// </summary>
public static class DormPosterGame
{
    public const string RoomId = "dorm_room";

    /// <summary>The family id of the poster mini-game in the dorm room.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(PosterOrganizationMiniGame));

    /// <summary>The root in the room: its plane z = 0 is the back wall's face, its y = 1 the floor.</summary>
    public static readonly Vector3 RoomPosition = new(-1.3f, -1f, 4.96f);

    /// <summary>The play camera's height, its size, and how far before the wall it stands.</summary>
    public const float CameraHeight = 3.33f, CameraSize = 1.9f, CameraDistance = 10f;

    /// <summary>How near (X-Y, strictly) a poster's centre must be let go to a free frame's.</summary>
    public const float Reach = 0.2f;

    /// <summary>How far a held poster comes off the wall.</summary>
    public const float Pull = 0.15f;

    /// <summary>How far before the wall a frame's pin point lies: a pinned poster sits in front of the frame's backing.</summary>
    public const float FrameStandOff = 0.008f;

    /// <summary>The poster shapes' sizes by type id: wide, tall, square.</summary>
    public static readonly Vector2[] Sizes = [new(0.5f, 0.34f), new(0.3f, 0.46f), new(0.3f, 0.3f)];

    /// <summary>The frames: type id and centre on the wall (local X-Y).</summary>
    public static readonly (int Type, Vector2 At)[] Frames =
    [
        (0, new(-0.7f, 3.2f)), (1, new(-0.17f, 3.14f)), (2, new(0.27f, 3.22f)), (0, new(0.75f, 3.2f)),
        (2, new(-0.5f, 2.78f)), (1, new(0.45f, 2.74f)),
    ];

    /// <summary>The posters: type id, where each hangs at the start (local X-Y) and its tilt in degrees.</summary>
    public static readonly (int Type, Vector2 At, float Tilt)[] Posters =
    [
        (0, new(-0.72f, 2.35f), 8f), (1, new(0.05f, 2.35f), -10f), (2, new(0.6f, 2.35f), 6f),
        (2, new(-0.6f, 1.98f), -7f), (0, new(0.0f, 1.98f), -5f), (1, new(0.7f, 2.0f), 9f),
    ];

    private static readonly Color[][] Prints =
    [
        [new(0.25f, 0.45f, 0.75f), new(0.95f, 0.75f, 0.3f)],
        [new(0.85f, 0.35f, 0.4f), new(0.98f, 0.92f, 0.8f)],
        [new(0.35f, 0.65f, 0.45f), new(0.95f, 0.95f, 0.95f)],
        [new(0.55f, 0.35f, 0.7f), new(0.4f, 0.85f, 0.9f)],
        [new(0.95f, 0.55f, 0.25f), new(0.3f, 0.25f, 0.35f)],
        [new(0.2f, 0.2f, 0.25f), new(0.95f, 0.4f, 0.55f)],
    ];

    /// <summary>The poster mini-game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<PosterOrganizationMiniGameExecutor, PosterOrganizationMiniGameHandler>(room, roomRoot, "PosterOrganizationMiniGame",
            Id, RoomPosition, new Vector3(0f, CameraHeight, -CameraDistance), Vector3.Zero, CameraSize, out var camera);

        var frames = room.CreateObject("Frames", root);
        var handler = frames.AddComponent<PosterOrganizationHolderHandler>();
        for (int type = 0; type < Sizes.Length; type++)
        {
            var group = room.CreateObject("Shape" + type, frames);
            group.AddComponent<PosterOrganizationHolderGroup>().TypeId = type;
            for (int i = 0; i < Frames.Length; i++)
            {
                if (Frames[i].Type != type) continue;
                var size = Sizes[type];
                room.Place($"Frame{i}", bundle.KitMesh($"Poster frame {KitObject.Mm(size.X)}x{KitObject.Mm(size.Y)}", b => Frame(b, size)),
                    [bundle.Wood()], new Vector3(Frames[i].At, -FrameStandOff), parent: group.Transform, collider: false)
                    .AddComponent<PosterOrganizationHolder>();
            }
        }

        var sparkle = ShelfSetup.Sparkle(room, root);
        var posters = room.CreateObject("Posters", root);
        int itemLayer = Layers.NameToLayer("Item");
        for (int i = 0; i < Posters.Length; i++)
        {
            var (type, at, tilt) = Posters[i];
            var poster = room.Place($"Poster{i}", bundle.KitMesh($"Poster {type} {i}", b => Poster(b, Sizes[type], Prints[i])),
                [bundle.Paper()], new Vector3(at, -0.012f), parent: posters.Transform);
            poster.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
            poster.Layer = itemLayer;
            var item = poster.AddComponent<PosterOrganizationItem>().Set("_particle", sparkle);
            item.typeId = type;
            item.saveId = $"{Id}_poster{i}";
        }

        var steps = room.CreateObject("Steps", root);
        steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject("PosterOrganizationStep", steps);
        stepObject.AddComponent<PosterOrganizationStep>();
        room.CreateObject("PosterOrganizationMover", stepObject).AddComponent<PosterOrganizationMover>()
            .Set("_planeInNormal", -Vector3.UnitZ).Set("_planePosition", new Vector3(0f, 0f, -Pull))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 25f)
            .Set("_moveOffset", new Vector3(0f, 0f, -Pull)).Set("_acceptableDistance", Reach).Set("_holderHandler", handler)
            .Set("_minX", -1f).Set("_maxX", 1f).Set("_minY", 1.8f).Set("_maxY", 3.45f);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 6f), RoomLooks.Wall(9), wallZ: 0.1f);
        DemoRoomPlay.Hud(bundle, room, root, font, "Hang the posters!", typeof(PosterOrganizationProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 2.6f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // A frame around its pin point: four bars around an opening of the poster's size standing out of the wall (whose
    // face is FrameStandOff behind the origin) towards −Z, and a pale backing on the wall.
    private static void Frame(ModelBuilder b, Vector2 size)
    {
        const float bar = 0.03f, depth = 0.02f;
        float w = size.X + 2f * bar, h = size.Y + 2f * bar, z = FrameStandOff - depth / 2f;
        RoundedBox.AddAt(b, Palette.Walnut, new Vector3(0f, (size.Y + bar) / 2f, z), new Vector3(w, bar, depth), 0.006f);
        RoundedBox.AddAt(b, Palette.Walnut, new Vector3(0f, -(size.Y + bar) / 2f, z), new Vector3(w, bar, depth), 0.006f);
        RoundedBox.AddAt(b, Palette.Walnut, new Vector3(-(size.X + bar) / 2f, 0f, z), new Vector3(bar, h, depth), 0.006f);
        RoundedBox.AddAt(b, Palette.Walnut, new Vector3((size.X + bar) / 2f, 0f, z), new Vector3(bar, h, depth), 0.006f);
        RoundedBox.AddAt(b, Palette.Paper, new Vector3(0f, 0f, FrameStandOff - 0.002f), new Vector3(size.X, size.Y, 0.004f), 0.001f);
        b.Transform = Matrix4x4.Identity;
    }

    // A poster: a sheet in its ground colour with a band and a disc of its second colour printed on the front.
    private static void Poster(ModelBuilder b, Vector2 size, Color[] print)
    {
        RoundedBox.AddAt(b, print[0], Vector3.Zero, new Vector3(size.X, size.Y, 0.004f), 0.001f);
        RoundedBox.AddAt(b, print[1], new Vector3(0f, -size.Y * 0.3f, -0.0025f), new Vector3(size.X * 0.8f, size.Y * 0.12f, 0.001f), 0.0005f);
        b.Tint = print[1];
        b.Transform = Matrix4x4.CreateTranslation(0f, size.Y * 0.1f, -0.0025f);
        var disc = new List<Vector2>();
        float r = MathF.Min(size.X, size.Y) * 0.25f;
        for (int i = 0; i < 20; i++) disc.Add(new Vector2(MathF.Cos(i / 20f * MathF.Tau), MathF.Sin(i / 20f * MathF.Tau)) * r);
        Extrusion.Add(b, disc, 0.001f);
        b.Transform = Matrix4x4.Identity;
        b.Tint = Color.White;
    }
}
