using System.Numerics;
using Engine;
using Engine.UI;

namespace ZinnorGames.Extensions;

/// <summary>Bounds in another transform's space, plain rectangles and camera visibility of UI rectangles.</summary>
public static class RectTransformExtensions
{
    // One buffer for the world corners of the current call; the helpers run on the main thread only.
    private static readonly Vector3[] Corners = new Vector3[4];

    /// <summary>
    /// The axis-aligned box spanning the four world corners of <paramref name="source"/> carried into
    /// <paramref name="target"/>'s local space; empty bounds at the origin without a source.
    /// </summary>
    public static Bounds TransformBoundsTo(this RectTransform? source, Transform target)
    {
        if (!EngineObject.IsLive(source)) return default;
        source!.GetWorldCorners(Corners);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in Corners)
        {
            var local = target.InverseTransformPoint(corner);
            min = Vector3.Min(min, local);
            max = Vector3.Max(max, local);
        }
        var bounds = default(Bounds);
        bounds.SetMinMax(min, max);
        return bounds;
    }

    /// <summary>(world position x, world position y, the rectangle's width, its height).</summary>
    public static Rect SimpleRect(this RectTransform t) => new(t.Transform.Position.X, t.Transform.Position.Y, t.Rect.Width, t.Rect.Height);

    /// <summary>How many of the four world corners fall on the screen through <paramref name="camera"/> (0 ≤ x &lt; width, 0 ≤ y &lt; height).</summary>
    public static int CountCornersVisibleFrom(this RectTransform rectTransform, Camera camera)
    {
        var screen = EngineHost.Current.Screen;
        rectTransform.GetWorldCorners(Corners);
        int count = 0;
        foreach (var corner in Corners)
        {
            var p = camera.WorldToScreenPoint(corner);
            if (p.X >= 0 && p.X < screen.Width && p.Y >= 0 && p.Y < screen.Height) count++;
        }
        return count;
    }

    /// <summary>All four corners are on the screen.</summary>
    public static bool IsFullyVisibleFrom(this RectTransform rectTransform, Camera camera) => rectTransform.CountCornersVisibleFrom(camera) == 4;

    /// <summary>At least one corner is on the screen.</summary>
    public static bool IsVisibleFrom(this RectTransform rectTransform, Camera camera) => rectTransform.CountCornersVisibleFrom(camera) > 0;
}
