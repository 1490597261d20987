using Content.Blocks;
using Content.Writer;
using Engine;

namespace Content.Particles;

/// <summary>
/// The white, alpha-shaped pictures particles are drawn with (their colour comes from the particle): a four-pointed
/// glint for sparkles and sparks, a soft round dot for bubbles, drops, puffs and flakes. Without one a particle is a
/// plain square.
/// </summary>
public static class ParticleTextures
{
    private const int Size = 64;

    /// <summary>The glint: two thin crossed rays over a small bright core with a faint halo.</summary>
    public static Texture2D Glint(ContentBundle bundle) => bundle.CoverageTexture("textures/particles/glint", Size, Size, Across(GlintCoverage));

    /// <summary>A round dot, full in the middle and fading to nothing at its rim.</summary>
    public static Texture2D Dot(ContentBundle bundle) => bundle.CoverageTexture("textures/particles/dot", Size, Size, Across(DotCoverage));

    /// <summary>A particle material of <paramref name="bundle"/> under <paramref name="path"/> drawn with <paramref name="picture"/>.</summary>
    public static Material Material(ContentBundle bundle, string path, string name, Texture2D picture)
        => bundle.GetOrAddAsset(path, () => new Material(Shaders.ParticlesUnlit) { Name = name, MainTexture = picture });

    // A shape given from -1 to 1 across the picture, read at pixel places.
    private static Func<float, float, float> Across(Func<float, float, float> shape) => (x, y) => shape(x / Size * 2f - 1f, y / Size * 2f - 1f);

    // u and v run from -1 to 1 across the picture.
    private static float GlintCoverage(float u, float v)
    {
        float au = MathF.Abs(u), av = MathF.Abs(v), r = MathF.Sqrt(u * u + v * v);
        // each ray narrows towards its tip
        float horizontal = MathF.Max(0f, 1f - av / (0.16f * (1f - au) + 1e-3f)) * (1f - au);
        float vertical = MathF.Max(0f, 1f - au / (0.16f * (1f - av) + 1e-3f)) * (1f - av);
        float core = MathF.Max(0f, 1f - r / 0.3f);
        float halo = MathF.Max(0f, 1f - r) * 0.25f;
        return MathF.Max(MathF.Max(horizontal, vertical), MathF.Max(core * core * 1.5f, halo));
    }

    private static float DotCoverage(float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        return r >= 1f ? 0f : MathF.Min(1f, (1f - r) * 2.5f);
    }
}
