using System.Numerics;
using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames;

/// <summary>Normalised scroll distances and centring of scroll views.</summary>
public static class ScrollRectExtensions
{
    /// <summary>
    /// <paramref name="distance"/> as a part of the content's hidden length on <paramref name="axis"/> (0 width,
    /// 1 height; 2 divides by the content's depth). Content no larger than the view hides nothing and cannot scroll, so
    /// the answer is then 0 and a position moved by it stays where it is. Any other axis throws
    /// <see cref="IndexOutOfRangeException"/>.
    /// </summary>
    public static float NormalizeScrollDistance(this ScrollRect scrollRect, int axis, float distance)
    {
        var view = scrollRect.ViewRect;
        var content = scrollRect.Content.TransformBoundsTo(view.Transform).Size;
        var viewSize = view.Rect.Size;
        float hidden = axis switch
        {
            0 => content.X - viewSize.X,
            1 => content.Y - viewSize.Y,
            2 => content.Z,
            _ => throw new IndexOutOfRangeException($"Axis {axis} is not 0, 1 or 2."),
        };
        return hidden > 0f ? distance / hidden : 0f;
    }

    /// <summary>The horizontal and vertical normalised positions, each within 0..1, that centre <paramref name="target"/> in the view.</summary>
    public static Vector2 GetScrollToCenter(this ScrollRect scrollRect, RectTransform target)
    {
        var view = scrollRect.ViewRect;
        var viewCenter = view.Rect.Center;
        var targetCenter = target.TransformBoundsTo(view.Transform).Center;
        float horizontal = scrollRect.HorizontalNormalizedPosition - scrollRect.NormalizeScrollDistance(0, viewCenter.X - targetCenter.X);
        float vertical = scrollRect.VerticalNormalizedPosition - scrollRect.NormalizeScrollDistance(1, viewCenter.Y - targetCenter.Y);
        return new Vector2(MathX.Clamp01(horizontal), MathX.Clamp01(vertical));
    }

    /// <summary>Sets both normalised positions to <see cref="GetScrollToCenter"/>.</summary>
    public static void ScrollToCenter(this ScrollRect scrollRect, RectTransform target)
    {
        var center = scrollRect.GetScrollToCenter(target);
        scrollRect.HorizontalNormalizedPosition = MathX.Clamp01(center.X);
        scrollRect.VerticalNormalizedPosition = MathX.Clamp01(center.Y);
    }
}
