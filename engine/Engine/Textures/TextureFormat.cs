namespace Engine;

/// <summary>Pixel layout of a texture's memory.</summary>
public enum TextureFormat
{
    /// <summary>Four 8-bit channels: red, green, blue, alpha.</summary>
    RGBA32,
}
