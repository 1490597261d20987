using Content.Particles;
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.StepFamily;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.BubbleBath;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Bathroom;

/// <summary>
/// The bathroom's bubble bath: a small tub seen from its foot end, a bath stool in front of it with a tray. The tray
/// holds each step's choices in turn: three bath bombs thrown along an arc into the water, two gel bottles held over
/// the water and tipped to foam it, two jars of salt tipped in, and a duck or a rose thrown onto the foam. The pieces
/// stand on a child "Setup" turned a quarter about the vertical: in its space x runs to the viewer's right and z away
/// from the viewer, while in the executor's space the viewer looks along +x. The aim boxes are turned back, so the
/// aim's depth runs along the executor's x: sliding up brings the aim nearer, like pulling a sling, and sliding
/// sideways moves it along. The floor is one unit above the set-up's origin.
/// </summary>
public static class BubbleBathGame
{
    public const string RoomId = "bathroom";
    public const float Floor = 1f, Rim = Floor + 0.5f, Surface = Floor + 0.42f, TrayTop = Floor + 0.3f;

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(BubbleBathMiniGame));

    /// <summary>The set-up's place in the bathroom, in the middle of the floor in front of the washstand.</summary>
    public static readonly Vector3 RoomPosition = new(0.3f, -1f, 2.3f);

    /// <summary>The water's middle and the half sizes of its surface.</summary>
    public static readonly Vector3 WaterCentre = new(0f, Surface, 0.35f);
    public static readonly Vector2 WaterHalf = new(0.32f, 0.54f);

    /// <summary>The aim box, centred over the water: the cursor moves within these half sizes.</summary>
    public static readonly Vector2 AimHalf = new(0.2f, 0.36f);

    public static readonly Vector3 TrayPosition = new(0f, TrayTop, -0.68f), TrayAway = new(1.7f, TrayTop, -0.68f);

    /// <summary>Where the held gel bottle and salt jar pour from (their skins' pivots; both lie along −x, over the water).</summary>
    public static readonly Vector3 GelPlayPosition = new(0.2f, Surface + 0.34f, 0.35f), JarPlayPosition = new(0.3f, Surface + 0.3f, 0.35f);

    /// <summary>The jar's skin scale: the grains are laid out in the skin's space.</summary>
    public const float JarScale = 0.5f;

    public static readonly (string Name, Color Water, Color Depth, Color Look)[] Bombs =
    [
        ("Rose", new Color(0.98f, 0.55f, 0.72f), new Color(0.75f, 0.25f, 0.5f), new Color(0.97f, 0.5f, 0.7f)),
        ("Lagoon", new Color(0.35f, 0.85f, 0.85f), new Color(0.1f, 0.45f, 0.6f), new Color(0.35f, 0.8f, 0.85f)),
        ("Lavender", new Color(0.72f, 0.6f, 0.95f), new Color(0.4f, 0.3f, 0.7f), new Color(0.7f, 0.58f, 0.92f)),
    ];

    public static readonly (string Name, Color Gel)[] Gels = [("Peach", new Color(1f, 0.65f, 0.45f)), ("Mint", new Color(0.55f, 0.9f, 0.65f))];

    public static readonly (string Name, Color Salt)[] Jars = [("Pink", new Color(0.98f, 0.75f, 0.8f)), ("Sea", new Color(0.75f, 0.88f, 0.98f))];

    /// <summary>Adds the bubble bath under <paramref name="roomRoot"/> in its room; answers its camera's blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var root = StepGameRoots.Root<BubbleBathMiniGameExecutor, BubbleBathMiniGameHandler, BubbleBathLevelCompletedHandler>(room, roomRoot, "BubbleBathMiniGame", Id,
            RoomPosition, new Vector3(-2.3f, 3.45f, 0f), new Vector3(40f, 90f, 0f), 1.12f, out var camera, typeof(BubbleBathMover));
        var executor = root.GetComponent<BubbleBathMiniGameExecutor>()!;
        var setup = room.CreateObject("Setup", root);
        setup.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        var look = new Color(0.78f, 0.88f, 0.9f);
        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 6f), look);
        // the backdrop's sun shines from behind a viewer who looks along +z; this one looks along +x
        environment.Transform.Find("PlayLight")!.LocalEulerAngles = KitRoom.SunEuler + new Vector3(0f, 90f, 0f);
        room.Place("Wall", bundle.KitMesh("Backdrop Wall", b => RoundedBox.Add(b, new Vector3(6f, 6f, 0.2f), 0.04f, 2)), [bundle.LitMaterial(Id + "_backdrop", look, glossiness: 0.05f)],
            new Vector3(1.6f, 3f, 0f), yaw: 90f, parent: environment.Transform, collider: false);
        // What falls beside the tub (petals, stray grains) comes to rest on the floor.
        var floor = room.CreateObject("FloorCollider", environment);
        (floor.Transform.LocalPosition, floor.AddComponent<BoxCollider>().Size) = (new Vector3(0f, Floor - 0.05f, 0f), new Vector3(6f, 0.1f, 6f));
        room.Place("Tub", TubMesh(bundle), [bundle.Ceramic()], new Vector3(0f, Floor, WaterCentre.Z), parent: setup.Transform, collider: false);
        room.Place("Stool", bundle.KitMesh("Bath Stool", b =>
        {
            b.Tint = Palette.OakLight;
            RoundedBox.AddAt(b, Palette.OakLight, new Vector3(0f, 0.27f, 0f), new Vector3(0.7f, 0.03f, 0.3f), 0.01f);
            foreach (float x in new[] { -0.3f, 0.3f }) RoundedBox.AddAt(b, Palette.OakLight, new Vector3(x, 0.13f, 0f), new Vector3(0.04f, 0.26f, 0.26f), 0.008f);
        }), [bundle.Wood()], new Vector3(0f, Floor, TrayPosition.Z), parent: setup.Transform, collider: false);

        var water = Water(bundle, room, setup, executor);
        var tray = Tray(bundle, room, setup);

        var steps = room.CreateObject("Steps", root);
        var bombItems = ItemsParent(room, tray, "BombItems");
        var bombs = new List<BathBomb?>();
        for (int i = 0; i < Bombs.Length; i++) bombs.Add(Bomb(bundle, room, bombItems, i, new Vector3(-0.3f + 0.3f * i, 0.065f, 0f)));
        var bombStep = room.CreateObject("BathBombStep", steps).AddComponent<BathBombStep>();
        // Each throwing step has its own launcher: the start point rides on the thrown piece and goes with it.
        (bombStep.itemsParent, bombStep.projectTile) = (bombItems.Transform, Launcher(bundle, room, setup, "BombLauncher"));

        var gelItems = ItemsParent(room, tray, "GelItems");
        for (int i = 0; i < Gels.Length; i++) Gel(bundle, room, setup, gelItems, i, new Vector3(-0.2f + 0.4f * i, 0f, 0f));
        var gelStep = room.CreateObject("BathGelStep", steps).AddComponent<BathGelStep>();
        (gelStep.itemsParent, gelStep.relativeSpeedValue) = (gelItems.Transform, 0.6f);

        var jarItems = ItemsParent(room, tray, "SaltItems");
        var grain = GrainTemplate(bundle);
        for (int i = 0; i < Jars.Length; i++) Jar(bundle, room, setup, jarItems, grain, i, new Vector3(-0.2f + 0.4f * i, 0f, 0f));
        var jarStep = room.CreateObject("BathSoakStep", steps).AddComponent<BathSoakStep>();
        jarStep.itemsParent = jarItems.Transform;

        var ornamentItems = ItemsParent(room, tray, "OrnamentItems");
        var ornaments = new List<OrnamentalItem?> { Duck(bundle, room, ornamentItems, new Vector3(-0.2f, 0f, 0f)), Rose(bundle, room, ornamentItems, new Vector3(0.2f, 0f, 0f)) };
        var ornamentStep = room.CreateObject("OrnamentalItemsStep", steps).AddComponent<OrnamentalItemsStep>();
        (ornamentStep.itemsParent, ornamentStep.projectTile, ornamentStep.spawnParent) = (ornamentItems.Transform, Launcher(bundle, room, setup, "OrnamentLauncher"), water.Transform);

        executor.bubbleBathStepBases = [bombStep, gelStep, jarStep, ornamentStep];
        (executor.bathWater, executor.itemSelf, executor.allBathBombs, executor.allOrnamentalItem) = (water, tray, bombs, ornaments);

        DemoRoomPlay.Hud(bundle, room, root, bundle.Resource<Font>(FontsBuilder.Bold), "Run a bubble bath!", typeof(BubbleBathMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, Rim + 0.6f);
        StepFamilyChecks.Check(root, Layers.IgnoreRaycast, typeof(BathBombStep), typeof(BathGelStep), typeof(BathSoakStep), typeof(OrnamentalItemsStep));
        BubbleBathChecks.Check(executor);
        return [MiniGameRoots.Blend(camera, DemoRoomPlay.BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut)];
    }

    private static Mesh TubMesh(ContentBundle bundle) => bundle.KitMesh("Bubble Tub", b =>
    {
        var white = Palette.Ceramic;
        const float wall = 0.06f, length = 1.24f, width = 0.76f, height = 0.5f;
        RoundedBox.AddAt(b, white, new Vector3(0f, 0.05f, 0f), new Vector3(width, 0.1f, length), 0.03f);
        foreach (float x in new[] { -1f, 1f })
            RoundedBox.AddAt(b, white, new Vector3(x * (width - wall) / 2f, height / 2f, 0f), new Vector3(wall, height, length), 0.025f);
        foreach (float z in new[] { -1f, 1f })
            RoundedBox.AddAt(b, white, new Vector3(0f, height / 2f, z * (length - wall) / 2f), new Vector3(width, height, wall), 0.025f);
        var tap = new Color(0.8f, 0.82f, 0.85f);
        RoundedBox.AddAt(b, tap, new Vector3(0f, height + 0.06f, length / 2f - 0.02f), new Vector3(0.05f, 0.12f, 0.05f), 0.02f);
        RoundedBox.AddAt(b, tap, new Vector3(0f, height + 0.11f, length / 2f - 0.08f), new Vector3(0.04f, 0.03f, 0.14f), 0.012f);
        b.Tint = white;
    });

    // The water: its object at the surface minus 0.5 (an ornament floats at its local (0, 0.5, 0)), unscaled and
    // unrotated, with the surface drawn and collided 0.5 above its origin.
    private static BathWater Water(ContentBundle bundle, ContentScene room, GameObject root, BubbleBathMiniGameExecutor executor)
    {
        var go = room.CreateObject("BathWater", root);
        go.Transform.LocalPosition = WaterCentre - new Vector3(0f, 0.5f, 0f);
        go.AddComponent<MeshFilter>().SharedMesh = bundle.KitMesh("Bath Water", b =>
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, 0.46f, 0f), new Vector3(WaterHalf.X * 2f, 0.08f, WaterHalf.Y * 2f), 0.01f));
        go.AddComponent<MeshRenderer>().SharedMaterial = bundle.GetOrAddAsset("materials/bubble_bath_water", () =>
        {
            var material = new Material(Shaders.Water) { Name = "bubble_bath_water" };
            material.SetColor("_WaterColor", new Color(0.7f, 0.88f, 0.95f, 0.9f));
            material.SetColor("_DepthColor", new Color(0.35f, 0.6f, 0.8f, 1f));
            return material;
        });
        var body = go.AddComponent<BoxCollider>();
        (body.Center, body.Size) = (new Vector3(0f, 0.4f, 0f), new Vector3(WaterHalf.X * 2f, 0.2f, WaterHalf.Y * 2f));
        var water = go.AddComponent<BathWater>();
        water.bubbleBathMiniGameExecutor = executor;
        var target = room.CreateObject("ThrowTarget", go);
        target.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        water.bathBombThrowTarget = target.Transform;

        var foam = room.CreateObject("Foam", go);
        foam.Transform.LocalPosition = new Vector3(0f, 0.52f, 0f);
        foam.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var system = foam.AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = true;
        system.Main.Loop = true;
        system.Main.StartLifetime = new MinMaxCurve(2.5f, 4f);
        system.Main.StartSpeed = 0.02f;
        system.Main.StartSize = new MinMaxCurve(0.05f, 0.11f);
        system.Main.StartColor = new MinMaxGradient(Color.White, new Color(0.92f, 0.96f, 1f));
        // No foam until the gel is poured: the gel step raises the limit.
        system.Main.MaxParticles = 0;
        system.Emission.RateOverTime = 120f;
        system.Shape.ShapeType = ParticleShapeType.Box;
        system.Shape.Scale = new Vector3(WaterHalf.X * 1.9f, WaterHalf.Y * 1.9f, 0.01f);
        system.Renderer.SharedMaterial = Bubbles(bundle);
        water.bubbleParticle = system;
        return water;
    }

    private static Material Bubbles(ContentBundle bundle)
        => ParticleTextures.Material(bundle, "materials/bubble_bath_bubbles", "bubble_bath_bubbles", ParticleTextures.Dot(bundle));

    private static ItemSelf Tray(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var go = room.Place("Tray", bundle.KitMesh("Bath Tray", b =>
        {
            b.Tint = Palette.Walnut;
            RoundedBox.AddAt(b, Palette.Walnut, new Vector3(0f, -0.012f, 0f), new Vector3(0.92f, 0.024f, 0.26f), 0.008f);
            foreach (float z in new[] { -0.125f, 0.125f })
                RoundedBox.AddAt(b, Palette.Walnut, new Vector3(0f, 0.012f, z), new Vector3(0.92f, 0.03f, 0.012f), 0.005f);
        }), [bundle.Wood()], TrayPosition, parent: root.Transform, collider: false);
        var tray = go.AddComponent<ItemSelf>();
        tray.startPos = Marker(room, root, "TrayStart", TrayPosition);
        tray.exitPos = Marker(room, root, "TrayExit", TrayAway);
        return tray;
    }

    private static Transform Marker(ContentScene room, GameObject parent, string name, Vector3 at, Vector3 euler = default)
    {
        var go = room.CreateObject(name, parent);
        (go.Transform.LocalPosition, go.Transform.LocalEulerAngles) = (at, euler);
        return go.Transform;
    }

    // A step's choices on the tray: off and shrunk until the step shows them.
    private static GameObject ItemsParent(ContentScene room, ItemSelf tray, string name)
    {
        var go = room.CreateObject(name, tray.GameObject);
        go.Transform.LocalScale = Vector3.Zero;
        go.SetActive(false);
        return go;
    }

    private static ProjectTile Launcher(ContentBundle bundle, ContentScene room, GameObject root, string name)
    {
        var go = room.CreateObject(name, root);
        var box = room.CreateObject("AimBox", go);
        (box.Transform.LocalPosition, box.Transform.LocalEulerAngles) = (WaterCentre + new Vector3(0f, 0.05f, 0f), new Vector3(0f, -90f, 0f));
        var cursor = room.Place("Cursor", bundle.KitMesh("Aim Ring", b =>
        {
            b.Tint = new Color(1f, 0.95f, 0.5f);
            Lathe.Add(b, [new(0.05f, 0f), new(0.07f, 0f), new(0.07f, 0.008f), new(0.05f, 0.008f), new(0.05f, 0f)], 24);
        }), [Bright(bundle)], Vector3.Zero, parent: box.Transform, collider: false);
        var start = room.CreateObject("ShootStart", go);
        var line = go.AddComponent<LineRenderer>();
        (line.UseWorldSpace, line.StartWidth, line.EndWidth) = (true, 0.018f, 0.01f);
        (line.StartColor, line.EndColor) = (new Color(1f, 1f, 0.8f), new Color(1f, 0.85f, 0.4f));
        line.SharedMaterial = Bright(bundle);
        line.Enabled = false;
        cursor.SetActive(false);
        var launcher = go.AddComponent<ProjectTile>();
        (launcher.cursor, launcher.shootStartPoint, launcher.lineVisual, launcher.lineSegment) = (cursor.Transform, start.Transform, line, 24);
        // The box is turned back: its x runs away from the viewer, its z to the viewer's left.
        (launcher.minLimitedBounds, launcher.maxLimitedBounds) = (new Vector3(-AimHalf.Y, 0f, -AimHalf.X), new Vector3(AimHalf.Y, 0f, AimHalf.X));
        // A finger's drag across the screen's height sweeps the aim over the whole box.
        (launcher.dragMoveSpeedX, launcher.dragMoveSpeedY) = (0.004f, 0.004f);
        return launcher;
    }

    private static Material Bright(ContentBundle bundle)
        => bundle.GetOrAddAsset("materials/bubble_bath_aim", () => new Material(Shaders.ParticlesUnlit) { Name = "bubble_bath_aim" });

    private static ParticleSystem Splash(ContentBundle bundle, ContentScene room, GameObject parent, Color color, int count)
    {
        var system = RefillGames.Burst(bundle, room, parent, color);
        system.GameObject.Name = "Splash";
        system.Emission.SetBursts(new ParticleBurst(0f, count));
        return system;
    }

    private static BathBomb Bomb(ContentBundle bundle, ContentScene room, GameObject parent, int index, Vector3 at)
    {
        var (name, waterColor, depth, look) = Bombs[index];
        var go = room.CreateObject("BathBomb" + name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<SphereCollider>().Radius = 0.06f;
        var body = go.AddComponent<Rigidbody>();
        (body.Mass, body.IsKinematic) = (0.3f, true);
        var skin = room.CreateObject("Skin", go);
        room.Place("Ball", bundle.KitMesh("Bath Bomb " + KitObject.Hex(look), b =>
        {
            b.Tint = look;
            Lathe.Add(b, Enumerable.Range(0, 9).Select(i => { float a = MathF.PI * i / 8f; return new Vector2(MathF.Sin(a) * 0.06f, 0.06f - MathF.Cos(a) * 0.06f); }).ToList(), 16);
        }), [bundle.Painted()], new Vector3(0f, -0.06f, 0f), parent: skin.Transform, collider: false);
        var bomb = go.AddComponent<BathBomb>();
        bomb.thisBathBombColorSettings = new BathBombColorSetting { waterColor = waterColor, depthColor = depth };
        (bomb.skin, bomb.collisionParticle) = (skin.Transform, Splash(bundle, room, go, look, 30));
        return bomb;
    }

    // A gel bottle standing on the tray; held over the tub it lies along −x with its neck over the water.
    private static void Gel(ContentBundle bundle, ContentScene room, GameObject root, GameObject parent, int index, Vector3 at)
    {
        var (name, color) = Gels[index];
        var go = room.CreateObject("BathGel" + name, parent);
        go.Transform.LocalPosition = at;
        var pick = go.AddComponent<BoxCollider>();
        (pick.Center, pick.Size) = (new Vector3(0f, 0.12f, 0f), new Vector3(0.1f, 0.24f, 0.1f));
        var skin = room.CreateObject("Skin", go);
        room.Place("Bottle", bundle.KitMesh("Gel Bottle", b =>
        {
            b.Tint = Color.White;
            Lathe.Add(b, [new(0f, 0f), new(0.045f, 0f), new(0.048f, 0.15f), new(0.02f, 0.19f), new(0.016f, 0.22f), new(0f, 0.22f)], 18);
        }), [RefillShapes.ClearBody(bundle)], Vector3.Zero, parent: skin.Transform, collider: false);
        var liquid = room.Place("Gel", bundle.KitMesh("Gel Fill", b =>
        {
            b.Tint = Color.White;
            Lathe.Add(b, [new(0f, 0.005f), new(0.04f, 0.005f), new(0.043f, 0.15f), new(0f, 0.15f)], 16);
        }), [RefillShapes.Liquid(bundle, "bubble_bath_gel_" + name.ToLowerInvariant(), color, 0.12f)], Vector3.Zero, parent: skin.Transform, collider: false);
        var neck = room.CreateObject("Soap", skin);
        (neck.Transform.LocalPosition, neck.Transform.LocalEulerAngles) = (new Vector3(0f, 0.23f, 0f), new Vector3(-90f, 0f, 0f));
        var soap = neck.AddComponent<ParticleSystem>();
        soap.Main.PlayOnAwake = false;
        soap.Main.Loop = true;
        soap.Main.StartLifetime = 2f;
        soap.Main.StartSpeed = 0.4f;
        soap.Main.StartSize = 0.03f;
        soap.Main.StartColor = color;
        soap.Main.GravityModifier = 1f;
        soap.Main.SimulationSpace = ParticleSimulationSpace.World;
        soap.Main.MaxParticles = 200;
        soap.Emission.RateOverTime = 45f;
        soap.Shape.ShapeType = ParticleShapeType.Cone;
        (soap.Shape.Angle, soap.Shape.Radius) = (6f, 0.01f);
        (soap.Collision.Enabled, soap.Collision.Bounce, soap.Collision.LifetimeLoss, soap.Collision.SendCollisionMessages) = (true, 0f, 1f, true);
        soap.Renderer.SharedMaterial = Bubbles(bundle);
        var gel = go.AddComponent<BathGel>();
        (gel.skin, gel.liquidRenderer, gel.soapParticle) = (skin.Transform, liquid.GetComponent<MeshRenderer>(), soap);
        (gel.liquidStartValue, gel.liquidEndValue) = (0.12f, 0.02f);
        gel.startPos = Marker(room, root, "GelStart" + name, TrayPosition + at);
        gel.gamePlayPos = Marker(room, root, "GelPlay" + name, GelPlayPosition, new Vector3(0f, 0f, 90f));
    }

    private static Salt GrainTemplate(ContentBundle bundle)
    {
        var template = bundle.CreateTemplate($"templates/{RoomId}/BathSaltGrain");
        var go = template.CreateObject("SaltGrain");
        var skin = template.Place("Skin", bundle.KitMesh("Salt Grain", b => RoundedBox.Add(b, new Vector3(0.028f, 0.028f, 0.028f), 0.008f, 1)),
            [bundle.Painted()], Vector3.Zero, parent: go.Transform, collider: false);
        go.AddComponent<SphereCollider>().Radius = 0.016f;
        var body = go.AddComponent<Rigidbody>();
        // Discrete: the grains are slow and the jar's walls thick; continuous detection on two hundred grains pouring
        // at once made each pouring frame about ten times dearer (bench/BathSaltPourBenchmarks).
        (body.Mass, body.Drag, body.CollisionDetectionMode) = (0.005f, 0.2f, CollisionDetectionMode.Discrete);
        var salt = go.AddComponent<Salt>();
        salt.skin = skin.Transform;
        return salt;
    }

    // A jar of salt: its skin carries the glass, the kinematic walls that hold the grains and the lid; held over the
    // tub it lies along −x with its mouth over the water, tipping takes the lid away.
    private static void Jar(ContentBundle bundle, ContentScene room, GameObject root, GameObject parent, Salt grain, int index, Vector3 at)
    {
        var (name, color) = Jars[index];
        var go = room.CreateObject("BathSalt" + name, parent);
        // the glass's floor (0.39 up the skin) stands on the tray
        go.Transform.LocalPosition = at + new Vector3(0f, -0.39f * JarScale, 0f);
        var skin = room.CreateObject("Skin", go);
        skin.Transform.LocalScale = new Vector3(JarScale);
        var walls = skin.AddComponent<Rigidbody>();
        (walls.IsKinematic, walls.CollisionDetectionMode) = (true, CollisionDetectionMode.Continuous);
        room.Place("Glass", bundle.KitMesh("Salt Jar", b =>
        {
            b.Tint = Color.White;
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, 0.54f, 0f), new Vector3(0.4f, 0.3f, 0.4f), 0.05f);
        }), [RefillShapes.ClearBody(bundle)], Vector3.Zero, parent: skin.Transform, collider: false);
        room.Place("Label", bundle.KitMesh("Salt Jar Label " + KitObject.Hex(color), b =>
            RoundedBox.AddAt(b, color, new Vector3(0f, 0.5f, -0.202f), new Vector3(0.3f, 0.12f, 0.004f), 0.002f)),
            [bundle.Painted()], Vector3.Zero, parent: skin.Transform, collider: false);
        // The walls stand outside the inside the grains are laid in (±0.18 across, 0.4..0.68 high) and are thick
        // enough that no grain slips through while the jar swings over the tub.
        const float t = 0.2f, inner = 0.18f, floor = 0.4f, top = 0.68f, full = 2f * (inner + t);
        Wall(room, skin, "Bottom", new Vector3(0f, floor - t / 2f, 0f), new Vector3(full, t, full));
        foreach (float s in new[] { -1f, 1f })
        {
            Wall(room, skin, s < 0 ? "WallLeft" : "WallRight", new Vector3(s * (inner + t / 2f), (floor + top) / 2f, 0f), new Vector3(t, top - floor + 2f * t, full));
            Wall(room, skin, s < 0 ? "WallFront" : "WallBack", new Vector3(0f, (floor + top) / 2f, s * (inner + t / 2f)), new Vector3(full, top - floor + 2f * t, t));
        }
        var lid = Wall(room, skin, "Lid", new Vector3(0f, top + t / 2f, 0f), new Vector3(full, t, full));
        room.Place("Cork", bundle.KitMesh("Salt Jar Cork", b =>
            RoundedBox.AddAt(b, Palette.OakLight, Vector3.Zero, new Vector3(0.34f, 0.06f, 0.34f), 0.02f)), [bundle.Wood()], new Vector3(0f, 0.03f - t / 2f, 0f), parent: lid.Transform, collider: false);
        var jar = go.AddComponent<BathSoak>();
        (jar.saltPrefab, jar.skin, jar.topCollider) = (grain, skin.Transform, lid);
        jar.startPos = Marker(room, root, "JarStart" + name, TrayPosition + at);
        jar.gamePlayPos = Marker(room, root, "JarPlay" + name, JarPlayPosition, new Vector3(0f, 0f, 90f));
    }

    private static GameObject Wall(ContentScene room, GameObject skin, string name, Vector3 at, Vector3 size)
    {
        var go = room.CreateObject(name, skin);
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private static DuckOrnamentalItem Duck(ContentBundle bundle, ContentScene room, GameObject parent, Vector3 at)
    {
        var go = Ornament(room, parent, "Duck", at);
        var skin = room.CreateObject("Skin", go);
        var yellow = new Color(1f, 0.85f, 0.2f);
        room.Place("Duck", bundle.KitMesh("Rubber Duck", b =>
        {
            RoundedBox.AddAt(b, yellow, new Vector3(0f, 0.04f, 0f), new Vector3(0.1f, 0.07f, 0.14f), 0.033f);
            RoundedBox.AddAt(b, yellow, new Vector3(0f, 0.1f, -0.04f), new Vector3(0.065f, 0.065f, 0.065f), 0.03f);
            RoundedBox.AddAt(b, new Color(1f, 0.5f, 0.1f), new Vector3(0f, 0.095f, -0.08f), new Vector3(0.035f, 0.015f, 0.03f), 0.006f);
            foreach (float x in new[] { -0.02f, 0.02f })
                RoundedBox.AddAt(b, new Color(0.1f, 0.1f, 0.12f), new Vector3(x, 0.115f, -0.07f), new Vector3(0.01f, 0.012f, 0.006f), 0.003f);
        }), [bundle.Painted()], Vector3.Zero, parent: skin.Transform, collider: false);
        var duck = go.AddComponent<DuckOrnamentalItem>();
        (duck.skin, duck.collisionParticle) = (skin.Transform, Splash(bundle, room, go, new Color(0.85f, 0.95f, 1f), 24));
        return duck;
    }

    private static RoseLeafOrnamentalItem Rose(ContentBundle bundle, ContentScene room, GameObject parent, Vector3 at)
    {
        var go = Ornament(room, parent, "Rose", at);
        var skin = room.CreateObject("Skin", go);
        var red = new Color(0.85f, 0.15f, 0.25f);
        room.Place("Leaves", bundle.KitMesh("Rose Leaves", b =>
        {
            RoundedBox.AddAt(b, new Color(0.25f, 0.6f, 0.3f), new Vector3(0f, 0.01f, 0f), new Vector3(0.13f, 0.012f, 0.05f), 0.005f);
            RoundedBox.AddAt(b, new Color(0.25f, 0.6f, 0.3f), new Vector3(0f, 0.01f, 0f), new Vector3(0.05f, 0.012f, 0.13f), 0.005f);
        }), [bundle.Leaves()], Vector3.Zero, parent: skin.Transform, collider: false);
        var bloom = room.Place("Bloom", bundle.KitMesh("Rose Bloom", b =>
        {
            b.Tint = red;
            Lathe.Add(b, [new(0f, 0.015f), new(0.03f, 0.02f), new(0.05f, 0.05f), new(0.045f, 0.08f), new(0.02f, 0.075f), new(0f, 0.06f)], 14);
        }), [bundle.Painted()], Vector3.Zero, parent: skin.Transform, collider: false);
        var rose = go.AddComponent<RoseLeafOrnamentalItem>();
        (rose.skin, rose.sphere, rose.collisionParticle) = (skin.Transform, bloom, Splash(bundle, room, go, red, 24));

        var template = bundle.CreateTemplate($"templates/{RoomId}/RosePetal");
        var petal = template.CreateObject("RosePetal");
        template.Place("Petal", bundle.KitMesh("Rose Petal", b => RoundedBox.AddAt(b, red, Vector3.Zero, new Vector3(0.03f, 0.006f, 0.025f), 0.003f)),
            [bundle.Painted()], Vector3.Zero, parent: petal.Transform, collider: false);
        petal.AddComponent<BoxCollider>().Size = new Vector3(0.03f, 0.01f, 0.025f);
        var body = petal.AddComponent<Rigidbody>();
        (body.Mass, body.Drag, body.AngularDrag) = (1f, 3f, 2f);
        rose.spawnTest = body;
        return rose;
    }

    // An ornament's root: its origin on the waterline, a kinematic body until it is thrown, held upright in flight.
    private static GameObject Ornament(ContentScene room, GameObject parent, string name, Vector3 at)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        var sphere = go.AddComponent<SphereCollider>();
        (sphere.Center, sphere.Radius) = (new Vector3(0f, 0.06f, 0f), 0.065f);
        var body = go.AddComponent<Rigidbody>();
        (body.Mass, body.IsKinematic, body.Constraints) = (0.2f, true, RigidbodyConstraints.FreezeRotation);
        return go;
    }
}
