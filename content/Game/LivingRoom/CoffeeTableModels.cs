using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;

namespace Content.Game.LivingRoom;

/// <summary>The coffee table game's things: remote controls and their outlines, a vase, flowers, the coffee spill and a plate of donuts.</summary>
internal static class CoffeeTableModels
{
    /// <summary>A remote control of <paramref name="size"/> lying along z on its pivot at its middle: a body with a row of buttons and a red power button.</summary>
    public static void Remote(ModelBuilder b, Color color, Vector3 size)
    {
        b.Tint = color;
        Shapes.Box(b, Vector3.Zero, size, 0.008f);
        b.Tint = new Color(0.85f, 0.85f, 0.88f);
        for (int i = 0; i < 4; i++)
            Shapes.Box(b, new Vector3(0f, size.Y / 2f + 0.002f, -0.04f + i * 0.025f), new Vector3(size.X * 0.5f, 0.004f, 0.012f), 0.002f);
        b.Tint = new Color(0.9f, 0.2f, 0.15f);
        Shapes.Box(b, new Vector3(0f, size.Y / 2f + 0.002f, size.Z / 2f - 0.022f), new Vector3(0.014f, 0.004f, 0.014f), 0.003f);
        b.Tint = Color.White;
    }

    /// <summary>A pale print of a remote's place on the table, in its colour, a little larger than the remote.</summary>
    public static void Outline(ModelBuilder b, Color color, Vector3 size)
    {
        b.Tint = new Color(0.55f + color.R * 0.4f, 0.5f + color.G * 0.4f, 0.45f + color.B * 0.4f);
        Shapes.Box(b, new Vector3(0f, 0.001f, 0f), new Vector3(size.X + 0.016f, 0.002f, size.Z + 0.016f), 0f);
        b.Tint = Color.White;
    }

    /// <summary>A round-bellied vase <paramref name="height"/> tall on its pivot at its bottom, open at the top.</summary>
    public static void Vase(ModelBuilder b, float height, float radius)
    {
        b.Tint = new Color(0.45f, 0.62f, 0.78f);
        Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(radius * 0.7f, 0f), new(radius, height * 0.35f), new(radius * 0.55f, height * 0.85f),
            new(radius * 0.65f, height), new(radius * 0.55f, height), new(radius * 0.45f, height * 0.85f), new(0f, height * 0.8f)], 24);
        b.Transform = Matrix4x4.Identity;
        b.Tint = Color.White;
    }

    /// <summary>A flower standing on its pivot at its stem's foot: a green stem with a leaf and a round head of petals round a yellow heart.</summary>
    public static void Flower(ModelBuilder b, Color color, float stem, float head)
    {
        b.Tint = Palette.LeafDark;
        Shapes.Box(b, new Vector3(0f, stem / 2f, 0f), new Vector3(0.008f, stem, 0.008f), 0f);
        b.Tint = Palette.Leaf;
        Shapes.Box(b, new Vector3(0.02f, stem * 0.45f, 0f), new Vector3(0.04f, 0.006f, 0.018f), 0.002f);
        b.Tint = color;
        Shapes.Turned(b, new Vector3(0f, stem, 0f), [new(0f, -head * 0.5f), new(head * 0.8f, -head * 0.2f), new(head, head * 0.4f),
            new(head * 0.7f, head * 0.9f), new(0f, head * 0.8f)], 12);
        b.Tint = new Color(0.98f, 0.85f, 0.3f);
        Shapes.Turned(b, new Vector3(0f, stem + head * 0.75f, 0f), [new(0f, 0f), new(head * 0.4f, 0f), new(head * 0.2f, head * 0.15f), new(0f, head * 0.2f)], 10);
        b.Transform = Matrix4x4.Identity;
        b.Tint = Color.White;
    }

    /// <summary>A white plate with two glazed donuts on it, on its pivot at its bottom.</summary>
    public static void DonutPlate(ModelBuilder b)
    {
        Shapes.Plate(b, 0.22f, Palette.Ceramic);
        foreach (var (at, glaze) in new[] { (new Vector3(-0.04f, 0.01f, 0.01f), new Color(0.95f, 0.55f, 0.7f)), (new Vector3(0.045f, 0.01f, -0.015f), new Color(0.45f, 0.28f, 0.18f)) })
        {
            b.Tint = new Color(0.86f, 0.62f, 0.36f);
            Shapes.Turned(b, at, Ring(0.038f, 0.017f, 0f, MathF.PI), 20);
            b.Tint = glaze;
            Shapes.Turned(b, at, Ring(0.038f, 0.018f, MathF.PI, MathF.Tau), 20);
        }
        b.Transform = Matrix4x4.Identity;
        b.Tint = Color.White;
    }

    // Half of a donut's cross-section: a circle of radius r round (R, r) from angle a0 to a1 (0 is the inner side, π the outer).
    private static Vector2[] Ring(float R, float r, float a0, float a1)
    {
        const int steps = 8;
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = a0 + (a1 - a0) * i / steps;
            points[i] = new Vector2(R - r * MathF.Cos(a), r - r * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>
    /// The spilled coffee: a flat puddle, half <paramref name="half"/> across, of small cells whose corners the towel
    /// presses down one by one (a shared mesh; each spill works on its own copy).
    /// </summary>
    public static Mesh Spill(ContentBundle bundle, string id, Vector2 half) => bundle.GetOrAddAsset($"meshes/{id}_spill", () =>
    {
        const float cell = 0.0125f;
        int nx = (int)MathF.Ceiling(2f * half.X / cell), nz = (int)MathF.Ceiling(2f * half.Y / cell);
        // A blob: an ellipse with a wavy edge, so the spill does not look stamped.
        bool Inside(float x, float z)
        {
            float angle = MathF.Atan2(z / half.Y, x / half.X);
            float edge = 0.85f + 0.15f * MathF.Sin(angle * 3f + 0.7f);
            return (x / half.X) * (x / half.X) + (z / half.Y) * (z / half.Y) <= edge * edge;
        }
        var index = new Dictionary<(int, int), int>();
        var vertices = new List<Vector3>();
        int Corner(int i, int j)
        {
            if (index.TryGetValue((i, j), out int at)) return at;
            vertices.Add(new Vector3(-half.X + i * cell, 0f, -half.Y + j * cell));
            return index[(i, j)] = vertices.Count - 1;
        }
        var triangles = new List<int>();
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                if (!Inside(-half.X + (i + 0.5f) * cell, -half.Y + (j + 0.5f) * cell)) continue;
                int a = Corner(i, j), c = Corner(i, j + 1), d = Corner(i + 1, j + 1), e = Corner(i + 1, j);
                triangles.AddRange([a, c, d, a, d, e]);
            }
        var mesh = new Mesh { Name = id + "_spill" };
        mesh.SetVertices(vertices.ToArray());
        mesh.SetUv(vertices.Select(v => new Vector2(v.X, v.Z)).ToArray());
        mesh.SetTriangles(triangles.ToArray(), 0);
        mesh.RecalculateNormals();
        return mesh;
    });
}
