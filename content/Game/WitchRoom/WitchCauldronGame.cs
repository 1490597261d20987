using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.StepFamily;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.WitchCauldron;

namespace Content.Game.WitchRoom;

/// <summary>
/// The witch room's cauldron, on the round rug in the middle of the room, seen from the front and above: a black pot
/// on three feet over a few logs. Three creatures (a frog, a bat, a newt) wait on the floor before it; the one thrown
/// in gives the water its colours. Then a little table slides in from the right with an eyeball to throw in, and
/// again with two potion bottles: the one picked hangs over the pot and pours while a finger is held until the pot
/// bubbles. A wooden spoon grows in and sideways strokes stir the brew, and the finished potion rises from the pot.
/// The floor is one unit above the set-up's origin.
/// </summary>
public static class WitchCauldronGame
{
    public const string RoomId = "witch_room";
    public const float Floor = 1f, Surface = Floor + 0.52f;

    /// <summary>The layer the pickable pieces' colliders are on; the steps' rays see only it.</summary>
    public const int PickLayer = 3;

    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(WitchCauldronMiniGame));

    /// <summary>The set-up's place in the room: where the room's cauldron stands on its rug.</summary>
    public static readonly Vector3 RoomPosition = new(-1.2f, -1f, 2.4f);

    /// <summary>The pot's middle on the floor, and the water's radius.</summary>
    public static readonly Vector3 PotCentre = new(0f, Floor, 0.2f);
    public const float WaterRadius = 0.34f;

    /// <summary>The little table's place in view and out of view.</summary>
    public static readonly Vector3 DeskOn = new(0.32f, Floor, -0.5f), DeskOff = new(1.7f, Floor, -0.5f);
    public const float DeskTop = 0.3f;

    /// <summary>The creatures' and the eyeball's scale: their drag rectangles and held height are in their own units.</summary>
    public const float PieceScale = 0.3f;

    /// <summary>Seconds of holding that fill the pot with bubbles: the fill grows by frame time × 1 / this.</summary>
    public const float PourSeconds = 3f;

    /// <summary>The stir rate: the stir grows by |scaled dx| × frame time × this, so about two thousand scaled pixels of strokes finish it.</summary>
    public const float StirRate = 0.025f;

    public static readonly (string Name, Color Water, Color Depth, Color Look)[] Creatures =
    [
        ("Frog", new Color(0.45f, 0.85f, 0.35f), new Color(0.1f, 0.4f, 0.15f), new Color(0.35f, 0.75f, 0.3f)),
        ("Bat", new Color(0.72f, 0.45f, 0.95f), new Color(0.3f, 0.1f, 0.5f), new Color(0.4f, 0.3f, 0.5f)),
        ("Newt", new Color(1f, 0.62f, 0.25f), new Color(0.6f, 0.2f, 0.05f), new Color(0.95f, 0.5f, 0.2f)),
    ];

    public static readonly (string Name, Color Liquid)[] Bottles = [("Rose", new Color(0.95f, 0.35f, 0.65f)), ("Azure", new Color(0.3f, 0.75f, 0.95f))];

    private static readonly Color Iron = new(0.17f, 0.17f, 0.19f);

    /// <summary>Adds the cauldron under <paramref name="roomRoot"/> in the witch room; answers its camera's blends (none for another room).</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var root = StepGameRoots.Root<WitchCauldronMiniGameExecutor, WitchCauldronMiniGameHandler, WitchCauldronLevelCompletedHandler>(room, roomRoot,
            "WitchCauldronMiniGame", Id, RoomPosition, new Vector3(0f, 3.38f, -2.2f), new Vector3(40f, 0f, 0f), 1.15f, out var camera, typeof(NullMover));
        camera.FieldOfView = 50f;
        var executor = root.GetComponent<WitchCauldronMiniGameExecutor>()!;
        var setup = room.CreateObject("Setup", root);

        var look = new Color(0.36f, 0.3f, 0.44f);
        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 6f), look);
        room.Place("Wall", bundle.KitMesh("Backdrop Wall", b => RoundedBox.Add(b, new Vector3(6f, 6f, 0.2f), 0.04f, 2)),
            [bundle.LitMaterial(Id + "_wall", new Color(0.3f, 0.24f, 0.36f), glossiness: 0.05f)], new Vector3(0f, 3f, 1.6f),
            parent: environment.Transform, collider: false);

        room.Place("Cauldron", PotMesh(bundle), [bundle.Metal()], PotCentre, parent: setup.Transform, collider: false);
        room.Place("Logs", bundle.KitMesh("Cauldron Logs", b =>
        {
            foreach (float yaw in new[] { -30f, 30f, 90f })
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
                RoundedBox.AddAt(b, Palette.Walnut, Vector3.Transform(new Vector3(0f, 0.04f, 0f), turn), new Vector3(0.07f, 0.07f, 0.5f), 0.03f);
            }
            b.Tint = Palette.Walnut;
        }), [bundle.Wood()], PotCentre, yaw: 10f, parent: setup.Transform, collider: false);
        var water = Water(bundle, room, setup);
        var magic = room.Place("MagicGlow", bundle.KitMesh("Cauldron Glow", b =>
        {
            b.Tint = Color.White;
            Lathe.Add(b, [new(WaterRadius + 0.02f, 0f), new(WaterRadius + 0.05f, 0f), new(WaterRadius + 0.05f, 0.012f), new(WaterRadius + 0.02f, 0.012f), new(WaterRadius + 0.02f, 0f)], 32);
        }), [bundle.GetOrAddAsset("materials/witch_cauldron_glow", () => new Material(Shaders.UnlitColor) { Name = "witch_cauldron_glow", Color = new Color(0.75f, 0.95f, 0.6f) })],
            new Vector3(PotCentre.X, Surface + 0.1f, PotCentre.Z), parent: setup.Transform, collider: false);
        var desk = Desk(bundle, room, setup);

        var steps = room.CreateObject("Steps", root);
        var creatureItems = ItemsParent(room, setup, "Creatures");
        creatureItems.Transform.LocalPosition = new Vector3(0f, Floor, -0.45f);
        var creatures = new List<CreatureItem>();
        for (int i = 0; i < Creatures.Length; i++) creatures.Add(Creature(bundle, room, creatureItems, i, new Vector3(-0.4f + 0.4f * i, 0f, 0f)));
        var creatureStep = room.CreateObject("CreatureThrowStep", steps).AddComponent<CreatureThrowStep>();
        (creatureStep.itemsParent, creatureStep.rayLayerMask, creatureStep.dragSpeed) = (creatureItems.Transform, new LayerMask(1 << PickLayer), 0.015f);

        var eyeItems = ItemsParent(room, desk.GameObject, "DisgustingItems");
        eyeItems.Transform.LocalPosition = new Vector3(0f, DeskTop, 0f);
        Eyeball(bundle, room, eyeItems);
        var eyeStep = room.CreateObject("DisgustingItemThrowStep", steps).AddComponent<DisgustingItemThrowStep>();
        (eyeStep.itemsParent, eyeStep.rayLayerMask, eyeStep.dragSpeed) = (eyeItems.Transform, new LayerMask(1 << PickLayer), 0.015f);

        var bottleItems = ItemsParent(room, desk.GameObject, "BottleItems");
        bottleItems.Transform.LocalPosition = new Vector3(0f, DeskTop, 0f);
        for (int i = 0; i < Bottles.Length; i++) Bottle(bundle, room, setup, bottleItems, i, new Vector3(-0.14f + 0.28f * i, 0f, 0f));
        var bottleStep = room.CreateObject("MagicBottleSpillStep", steps).AddComponent<MagicBottleSpillStep>();
        (bottleStep.itemsParent, bottleStep.rayLayerMask, bottleStep.relativeSpeedValue) = (bottleItems.Transform, new LayerMask(1 << PickLayer), 1f / PourSeconds);

        var spoonStep = room.CreateObject("WoodSpoonStep", steps).AddComponent<WoodSpoonStep>();
        (spoonStep.woodSpoon, spoonStep.relativeValue) = (Spoon(bundle, room, setup), StirRate);

        var showStep = room.CreateObject("ShowWitchCauldronItemStep", steps).AddComponent<ShowWitchCauldronItemStep>();
        showStep.finalWitchCauldronItem = Potion(bundle, room, setup);

        executor.witchCauldronStepBases = [creatureStep, eyeStep, bottleStep, spoonStep, showStep];
        (executor.cauldronWater, executor.magicDesk, executor.withMagicRenderer) = (water, desk, magic.GetComponent<MeshRenderer>());
        executor.listOfParticlesToChangeColor = [water.bubbleParticle, water.smallMagicParticle];

        DemoRoomPlay.Hud(bundle, room, root, bundle.Resource<Font>(FontsBuilder.Bold), "Brew a potion!", typeof(WitchCauldronMiniGameProgressBar));
        GestureMiniGames.PlayCanvas(room, root, Floor + 1.3f);
        WitchCauldronChecks.Check(executor);
        return [MiniGameRoots.Blend(camera, DemoRoomPlay.BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut)];
    }

    private static Mesh PotMesh(ContentBundle bundle) => bundle.KitMesh("Witch Cauldron", b =>
    {
        b.Tint = Iron;
        // outside from the bottom up to the rolled rim, then the inside down to its floor
        Lathe.Add(b, [new(0f, 0.1f), new(0.25f, 0.08f), new(0.4f, 0.2f), new(0.45f, 0.36f), new(0.4f, 0.54f), new(0.43f, 0.58f), new(0.43f, 0.62f),
            new(0.37f, 0.62f), new(0.36f, 0.56f), new(0.4f, 0.37f), new(0.36f, 0.22f), new(0.24f, 0.14f), new(0f, 0.14f)], 32);
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI * 2f * i / 3f + 0.5f;
            RoundedBox.AddAt(b, Iron, new Vector3(MathF.Cos(a) * 0.3f, 0.07f, MathF.Sin(a) * 0.3f), new Vector3(0.06f, 0.16f, 0.06f), 0.02f);
        }
        foreach (float x in new[] { -0.45f, 0.45f }) RoundedBox.AddAt(b, Iron, new Vector3(x, 0.5f, 0f), new Vector3(0.05f, 0.1f, 0.1f), 0.02f);
    });

    // The water: a flat disc at the surface, with the throw point just above its middle and the bubbles, the splash
    // and the two magic bursts.
    private static CauldronWater Water(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var go = room.CreateObject("CauldronWater", root);
        go.Transform.LocalPosition = new Vector3(PotCentre.X, Surface, PotCentre.Z);
        go.AddComponent<MeshFilter>().SharedMesh = bundle.KitMesh("Cauldron Water", b =>
        {
            b.Tint = Color.White;
            Lathe.Add(b, [new(0f, -0.02f), new(WaterRadius, -0.02f), new(WaterRadius, 0f), new(0f, 0f)], 32);
        });
        go.AddComponent<MeshRenderer>().SharedMaterial = bundle.GetOrAddAsset("materials/witch_cauldron_water", () =>
        {
            var material = new Material(Shaders.Water) { Name = "witch_cauldron_water" };
            material.SetColor("_WaterColor", new Color(0.45f, 0.55f, 0.45f, 0.95f));
            material.SetColor("_DepthColor", new Color(0.15f, 0.22f, 0.18f, 1f));
            return material;
        });
        var water = go.AddComponent<CauldronWater>();
        water.creatureThrowRef = RefillGames.Place(room, go, "ThrowPoint", new Vector3(0f, 0.04f, 0f));
        var sparkle = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");

        var bubbles = CandleLightingGame.Particles(room, go.Transform, "Bubbles", Color.White, sparkle, lifetime: 1.2f, speed: 0.15f, size: 0.03f, rate: 40f);
        bubbles.Main.StartSize = new MinMaxCurve(0.015f, 0.035f);
        (bubbles.Shape.ShapeType, bubbles.Shape.Radius) = (ParticleShapeType.Circle, WaterRadius * 0.85f);
        // No bubbles until the bottle pours: the pour raises the limit.
        bubbles.Main.MaxParticles = 0;
        water.bubbleParticle = bubbles;

        water.waterSplashParticle = Burst(bundle, room, go, "Splash", new Color(0.75f, 0.9f, 0.8f), 30, 1.2f);
        var big = Burst(bundle, room, go, "BigMagic", new Color(1f, 0.9f, 0.5f), 60, 1.8f);
        big.Main.StartSize = new MinMaxCurve(0.015f, 0.04f);
        big.Renderer.SharedMaterial = sparkle;
        water.bigMagicParticle = big;
        var small = CandleLightingGame.Particles(room, go.Transform, "SmallMagic", new Color(0.9f, 1f, 0.7f), sparkle, lifetime: 1.5f, speed: 0.25f, size: 0.015f, rate: 8f);
        (small.Shape.ShapeType, small.Shape.Radius) = (ParticleShapeType.Circle, WaterRadius * 0.7f);
        small.Main.PlayOnAwake = true;
        water.smallMagicParticle = small;
        return water;
    }

    private static ParticleSystem Burst(ContentBundle bundle, ContentScene room, GameObject parent, string name, Color color, int count, float speed)
    {
        var system = RefillGames.Burst(bundle, room, parent, color);
        system.GameObject.Name = name;
        system.Main.StartSpeed = speed;
        system.Main.GravityModifier = 0.6f;
        system.Emission.SetBursts(new ParticleBurst(0f, count));
        system.Shape.ShapeType = ParticleShapeType.Cone;
        (system.Shape.Angle, system.Shape.Radius) = (25f, 0.1f);
        system.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return system;
    }

    private static MagicDesk Desk(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var go = room.Place("MagicDesk", bundle.KitMesh("Witch Side Table", b => Shapes.Table(b, new Vector3(0.62f, DeskTop, 0.3f), Palette.Walnut)),
            [bundle.Wood()], DeskOff, parent: root.Transform, collider: false);
        var desk = go.AddComponent<MagicDesk>();
        desk.startPos = RefillGames.Place(room, root, "DeskOn", DeskOn);
        desk.exitPos = RefillGames.Place(room, root, "DeskOff", DeskOff);
        return desk;
    }

    // A step's choices: off and shrunk until the step shows them.
    private static GameObject ItemsParent(ContentScene room, GameObject parent, string name)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalScale = Vector3.Zero;
        go.SetActive(false);
        return go;
    }

    // A throwable piece, turned about so that its own x and z run against the screen's right and up (a held piece moves
    // against its local axes), with its drag rectangle from its place to over the pot.
    private static T Throwable<T>(ContentScene room, GameObject parent, string name, Vector3 at, float towardPot) where T : CauldronThrowItem, new()
    {
        var go = room.CreateObject(name, parent);
        (go.Transform.LocalPosition, go.Transform.LocalEulerAngles, go.Transform.LocalScale) = (at, new Vector3(0f, 180f, 0f), new Vector3(PieceScale));
        var skin = room.CreateObject("Skin", go);
        var item = go.AddComponent<T>();
        item.skin = skin.Transform;
        item.refStartPosX = RefillGames.Place(room, go, "RefStartX", new Vector3(0.8f, 0f, 0f));
        item.refEndPosX = RefillGames.Place(room, go, "RefEndX", new Vector3(-0.8f, 0f, 0f));
        item.refStartPosZ = RefillGames.Place(room, go, "RefStartZ", new Vector3(0f, 0f, 0f));
        item.refEndPosZ = RefillGames.Place(room, go, "RefEndZ", new Vector3(0f, 0f, -towardPot / PieceScale));
        return item;
    }

    // The piece's pick box on the skin, so it moves with the piece, on the steps' own layer.
    private static void PickCollider(GameObject skin, Vector3 center, Vector3 size)
    {
        var box = skin.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (center, size);
        skin.Layer = PickLayer;
    }

    private static CreatureItem Creature(ContentBundle bundle, ContentScene room, GameObject parent, int index, Vector3 at)
    {
        var (name, waterColor, depth, look) = Creatures[index];
        var creature = Throwable<CreatureItem>(room, parent, name, at, 0.6f);
        creature.thisCauldronWaterColorSetting = new CauldronWaterColorSetting { waterColor = waterColor, depthColor = depth };
        room.Place("Body", bundle.KitMesh("Cauldron " + name, b => CreatureShape(b, index, look)), [bundle.Painted()], Vector3.Zero,
            parent: creature.skin, collider: false);
        PickCollider(creature.skin!.GameObject, new Vector3(0f, 0.25f, 0f), new Vector3(0.9f, 0.6f, 0.9f));
        return creature;
    }

    // The creatures in their own units (a third of a metre each): a frog, a bat with spread wings, a long newt.
    private static void CreatureShape(ModelBuilder b, int index, Color look)
    {
        var eye = new Color(0.98f, 0.95f, 0.6f);
        var pupil = new Color(0.08f, 0.08f, 0.1f);
        switch (index)
        {
            case 0:
                RoundedBox.AddAt(b, look, new Vector3(0f, 0.18f, 0f), new Vector3(0.6f, 0.34f, 0.55f), 0.16f);
                foreach (float x in new[] { -0.16f, 0.16f })
                {
                    RoundedBox.AddAt(b, eye, new Vector3(x, 0.36f, 0.14f), new Vector3(0.15f, 0.15f, 0.15f), 0.07f);
                    RoundedBox.AddAt(b, pupil, new Vector3(x, 0.38f, 0.21f), new Vector3(0.06f, 0.07f, 0.03f), 0.015f);
                    RoundedBox.AddAt(b, look, new Vector3(x * 1.9f, 0.06f, -0.12f), new Vector3(0.18f, 0.1f, 0.3f), 0.04f);
                }
                break;
            case 1:
                RoundedBox.AddAt(b, look, new Vector3(0f, 0.25f, 0f), new Vector3(0.26f, 0.36f, 0.24f), 0.11f);
                foreach (float x in new[] { -1f, 1f })
                {
                    RoundedBox.AddAt(b, look * 0.8f, new Vector3(x * 0.3f, 0.32f, 0f), new Vector3(0.38f, 0.22f, 0.04f), 0.02f);
                    RoundedBox.AddAt(b, look, new Vector3(x * 0.08f, 0.47f, 0.02f), new Vector3(0.06f, 0.1f, 0.04f), 0.02f);
                    RoundedBox.AddAt(b, new Color(1f, 0.3f, 0.25f), new Vector3(x * 0.06f, 0.32f, 0.12f), new Vector3(0.05f, 0.05f, 0.02f), 0.01f);
                }
                break;
            default:
                RoundedBox.AddAt(b, look, new Vector3(0f, 0.09f, 0f), new Vector3(0.24f, 0.16f, 0.7f), 0.08f);
                RoundedBox.AddAt(b, look, new Vector3(0f, 0.1f, 0.4f), new Vector3(0.2f, 0.14f, 0.18f), 0.07f);
                RoundedBox.AddAt(b, look * 0.9f, new Vector3(0f, 0.06f, -0.5f), new Vector3(0.08f, 0.06f, 0.35f), 0.03f);
                foreach (float x in new[] { -0.07f, 0.07f }) RoundedBox.AddAt(b, pupil, new Vector3(x, 0.17f, 0.45f), new Vector3(0.04f, 0.04f, 0.04f), 0.015f);
                foreach (float x in new[] { -1f, 1f })
                    foreach (float z in new[] { -0.2f, 0.2f })
                        RoundedBox.AddAt(b, look, new Vector3(x * 0.16f, 0.03f, z), new Vector3(0.12f, 0.05f, 0.07f), 0.02f);
                break;
        }
    }

    private static DisgustingItem Eyeball(ContentBundle bundle, ContentScene room, GameObject parent)
    {
        var eye = Throwable<DisgustingItem>(room, parent, "Eyeball", new Vector3(0f, 0f, 0f), 0.75f);
        room.Place("Ball", bundle.KitMesh("Slimy Eyeball", b =>
        {
            b.Tint = new Color(0.95f, 0.93f, 0.85f);
            Lathe.Add(b, Enumerable.Range(0, 11).Select(i => { float a = MathF.PI * i / 10f; return new Vector2(MathF.Sin(a) * 0.22f, 0.22f - MathF.Cos(a) * 0.22f); }).ToList(), 16);
        }), [bundle.Painted()], Vector3.Zero, parent: eye.skin, collider: false);
        // the iris looks at the viewer (the piece is turned about, so its own +z faces the camera)
        room.Place("Iris", bundle.KitMesh("Slimy Eyeball Iris", b =>
        {
            RoundedBox.AddAt(b, new Color(0.3f, 0.75f, 0.25f), new Vector3(0f, 0.26f, 0.2f), new Vector3(0.16f, 0.16f, 0.05f), 0.05f);
            RoundedBox.AddAt(b, new Color(0.05f, 0.05f, 0.06f), new Vector3(0f, 0.26f, 0.225f), new Vector3(0.07f, 0.07f, 0.02f), 0.02f);
            RoundedBox.AddAt(b, new Color(0.8f, 0.2f, 0.2f), new Vector3(0.12f, 0.34f, 0.12f), new Vector3(0.1f, 0.02f, 0.02f), 0.008f);
        }), [bundle.Painted()], Vector3.Zero, parent: eye.skin, collider: false);
        PickCollider(eye.skin!.GameObject, new Vector3(0f, 0.22f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
        return eye;
    }

    // A round potion bottle on the table; held over the pot it leans with its neck towards the pot's middle.
    private static void Bottle(ContentBundle bundle, ContentScene room, GameObject root, GameObject parent, int index, Vector3 at)
    {
        var (name, color) = Bottles[index];
        var go = room.CreateObject("MagicBottle" + name, parent);
        // turned a quarter, so that the pour's tilt about the bottle's own x leans it towards the screen's right
        (go.Transform.LocalPosition, go.Transform.LocalEulerAngles) = (at, new Vector3(0f, 90f, 0f));
        var skin = room.CreateObject("Skin", go);
        room.Place("Glass", bundle.KitMesh("Magic Bottle", b =>
        {
            b.Tint = Color.White;
            Lathe.Add(b, [new(0f, 0f), new(0.05f, 0.005f), new(0.075f, 0.05f), new(0.07f, 0.11f), new(0.025f, 0.15f), new(0.02f, 0.21f), new(0f, 0.21f)], 18);
        }), [RefillShapes.ClearBody(bundle)], Vector3.Zero, parent: skin.Transform, collider: false);
        room.Place("Potion", bundle.KitMesh("Magic Bottle Fill " + KitObject.Hex(color), b =>
        {
            b.Tint = color;
            Lathe.Add(b, [new(0f, 0.006f), new(0.048f, 0.01f), new(0.068f, 0.05f), new(0.062f, 0.1f), new(0f, 0.1f)], 16);
        }), [bundle.Painted()], Vector3.Zero, parent: skin.Transform, collider: false);
        room.Place("Cork", bundle.KitMesh("Magic Bottle Cork", b => RoundedBox.AddAt(b, Palette.OakLight, new Vector3(0f, 0.215f, 0f), new Vector3(0.045f, 0.04f, 0.045f), 0.012f)),
            [bundle.Wood()], Vector3.Zero, parent: skin.Transform, collider: false);
        PickCollider(skin, new Vector3(0f, 0.11f, 0f), new Vector3(0.18f, 0.24f, 0.18f));
        var neck = room.CreateObject("Pour", skin);
        (neck.Transform.LocalPosition, neck.Transform.LocalEulerAngles) = (new Vector3(0f, 0.22f, 0f), new Vector3(-90f, 0f, 0f));
        var pour = neck.AddComponent<ParticleSystem>();
        pour.Main.PlayOnAwake = false;
        pour.Main.Loop = true;
        pour.Main.StartLifetime = 0.6f;
        pour.Main.StartSpeed = 0.4f;
        pour.Main.StartSize = 0.05f;
        pour.Main.StartColor = color;
        pour.Main.GravityModifier = 1f;
        pour.Main.SimulationSpace = ParticleSimulationSpace.World;
        pour.Main.MaxParticles = 120;
        pour.Emission.RateOverTime = 70f;
        pour.Shape.ShapeType = ParticleShapeType.Cone;
        (pour.Shape.Angle, pour.Shape.Radius) = (5f, 0.01f);
        pour.Renderer.SharedMaterial = ParticleTextures.Material(bundle, "materials/witch_cauldron_drops", "witch_cauldron_drops", ParticleTextures.Dot(bundle));
        var bottle = go.AddComponent<MagicBottle>();
        (bottle.skin, bottle.soapParticle) = (skin.Transform, pour);
        bottle.startPos = RefillGames.Place(room, root, "BottleStart" + name, DeskOn + new Vector3(0f, DeskTop, 0f) + at);
        // left of the pot's middle, leaning right; tipped to 115° its neck points down into the pot
        bottle.gamePlayPos = RefillGames.Place(room, root, "BottlePlay" + name, new Vector3(PotCentre.X - 0.28f, Surface + 0.36f, PotCentre.Z),
            MagicBottle.HoldEuler + new Vector3(0f, 90f, 0f));
    }

    private static WoodSpoon Spoon(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var go = room.CreateObject("WoodSpoon", root);
        (go.Transform.LocalPosition, go.Transform.LocalEulerAngles) = (new Vector3(PotCentre.X, Surface - 0.05f, PotCentre.Z), new Vector3(0f, 0f, 14f));
        room.Place("Spoon", bundle.KitMesh("Cauldron Spoon", b =>
        {
            b.Tint = Palette.OakLight;
            RoundedBox.AddAt(b, Palette.OakLight, new Vector3(0.12f, 0.3f, 0f), new Vector3(0.035f, 0.75f, 0.035f), 0.015f);
            RoundedBox.AddAt(b, Palette.OakLight, new Vector3(0.12f, -0.08f, 0f), new Vector3(0.1f, 0.05f, 0.14f), 0.025f);
        }), [bundle.Wood()], Vector3.Zero, parent: go.Transform, collider: false);
        go.Transform.LocalScale = Vector3.Zero;
        return go.AddComponent<WoodSpoon>();
    }

    // The brewed potion: a round flask, its skin the first child, hidden in the pot until it rises.
    private static FinalWitchCauldronItem Potion(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var go = room.CreateObject("FinalPotion", root);
        (go.Transform.LocalPosition, go.Transform.LocalScale) = (new Vector3(PotCentre.X, Surface - 0.2f, PotCentre.Z), new Vector3(0.6f));
        var skin = room.CreateObject("Skin", go);
        skin.Transform.LocalScale = Vector3.Zero;
        var glow = new Color(0.55f, 1f, 0.6f);
        room.Place("Flask", bundle.KitMesh("Brewed Potion Flask", b =>
        {
            b.Tint = Color.White;
            Lathe.Add(b, [new(0f, 0f), new(0.18f, 0.02f), new(0.26f, 0.18f), new(0.2f, 0.34f), new(0.07f, 0.4f), new(0.06f, 0.55f), new(0f, 0.55f)], 20);
        }), [RefillShapes.ClearBody(bundle)], Vector3.Zero, parent: skin.Transform, collider: false);
        room.Place("Brew", bundle.KitMesh("Brewed Potion " + KitObject.Hex(glow), b =>
        {
            b.Tint = glow;
            Lathe.Add(b, [new(0f, 0.02f), new(0.17f, 0.04f), new(0.24f, 0.18f), new(0.18f, 0.3f), new(0f, 0.3f)], 18);
            RoundedBox.AddAt(b, Palette.OakLight, new Vector3(0f, 0.58f, 0f), new Vector3(0.13f, 0.08f, 0.13f), 0.03f);
        }), [bundle.Painted()], Vector3.Zero, parent: skin.Transform, collider: false);
        return go.AddComponent<FinalWitchCauldronItem>();
    }
}
