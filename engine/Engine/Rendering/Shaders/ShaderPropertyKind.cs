namespace Engine;

/// <summary>The kind of value a shader property holds.</summary>
public enum ShaderPropertyKind
{
    /// <summary>A single float.</summary>
    Float,
    /// <summary>An integer (stored as a float, as the GPU sees it).</summary>
    Int,
    /// <summary>An RGBA colour.</summary>
    Color,
    /// <summary>A four-component vector.</summary>
    Vector,
    /// <summary>A texture with tiling scale and offset.</summary>
    Texture,
}
