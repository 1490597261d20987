using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Game.WitchRoom;
using Content.Modelling;
using Content.Particles;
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

namespace Content.Game.LivingRoom;

/// <summary>
/// The living room's fireplace against the back wall between the floor lamp and the book shelf, three logs lying on
/// the floor in front of it. In play, seen from the front, each log picked up and let go is stacked in the firebox;
/// with the logs in, the view closes in, a match box slides in, a rightward swipe strikes the match and an upward one
/// throws it onto the logs, which catch fire and darken as they burn. A finished room keeps the fire burning.
/// </summary>
public static class FireplaceGame
{
    public const string RoomId = "living_room";

    /// <summary>The family id of the fireplace game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(FireplaceMiniGame));

    /// <summary>The root in the room; its y = 1 is the floor. The fireplace stands at <see cref="FireplaceAt"/> with its back to the wall.</summary>
    public static readonly Vector3 RoomPosition = new(1.35f, -1f, 4.6f);
    public static readonly Vector3 FireplaceAt = new(0f, 1f, 0.2f);

    /// <summary>The surround's size and its opening (width, height); the firebox floor's height above the floor.</summary>
    public static readonly Vector3 Surround = new(0.9f, 0.9f, 0.36f);
    public static readonly Vector2 Opening = new(0.56f, 0.46f);
    public const float FireboxFloor = 0.06f;

    /// <summary>A log's length and radius, the places in the firebox (root frame, filled in order) and where the logs lie (x, z, yaw).</summary>
    public const float LogLength = 0.3f, LogRadius = 0.04f;
    public static readonly Vector3[] Places =
    [
        new(0f, 1f + FireboxFloor + LogRadius, 0.14f),
        new(0f, 1f + FireboxFloor + LogRadius, 0.25f),
        new(0f, 1f + FireboxFloor + LogRadius * 2.7f, 0.195f),
    ];
    public static readonly Vector3[] Logs = [new(-0.32f, -0.45f, 30f), new(0.05f, -0.6f, -15f), new(0.35f, -0.42f, 70f)];

    /// <summary>How high a picked log is lifted, and how much higher once two are in.</summary>
    public const float Lift = 0.3f, PileLift = 0.08f;

    /// <summary>Scaled finger movement in one frame that strikes the match (rightward) or throws it (upward).</summary>
    public const float SwipeDelta = 10f;

    /// <summary>Seconds from the thrown match to the won bookkeeping.</summary>
    public const float CompleteDelay = 2.5f;

    /// <summary>The wood's colour values fresh and burnt (contrast, saturation, brightness; 1 leaves the colour as it is).</summary>
    public static readonly Vector3 Fresh = new(1f, 1f, 1f), Burnt = new(1.3f, 0.25f, 0.3f);

    public const float CameraSize = 0.85f;

