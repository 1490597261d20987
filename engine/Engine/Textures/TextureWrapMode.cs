namespace Engine;

/// <summary>What a texture answers for coordinates outside its area.</summary>
public enum TextureWrapMode
{
    /// <summary>The texture tiles.</summary>
    Repeat,
    /// <summary>The edge texels extend outwards.</summary>
    Clamp,
    /// <summary>The texture tiles, every other tile mirrored.</summary>
    Mirror,
}
