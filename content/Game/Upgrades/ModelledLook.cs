using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;

namespace Content.Game.Upgrades;

/// <summary>
/// One bought look of an upgradable object, modelled with the kit: <see cref="Shape"/> builds it into one mesh fitted to
/// the free look's bounds (in the free look's own space), <see cref="Materials"/> answers the bundle's material of each
/// of its parts, and its card shows <see cref="Pattern"/> (a covering's picture) or else <see cref="Swatch"/>'s colour.
/// </summary>
public sealed record ModelledLook(string Name, Color Swatch, Func<ContentBundle, Material[]> Materials, Action<ModelBuilder, Bounds> Shape)
{
    public Func<Texture2D>? Pattern { get; init; }

    /// <summary>The look's mesh fitted to <paramref name="free"/>, stored once in the bundle under its name.</summary>
    public Mesh Mesh(ContentBundle bundle, Bounds free) => bundle.KitMesh("Upgrade " + Name, b =>
    {
        Shape(b, free);
        b.Transform = Matrix4x4.Identity;
    });
}

/// <summary>Flat faces with repeating picture coordinates, for coverings whose picture tiles over metres.</summary>
internal static class Faces
{
    /// <summary>An upright face towards −z at depth <paramref name="z"/> from (x0, y0) to (x1, y1); the picture repeats every <paramref name="repeat"/> metres.</summary>
    public static void Upright(ModelBuilder b, float x0, float x1, float y0, float y1, float z, float repeat)
    {
        b.Transform = Matrix4x4.Identity;
        var n = -Vector3.UnitZ;
        int a = b.Vertex(new Vector3(x0, y0, z), n, new Vector2(x0 / repeat, y0 / repeat));
        int c = b.Vertex(new Vector3(x1, y0, z), n, new Vector2(x1 / repeat, y0 / repeat));
        int d = b.Vertex(new Vector3(x1, y1, z), n, new Vector2(x1 / repeat, y1 / repeat));
        int e = b.Vertex(new Vector3(x0, y1, z), n, new Vector2(x0 / repeat, y1 / repeat));
        b.Quad(a, c, d, e);
    }

    /// <summary>A face up at height <paramref name="y"/> over (x0, z0) to (x1, z1); the picture repeats every <paramref name="repeat"/> metres.</summary>
    public static void Level(ModelBuilder b, float x0, float x1, float z0, float z1, float y, float repeat)
    {
        b.Transform = Matrix4x4.Identity;
        var n = Vector3.UnitY;
        int a = b.Vertex(new Vector3(x0, y, z0), n, new Vector2(x0 / repeat, z0 / repeat));
        int c = b.Vertex(new Vector3(x1, y, z0), n, new Vector2(x1 / repeat, z0 / repeat));
        int d = b.Vertex(new Vector3(x1, y, z1), n, new Vector2(x1 / repeat, z1 / repeat));
        int e = b.Vertex(new Vector3(x0, y, z1), n, new Vector2(x0 / repeat, z1 / repeat));
        b.Quad(a, c, d, e);
    }

    /// <summary>A flat disc up at height <paramref name="y"/>, <paramref name="radius"/> across its middle, the picture spread once over it.</summary>
    public static void Disc(ModelBuilder b, float radius, float y, int segments)
    {
        b.Transform = Matrix4x4.Identity;
        int centre = b.Vertex(new Vector3(0f, y, 0f), Vector3.UnitY, new Vector2(0.5f, 0.5f));
        int last = -1;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var (s, c) = MathF.SinCos(a);
            int v = b.Vertex(new Vector3(c * radius, y, s * radius), Vector3.UnitY, new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * s));
            if (i > 0) b.Triangle(centre, last, v);
            last = v;
        }
    }
}
