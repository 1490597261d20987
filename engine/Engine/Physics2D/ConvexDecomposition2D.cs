/*
 * Cleans a copy of the path, fixes its winding, then outputs it whole or as clipped triangles. The
 * winding must be settled before IsConvex and ClipEars run, because both read a positive cross
 * product as a convex corner. One tolerance, measured on the cleaned points, decides in both what
 * counts as flat. Polygons are appended to the output, which is never cleared here.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Splits a closed path into convex polygons: a convex path stays whole, a concave one is cut into triangles by ear
/// clipping. Duplicate and collinear points are dropped first; paths with less than three distinct corners give nothing.
/// Output polygons are counter-clockwise.
/// </summary>
internal static class ConvexDecomposition2D
{
    public static void Decompose(ReadOnlySpan<Vector2> path, List<Vector2[]> output)
    {
        var points = Clean(path);
        if (points.Count < 3) return;
        // The span views the list's own storage, so the list must not change size while it is
        // read.
        if (Geometry2D.TwiceSignedArea(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points)) < 0f) points.Reverse();
        float tolerance = Tolerance(points);
        if (IsConvex(points, tolerance))
        {
            output.Add(points.ToArray());
            return;
        }
        ClipEars(points, tolerance, output);
    }

    private static List<Vector2> Clean(ReadOnlySpan<Vector2> path)
    {
        var points = new List<Vector2>(path.Length);
        foreach (var p in path)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            // Compares squared distance, so points closer than about 1e-6 units to the last kept
            // one are dropped. The loop after this one does the same across the closing seam.
            if (points.Count > 0 && Vector2.DistanceSquared(points[^1], p) < 1e-12f) continue;
            points.Add(p);
        }
        while (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-12f) points.RemoveAt(points.Count - 1);
        if (points.Count < 3) return points;

        float tolerance = Tolerance(points);
        bool removed = true;
        // Removing a corner changes the angles at its neighbours, so passes repeat until one
        // removes nothing. The count may fall to two, which Decompose then rejects.
        while (removed && points.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < points.Count && points.Count >= 3; i++)
            {
                var prev = points[(i + points.Count - 1) % points.Count];
                var next = points[(i + 1) % points.Count];
                // The absolute value also catches spikes that double back. In (0,0), (1,0), (2,0),
                // (2,2) the second point has a cross product of 0 and goes.
                if (MathF.Abs(Geometry2D.Cross(points[i] - prev, next - points[i])) <= tolerance)
                {
                    points.RemoveAt(i);
                    removed = true;
                    // Steps back so that the point which slid into this slot is tested too.
                    i--;
                }
            }
        }
        return points;
    }

    // Cross products below this count as collinear: relative to the path's extent so scale does not matter.
    private static float Tolerance(List<Vector2> points)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // Cross products and squared extent both grow with the square of the scale. A 10 by 10 box
        // gives 1e-6 · 200 = 2e-4.
        return 1e-6f * (max - min).LengthSquared();
    }

    private static bool IsConvex(List<Vector2> points, float tolerance)
    {
        int n = points.Count;
        for (int i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var c = points[(i + 2) % n];
            if (Geometry2D.Cross(b - a, c - b) <= tolerance) return false;
        }
        return true;
    }

    private static void ClipEars(List<Vector2> points, float tolerance, List<Vector2[]> output)
    {
        // Holds indices into points, so clipping a corner shrinks the ring and leaves the points
        // in place.
        var ring = new List<int>(points.Count);
        for (int i = 0; i < points.Count; i++) ring.Add(i);
        // Each round cuts one corner, so six corners give three triangles here and the last one
        // below, unless that one is too flat.
        while (ring.Count > 3)
        {
            int ear = FindEar(points, ring, tolerance);
            if (ear < 0) return; // self-intersecting path: keep the triangles found so far
            int c = ring.Count;
            output.Add([points[ring[(ear + c - 1) % c]], points[ring[ear]], points[ring[(ear + 1) % c]]]);
            ring.RemoveAt(ear);
        }
        var a = points[ring[0]];
        var b = points[ring[1]];
        var last = points[ring[2]];
        if (Geometry2D.Cross(b - a, last - b) > tolerance) output.Add([a, b, last]);
    }

    /// <summary>
    /// Returns a position in the ring, not an index into points, or -1 when no corner qualifies.
    /// </summary>
    private static int FindEar(List<Vector2> points, List<int> ring, float tolerance)
    {
        int c = ring.Count;
        for (int i = 0; i < c; i++)
        {
            var a = points[ring[(i + c - 1) % c]];
            var b = points[ring[i]];
            var d = points[ring[(i + 1) % c]];
            // Reflex and flat corners cannot be ears. Passing this test also gives InTriangle the
            // counter-clockwise triangle it needs.
            if (Geometry2D.Cross(b - a, d - b) <= tolerance) continue;
            bool blocked = false;
            for (int k = 0; k < c && !blocked; k++)
            {
                // The triangle's own corners lie on its border, which InTriangle counts as inside,
                // so they would block every ear.
                if (k == i || k == (i + c - 1) % c || k == (i + 1) % c) continue;
                blocked = InTriangle(points[ring[k]], a, b, d);
            }
            if (!blocked) return i;
        }
        return -1;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Geometry2D.Cross(b - a, p - a) >= 0f && Geometry2D.Cross(c - b, p - b) >= 0f && Geometry2D.Cross(a - c, p - c) >= 0f;
}
