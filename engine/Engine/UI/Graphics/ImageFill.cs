/*
 * Turns a fill amount into triangles appended to a UiGeometry buffer. Add is the way in: linear
 * methods end in one cropped quad, while radial ones pick a centre, a start angle and a signed
 * sweep and pass them to AddSector. That method builds the outline from Exit and the square's
 * corners, then emits a triangle fan. Shapes are worked out in 0..1 coordinates, and Map converts
 * each point to both the rectangle and the texture area, so the picture stays in place as the fill
 * changes.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Geometry of filled images. Linear fills crop the rectangle from the origin edge. Radial fills sweep
/// <c>amount × 90°, 180° or 360°</c> about a corner, an edge's middle or the centre; angles are measured in the
/// image's normalised square (0..1 on both axes), so a half Radial90 fill always cuts corner to corner whatever the
/// aspect. Directions are as seen on the screen (y up).
/// </summary>
internal static class ImageFill
{
    /// <summary>
    /// Adds to whatever geometry already holds. Callers keep amount at 1 or below, since only the
    /// lower end is checked here. The meaning of origin depends on method, and clockwise matters to
    /// radial methods only.
    /// </summary>
    public static void Add(UiGeometry geometry, Rect rect, Rect uv, Color color, FillMethod method, float amount, int origin, bool clockwise)
    {
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = origin == (int)OriginHorizontal.Right;
                // An amount of 0.25 covers x from 0 to 0.25, or from 0.75 to 1 when filling from
                // the right.
                float x0 = fromRight ? 1f - amount : 0f, x1 = fromRight ? 1f : amount;
                AddNormalisedQuad(geometry, rect, uv, color, new Vector2(x0, 0f), new Vector2(x1, 1f));
                return;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = origin == (int)OriginVertical.Top;
                float y0 = fromTop ? 1f - amount : 0f, y1 = fromTop ? 1f : amount;
                AddNormalisedQuad(geometry, rect, uv, color, new Vector2(0f, y0), new Vector2(1f, y1));
                return;
            }
        }

        Vector2 centre;
        float start, range;
        switch (method)
        {
            case FillMethod.Radial90:
            {
                // Keeping the low two bits wraps an origin outside 0..3 onto a corner: 5 becomes
                // TopLeft.
                var corner = (Origin90)(origin & 3);
                centre = corner switch
                {
                    Origin90.TopLeft => new Vector2(0f, 1f),
                    Origin90.TopRight => new Vector2(1f, 1f),
                    Origin90.BottomRight => new Vector2(1f, 0f),
                    _ => Vector2.Zero,
                };
                // Facing is the diagonal from the corner into the square; the quarter turn reaches
                // 45° to either side of it. For BottomLeft a clockwise fill starts at 90°, up the
                // left edge, and ends at 0°.
                float facing = corner switch { Origin90.TopLeft => -45f, Origin90.TopRight => -135f, Origin90.BottomRight => 135f, _ => 45f };
                range = 90f;
                start = clockwise ? facing + 45f : facing - 45f;
                break;
            }
            case FillMethod.Radial180:
            {
                var edge = (Origin180)(origin & 3);
                centre = edge switch
                {
                    Origin180.Left => new Vector2(0f, 0.5f),
                    Origin180.Top => new Vector2(0.5f, 1f),
                    Origin180.Right => new Vector2(1f, 0.5f),
                    _ => new Vector2(0.5f, 0f),
                };
                // Facing points from the edge's middle straight inwards, so the half turn starts
                // along the edge itself. For Bottom a clockwise fill runs from 180° through 90° to
                // 0°.
                float facing = edge switch { Origin180.Left => 0f, Origin180.Top => -90f, Origin180.Right => 180f, _ => 90f };
                range = 180f;
                start = clockwise ? facing + 90f : facing - 90f;
                break;
            }
            default:
            {
                centre = new Vector2(0.5f, 0.5f);
                start = (Origin360)(origin & 3) switch { Origin360.Right => 0f, Origin360.Top => 90f, Origin360.Left => 180f, _ => -90f };
                range = 360f;
                break;
            }
        }
        // Angles grow counter-clockwise, hence the negative sweep for clockwise: Radial360 at 0.25
        // gives -90°.
        AddSector(geometry, rect, uv, color, centre, start, amount * range * (clockwise ? -1f : 1f));
    }

    private static void AddNormalisedQuad(UiGeometry geometry, Rect rect, Rect uv, Color color, Vector2 min, Vector2 max) =>
        geometry.AddQuad(Map(rect, min), Map(rect, max), Map(uv, min), Map(uv, max), color);

    // The part of the unit square swept from angle start by sweep degrees (negative: clockwise) about centre, as a fan.
    private static void AddSector(UiGeometry geometry, Rect rect, Rect uv, Color color, Vector2 centre, float start, float sweep)
    {
        // At most six entries are used: the start, up to four corners and the end.
        Span<Vector2> points = stackalloc Vector2[7];
        Span<float> order = stackalloc float[4];
        int count = 0;
        points[count++] = Exit(centre, start);

        // corners strictly inside the sweep, in sweep order
        Span<Vector2> corners = [Vector2.Zero, new Vector2(0f, 1f), Vector2.One, new Vector2(1f, 0f)];
        int inside = 0;
        Span<Vector2> chosen = stackalloc Vector2[4];
        float extent = MathF.Abs(sweep);
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - centre;
            // A centre lying on a corner has no direction to it, and the hub vertex already covers
            // that point.
            if (d.LengthSquared() < 1e-12f) continue;
            float angle = MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg;
            // Degrees travelled from start in the direction of the sweep. For a clockwise half
            // turn from the bottom centre, (0, 0) lies at 45, (0, 1) at 135 and (1, 1) at 225,
            // which is beyond the 180 swept.
            float delta = sweep >= 0f ? Wrap(angle - start) : Wrap(start - angle);
            // Corners level with either end are left out because Exit already supplies those
            // points; keeping them would add triangles without area.
            if (delta <= 1e-4f || delta >= extent - 1e-4f) continue;
            // Insertion sort by delta. The corner array runs clockwise, so a counter-clockwise
            // sweep meets its corners in another order, and an unsorted outline would make the fan
            // overlap itself.
            int at = inside;
            while (at > 0 && order[at - 1] > delta)
            {
                order[at] = order[at - 1];
                chosen[at] = chosen[at - 1];
                at--;
            }
            order[at] = delta;
            chosen[at] = corners[i];
            inside++;
        }
        for (int i = 0; i < inside; i++) points[count++] = chosen[i];
        points[count++] = Exit(centre, start + sweep);

        int hub = geometry.AddVertex(Map(rect, centre), Map(uv, centre), color);
        int previous = geometry.AddVertex(Map(rect, points[0]), Map(uv, points[0]), color);
        for (int i = 1; i < count; i++)
        {
            int next = geometry.AddVertex(Map(rect, points[i]), Map(uv, points[i]), color);
            geometry.AddTriangle(hub, previous, next);
            previous = next;
        }
    }

    // Where the ray from centre at the given angle leaves the unit square.
    private static Vector2 Exit(Vector2 centre, float degrees)
    {
        float radians = degrees * MathX.Deg2Rad;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Cosine of 90° comes out as a tiny non-zero float. With the centre on the left edge a
        // tiny negative X would give t = 0 and collapse the exit point onto the centre.
        if (MathF.Abs(d.X) < 1e-7f) d.X = 0f;
        if (MathF.Abs(d.Y) < 1e-7f) d.Y = 0f;
        float t = float.PositiveInfinity;
        // The nearest side crossed by the ray decides t.
        if (d.X > 0f) t = MathF.Min(t, (1f - centre.X) / d.X);
        else if (d.X < 0f) t = MathF.Min(t, -centre.X / d.X);
        if (d.Y > 0f) t = MathF.Min(t, (1f - centre.Y) / d.Y);
        else if (d.Y < 0f) t = MathF.Min(t, -centre.Y / d.Y);
        if (float.IsInfinity(t)) t = 0f;
        var p = centre + d * t;
        return new Vector2(MathX.Clamp01(p.X), MathX.Clamp01(p.Y));
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, so -90 needs the added turn to become 270.
        float r = degrees % 360f;
        return r < 0f ? r + 360f : r;
    }

    private static Vector2 Map(Rect rect, Vector2 normalised) =>
        new(rect.X + rect.Width * normalised.X, rect.Y + rect.Height * normalised.Y);
}
