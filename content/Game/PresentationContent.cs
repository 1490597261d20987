using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.Ads;
using PlumvaleZinnorGames.FeedbackSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Utilities;

namespace Content.Game;

/// <summary>
/// The presentation shell's services as scene objects, one function each, so the game scene, the showcase and (later)
/// the main scene make them alike. Every service sits on a camera-space screen canvas of its own, drawn by the camera
/// tagged "UICamera"; templates are written into the bundle the scene belongs to.
/// </summary>
public static partial class PresentationContent
{
    public static readonly Vector2 Layout = new(1080f, 1920f);
    public static readonly Color Cream = new(0.99f, 0.95f, 0.89f);
    public static readonly Color Ink = new(0.3f, 0.22f, 0.35f);
    public static readonly Color Plum = new(0.55f, 0.3f, 0.6f);
    public static readonly Color Dim = new(0.08f, 0.05f, 0.1f, 0.55f);

    /// <summary>Canvas orders of the services: panels at the bottom, the loading cover on top.</summary>
    public const int PanelOrder = 0, MenuOrder = 10, PopupOrder = 20, FeedbackOrder = 30, LoadingOrder = 100;

    /// <summary>
    /// The UI camera tagged "UICamera". <paramref name="drawsAlone"/> makes it a base camera that clears the screen
    /// (a scene without a world camera); otherwise it is an overlay that stacks itself on the main camera when it wakes
    /// (the camera service of a room or map stacks it too).
    /// </summary>
    public static Camera UiCamera(ContentScene scene, bool drawsAlone, Color background)
    {
        var go = scene.CreateObject("UICamera");
        go.Tag = "UICamera";
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = background;
        camera.Depth = 10f;
        // only the UI layer: a world canvas in a room is drawn by the room's camera alone, where its taps are tested
        camera.CullingMask = 1 << Layers.UI;
        if (!drawsAlone)
        {
            camera.RenderType = CameraRenderType.Overlay;
            // stacked at once, so the UI (the loading cover and popups of the main scene too) draws before a room or map is in
            go.AddComponent<MainCameraOverlay>();
        }
        return camera;
    }

    /// <summary>A camera-space screen canvas named <paramref name="name"/>, which takes the UI camera when it wakes.</summary>
    public static Canvas ServiceCanvas(ContentScene scene, string name, int sortingOrder)
        => PresentationServicesBuilders.CameraCanvas(scene.CreateObject(name), sortingOrder);

    /// <summary>The panel registry on its canvas.</summary>
    public static PanelService PanelService(ContentScene scene)
        => ServiceCanvas(scene, "PanelService", PanelOrder).GameObject.AddComponent<PanelService>();

    /// <summary>The menu service on its canvas, the parent of the scene's menus.</summary>
    public static MenuService MenuService(ContentScene scene)
        => ServiceCanvas(scene, "MenuService", MenuOrder).GameObject.AddComponent<MenuService>();

    /// <summary>
    /// The pause menu under <paramref name="menus"/>: a banner across the top that becomes the current menu when it
    /// appears (popups that cover the screen hide it and bring it back), fading in and out.
    /// </summary>
    public static PauseMenu PauseMenu(ContentScene scene, MenuService menus, bool autoAppear, string title = "Paused")
    {
        var font = scene.Bundle.Resource<Font>(FontsBuilder.Bold);
        var rect = scene.Element("PauseMenu", menus.Transform, new Vector2(1080f, 150f), new Vector2(0f, -75f), new Vector2(0.5f, 1f));
        rect.GameObject.AddComponent<Canvas>();
        rect.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        rect.GameObject.AddComponent<FadePanelExtension>();
        rect.GameObject.AddComponent<Image>().Color = Plum;
        scene.Label("Title", rect.Transform, title, font, 56f, Color.White, new Vector2(900f, 120f), Vector2.Zero).RaycastTarget = false;
        var menu = rect.GameObject.AddComponent<PauseMenu>();
        menu.canSetAsCurrent = true;
        menu.autoAppear = autoAppear;
        return menu;
    }

    /// <summary>The game's interstitial triggers.</summary>
    public static InterstitialHandler InterstitialHandler(ContentScene scene)
        => scene.CreateObject("InterstitialHandler").AddComponent<InterstitialHandler>();

    // A panel template's root: the auto-inject marker first (plain copies get their buttons' signal bus), a stretched
    // rectangle with its own canvas and canvas group.
    private static GameObject TemplateRoot(ContentScene template, string name, Vector2? size = null)
    {
        var root = template.CreateObject(name);
        root.Layer = Layers.UI;
        root.AddComponent<Engine.Injection.AutoInject>();
        var rect = root.AddComponent<RectTransform>();
        if (size is { } fixedSize) rect.SizeDelta = fixedSize;
        else
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
        }
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>A UI element under <paramref name="parent"/> filling it.</summary>
    public static RectTransform Stretched(ContentScene scene, string name, Transform parent)
    {
        var rect = scene.Element(name, parent, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    /// <summary>A main-game button: the engine button with its image and label, and the game's button behaviour beside it.</summary>
    public static DefaultButton GameButton(ContentScene scene, string name, Transform parent, string label, Vector2 size, Vector2 position,
        Color color, Vector2? anchor = null)
    {
        var font = scene.Bundle.Resource<Font>(FontsBuilder.Bold);
        var button = scene.Button(name, parent, label, font, 40f, color, Color.White, size, position, anchor);
        return button.GameObject.AddComponent<DefaultButton>();
    }
}
