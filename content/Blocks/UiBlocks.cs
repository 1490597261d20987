using System.Numerics;
using Content.Writer;
using Engine;
using Engine.UI;

namespace Content.Blocks;

/// <summary>Screen UI: a scaled canvas, text labels and buttons with a label.</summary>
public static class UiBlocks
{
    /// <summary>
    /// A screen-overlay canvas that scales with the screen size: <paramref name="referenceResolution"/> is the layout's
    /// size in canvas units, <paramref name="match"/> blends between matching the width (0) and the height (1).
    /// </summary>
    public static Canvas ScreenCanvas(this ContentScene scene, string name, Vector2 referenceResolution, float match = 0.5f, int sortingOrder = 0)
    {
        var go = scene.CreateObject(name);
        go.Layer = Layers.UI;
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = referenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>
    /// A UI element under <paramref name="parent"/>: its anchors meet at <paramref name="anchor"/> of the parent's
    /// rectangle (the middle when not given), its pivot sits <paramref name="position"/> from there, and it is
    /// <paramref name="size"/> large.
    /// </summary>
    public static RectTransform Element(this ContentScene scene, string name, Transform parent, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = parent.GameObject.Layer;
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A text label placed as <see cref="Element"/>, centred in its rectangle.</summary>
    public static Text Label(this ContentScene scene, string name, Transform parent, string content, Font font, float fontSize, Color color,
        Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var text = scene.Element(name, parent, size, position, anchor).GameObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Content = content;
        return text;
    }

    /// <summary>
    /// A button placed as <see cref="Element"/>: a <paramref name="color"/> image that tints when pressed, with a
    /// label filling it. Listeners of <see cref="Button.OnClick"/> are added by the scene's own components.
    /// </summary>
    public static Button Button(this ContentScene scene, string name, Transform parent, string label, Font font, float fontSize,
        Color color, Color labelColor, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var rect = scene.Element(name, parent, size, position, anchor);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;

        var text = scene.Label("Label", rect.Transform, label, font, fontSize, labelColor, Vector2.Zero, Vector2.Zero);
        text.RectTransform.AnchorMin = Vector2.Zero;
        text.RectTransform.AnchorMax = Vector2.One;
        text.RaycastTarget = false;
        return button;
    }
}
