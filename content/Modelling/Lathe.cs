using System.Numerics;

namespace Content.Modelling;

/// <summary>
/// Revolves a profile around the Y axis: mugs, bottles, vases, plates, lamp shades. The profile is (radius, height)
/// points walked counter-clockwise in that plane, that is up the outside and back down the inside, so the side to its
/// right faces out. A profile that starts and ends on the axis (radius 0) makes a closed solid. Normals are smooth
/// around the axis and along the profile, except where the profile turns by more than <see cref="CreaseDegrees"/>.
/// </summary>
public static class Lathe
{
    /// <summary>Profile corners sharper than this keep a hard edge.</summary>
    public const float CreaseDegrees = 40f;

    /// <summary>Adds the solid of revolution of <paramref name="profile"/> with <paramref name="segments"/> steps around.</summary>
    public static void Add(ModelBuilder builder, IReadOnlyList<Vector2> profile, int segments)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.Count < 2) throw new ArgumentException("A profile has at least two points.", nameof(profile));
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);

        var normals = ProfileNormals.Of(profile, closed: false, CreaseDegrees);
        float total = 0f;
        for (int i = 1; i < profile.Count; i++) total += Vector2.Distance(profile[i - 1], profile[i]);
        float walked = 0f;
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            var (from, to) = (profile[i], profile[i + 1]);
            float length = Vector2.Distance(from, to);
            if (length < 1e-6f) continue;
            float v0 = walked / total, v1 = (walked + length) / total;
            walked += length;
            int first = builder.VertexCount;
            for (int s = 0; s <= segments; s++)
            {
                float angle = MathF.Tau * s / segments;
                var (sin, cos) = MathF.SinCos(angle);
                float u = (float)s / segments;
                builder.Vertex(Around(from, cos, sin), Around(normals[i].Start, cos, sin), new Vector2(u, v0));
                builder.Vertex(Around(to, cos, sin), Around(normals[i].End, cos, sin), new Vector2(u, v1));
            }
            for (int s = 0; s < segments; s++)
            {
                int a = first + s * 2;
                builder.Quad(a, a + 1, a + 3, a + 2);
            }
        }
    }

    // A profile point (radius, height) or normal (outward, up) turned to the angle whose cosine and sine are given.
    private static System.Numerics.Vector3 Around(Vector2 p, float cos, float sin) => new(p.X * cos, p.Y, p.X * sin);
}

/// <summary>The outward normals at both ends of each segment of a 2D outline, smoothed across gentle corners.</summary>
internal static class ProfileNormals
{
    /// <summary>
    /// For a polyline walked counter-clockwise (the outside on its right), each segment's normal at its start and end:
    /// the mean with the neighbouring segment's where they turn by less than <paramref name="creaseDegrees"/>.
    /// </summary>
    public static (Vector2 Start, Vector2 End)[] Of(IReadOnlyList<Vector2> points, bool closed, float creaseDegrees)
    {
        int n = points.Count;
        int segments = closed ? n : n - 1;
        var flat = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            var d = points[(i + 1) % n] - points[i];
            flat[i] = d.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(new Vector2(d.Y, -d.X));
        }
        float limit = MathF.Cos(creaseDegrees * MathF.PI / 180f);
        var result = new (Vector2, Vector2)[segments];
        for (int i = 0; i < segments; i++)
        {
            int before = i - 1, after = i + 1;
            if (closed)
            {
                before = (before + segments) % segments;
                after %= segments;
            }
            var start = before >= 0 ? Blend(flat[i], flat[before], limit) : flat[i];
            var end = after < segments ? Blend(flat[i], flat[after], limit) : flat[i];
            result[i] = (start, end);
        }
        return result;
    }

    // A segment's own normal, or its mean with a neighbour's across a gentle corner.
    private static Vector2 Blend(Vector2 own, Vector2 other, float limit)
    {
        if (other == Vector2.Zero || Vector2.Dot(own, other) < limit) return own;
        var mean = own + other;
        return mean.LengthSquared() < 1e-12f ? own : Vector2.Normalize(mean);
    }
}
