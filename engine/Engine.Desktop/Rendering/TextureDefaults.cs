using System.Numerics;

namespace Engine.Desktop;

/// <summary>The texture facts every drawing path of the backend shares.</summary>
internal static class TextureDefaults
{
    /// <summary>The uv bounds of a whole texture (no atlas cell).</summary>
    public static readonly Vector4 WholeTexture = new(0f, 0f, 1f, 1f);

    private static readonly int MainTexId = Shader.PropertyToID(Material.MainTextureProperty);

    /// <summary>
    /// The material's main texture when its shader declares one; a material may hold textures its shader does not use.
    /// </summary>
    public static Texture? MainTexture(Material material) => material.HasProperty(MainTexId) ? material.GetTexture(MainTexId) : null;
}
