using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.UI;

namespace Content.Demo;

/// <summary>
/// The engine's demo room, scene "DemoRoom": a furnished corner (boarded floor, two walls, a table with a lamp, a mug,
/// a plate and a bottle on it, two chairs, a shelf of books, a potted plant) with three boxes on the table to drag into
/// a drop zone, a ball that falls onto the table, a main camera blending between an overview and a close-up of the
/// zone, and a screen canvas with a title, a counter and a "Switch view" button. It proves the engine end to end and is
/// the first user of the modelling kit; no game code stands on it.
/// </summary>
public sealed class DemoRoomBuilder : IContentBuilder
{
    public const string SceneName = "DemoRoom";

    /// <summary>Its place in the build list: after the game's own start scenes.</summary>
    public const int BuildOrder = 100;

    public const float BoxSize = 0.3f;
    public const float BlendSeconds = 0.75f;

    /// <summary>Where the table's top is.</summary>
    public const float TableTop = 1.05f;

    /// <summary>The table top's width and depth.</summary>
    public static readonly Vector2 TableSize = new(3f, 2f);

    /// <summary>The height of a resting box's centre.</summary>
    public const float BoxCentreHeight = TableTop + BoxSize / 2f;

    public static readonly Color SkyColor = new(0.55f, 0.7f, 0.85f);
    public static readonly Color ButtonColor = new(0.95f, 0.5f, 0.12f);

    /// <summary>The boxes by name, colour and where they rest.</summary>
    public static readonly (string Name, Color Color, Vector3 Position)[] Boxes =
    [
        ("Red Box", new Color(0.85f, 0.15f, 0.12f), new Vector3(-0.85f, BoxCentreHeight, -0.3f)),
        ("Green Box", new Color(0.15f, 0.7f, 0.2f), new Vector3(-0.25f, BoxCentreHeight, -0.6f)),
        ("Blue Box", new Color(0.15f, 0.3f, 0.85f), new Vector3(0.3f, BoxCentreHeight, -0.35f)),
    ];

    public static readonly Vector3 ZoneCentre = new(0.75f, BoxCentreHeight, 0.45f);
    public static readonly Vector3 ZoneSize = new(1.2f, 0.3f, 0.7f);

    /// <summary>The slot points, relative to the zone's centre.</summary>
    public static readonly Vector3[] SlotOffsets = [new(-0.4f, 0f, 0f), new(0f, 0f, 0f), new(0.4f, 0f, 0f)];

    public static readonly Vector3 OverviewPosition = new(0f, 4.6f, -4.6f);
    public static readonly Vector3 OverviewEuler = new(37f, 0f, 0f);
    public static readonly Vector3 CloseUpPosition = new(0.75f, 3.2f, -1.6f);
    public static readonly Vector3 CloseUpEuler = new(44f, 0f, 0f);
    public const float FieldOfView = 50f;

    /// <summary>The button's rectangle in the canvas's reference units (1080 × 1920): its centre above the bottom middle, and its size.</summary>
    public static readonly Vector2 ButtonOffset = new(0f, 200f), ButtonSize = new(520f, 150f);

    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public string BundleName => "demo";

    public void Build(ContentBundle bundle)
    {
        var scene = bundle.CreateScene(SceneName);
        bundle.AddToBuildList(scene, BuildOrder);

        var (overview, closeUp) = Cameras(scene);
        Light(scene);
        Furniture(scene, bundle);
        var zone = DropZone(scene, bundle);
        var dragger = scene.CreateObject("Box Dragger").AddComponent<DemoBoxDragger>();
        dragger.zone = zone;
        dragger.sound = dragger.GameObject.AddComponent<AudioSource>();
        dragger.landingClip = bundle.Resource<AudioClip>(SoundsBuilder.Click);
        // soft-edged boxes: a unit box with rounded edges, scaled like the cube it replaces
        var rounded = bundle.KitMesh("Rounded Cube", b => RoundedBox.Add(b, Vector3.One, 0.08f, 2));
        foreach (var (name, color, position) in Boxes)
        {
            var box = scene.Primitive(PrimitiveType.Cube, name, bundle.LitMaterial(name, color, glossiness: 0.45f), position, new Vector3(BoxSize));
            box.GetComponent<MeshFilter>()!.SharedMesh = rounded;
            box.Layer = Layers.NameToLayer("Item");
        }
        Ball(scene, bundle);

        var font = bundle.Resource<Font>(FontsBuilder.Regular);
        Screen(scene, font, zone, dragger, overview, closeUp);
        WorldLabel(scene, font);
    }

