using System.Numerics;

namespace Content.Modelling;

/// <summary>
/// Boxes with rounded or bevelled edges, centred on the origin: furniture, cushions, cartons, books. Each face is a
/// grid whose border rows bend around the edges on a radius; one step around an edge makes a bevel.
/// </summary>
public static class RoundedBox
{
    /// <summary>
    /// Adds a rounded box of <paramref name="tint"/> centred on <paramref name="centre"/> (two steps around each edge),
    /// leaving the builder's tint and transform so; the small parts of props are made of these.
    /// </summary>
    public static void AddAt(ModelBuilder builder, Engine.Color tint, Vector3 centre, Vector3 size, float radius)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.Tint = tint;
        builder.Transform = Matrix4x4.CreateTranslation(centre);
        Add(builder, size, radius, 2);
    }

    /// <summary>
    /// Adds the closed box of <paramref name="size"/> whose edges round on <paramref name="radius"/> (cut to half the
    /// smallest side) in <paramref name="steps"/> steps; radius 0 gives a plain box. UVs run 0..1 over each face.
    /// </summary>
    public static void Add(ModelBuilder builder, Vector3 size, float radius, int steps = 3)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f) throw new ArgumentOutOfRangeException(nameof(size), size, "A box has a positive size.");
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        var half = size / 2f;
        float r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.999f);
        var coords = new[] { Coordinates(half.X, r, steps), Coordinates(half.Y, r, steps), Coordinates(half.Z, r, steps) };
        var inner = half - new Vector3(r);

        for (int axis = 0; axis < 3; axis++)
            foreach (float sign in new[] { -1f, 1f })
            {
                int uAxis = (axis + 1) % 3, vAxis = (axis + 2) % 3;
                var us = coords[uAxis];
                var vs = coords[vAxis];
                int first = builder.VertexCount;
                for (int j = 0; j < vs.Length; j++)
                    for (int i = 0; i < us.Length; i++)
                    {
                        var p = Vector3.Zero;
                        Set(ref p, axis, sign * Get(half, axis));
                        Set(ref p, uAxis, us[i]);
                        Set(ref p, vAxis, vs[j]);
                        var core = Vector3.Clamp(p, -inner, inner);
                        var outward = p - core;
                        Vector3 normal, position;
                        if (r > 0f && outward.LengthSquared() > 1e-12f)
                        {
                            normal = Vector3.Normalize(outward);
                            position = core + normal * r;
                        }
                        else
                        {
                            normal = Vector3.Zero;
                            Set(ref normal, axis, sign);
                            position = p;
                        }
                        var uv = new Vector2((us[i] + Get(half, uAxis)) / Get(size, uAxis), (vs[j] + Get(half, vAxis)) / Get(size, vAxis));
                        builder.Vertex(position, normal, uv);
                    }
                for (int j = 0; j + 1 < vs.Length; j++)
                    for (int i = 0; i + 1 < us.Length; i++)
                    {
                        int a = first + j * us.Length + i;
                        builder.Quad(a, a + 1, a + 1 + us.Length, a + us.Length);
                    }
            }
    }

    // Grid lines along one side: the rounded border in steps, the flat middle in one span.
    private static float[] Coordinates(float half, float r, int steps)
    {
        if (r <= 0f) return [-half, half];
        var list = new List<float>();
        for (int s = 0; s <= steps; s++) list.Add(-half + r * s / steps);
        for (int s = 0; s <= steps; s++) list.Add(half - r + r * s / steps);
        return list.Distinct().ToArray();
    }

    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }
}
