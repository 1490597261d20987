using System.Numerics;

namespace Engine;

/// <summary>
/// Built-in shapes made at run time, in the left-handed frame with outward normals and clockwise front faces (see
/// <see cref="Mesh"/>); sizes as in <see cref="PrimitiveType"/>. UVs run 0..1 across each face, around curved
/// surfaces from the seam, and up from the bottom.
/// </summary>
public static class Primitives
{
    private const int Segments = 24;
    private const int Rings = 16;

    /// <summary>A new mesh of the shape, named after it.</summary>
    public static Mesh CreateMesh(PrimitiveType type)
    {
        var b = new MeshBuilder();
        switch (type)
        {
            case PrimitiveType.Cube: Cube(b); break;
            case PrimitiveType.Sphere: Sphere(b); break;
            case PrimitiveType.Cylinder: Cylinder(b); break;
            case PrimitiveType.Capsule: Capsule(b); break;
            case PrimitiveType.Plane: Plane(b); break;
            case PrimitiveType.Quad: Face(b, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 1f); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
        return b.ToMesh(type.ToString());
    }

    /// <summary>
    /// A new object named after the shape at the root of the active scene, with a <see cref="MeshFilter"/> holding a
    /// new mesh of it and a <see cref="MeshRenderer"/> drawing the host's default "Standard" material. No collider.
    /// </summary>
    public static GameObject CreateObject(PrimitiveType type, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString());
        go.AddComponent<MeshFilter>().SharedMesh = CreateMesh(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = go.Host.RenderingModel.DefaultMaterial;
        return go;
    }

    private static void Cube(MeshBuilder b)
    {
        Face(b, new Vector3(0, 0, -0.5f), -Vector3.UnitZ, Vector3.UnitY, 1f);
        Face(b, new Vector3(0, 0, 0.5f), Vector3.UnitZ, Vector3.UnitY, 1f);
        Face(b, new Vector3(-0.5f, 0, 0), -Vector3.UnitX, Vector3.UnitY, 1f);
        Face(b, new Vector3(0.5f, 0, 0), Vector3.UnitX, Vector3.UnitY, 1f);
        Face(b, new Vector3(0, 0.5f, 0), Vector3.UnitY, Vector3.UnitZ, 1f);
        Face(b, new Vector3(0, -0.5f, 0), -Vector3.UnitY, -Vector3.UnitZ, 1f);
    }

    // A square of the given size facing 'normal', its 'up' edge towards 'up'. Seen from the front, right = normal × up.
    private static void Face(MeshBuilder b, Vector3 center, Vector3 normal, Vector3 up, float size)
    {
        var right = Vector3.Cross(normal, up) * (size * 0.5f);
        var halfUp = up * (size * 0.5f);
        int bl = b.AddVertex(center - right - halfUp, normal, new Vector2(0, 0));
        int tl = b.AddVertex(center - right + halfUp, normal, new Vector2(0, 1));
        int tr = b.AddVertex(center + right + halfUp, normal, new Vector2(1, 1));
        int br = b.AddVertex(center + right - halfUp, normal, new Vector2(1, 0));
        b.AddQuad(bl, tl, tr, br);
    }

    private static void Sphere(MeshBuilder b)
    {
        int first = b.VertexCount;
        for (int ring = 0; ring <= Rings; ring++)
        {
            float theta = MathF.PI * ring / Rings;
            for (int s = 0; s <= Segments; s++)
            {
                var n = Around(theta, s);
                b.AddVertex(n * 0.5f, n, new Vector2((float)s / Segments, 1f - (float)ring / Rings));
            }
        }
        Grid(b, first, Rings);
    }

    private static void Capsule(MeshBuilder b)
    {
        // Two hemispheres 1 apart; the strip between their equators is the cylinder.
        int first = b.VertexCount;
        int half = Rings / 2;
        for (int row = 0; row <= Rings + 1; row++)
        {
            bool top = row <= half;
            float theta = MathF.PI * (top ? row : row - 1) / Rings;
            float lift = top ? 0.5f : -0.5f;
            for (int s = 0; s <= Segments; s++)
            {
                var n = Around(theta, s);
                var p = n * 0.5f + new Vector3(0, lift, 0);
                b.AddVertex(p, n, new Vector2((float)s / Segments, (p.Y + 1f) * 0.5f));
            }
        }
        Grid(b, first, Rings + 1);
    }

    private static void Cylinder(MeshBuilder b)
    {
        int first = b.VertexCount;
        for (int row = 0; row <= 1; row++)
        {
            float y = row == 0 ? 1f : -1f;
            for (int s = 0; s <= Segments; s++)
            {
                var n = Around(MathF.PI / 2f, s);
                b.AddVertex(n * 0.5f + new Vector3(0, y, 0), n, new Vector2((float)s / Segments, row == 0 ? 1f : 0f));
            }
        }
        Grid(b, first, 1);
        Cap(b, 1f);
        Cap(b, -1f);
    }

    private static void Cap(MeshBuilder b, float y)
    {
        var normal = new Vector3(0, MathF.Sign(y), 0);
        int center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int rim = b.VertexCount;
        for (int s = 0; s <= Segments; s++)
        {
            var d = Around(MathF.PI / 2f, s);
            b.AddVertex(d * 0.5f + new Vector3(0, y, 0), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        for (int s = 0; s < Segments; s++) Outward(b, center, rim + s, rim + s + 1);
    }

    private static void Plane(MeshBuilder b)
    {
        const int cells = 10;
        int first = b.VertexCount;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                b.AddVertex(new Vector3(x - cells / 2f, 0, z - cells / 2f), Vector3.UnitY, new Vector2((float)x / cells, (float)z / cells));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = first + z * (cells + 1) + x;
                int c = a + cells + 2;
                Outward(b, a, a + 1, c);
                Outward(b, a, c, a + cells + 1);
            }
    }

    // Unit direction at polar angle theta from +y and segment s around y (segment 0 and the last meet at the seam).
    private static Vector3 Around(float theta, int s)
    {
        float phi = 2f * MathF.PI * s / Segments;
        float sin = MathF.Sin(theta);
        return new Vector3(sin * MathF.Cos(phi), MathF.Cos(theta), sin * MathF.Sin(phi));
    }

    // Joins consecutive rows of (Segments + 1) vertices; rows that collapse to a point (poles) give single triangles.
    private static void Grid(MeshBuilder b, int first, int rows)
    {
        int stride = Segments + 1;
        for (int row = 0; row < rows; row++)
            for (int s = 0; s < Segments; s++)
            {
                int a = first + row * stride + s, a2 = a + 1, c = a + stride, c2 = c + 1;
                if (Vector3.DistanceSquared(b.PositionAt(a), b.PositionAt(a2)) > 1e-12f) Outward(b, a, a2, c2);
                if (Vector3.DistanceSquared(b.PositionAt(c), b.PositionAt(c2)) > 1e-12f) Outward(b, a, c2, c);
            }
    }

    // Adds the triangle wound so that its face normal agrees with its vertices' normals.
    private static void Outward(MeshBuilder b, int a, int c, int d)
    {
        Vector3 pa = b.PositionAt(a), face = Vector3.Cross(b.PositionAt(c) - pa, b.PositionAt(d) - pa);
        var along = b.NormalAt(a) + b.NormalAt(c) + b.NormalAt(d);
        if (Vector3.Dot(face, along) >= 0f) b.AddTriangle(a, c, d);
        else b.AddTriangle(a, d, c);
    }
}
