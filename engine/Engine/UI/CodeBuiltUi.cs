using System.Numerics;

namespace Engine.UI;

/// <summary>Elements of the screens the engine builds in code (modal panels, the debug console).</summary>
internal static class CodeBuiltUi
{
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
