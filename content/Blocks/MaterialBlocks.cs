using Content.Writer;
using Engine;

namespace Content.Blocks;

/// <summary>Materials shared by the objects of a bundle.</summary>
public static class MaterialBlocks
{
    /// <summary>The glossiness the standard shader starts with: a soft highlight.</summary>
    public const float DefaultGlossiness = 0.3f;

    private static readonly int GlossinessId = Shader.PropertyToID(Shaders.GlossinessProperty);

    /// <summary>
    /// The opaque lit material of the standard shader tinted <paramref name="color"/>, stored once per bundle under
    /// <c>materials/&lt;name&gt;</c>; asking again for the same name answers the same material. With
    /// <paramref name="texture"/> (made once, stored under <c>textures/&lt;its name&gt;</c>) the colour tints that
    /// picture; <paramref name="glossiness"/> (0 matt .. 1 shiny) sets the highlight. Asking for a used name with
    /// another colour or glossiness, or with a picture where it had none (or the other way), throws, so two looks never
    /// share a name.
    /// </summary>
    public static Material LitMaterial(this ContentBundle bundle, string name, Color color, Func<Texture2D>? texture = null,
        float glossiness = DefaultGlossiness)
    {
        // the picture is painted only when the material is made
        var material = bundle.GetOrAddAsset($"materials/{name}", () =>
        {
            var made = new Material(Shaders.Standard) { Name = name, Color = color, MainTexture = texture is null ? null : bundle.Texture(texture) };
            made.SetFloat(GlossinessId, glossiness);
            return made;
        });
        if (material.Color != color)
            throw new ContentBuildException($"the material '{name}' is asked for in two colours ({material.Color} and {color}).");
        if ((material.MainTexture is null) != (texture is null) || material.GetFloat(GlossinessId) != glossiness)
            throw new ContentBuildException($"the material '{name}' is asked for with and without a picture or in two glossinesses.");
        return material;
    }

    /// <summary>The bundle's texture painted by <paramref name="paint"/>, stored once under <c>textures/&lt;its name&gt;</c>.</summary>
    public static Texture2D Texture(this ContentBundle bundle, Func<Texture2D> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        // painting is cheap next to the build; the picture's own name says which one it is
        var painted = paint();
        string path = $"textures/{painted.Name}";
        var stored = bundle.GetOrAddAsset(path, () => painted);
        if (!ReferenceEquals(stored, painted)) EngineObject.DestroyImmediate(painted);
        return stored;
    }

    /// <summary>
    /// A white picture <paramref name="width"/> by <paramref name="height"/> whose alpha is
    /// <paramref name="coverage"/> (0..1, clamped) at each pixel's centre, given in pixels from the lower left; stored
    /// once per bundle under <paramref name="path"/>, its name the path's last part. The shapes of sprites and particles.
    /// </summary>
    public static Texture2D CoverageTexture(this ContentBundle bundle, string path, int width, int height, Func<float, float, float> coverage)
        => bundle.GetOrAddAsset(path, () =>
        {
            var texture = new Texture2D(width, height) { Name = path[(path.LastIndexOf('/') + 1)..] };
            var pixels = new Color32[width * height];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    pixels[y * width + x] = new Color32(255, 255, 255, (byte)(255 * Math.Clamp(coverage(x + 0.5f, y + 0.5f), 0f, 1f)));
            texture.SetPixels32(pixels);
            texture.Apply();
            return texture;
        });
}
