namespace Engine;

/// <summary>How a texture is sampled between texel centres.</summary>
public enum FilterMode
{
    /// <summary>The nearest texel.</summary>
    Point,
    /// <summary>A blend of the four nearest texels.</summary>
    Bilinear,
    /// <summary>Bilinear within and between mipmap levels (bilinear where no mipmaps exist).</summary>
    Trilinear,
}
