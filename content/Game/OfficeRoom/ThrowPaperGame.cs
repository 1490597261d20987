using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.OfficeRoom;

/// <summary>
/// The office's paper throwing: three crumpled paper balls lie at the near edge of a small desk and a waste bin stands
/// on the floor beyond it. In play, seen from behind the desk, a quick upward flick on a ball throws it in an arc
/// into the bin, which bounces as each one lands; with every ball in, the game is won.
/// </summary>
public static class ThrowPaperGame
{
    public const string RoomId = "office_room";

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(ThrowPaperMiniGame));

    /// <summary>Where the game stands in the room.</summary>
    public static readonly Vector3 RoomPosition = new(0.2f, -1f, 0.5f);

    /// <summary>The floor's top and the desk's top (local y; the play backdrop's floor is at the floor's height).</summary>
    public const float Floor = 1f, DeskTop = 1.75f;

    /// <summary>The desk's centre (x, z) and size (width, depth).</summary>
    public static readonly Vector2 DeskCentre = new(0f, -0.45f), DeskSize = new(1.3f, 0.7f);

    /// <summary>A ball's radius and the balls' places on the desk (x, z).</summary>
    public const float BallRadius = 0.06f;
    public static readonly Vector2[] Balls = [new(-0.32f, -0.6f), new(0f, -0.62f), new(0.32f, -0.6f)];

    /// <summary>The bin's place on the floor (x, z), its radius and its height.</summary>
    public static readonly Vector2 BinAt = new(0f, 1.1f);
    public const float BinRadius = 0.22f, BinHeight = 0.45f;

    /// <summary>A ball's mass, its launch angle over the horizon and the seconds from a throw to its count.</summary>
    public const float BallMass = 0.1f, LaunchDegrees = 50f, AcceptanceSeconds = 1.2f;

    public static readonly Vector3 CameraPosition = new(0f, 3.7f, -2.7f);
    public static readonly Vector3 CameraEuler = new(34f, 0f, 0f);
    public const float ViewSize = 1.7f;

    private static readonly Color Paper = new(0.95f, 0.95f, 0.9f), Bin = new(0.25f, 0.45f, 0.6f), DeskWood = new(0.62f, 0.45f, 0.3f);

    /// <summary>The game under <paramref name="roomRoot"/> when <paramref name="roomId"/> is the office; answers its camera blend.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var font = bundle.Resource<Engine.UI.Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<ThrowPaperMiniGameExecutor, ThrowPaperMiniGameHandler>(room, roomRoot, "ThrowPaperMiniGame", Id,
            RoomPosition, CameraPosition, CameraEuler, ViewSize, out var camera, steps: false);
        var executor = root.GetComponent<ThrowPaperMiniGameExecutor>()!;
        int ballLayer = Layers.NameToLayer("Item");

        Desk(bundle, room, root);
        executor._throwPaperTrashCan = TrashCan(bundle, room, root);
        var balls = room.CreateObject("Balls", root);
        var target = new Vector3(BinAt.X, Floor + BinHeight + 0.1f, BinAt.Y);
        for (int i = 0; i < Balls.Length; i++) Ball(bundle, room, balls, i, ballLayer, target);

        room.CreateObject("ThrowPaperMover", root).AddComponent<ThrowPaperMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", new LayerMask(1 << ballLayer));
        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(4f, 5f), new Color(0.42f, 0.4f, 0.38f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Throw the paper in the bin!", typeof(ThrowPaperProgressBar));
        var play = DemoRoomPlay.WorldCanvas(room, root, font, GameSettingsBuilder.PriceOf(RoomId, typeof(ThrowPaperMiniGame)));
        play.Transform.Parent!.Parent!.LocalPosition = new Vector3(0f, DeskTop + 0.6f, 0f);
        GestureChecks.Check(room, root);
        return [MiniGameRoots.Blend(camera, 0.75f)];
    }

    /// <summary>
    /// The launch of a ball from <paramref name="from"/> into <paramref name="target"/> under the project's gravity: the
    /// direction at <see cref="LaunchDegrees"/> over the horizon and the force that, acting for one physics step of
    /// <paramref name="step"/> seconds on a ball of <see cref="BallMass"/>, gives the speed of that arc.
    /// </summary>
    public static (Vector3 Direction, float Force) Launch(Vector3 from, Vector3 target, float gravity, float step)
    {
        var flat = new Vector2(target.X - from.X, target.Z - from.Z);
        float distance = flat.Length(), rise = target.Y - from.Y;
        float angle = LaunchDegrees * MathF.PI / 180f, cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float speed = MathF.Sqrt(gravity * distance * distance / (2f * cos * cos * (distance * MathF.Tan(angle) - rise)));
        var along = flat / distance;
        return (Vector3.Normalize(new Vector3(along.X * cos, sin, along.Y * cos)), BallMass * speed / step);
    }

    // The desk: a top on four legs, solid where the balls rest.
    private static void Desk(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var desk = room.CreateObject("Desk", root);
        var mesh = bundle.KitMesh("Throw Desk", b =>
        {
            RoundedBox.AddAt(b, DeskWood, new Vector3(0f, DeskTop - 0.03f, 0f), new Vector3(DeskSize.X, 0.06f, DeskSize.Y), 0.015f);
            foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                RoundedBox.AddAt(b, DeskWood * 0.8f, new Vector3(x * (DeskSize.X / 2f - 0.06f), (Floor + DeskTop - 0.06f) / 2f, z * (DeskSize.Y / 2f - 0.06f)),
                    new Vector3(0.06f, DeskTop - 0.06f - Floor, 0.06f), 0.01f);
            b.Tint = Color.White;
        });
        room.Place("Mesh", mesh, [bundle.Painted()], new Vector3(DeskCentre.X, 0f, DeskCentre.Y), parent: desk.Transform, collider: false);
        var top = room.CreateObject("Top", desk);
        top.Transform.LocalPosition = new Vector3(DeskCentre.X, DeskTop - 0.03f, DeskCentre.Y);
        top.AddComponent<BoxCollider>().Size = new Vector3(DeskSize.X, 0.06f, DeskSize.Y);
        var floor = room.CreateObject("FloorCollider", desk);
        floor.Transform.LocalPosition = new Vector3(0f, Floor - 0.1f, 0.5f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 5f);
    }

    // The bin: an open tube on the floor, walled by twelve solid staves and a bottom, that bounces on each landed ball.
    private static ThrowPaperTrashCan TrashCan(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var go = room.CreateObject("TrashCan", root);
        go.Transform.LocalPosition = new Vector3(BinAt.X, Floor, BinAt.Y);
        var mesh = bundle.KitMesh("Paper Bin", b =>
        {
            b.Tint = Bin;
            Lathe.Add(b, [new(0f, 0f), new(BinRadius * 0.85f, 0f), new(BinRadius, BinHeight), new(BinRadius - 0.015f, BinHeight),
                new(BinRadius * 0.85f - 0.015f, 0.015f), new(0f, 0.015f)], 24);
            b.Tint = Color.White;
        });
        room.Place("Mesh", mesh, [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
        var bottom = room.CreateObject("Bottom", go);
        bottom.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        bottom.AddComponent<BoxCollider>().Size = new Vector3(BinRadius * 1.6f, 0.02f, BinRadius * 1.6f);
        const int Staves = 12;
        for (int i = 0; i < Staves; i++)
        {
            var stave = room.CreateObject("Stave" + i, go);
            float yaw = i * 360f / Staves;
            stave.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            stave.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, BinHeight / 2f, BinRadius * 0.93f), QuaternionX.Euler(0f, yaw, 0f));
            stave.AddComponent<BoxCollider>().Size = new Vector3(BinRadius * 0.55f, BinHeight, 0.02f);
        }
        return go.AddComponent<ThrowPaperTrashCan>();
    }

    // A crumpled ball resting on the desk: sphere collider and body on the balls' layer (kinematic until play), its
    // trail and the launch that carries it into the bin.
    private static void Ball(ContentBundle bundle, ContentScene room, GameObject parent, int index, int layer, Vector3 target)
    {
        var at = new Vector3(Balls[index].X, DeskTop + BallRadius, Balls[index].Y);
        var go = room.CreateObject("PaperBall" + index, parent);
        go.Transform.LocalPosition = at;
        go.Layer = layer;
        var mesh = bundle.KitMesh("Paper Ball", b =>
        {
            var random = new Random(7);
            for (int k = 0; k < 7; k++)
            {
                var centre = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * BallRadius * 0.7f;
                RoundedBox.AddAt(b, Paper * (0.9f + 0.1f * random.NextSingle()), centre, new Vector3(BallRadius * 1.2f), BallRadius * 0.4f);
            }
            b.Tint = Color.White;
        });
        room.Place("Mesh", mesh, [bundle.Paper()], Vector3.Zero, parent: go.Transform, collider: false);
        go.AddComponent<SphereCollider>().Radius = BallRadius;
        var body = go.AddComponent<Rigidbody>();
        (body.Mass, body.AngularDrag, body.IsKinematic, body.UseGravity) = (BallMass, 1f, true, false);
        var trail = room.CreateObject("Trail", go).AddComponent<TrailRenderer>();
        (trail.Time, trail.StartWidth, trail.EndWidth, trail.Emitting) = (0.35f, 0.05f, 0f, false);
        (trail.StartColor, trail.EndColor) = (new Color(1f, 1f, 1f, 0.7f), new Color(1f, 1f, 1f, 0f));
        trail.SharedMaterial = bundle.GetOrAddAsset($"materials/{Id}_trail", () => new Material(Shaders.StandardTransparent) { Name = Id + "_trail", Color = Color.White });
        var settings = Builders.ProjectSettingsContent.Create();
        var (direction, force) = Launch(at, target, -settings.Gravity.Y, settings.FixedTimeStep);
        var ball = go.AddComponent<ThrowPaperItem>();
        (ball.direction, ball.forcePower, ball.acceptanceDuration, ball.saveId) = (direction, force, AcceptanceSeconds, $"{Id}_ball_{index}");
    }
}
