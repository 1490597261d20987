using System.Numerics;

namespace Content.Modelling;

/// <summary>
/// Pushes a flat outline into a solid: shelves, frames, signs, folded cloth seen from the side. The outline is a
/// simple polygon in the XY plane (either winding); the solid runs from z = −depth/2 to +depth/2, with both caps
/// filled and the side walls smooth across corners gentler than <see cref="Lathe.CreaseDegrees"/>.
/// </summary>
public static class Extrusion
{
    /// <summary>Adds the closed solid of <paramref name="outline"/> pushed <paramref name="depth"/> along Z.</summary>
    public static void Add(ModelBuilder builder, IReadOnlyList<Vector2> outline, float depth)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Count < 3) throw new ArgumentException("An outline has at least three points.", nameof(outline));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(depth);

        var points = SignedArea(outline) < 0f ? outline.Reverse().ToList() : outline.ToList();
        float half = depth / 2f;
        var size = Extent(points);

        // the caps
        var triangles = EarClipping.Triangulate(points);
        foreach (float z in new[] { -half, half })
        {
            int first = builder.VertexCount;
            var normal = new Vector3(0f, 0f, MathF.Sign(z));
            foreach (var p in points) builder.Vertex(new Vector3(p, z), normal, (p - size.Min) / size.Span);
            for (int t = 0; t < triangles.Count; t += 3) builder.Triangle(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
        }

        // the walls, one strip per edge so corners can stay sharp
        var normals = ProfileNormals.Of(points, closed: true, Lathe.CreaseDegrees);
        float perimeter = 0f;
        for (int i = 0; i < points.Count; i++) perimeter += Vector2.Distance(points[i], points[(i + 1) % points.Count]);
        float walked = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            var (from, to) = (points[i], points[(i + 1) % points.Count]);
            float length = Vector2.Distance(from, to);
            float u0 = walked / perimeter, u1 = (walked + length) / perimeter;
            walked += length;
            var (n0, n1) = (new Vector3(normals[i].Start, 0f), new Vector3(normals[i].End, 0f));
            int a = builder.Vertex(new Vector3(from, -half), n0, new Vector2(u0, 0f));
            int b = builder.Vertex(new Vector3(to, -half), n1, new Vector2(u1, 0f));
            int c = builder.Vertex(new Vector3(to, half), n1, new Vector2(u1, 1f));
            int d = builder.Vertex(new Vector3(from, half), n0, new Vector2(u0, 1f));
            builder.Quad(a, b, c, d);
        }
    }

    /// <summary>Twice the area of the outline, positive when it runs counter-clockwise.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        float sum = 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % outline.Count]);
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    private static (Vector2 Min, Vector2 Span) Extent(List<Vector2> points)
    {
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, Vector2.Max(max - min, new Vector2(1e-6f)));
    }
}

/// <summary>Cuts a simple polygon into triangles by clipping ears.</summary>
internal static class EarClipping
{
    /// <summary>Corner indices, three per triangle, of a counter-clockwise simple polygon.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> polygon)
    {
        var left = Enumerable.Range(0, polygon.Count).ToList();
        var result = new List<int>();
        int guard = polygon.Count * polygon.Count;
        while (left.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < left.Count; i++)
            {
                int prev = left[(i - 1 + left.Count) % left.Count], at = left[i], next = left[(i + 1) % left.Count];
                if (!IsEar(polygon, left, prev, at, next)) continue;
                result.AddRange([prev, at, next]);
                left.RemoveAt(i);
                clipped = true;
                break;
            }
            // a polygon with collinear or touching corners: drop the flattest corner and go on
            if (!clipped) left.RemoveAt(0);
        }
        if (left.Count == 3) result.AddRange(left);
        return result;
    }

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> left, int prev, int at, int next)
    {
        var (a, b, c) = (p[prev], p[at], p[next]);
        if (Cross(b - a, c - b) <= 1e-9f) return false;
        foreach (int other in left)
        {
            if (other == prev || other == at || other == next) continue;
            if (Inside(p[other], a, b, c)) return false;
        }
        return true;
    }

    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
        => Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