    private static (VirtualCamera Overview, VirtualCamera CloseUp) Cameras(ContentScene scene)
    {
        var brain = scene.MainCamera(FieldOfView, SkyColor);
        brain.Transform.LocalPosition = OverviewPosition;
        brain.Transform.LocalEulerAngles = OverviewEuler;
        brain.CustomBlends.Add(new CameraBlend("Overview", "CloseUp", CameraBlendStyle.EaseInOut, BlendSeconds));
        brain.CustomBlends.Add(new CameraBlend("CloseUp", "Overview", CameraBlendStyle.EaseInOut, BlendSeconds));
        var overview = scene.VirtualCamera("Overview", OverviewPosition, OverviewEuler, FieldOfView, priority: 10);
        var closeUp = scene.VirtualCamera("CloseUp", CloseUpPosition, CloseUpEuler, FieldOfView, priority: 0);
        var zoom = scene.CreateObject("Zoom").AddComponent<DemoZoom>();
        zoom.cameras.AddRange([overview, closeUp]);
        return (overview, closeUp);
    }

    private static void Light(ContentScene scene) => scene.Sun();

    private static void Furniture(ContentScene scene, ContentBundle bundle)
    {
        scene.Shell(null, new Vector2(8f, 6f), 3f, Palette.WallCream, "Demo");
        scene.Table("Table", Vector3.Zero, new Vector3(TableSize.X, TableTop, TableSize.Y));
        // the props keep to the table's corners, clear of the boxes, the zone and where the ball lands
        // (the small ones shown larger than life, as a casual game does, so they read from the camera)
        var top = new Vector3(0f, TableTop, 0f);
        scene.Lamp("Lamp", top + new Vector3(-1.3f, 0f, 0.85f));
        Enlarged(scene.Mug("Mug", top + new Vector3(1.22f, 0f, -0.76f), Palette.Accents[2], yaw: -30f), 1.8f);
        Enlarged(scene.Plate("Plate", top + new Vector3(-1.25f, 0f, -0.72f)), 1.4f);
        Enlarged(scene.Bottle("Bottle", top + new Vector3(1.33f, 0f, 0.9f), "OIL"), 1.4f);
        scene.Chair("Left Chair", new Vector3(-1.9f, 0f, 0.2f), yaw: -90f);
        scene.Chair("Right Chair", new Vector3(1.9f, 0f, 0.2f), yaw: 90f, cushion: Palette.Accents[0]);
        scene.BookShelf("Shelf", new Vector3(-1.6f, 0f, 2.78f), new Vector3(1.5f, 1.9f, 0.34f), boards: 4, seed: 3);
        scene.Plant("Plant", new Vector3(1.6f, 0f, 2.5f), height: 0.9f, seed: 2);
        scene.Towel("Towel", new Vector3(-1.9f, 0.46f + 0.05f, 0.2f), new Vector2(0.3f, 0.22f), Palette.Accents[3], yaw: 90f);
    }

    private static void Enlarged(GameObject prop, float scale) => prop.Transform.LocalScale = new Vector3(scale);

    private static DemoDropZone DropZone(ContentScene scene, ContentBundle bundle)
    {
        var root = scene.CreateObject("Drop Zone");
        root.Layer = Layers.NameToLayer("Slot");
        root.Transform.LocalPosition = ZoneCentre;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = ZoneSize;
        trigger.IsTrigger = true;
        var zone = root.AddComponent<DemoDropZone>();

        var outline = bundle.GetOrAddAsset("materials/Zone Outline",
            () => new Material(Shaders.StandardTransparent) { Name = "Zone Outline", Color = new Color(1f, 0.85f, 0.2f, 0.35f) });
        // a flat translucent mat on the table marks the zone; the trigger above it is as tall as a box
        var look = scene.Primitive(PrimitiveType.Cube, "Outline", outline, new Vector3(0f, 0.01f - BoxSize / 2f, 0f),
            new Vector3(ZoneSize.X, 0.02f, ZoneSize.Z), root.Transform, collider: false);
        look.Layer = root.Layer;
        for (int i = 0; i < SlotOffsets.Length; i++)
        {
            var slot = scene.CreateObject($"Slot {i}", root);
            slot.Transform.LocalPosition = SlotOffsets[i];
            zone.slots.Add(slot.Transform);
        }

        var burst = scene.CreateObject("Landing Burst", root).AddComponent<ParticleSystem>();
        burst.Main.Loop = false;
        burst.Main.PlayOnAwake = false;
        burst.Main.StartLifetime = 0.6f;
        burst.Main.StartSpeed = 1.8f;
        burst.Main.StartSize = 0.05f;
        burst.Main.StartColor = new Color(1f, 0.9f, 0.35f);
        burst.Main.GravityModifier = 0.6f;
        burst.Main.SimulationSpace = ParticleSimulationSpace.World;
        burst.Emission.RateOverTime = 0f;
        burst.Shape.ShapeType = ParticleShapeType.Sphere;
        burst.Shape.Radius = 0.1f;
        burst.Renderer.SharedMaterial = bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        zone.burst = burst;
        return zone;
    }

