using System.Numerics;

namespace Engine.UI;

/// <summary>Elements of the screens the engine builds in code (modal panels, the debug console).</summary>
internal static class CodeBuiltUi
{
    /// <summary>
    /// A root canvas kept across scene loads on the project's last sorting layer at <paramref name="sortingOrder"/>,
    /// scaled from the 1080 × 1920 reference halfway between width and height.
    /// </summary>
    public static Canvas OverlayCanvas(EngineHost host, string name, int sortingOrder)
    {
        var root = new GameObject(name);
        root.DontDestroyOnLoad();
        var canvas = root.AddComponent<Canvas>();
        var layers = host.Settings.SortingLayers;
        if (layers.Count > 0) canvas.SortingLayerName = layers[^1];
        canvas.SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A new element under <paramref name="parent"/>, stretched between its anchors with the given offsets.</summary>
    public static RectTransform Child(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        Stretch(rect, anchorMin, anchorMax, offsetMin, offsetMax);
        return rect;
    }

    public static void Stretch(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }

    /// <summary>A centred label that takes no pointer events, as a <see cref="Child"/> element.</summary>
    public static Text Label(GameObject parent, string name, string content, Font? font, float size, Color color,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var text = Child(parent, name, anchorMin, anchorMax, offsetMin, offsetMax).GameObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        text.Content = content;
        return text;
    }
}
