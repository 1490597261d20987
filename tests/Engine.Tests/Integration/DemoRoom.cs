using System.Numerics;
using Engine.Tests.UI;
using Engine.Tests.UI.Events;
using Engine.UI;

namespace Engine.Tests.Integration;

/// <summary>
/// A small room built in memory on a fresh host: a floor, three draggable boxes on the "Item" layer, a drop zone
/// (trigger box on the "Slot" layer with three slot points), a screen canvas with a "Switch view" button, a world
/// canvas with a label over the zone, and a main camera driven by a brain from the virtual cameras "Overview" and
/// "CloseUp" (a custom 1 s ease in-out blend between them). The button switches the view by activating the close-up
/// camera's object and deactivating the overview's.
/// </summary>
internal sealed class DemoRoom : IDisposable
{
    /// <summary>A frame length exact in binary, so blend times land on whole frames.</summary>
    public const float Frame = 1f / 64f;
    public const float BlendSeconds = 1f;
    public const float BoxSize = 0.5f;
    public static readonly Vector2 ButtonCentre = new(850f, 80f);

    public static readonly Vector3 OverviewPosition = new(0f, 7f, -6f);
    public static readonly Vector3 OverviewEuler = new(45f, 0f, 0f);
    public static readonly Vector3 CloseUpPosition = new(0f, 4f, -1f);
    public static readonly Vector3 CloseUpEuler = new(60f, 0f, 0f);
    public static readonly Vector3 ZoneCentre = new(0f, 0.5f, 2f);

    public HeadlessHost Host { get; }
    public BoxCollider Floor { get; }
    public BoxCollider[] Boxes { get; }
    public DropZone Zone { get; }
    public BoxDragger Dragger { get; }
    public Button SwitchButton { get; }
    public Text Label { get; }
    public CameraBrain Brain { get; }
    public Camera MainCamera { get; }
    public VirtualCamera Overview { get; }
    public VirtualCamera CloseUp { get; }

    public DemoRoom()
    {
        Host = new HeadlessHost();
        Host.DefaultFrameTime = Frame;
        Host.Screen.Set(1000, 1000);
        Host.Screen.SetDpi(200f);
        int item = Layers.NameToLayer("Item");
        int slot = Layers.NameToLayer("Slot");

        Floor = Solid("Floor", new Vector3(0f, -0.1f, 0f), new Vector3(12f, 0.2f, 12f), Layers.Default);
        Boxes = new[]
        {
            Solid("Box A", new Vector3(-2f, BoxSize / 2f, -1f), new Vector3(BoxSize), item),
            Solid("Box B", new Vector3(0f, BoxSize / 2f, -1f), new Vector3(BoxSize), item),
            Solid("Box C", new Vector3(2f, BoxSize / 2f, -1f), new Vector3(BoxSize), item),
        };

        var zoneCollider = Solid("Drop Zone", ZoneCentre, new Vector3(2.4f, 1f, 1.2f), slot);
        zoneCollider.IsTrigger = true;
        Zone = zoneCollider.GameObject.AddComponent<DropZone>();
        for (int i = 0; i < 3; i++)
        {
            var point = new GameObject("Slot " + i);
            point.Transform.SetParent(zoneCollider.Transform, worldPositionStays: false);
            // slots on the floor, so a stored box rests at the height it was dragged at
            point.Transform.LocalPosition = new Vector3(-0.8f + 0.8f * i, BoxSize / 2f - ZoneCentre.Y, 0f);
            Zone.Slots.Add(point.Transform);
        }

        var cameraObject = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        MainCamera = cameraObject.AddComponent<Camera>();
        Brain = cameraObject.AddComponent<CameraBrain>();
        Brain.CustomBlends.Add(new CameraBlend("Overview", "CloseUp", CameraBlendStyle.EaseInOut, BlendSeconds));
        Overview = Virtual("Overview", OverviewPosition, OverviewEuler, active: true);
        CloseUp = Virtual("CloseUp", CloseUpPosition, CloseUpEuler, active: false);

        var screen = new GameObject("Screen Canvas").AddComponent<Canvas>();
        var buttonImage = UiScene.Box(screen, "Switch view", ButtonCentre, new Vector2(240f, 100f));
        SwitchButton = buttonImage.GameObject.AddComponent<Button>();
        var caption = UiFixtures.MakeText(buttonImage, "Switch view", 32f, new Vector2(240f, 100f));
        caption.Alignment = TextAnchor.MiddleCenter;
        SwitchButton.OnClick.AddListener(SwitchView);

        var world = new GameObject("World Canvas");
        var worldCanvas = world.AddComponent<Canvas>();
        worldCanvas.RenderMode = RenderMode.WorldSpace;
        worldCanvas.RectTransform.SizeDelta = new Vector2(300f, 60f);
        world.Transform.Position = new Vector3(0f, 1.6f, ZoneCentre.Z + 0.8f);
        world.Transform.LocalScale = new Vector3(0.01f);
        Label = UiFixtures.MakeText(worldCanvas, "0 / 3", 40f, new Vector2(300f, 60f));
        Label.RaycastTarget = false;
        Zone.Label = Label;

        Dragger = new GameObject("Mover").AddComponent<BoxDragger>();
        _ = Host.EventSystem;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>The screen point of a world point through the main camera as it stands.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void SwitchView()
    {
        Overview.GameObject.SetActive(false);
        CloseUp.GameObject.SetActive(true);
    }

    private static BoxCollider Solid(string name, Vector3 position, Vector3 size, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static VirtualCamera Virtual(string name, Vector3 position, Vector3 euler, bool active)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var camera = go.AddComponent<VirtualCamera>();
        go.SetActive(active);
        return camera;
    }
}
