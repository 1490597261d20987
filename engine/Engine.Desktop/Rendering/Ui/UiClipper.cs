using System.Numerics;

namespace Engine.Desktop;

/// <summary>A mask's rectangle as clipping sees it: the world-to-mask matrix and the rectangle in the mask's own space.</summary>
internal readonly record struct ClipRegion(Matrix4x4 WorldToLocal, Rect Rect);

/// <summary>
/// Cuts triangles to the rectangles of the masks above a graphic, in each mask's own plane, so what is drawn is
/// exactly what the hit test lets through (it tests the same rectangles). Texture coordinates and colours are
/// interpolated at the cuts. The result is a convex polygon of up to <see cref="MaxVertices"/> corners.
/// </summary>
internal static class UiClipper
{
    /// <summary>A triangle cut by four sides of each of up to eight masks never has more corners than this.</summary>
    public const int MaxVertices = 3 + 4 * 8;

    /// <summary>The largest number of masks applied to one graphic; masks further up are left out.</summary>
    public const int MaxRegions = 8;

    /// <summary>
    /// Clips the polygon in <paramref name="polygon"/> (world positions, its first <paramref name="count"/> corners)
    /// to every region; answers the corners left (0 when nothing is visible). <paramref name="scratch"/> has the same length.
    /// </summary>
    public static int Clip(Span<BatchVertex> polygon, int count, Span<BatchVertex> scratch, ReadOnlySpan<ClipRegion> regions)
    {
        for (int r = 0; r < regions.Length && count > 0; r++)
        {
            var region = regions[r];
            var rect = region.Rect;
            count = ClipSide(polygon, count, scratch, region.WorldToLocal, 0, rect.XMin, keepAbove: true);
            count = ClipSide(scratch, count, polygon, region.WorldToLocal, 0, rect.XMax, keepAbove: false);
            count = ClipSide(polygon, count, scratch, region.WorldToLocal, 1, rect.YMin, keepAbove: true);
            count = ClipSide(scratch, count, polygon, region.WorldToLocal, 1, rect.YMax, keepAbove: false);
        }
        return count;
    }

    // One side of a rectangle: keeps the part where the local coordinate is above (or below) the limit.
    private static int ClipSide(ReadOnlySpan<BatchVertex> input, int count, Span<BatchVertex> output, Matrix4x4 toLocal, int axis, float limit, bool keepAbove)
    {
        int written = 0;
        if (count == 0) return 0;
        var previous = input[count - 1];
        float previousDistance = Distance(previous.Position, toLocal, axis, limit, keepAbove);
        for (int i = 0; i < count; i++)
        {
            var current = input[i];
            float distance = Distance(current.Position, toLocal, axis, limit, keepAbove);
            bool inside = distance >= 0f, previousInside = previousDistance >= 0f;
            if (inside != previousInside && written < output.Length)
                output[written++] = Lerp(previous, current, previousDistance / (previousDistance - distance));
            if (inside && written < output.Length) output[written++] = current;
            previous = current;
            previousDistance = distance;
        }
        return written;
    }

    private static float Distance(Vector3 world, Matrix4x4 toLocal, int axis, float limit, bool keepAbove)
    {
        var local = Vector3.Transform(world, toLocal);
        float value = axis == 0 ? local.X : local.Y;
        return keepAbove ? value - limit : limit - value;
    }

    private static BatchVertex Lerp(in BatchVertex a, in BatchVertex b, float t)
    {
        static byte Mix(byte x, byte y, float t) => (byte)Math.Clamp((int)MathF.Round(x + (y - x) * t), 0, 255);
        var color = new Color32(Mix(a.Color.R, b.Color.R, t), Mix(a.Color.G, b.Color.G, t), Mix(a.Color.B, b.Color.B, t), Mix(a.Color.A, b.Color.A, t));
        return new BatchVertex(Vector3.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), color);
    }
}
