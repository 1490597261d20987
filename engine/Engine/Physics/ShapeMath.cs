/*
 * Solves ray hits and nearest points with closed formulas and keeps no state, so calls need no
 * order. Callers first move the ray or point into the shape's frame; triangles instead bring their
 * own corners. Distances count in lengths of the direction vector, and RaySphere, and RayCapsule
 * which calls it for the round ends, hold only for a unit direction. On a miss the ray tests
 * return false with distance 0 and a zero normal.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Exact ray and distance tests for the primitive shapes, in the shape's own frame (centred at the origin; a capsule
/// runs along y). Ray tests report the entry point at a distance 0..maxDistance and miss when the ray starts inside.
/// </summary>
internal static class ShapeMath
{
    /// <summary>A shape length as the setters keep it: its magnitude, 0 when not finite.</summary>
    public static float SanitizeLength(float value) => float.IsFinite(value) ? MathF.Abs(value) : 0f;

    /// <summary>
    /// Cuts the ray against the three pairs of faces and keeps the latest entry and the earliest
    /// exit. From (-3, 0, 0) along +x with half size 1, x gives entry 2 and exit 4, so the distance
    /// is 2 and the normal (-1, 0, 0).
    /// </summary>
    public static bool RayBox(Vector3 origin, Vector3 direction, Vector3 half, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        int nearAxis = -1;
        float nearSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Get(origin, axis), d = Get(direction, axis), h = Get(half, axis);
            // A ray parallel to this pair of faces never crosses them, and dividing by d would
            // blow up. It can hit only if it already runs between them, and then this axis sets no
            // limit.
            if (MathF.Abs(d) < 1e-20f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            float sign = -1f;
            // A ray travelling towards negative values enters through the positive face, so the
            // two distances swap and the normal's sign turns with them.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > near) { near = t1; nearAxis = axis; nearSign = sign; }
            if (t2 < far) far = t2;
            // The ray has left one pair of faces before entering another, so it passes the box by.
            if (near > far) return false;
        }
        // entry behind the origin while the exit is ahead: the ray starts inside
        if (nearAxis < 0 || near < 0f || near > maxDistance) return false;
        distance = near;
        normal = nearAxis == 0 ? new Vector3(nearSign, 0, 0) : nearAxis == 1 ? new Vector3(0, nearSign, 0) : new Vector3(0, 0, nearSign);
        return true;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0 for the nearer root, which leaves out the t² factor because the
    /// direction has length 1. From (0, 0, -5) along +z with radius 1: c = 24, b = -5, disc = 1, so
    /// t = 4.
    /// </summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float c = origin.LengthSquared() - radius * radius;
        if (c < 0f) return false;
        float b = Vector3.Dot(origin, direction);
        // The origin is outside here, so a ray that points away from the centre cannot hit.
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        // Rounding can push the root of a ray that starts on the surface just below zero.
        if (t < 0f) t = 0f;
        if (t > maxDistance) return false;
        distance = t;
        normal = VectorX.SafeNormalize(origin + direction * t);
        return true;
    }

    /// <summary>
    /// Takes the nearest of three hits: the straight side and a sphere at each end. With
    /// halfSegment 1 and radius 0.5, a ray from (-3, 0, 0) along +x has a = 1, b = -3, c = 8.75,
    /// disc = 0.25 and meets the side at t = 2.5. halfSegment must not be negative, or Math.Clamp
    /// throws.
    /// </summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, float halfSegment, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var axisPoint = new Vector3(0f, Math.Clamp(origin.Y, -halfSegment, halfSegment), 0f);
        if (Vector3.DistanceSquared(origin, axisPoint) < radius * radius) return false;

        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;
        float a = direction.X * direction.X + direction.Z * direction.Z;
        // A ray almost along y has no usable side equation and can enter only through an end.
        if (a > 1e-12f)
        {
            float b = origin.X * direction.X + origin.Z * direction.Z;
            float c = origin.X * origin.X + origin.Z * origin.Z - radius * radius;
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                // The equation describes an endless cylinder, so a hit counts only at a height
                // between the two end centres.
                if (t >= 0f && MathF.Abs(origin.Y + direction.Y * t) <= halfSegment)
                {
                    best = t;
                    var p = origin + direction * t;
                    bestNormal = VectorX.SafeNormalize(new Vector3(p.X, 0f, p.Z));
                }
            }
        }
        for (int end = -1; end <= 1; end += 2)
        {
            var centre = new Vector3(0f, end * halfSegment, 0f);
            // Passing best as the limit drops end hits that lie behind the side hit, such as those
            // on the part of the sphere buried in the cylinder.
            if (RaySphere(origin - centre, direction, radius, best, out float t, out var n) && t < best)
            {
                best = t;
                bestNormal = n;
            }
        }
        if (best > maxDistance) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    /// <summary>Front faces only: a triangle (a, b, c) faces along (b − a) × (c − a).</summary>
    public static bool RayTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var e1 = b - a;
        var e2 = c - a;
        var faceNormal = Vector3.Cross(e1, e2);
        // Also rejects edge-on rays and triangles without area, whose face normal is zero.
        if (Vector3.Dot(faceNormal, direction) >= 0f) return false;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-20f) return false;
        float invDet = 1f / det;
        var s = origin - a;
        // u and v are the weights of b and c at the hit point, and a has 1 - u - v. The point is
        // in the triangle when none of the three is negative.
        float u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * invDet;
        if (v < 0f || u + v > 1f) return false;
        float t = Vector3.Dot(e2, q) * invDet;
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = VectorX.SafeNormalize(faceNormal);
        return true;
    }

    /// <summary>
    /// A point on the surface counts as inside. An inside point comes back unchanged, not pushed
    /// out to a face.
    /// </summary>
    public static Vector3 ClosestOnBox(Vector3 point, Vector3 half, out bool inside)
    {
        inside = MathF.Abs(point.X) <= half.X && MathF.Abs(point.Y) <= half.Y && MathF.Abs(point.Z) <= half.Z;
        return Vector3.Clamp(point, -half, half);
    }

    public static Vector3 ClosestOnSegment(Vector3 point, float halfSegment) =>
        new(0f, Math.Clamp(point.Y, -halfSegment, halfSegment), 0f);

    /// <summary>The point of triangle (a, b, c) nearest to <paramref name="p"/>, by its Voronoi regions.</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        // Corner and edge regions are tested before the face, and each test relies on the earlier
        // ones having failed. For a = (0, 0, 0), b = (2, 0, 0), c = (0, 2, 0) and p = (1, -1, 0):
        // d1 = 2, d3 = -2 and vc = -8, so edge ab answers with (1, 0, 0).
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // No corner or edge region matched, so p lies over the face and the three areas become the
        // weights of its projection.
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>The world box of a box with half size <paramref name="half"/> turned by <paramref name="rotation"/>.</summary>
    public static Vector3 RotatedExtents(Vector3 half, Quaternion rotation)
    {
        // Taking magnitudes adds up the farthest reach of the half axes on each world axis. Half
        // size (2, 1, 1) turned 90° about z gives (1, 2, 1).
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
