using System.Numerics;

namespace Content.Modelling;

/// <summary>
/// Tubes swept along a path: handles, pipes, cables, lamp stems, plant stalks. The ring turns with the path without
/// twisting (each frame is the last one turned onto the new direction). Open ends are closed with flat caps.
/// </summary>
public static class Sweep
{
    /// <summary>
    /// Adds a round tube of <paramref name="radius"/> with <paramref name="sides"/> sides along <paramref name="path"/>
    /// (at least two points); <paramref name="caps"/> closes both ends, making a closed solid. V runs 0..1 along the path.
    /// </summary>
    public static void Tube(ModelBuilder builder, IReadOnlyList<Vector3> path, float radius, int sides = 8, bool caps = true)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(path);
        if (path.Count < 2) throw new ArgumentException("A path has at least two points.", nameof(path));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);

        var tangents = Tangents(path);
        var side = Perpendicular(tangents[0]);
        float total = 0f, length = 0f;
        for (int i = 1; i < path.Count; i++) total += Vector3.Distance(path[i - 1], path[i]);
        total = MathF.Max(total, 1e-6f);
        int previousRing = -1;
        var rings = new List<(Vector3 Centre, Vector3 Side, Vector3 Up)>();
        for (int i = 0; i < path.Count; i++)
        {
            if (i > 0)
            {
                length += Vector3.Distance(path[i - 1], path[i]);
                side = Transported(side, tangents[i - 1], tangents[i]);
            }
            var up = Vector3.Normalize(Vector3.Cross(tangents[i], side));
            rings.Add((path[i], side, up));
            int first = builder.VertexCount;
            for (int s = 0; s <= sides; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / sides);
                var normal = side * cos + up * sin;
                builder.Vertex(path[i] + normal * radius, normal, new Vector2((float)s / sides, length / total));
            }
            if (previousRing >= 0)
                for (int s = 0; s < sides; s++)
                    builder.Quad(previousRing + s, previousRing + s + 1, first + s + 1, first + s);
            previousRing = first;
        }
        if (!caps) return;
        Cap(builder, rings[0], -tangents[0], radius, sides);
        Cap(builder, rings[^1], tangents[^1], radius, sides);
    }

    /// <summary>Points of a circular arc in the plane of <paramref name="start"/> and <paramref name="bulge"/> around <paramref name="centre"/>.</summary>
    public static Vector3[] Arc(Vector3 centre, Vector3 start, Vector3 bulge, float degrees, int steps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        var points = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float angle = degrees * MathF.PI / 180f * i / steps;
            var (sin, cos) = MathF.SinCos(angle);
            points[i] = centre + start * cos + bulge * sin;
        }
        return points;
    }

    private static void Cap(ModelBuilder builder, (Vector3 Centre, Vector3 Side, Vector3 Up) ring, Vector3 normal, float radius, int sides)
    {
        int middle = builder.Vertex(ring.Centre, normal, new Vector2(0.5f, 0.5f));
        int first = builder.VertexCount;
        for (int s = 0; s <= sides; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / sides);
            builder.Vertex(ring.Centre + (ring.Side * cos + ring.Up * sin) * radius, normal, new Vector2(0.5f + cos / 2f, 0.5f + sin / 2f));
        }
        for (int s = 0; s < sides; s++) builder.Triangle(middle, first + s, first + s + 1);
    }

    // The direction at each point: along the first and last segment at the ends, the mean of both segments between.
    private static Vector3[] Tangents(IReadOnlyList<Vector3> path)
    {
        var result = new Vector3[path.Count];
        for (int i = 0; i < path.Count; i++)
        {
            var before = i > 0 ? Direction(path[i - 1], path[i]) : Vector3.Zero;
            var after = i + 1 < path.Count ? Direction(path[i], path[i + 1]) : Vector3.Zero;
            var sum = before + after;
            result[i] = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : (after != Vector3.Zero ? after : before);
            if (result[i] == Vector3.Zero) result[i] = Vector3.UnitY;
        }
        return result;
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    private static Vector3 Perpendicular(Vector3 t)
    {
        var helper = MathF.Abs(t.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(helper, t));
    }

    // The ring's side vector turned by the rotation that takes one tangent onto the next.
    private static Vector3 Transported(Vector3 side, Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float sin = axis.Length();
        if (sin < 1e-6f) return side;
        float angle = MathF.Atan2(sin, Vector3.Dot(from, to));
        var turned = Vector3.Transform(side, Quaternion.CreateFromAxisAngle(axis / sin, angle));
        var flat = turned - to * Vector3.Dot(turned, to);
        return flat.LengthSquared() > 1e-12f ? Vector3.Normalize(flat) : Perpendicular(to);
    }
}
