/*
 * Finds where a ray enters a convex piece in world space, so ShapePiece2D.UpdateWorld must have
 * run for the current pose. Cast picks the test by kind: polygons clip the ray edge by edge,
 * circles solve a quadratic. On a miss both leave distance 0 and a default normal.
 */
using System.Numerics;

namespace Engine;

/// <summary>Ray tests against one convex piece. A ray that starts inside the piece does not hit it.</summary>
internal static class RayCast2D
{
    /// <summary>
    /// Distance along the unit <paramref name="direction"/> at which the ray enters the piece, with the surface normal
    /// there; false when it misses within <paramref name="maxDistance"/> or starts inside.
    /// </summary>
    public static bool Cast(ShapePiece2D piece, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        return piece.Kind == PieceKind.Circle
            ? Circle(piece.Center, piece.Radius, origin, direction, maxDistance, out distance, out normal)
            : Polygon(piece, origin, direction, maxDistance, out distance, out normal);
    }

    private static bool Polygon(ShapePiece2D piece, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        if (piece.Count < 3) return false;
        // The stretch [lower, upper] of the ray lies inside the edges tested so far; each edge can
        // only narrow it.
        float lower = 0f, upper = maxDistance;
        int entry = -1;
        for (int i = 0; i < piece.Count; i++)
        {
            var n = piece.Normals[i];
            float numerator = Vector2.Dot(n, piece.Vertices[i] - origin);
            float denominator = Vector2.Dot(n, direction);
            if (denominator == 0f)
            {
                // Parallel to this edge, so a ray starting outside it never gets in.
                if (numerator < 0f) return false;
            }
            else if (denominator < 0f && numerator < lower * denominator)
            {
                // Box from x = -1 to 1, ray from x = -3 along +x: the left edge gives -2 / -1 = 2.
                lower = numerator / denominator;
                entry = i;
            }
            else if (denominator > 0f && numerator < upper * denominator)
            {
                upper = numerator / denominator;
            }
            if (upper < lower) return false;
        }
        // No edge raised lower, so the origin is inside or on the border.
        if (entry < 0) return false;
        distance = lower;
        normal = piece.Normals[entry];
        return true;
    }

    private static bool Circle(Vector2 centre, float radius, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - centre;
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        float b = Vector2.Dot(m, direction);
        // The origin is outside here, so a ray heading away from the centre cannot hit.
        if (b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        // The smaller root is the near crossing; a unit direction makes the leading coefficient 1.
        float t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = VectorX.SafeNormalize(origin + t * direction - centre);
        return true;
    }
}
