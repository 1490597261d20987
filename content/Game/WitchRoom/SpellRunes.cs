using System.Numerics;
using Content.Writer;
using Engine;

namespace Content.Game.WitchRoom;

/// <summary>
/// The spell book's rune shapes: white strokes on a clear 64 × 64 texture, used as a rune's paint mask, as its faint
/// guide and as its finished sprite. Seven shapes, in the order of the book's pieces.
/// </summary>
internal static class SpellRunes
{
    public const int Size = 64;
    private const float Stroke = 0.09f;

    public static readonly string[] Names = ["Ring", "Cross", "Triangle", "Diamond", "Arrow", "Moon", "Fork"];

    /// <summary>The shape's texture, shipped in the bundle once.</summary>
    public static Texture2D Texture(ContentBundle bundle, int shape) => bundle.GetOrAddAsset("textures/witch/rune_" + Names[shape], () =>
    {
        var texture = new Texture2D(Size, Size, TextureFormat.RGBA32, hasMipmaps: false) { Name = "Rune " + Names[shape], WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                pixels[y * Size + x] = Color.White with { A = Coverage(shape, (x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f) };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    });

    /// <summary>
    /// The shape as a flat mesh one unit across in the xz plane facing up: a strip per run of covered texels in each row,
    /// its texture coordinates those of the texels, so a painted texture shows on the strokes alone and a painted share
    /// counts the strokes alone.
    /// </summary>
    public static Mesh Mesh(ContentBundle bundle, int shape) => bundle.GetOrAddAsset("meshes/witch/rune_" + Names[shape], () =>
    {
        var texture = Texture(bundle, shape);
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                if (texture.GetPixel(x, y).A < 0.5f || (x > 0 && texture.GetPixel(x - 1, y).A >= 0.5f)) continue;
                int end = x;
                while (end + 1 < Size && texture.GetPixel(end + 1, y).A >= 0.5f) end++;
                float u0 = (float)x / Size, u1 = (float)(end + 1) / Size, v0 = (float)y / Size, v1 = (float)(y + 1) / Size;
                int first = vertices.Count;
                // v runs along +z, u along +x; the faces look up.
                foreach (var (u, v) in new[] { (u0, v0), (u1, v0), (u1, v1), (u0, v1) })
                {
                    vertices.Add(new Vector3(u - 0.5f, 0f, v - 0.5f));
                    uvs.Add(new Vector2(u, v));
                }
                triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
            }
        var mesh = new Engine.Mesh { Name = "Rune " + Names[shape], Vertices = vertices.ToArray(), Uv = uvs.ToArray(), Triangles = triangles.ToArray() };
        mesh.Normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        mesh.RecalculateBounds();
        return mesh;
    });

    /// <summary>The finished-rune sprite of the shape.</summary>
    public static Sprite Sprite(ContentBundle bundle, int shape) => bundle.GetOrAddAsset("sprites/witch/rune_" + Names[shape], () =>
    {
        var sprite = Engine.Sprite.Create(Texture(bundle, shape), new Rect(0f, 0f, Size, Size), new Vector2(0.5f, 0.5f));
        sprite.Name = "Rune " + Names[shape];
        return sprite;
    });

    // 1 on the stroke, 0 off it, with a texel of soft edge; (u, v) in −1..1.
    private static float Coverage(int shape, float u, float v)
    {
        var p = new Vector2(u, v);
        float d = shape switch
        {
            0 => MathF.Abs(p.Length() - 0.62f),
            1 => MathF.Min(Segment(p, new(0f, -0.8f), new(0f, 0.8f)), Segment(p, new(-0.8f, 0f), new(0.8f, 0f))),
            2 => Poly(p, [new(0f, 0.75f), new(0.72f, -0.55f), new(-0.72f, -0.55f)]),
            3 => Poly(p, [new(0f, 0.8f), new(0.6f, 0f), new(0f, -0.8f), new(-0.6f, 0f)]),
            4 => MathF.Min(Segment(p, new(0f, -0.8f), new(0f, 0.75f)), MathF.Min(Segment(p, new(0f, 0.75f), new(-0.5f, 0.25f)), Segment(p, new(0f, 0.75f), new(0.5f, 0.25f)))),
            5 => MathF.Max(MathF.Abs(p.Length() - 0.6f), -(Vector2.Distance(p, new(0.35f, 0.1f)) - 0.55f)),
            _ => MathF.Min(Segment(p, new(0f, -0.8f), new(0f, 0.1f)), MathF.Min(Segment(p, new(0f, 0.1f), new(-0.55f, 0.75f)), Segment(p, new(0f, 0.1f), new(0.55f, 0.75f)))),
        };
        return MathX.Clamp01((Stroke - d) * Size / 2f + 0.5f);
    }

    private static float Poly(Vector2 p, Vector2[] corners)
    {
        float d = float.MaxValue;
        for (int i = 0; i < corners.Length; i++) d = MathF.Min(d, Segment(p, corners[i], corners[(i + 1) % corners.Length]));
        return d;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = MathX.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }
}
