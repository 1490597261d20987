using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using ZinnorGames.ApplicationContext.UI;
using ZinnorGames.PanelSystem;

namespace Content.SideGame;

/// <summary>Building blocks of the side game's screens: canvases, panels with fades, side-game buttons and labels.</summary>
internal sealed class SideGameUi
{
    public static readonly Vector2 Layout = new(1080f, 1920f);
    public static readonly Color Ink = new(0.98f, 0.93f, 0.7f);
    public static readonly Color Dark = new(0.12f, 0.14f, 0.22f);
    public static readonly Color Blue = new(0.27f, 0.48f, 0.85f);
    public static readonly Color Green = new(0.3f, 0.68f, 0.4f);
    public static readonly Color Red = new(0.8f, 0.32f, 0.3f);

    public SideGameUi(ContentBundle bundle)
    {
        Bundle = bundle;
        Sprites = new SideGameSprites(bundle);
        Font = bundle.Resource<Font>(FontsBuilder.Regular);
        Bold = bundle.Resource<Font>(FontsBuilder.Bold);
    }

    public ContentBundle Bundle { get; }
    public SideGameSprites Sprites { get; }
    public Font Font { get; }
    public Font Bold { get; }

    /// <summary>
    /// A screen-space-camera canvas scaled for the portrait layout. Without a camera it draws over the screen; the
    /// side game's canvas camera handler points it at the UI camera.
    /// </summary>
    public static Canvas Canvas(ContentScene scene, string name, int sortingOrder)
    {
        var canvas = scene.ScreenCanvas(name, Layout, match: 0.5f, sortingOrder: sortingOrder);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.GameObject.AddComponent<ZinnorGames.CanvasCameraHandler>();
        return canvas;
    }

    /// <summary>A panel object filling its parent: canvas (off until it appears), canvas group, the panel, a fade in after it shows and a fade out before it hides.</summary>
    public static T Panel<T>(ContentScene scene, string name, Transform? parent = null) where T : BasePanel, new()
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = Layers.UI;
        var rect = go.AddComponent<RectTransform>();
        Stretch(rect);
        go.AddComponent<Canvas>().Enabled = false;
        go.AddComponent<CanvasGroup>();
        var panel = go.AddComponent<T>();
        var fadeIn = go.AddComponent<PanelAnimationFadeIn>();
        var fadeOut = go.AddComponent<PanelAnimationFadeOut>();
        panel.postAppearAnimations.Add(fadeIn);
        panel.preDisappearAnimations.Add(fadeOut);
        return panel;
    }

    /// <summary>A plain image element.</summary>
    public Image Box(ContentScene scene, string name, Transform parent, Color color, Vector2 size, Vector2 position, Sprite? sprite = null)
    {
        var image = scene.Element(name, parent, size, position).GameObject.AddComponent<Image>();
        image.Sprite = sprite ?? Sprites.Square;
        image.Color = color;
        return image;
    }

    /// <summary>A full-rectangle backdrop under <paramref name="parent"/>.</summary>
    public Image Backdrop(ContentScene scene, Transform parent, Color color)
    {
        var image = Box(scene, "Backdrop", parent, color, Vector2.Zero, Vector2.Zero);
        Stretch(image.RectTransform);
        return image;
    }

    public Text Label(ContentScene scene, string name, Transform parent, string text, float size, Vector2 box, Vector2 position, bool bold = false)
    {
        var label = scene.Label(name, parent, text, bold ? Bold : Font, size, Ink, box, position);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A side-game button: the side-game component first (its click sound is chosen before the action may lock the
    /// UI button), then the image, the UI button and a label.
    /// </summary>
    public T Button<T>(ContentScene scene, string name, Transform parent, string text, Color color, Vector2 size, Vector2 position) where T : BaseButton, new()
    {
        var rect = scene.Element(name, parent, size, position);
        var button = rect.GameObject.AddComponent<T>();
        button.playClickSound = new ButtonSoundData { enable = true, clipName = "ButtonEnabled" };
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.Square;
        image.Color = color;
        rect.GameObject.AddComponent<Button>().TargetGraphic = image;
        if (text.Length > 0)
        {
            var label = Label(scene, "Label", rect.Transform, text, 46f, Vector2.Zero, Vector2.Zero);
            Stretch(label.RectTransform);
        }
        return button;
    }

    public static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
