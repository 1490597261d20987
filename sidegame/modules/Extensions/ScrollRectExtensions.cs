using System.Numerics;
using Engine;
using Engine.UI;

namespace ZinnorGames.Extensions;

/// <summary>Normalised scroll distances and centring in scroll views.</summary>
public static class ScrollRectExtensions
{
    /// <summary>
    /// <paramref name="distance"/> / (content size − viewport size) along <paramref name="axis"/> (0 x, 1 y, 2 z, where
    /// the viewport has no size); the content size is that of its bounds in viewport space, 0 without content. Any
    /// other axis throws <see cref="IndexOutOfRangeException"/>.
    /// </summary>
    public static float NormalizeScrollDistance(this ScrollRect scrollRect, int axis, float distance)
    {
        var viewport = scrollRect.ViewRect;
        var content = scrollRect.Content is { } c ? c.TransformBoundsTo(viewport.Transform).Size : Vector3.Zero;
        var view = new Vector3(viewport.Rect.Width, viewport.Rect.Height, 0f);
        return axis switch
        {
            0 => distance / (content.X - view.X),
            1 => distance / (content.Y - view.Y),
            2 => distance / (content.Z - view.Z),
            _ => throw new IndexOutOfRangeException($"Invalid vector index {axis}."),
        };
    }

    /// <summary>The horizontal and vertical normalised positions, each clamped to [0, 1], that centre <paramref name="target"/>.</summary>
    public static Vector2 GetScrollToCenter(this ScrollRect scrollRect, RectTransform target)
    {
        var viewport = scrollRect.ViewRect;
        var view = viewport.Rect;
        var c = target.TransformBoundsTo(viewport.Transform).Center;
        float h = scrollRect.HorizontalNormalizedPosition - scrollRect.NormalizeScrollDistance(0, view.XMin + view.Width * 0.5f - c.X);
        float v = scrollRect.VerticalNormalizedPosition - scrollRect.NormalizeScrollDistance(1, view.YMin + view.Height * 0.5f - c.Y);
        return new Vector2(Math.Clamp(h, 0f, 1f), Math.Clamp(v, 0f, 1f));
    }

    /// <summary>Moves the view to <see cref="GetScrollToCenter"/>.</summary>
    public static void ScrollToCenter(this ScrollRect scrollRect, RectTransform target)
    {
        var p = scrollRect.GetScrollToCenter(target);
        scrollRect.HorizontalNormalizedPosition = Math.Clamp(p.X, 0f, 1f);
        scrollRect.VerticalNormalizedPosition = Math.Clamp(p.Y, 0f, 1f);
    }
}
