using System.Numerics;
using Engine;
using Engine.UI;

namespace ZinnorGames.Framework.Popup;

/// <summary>Builds the building blocks of the framework's popup templates in the 1080 × 1920 reference layout of the framework canvas.</summary>
internal static class PopupLayout
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Panel = new(0.98f, 0.96f, 0.92f, 1f);
    public static readonly Color Ink = new(0.16f, 0.14f, 0.13f, 1f);
    public static readonly Color Primary = new(0.36f, 0.72f, 0.42f, 1f);
    public static readonly Color Secondary = new(0.82f, 0.8f, 0.77f, 1f);
    public static readonly Color Light = Color.White;

    /// <summary>A full-screen object under <paramref name="parent"/> (or at the scene root).</summary>
    public static GameObject Stretched(Scene scene, string name, Transform? parent)
    {
        var go = scene.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>An object centred on its parent's anchor point at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public static GameObject Placed(Scene scene, string name, Transform? parent, Vector2 position, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>A dimming image over the whole screen that also keeps presses from what lies beneath.</summary>
    public static Image Background(Scene scene, Transform parent)
    {
        var image = Stretched(scene, "Background", parent).AddComponent<Image>();
        image.Color = Dim;
        return image;
    }

    /// <summary>The panel that holds a popup's texts and buttons; it is what grows in.</summary>
    public static GameObject Content(Scene scene, Transform parent, Vector2 size)
    {
        var content = Placed(scene, "Content", parent, Vector2.Zero, size);
        content.AddComponent<Image>().Color = Panel;
        return content;
    }

    public static Text Label(Scene scene, string name, Transform parent, string content, float fontSize, Vector2 position, Vector2 size,
        Color? color = null)
    {
        var text = Placed(scene, name, parent, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color ?? Ink;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(Scene scene, string name, Transform? parent, string label, Vector2 position, Vector2 size, Color color)
    {
        var go = Placed(scene, name, parent, position, size);
        go.AddComponent<Image>().Color = color;
        var button = go.AddComponent<Button>();
        var text = Label(scene, "Label", go.Transform, label, 44f, Vector2.Zero, Vector2.Zero, color == Secondary ? Ink : Light);
        var rect = text.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return button;
    }

    /// <summary>The small close button in the panel's top right corner.</summary>
    public static Button CloseButton(Scene scene, Transform content, Vector2 contentSize)
        => Button(scene, "CloseButton", content, "X", new Vector2(contentSize.X / 2f - 60f, contentSize.Y / 2f - 60f), new Vector2(90f, 90f), Secondary);
}