    /// <summary>The fireplace game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<FireplaceMiniGameExecutor, FireplaceMiniGameHandler>(room, roomRoot, "FireplaceMiniGame", Id, RoomPosition,
            Camera(new Vector3(0f, 1.3f, -0.15f), 18f), new Vector3(18f, 0f, 0f), CameraSize, out var camera, steps: false);
        var sparkle = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        int itemLayer = Layers.NameToLayer("Item");

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(2.4f, 2f), new Color(0.7f, 0.6f, 0.5f), wallZ: 0.5f);
        room.Place("Fireplace", bundle.KitMesh("Living room fireplace", Fireplace), [bundle.Painted()], FireplaceAt, parent: root.Transform, collider: false);

        var holders = room.CreateObject("WoodPlaces", root);
        var holderHandler = holders.AddComponent<WoodHolderHandler>();
        for (int i = 0; i < Places.Length; i++)
            room.CreateObject("WoodPlace" + i, holders).AddComponent<WoodHolder>().Transform.LocalPosition = Places[i];

        var fresh = WoodLook(bundle, "fresh", Fresh);
        var burnt = WoodLook(bundle, "burnt", Burnt);
        var logMesh = bundle.KitMesh("Fireplace log", Log);
        var logs = room.CreateObject("Logs", root);
        var logSparkle = ShelfSetup.Sparkle(room, root);
        for (int i = 0; i < Logs.Length; i++)
        {
            var log = room.Place("Log" + i, logMesh, [bundle.LitMaterial(Id + "_log", Color.White, () => KitTextures.WoodGrain(23), 0.1f)],
                new Vector3(Logs[i].X, 1f + LogRadius, Logs[i].Y), Logs[i].Z, logs.Transform);
            log.Layer = itemLayer;
            var item = log.AddComponent<FireplaceWoodItem>().Set("_particle", logSparkle);
            item.saveId = $"{Id}_log{i}";
        }

        var fire = Fire(room, root, sparkle);
        var (box, match, boxTarget) = MatchBox(bundle, room, root, sparkle);
        var throwFrom = Marker(room, root, "MatchThrowFrom", new Vector3(0.05f, 1.28f, -0.42f), new Vector3(-30f, 0f, 10f));
        var throwTo = Marker(room, root, "MatchThrowTo", new Vector3(0f, 1f + FireboxFloor + 0.14f, 0.2f), Vector3.Zero);
        var matchCamera = Marker(room, root, "MatchCameraPose", Camera(new Vector3(0f, 1.22f, -0.05f), 24f), new Vector3(24f, 0f, 0f));

        root.GetComponent<FireplaceMiniGameExecutor>()!.Set("_matchCameraTransform", matchCamera).Set("_match", match.GameObject)
            .Set("_woodDefaultMaterial", fresh).Set("_woodBurntMaterial", burnt).Set("_fireplaceBurntParticle", fire);
        root.AddComponent<FireplaceLevelCompletedHandler>().Set("_levelCompleteDelay", CompleteDelay);
        room.CreateObject("FireplaceMover", root).AddComponent<FireplaceMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", new Vector3(0f, Lift, 0f))
            .Set("_movementSpeed", 25f).Set("_minX", -0.6f).Set("_maxX", 0.6f).Set("_minZ", -0.9f).Set("_maxZ", 0.1f)
            .Set("_offsetToBeAdded", PileLift).Set("_offsetChangeCount", 2f).Set("_holderHandler", holderHandler);
        room.CreateObject("FireplaceMatchMover", root).AddComponent<FireplaceMatchMover>()
            .Set("_acceptableSwipeDeltaX", SwipeDelta).Set("_acceptableSwipeDeltaY", SwipeDelta)
            .Set("_matchItemParent", root.Transform).Set("_matchThrowBeginTransform", throwFrom).Set("_matchFireplaceThrowTargetTransform", throwTo)
            .Set("_matchBoxTargetTransform", boxTarget).Set("_matchBoxItem", box).Set("_matchItem", match)
            .Set("_matchItemJumpPower", 0.25f).Set("_matchItemJumpDuration", 0.8f).Set("_fireplaceParticle", fire);

        DemoRoomPlay.Hud(bundle, room, root, font, "Put the logs in the fireplace!", typeof(FireplaceMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 1.55f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // A camera position 8 back from 'lookAt' along a view pitched down by 'pitch' degrees.
    private static Vector3 Camera(Vector3 lookAt, float pitch) => lookAt - Vector3.Transform(Vector3.UnitZ, QuaternionX.Euler(pitch, 0f, 0f)) * 8f;

    private static Transform Marker(ContentScene room, GameObject root, string name, Vector3 at, Vector3 euler)
    {
        var marker = room.CreateObject(name, root);
        marker.Transform.LocalPosition = at;
        marker.Transform.LocalEulerAngles = euler;
        return marker.Transform;
    }

    // A wood look asset: only its three colour values are read.
    private static Material WoodLook(ContentBundle bundle, string name, Vector3 values) => bundle.GetOrAddAsset($"materials/{Id}_wood_{name}", () =>
    {
        var material = new Material(Shaders.Standard) { Name = $"{Id}_wood_{name}" };
        material.SetFloat("_Contrast", values.X);
        material.SetFloat("_Saturation", values.Y);
        material.SetFloat("_Brightness", values.Z);
        return material;
    });

    // The fire in the firebox: flames with embers and a glow as child systems (a finished fireplace prewarms them all).
    private static ParticleSystem Fire(ContentScene room, GameObject root, Material sparkle)
    {
        var flames = CandleLightingGame.Particles(room, root.Transform, "Fire", new Color(1f, 0.55f, 0.12f), sparkle, lifetime: 0.6f, speed: 0.35f, size: 0.09f, rate: 60f);
        flames.Transform.LocalPosition = new Vector3(0f, 1f + FireboxFloor + 0.1f, 0.2f);
        flames.Shape.Radius = 0.12f;
        flames.Shape.Angle = 8f;
        var embers = CandleLightingGame.Particles(room, flames.Transform, "Embers", new Color(1f, 0.85f, 0.35f), sparkle, lifetime: 1f, speed: 0.5f, size: 0.025f, rate: 15f);
        embers.Transform.LocalEulerAngles = Vector3.Zero;
        var glow = CandleLightingGame.Particles(room, flames.Transform, "Glow", new Color(0.95f, 0.3f, 0.08f), sparkle, lifetime: 0.8f, speed: 0.1f, size: 0.16f, rate: 20f);
        glow.Transform.LocalEulerAngles = Vector3.Zero;
        glow.Shape.Radius = 0.1f;
        return flames;
    }

    // The match box on the floor to the right (in play it slides up to its target in front of the fireplace) with a
    // match lying on it.
    private static (Transform Box, FireplaceMatchItem Match, Transform Target) MatchBox(ContentBundle bundle, ContentScene room, GameObject root, Material sparkle)
    {
        var boxMesh = bundle.KitMesh("Fireplace match box", b =>
        {
            b.Tint = new Color(0.85f, 0.25f, 0.2f);
            Shapes.Box(b, Vector3.Zero, new Vector3(0.14f, 0.03f, 0.08f), 0.004f);
            b.Tint = new Color(0.35f, 0.25f, 0.2f);
            Shapes.Box(b, new Vector3(0f, 0f, -0.041f), new Vector3(0.12f, 0.022f, 0.002f), 0f);
            b.Tint = Color.White;
        });
        var box = room.Place("MatchBox", boxMesh, [bundle.Painted()], new Vector3(0.55f, 1.015f, -0.7f), parent: root.Transform, collider: false);
        var target = Marker(room, root, "MatchBoxTarget", new Vector3(0.12f, 1.25f, -0.45f), new Vector3(-20f, 0f, 0f));

        var matchMesh = bundle.KitMesh("Fireplace match", b =>
        {
            b.Part = 0;
            RoundedBox.AddAt(b, new Color(0.95f, 0.85f, 0.6f), new Vector3(0.05f, 0f, 0f), new Vector3(0.1f, 0.008f, 0.008f), 0.002f);
            b.Part = 1;
            RoundedBox.AddAt(b, Color.White, Vector3.Zero, new Vector3(0.016f, 0.013f, 0.013f), 0.005f);
        });
        // The match's origin is its head, lying along the box's top.
        var go = room.Place("Match", matchMesh, [bundle.Wood(), bundle.LitMaterial(Id + "_match_head", new Color(0.8f, 0.12f, 0.1f))],
            new Vector3(-0.04f, 0.022f, 0f), parent: box.Transform, collider: false);
        var match = go.AddComponent<FireplaceMatchItem>();
        match.matchFireParticle = CandleLightingGame.Particles(room, go.Transform, "MatchFire", new Color(1f, 0.62f, 0.15f), sparkle, lifetime: 0.3f, speed: 0.25f, size: 0.04f, rate: 40f);
        match.matchDragParticle = CandleLightingGame.Particles(room, go.Transform, "StrikeSparks", new Color(1f, 0.85f, 0.4f), sparkle, lifetime: 0.25f, speed: 1f, size: 0.025f, rate: 50f);
        match.matchDragParticle.Main.Loop = false;
        match.matchDragParticle.Main.Duration = 0.3f;
        match.saveId = Id + "_match";
        return (box.Transform, match, target);
    }

    // A log on its pivot at its middle, lying along x: bark round the side, pale cut ends.
    private static void Log(ModelBuilder b)
    {
        b.Tint = new Color(0.5f, 0.34f, 0.2f);
        b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        Lathe.Add(b, [new(0f, -LogLength / 2f), new(LogRadius, -LogLength / 2f), new(LogRadius * 1.05f, 0f), new(LogRadius, LogLength / 2f), new(0f, LogLength / 2f)], 10);
        b.Transform = Matrix4x4.Identity;
        b.Tint = Color.White;
    }

    // The surround on its pivot at the floor below its middle: two pillars, a lintel, a mantel shelf, a dark firebox
    // with a floor of bricks, and a hearth slab in front.
    private static void Fireplace(ModelBuilder b)
    {
        var (w, h, d) = (Surround.X, Surround.Y, Surround.Z);
        float pillar = (w - Opening.X) / 2f;
        b.Tint = new Color(0.86f, 0.82f, 0.76f);
        foreach (float side in new[] { -1f, 1f })
            Shapes.Box(b, new Vector3(side * (w - pillar) / 2f, h / 2f, 0f), new Vector3(pillar, h, d), 0.01f);
        float top = FireboxFloor + Opening.Y;
        Shapes.Box(b, new Vector3(0f, (top + h) / 2f, 0f), new Vector3(Opening.X, h - top, d), 0.01f);
        b.Tint = new Color(0.6f, 0.42f, 0.3f);
        Shapes.Box(b, new Vector3(0f, h + 0.025f, -0.02f), new Vector3(w + 0.12f, 0.05f, d + 0.08f), 0.01f);
        b.Tint = new Color(0.16f, 0.13f, 0.12f);
        Shapes.Box(b, new Vector3(0f, FireboxFloor + Opening.Y / 2f, d / 2f - 0.02f), new Vector3(Opening.X, Opening.Y, 0.04f), 0f);
        b.Tint = new Color(0.55f, 0.3f, 0.22f);
        Shapes.Box(b, new Vector3(0f, FireboxFloor / 2f, 0f), new Vector3(Opening.X, FireboxFloor, d), 0.004f);
        b.Tint = new Color(0.45f, 0.45f, 0.47f);
        Shapes.Box(b, new Vector3(0f, 0.015f, -d / 2f - 0.14f), new Vector3(w + 0.2f, 0.03f, 0.28f), 0.006f);
        b.Tint = Color.White;
    }
}