    private static void Ball(ContentScene scene, ContentBundle bundle)
    {
        var ball = scene.Primitive(PrimitiveType.Sphere, "Ball", bundle.LitMaterial("Ball", new Color(0.95f, 0.85f, 0.2f)),
            new Vector3(-1f, 3f, 0.5f), new Vector3(0.25f));
        ball.AddComponent<Rigidbody>().Mass = 0.5f;
        var sound = ball.AddComponent<DemoContactSound>();
        sound.source = ball.AddComponent<AudioSource>();
        sound.clip = bundle.Resource<AudioClip>(SoundsBuilder.Drop);
    }

    private static void Screen(ContentScene scene, Font font, DemoDropZone zone, DemoBoxDragger dragger, VirtualCamera overview, VirtualCamera closeUp)
    {
        var canvas = scene.ScreenCanvas("Canvas", ReferenceResolution, match: 0.5f);
        var ink = new Color(0.1f, 0.12f, 0.18f);
        var top = new Vector2(0.5f, 1f);
        scene.Label("Title", canvas.Transform, "Tidy the table", font, 84f, ink, new Vector2(1000f, 130f), new Vector2(0f, -140f), top);
        zone.counter = scene.Label("Counter", canvas.Transform, DemoDropZone.CounterText(0, SlotOffsets.Length), font, 56f, ink,
            new Vector2(1000f, 90f), new Vector2(0f, -260f), top);

        var button = scene.Button("Switch view", canvas.Transform, "Switch view", font, 60f, ButtonColor, Color.White,
            ButtonSize, ButtonOffset, new Vector2(0.5f, 0f));
        var fade = button.GameObject.AddComponent<DemoFadeIn>();
        fade.group = button.GameObject.AddComponent<CanvasGroup>();
        var switcher = button.GameObject.AddComponent<DemoViewSwitch>();
        switcher.button = button;
        switcher.first = overview;
        switcher.second = closeUp;

        var cue = scene.Element("Haptic Cue", canvas.Transform, Vector2.Zero, Vector2.Zero);
        cue.AnchorMin = Vector2.Zero;
        cue.AnchorMax = Vector2.One;
        var flash = cue.GameObject.AddComponent<Image>();
        flash.Color = new Color(1f, 1f, 1f, 0f);
        flash.RaycastTarget = false;
        dragger.hapticCue = flash;
    }

    private static void WorldLabel(ContentScene scene, Font font)
    {
        var label = scene.CreateObject("Table Label");
        var rect = label.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(920f, 100f);
        // a root element's x and y are its anchored position: place it through the rect, after it exists
        rect.AnchoredPosition = new Vector2(0f, 1.75f);
        label.Transform.LocalPosition = label.Transform.LocalPosition with { Z = 0.95f };
        label.Transform.LocalScale = new Vector3(0.0028f);
        label.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        label.AddComponent<DemoFaceCamera>();
        // a light plate behind the words keeps them readable over the wall and the floor
        var plate = scene.Element("Plate", label.Transform, new Vector2(940f, 110f), Vector2.Zero).GameObject.AddComponent<Image>();
        plate.Color = new Color(0.97f, 0.95f, 0.88f, 0.9f);
        plate.RaycastTarget = false;
        var text = scene.Label("Text", label.Transform, "Drop the boxes in the yellow zone", font, 48f, new Color(0.1f, 0.12f, 0.18f),
            new Vector2(920f, 100f), Vector2.Zero);
        text.RaycastTarget = false;
    }
}
