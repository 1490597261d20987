using Content.Writer;
using Engine;

namespace Content.Blocks;

/// <summary>Materials shared by the objects of a bundle.</summary>
public static class MaterialBlocks
{
    /// <summary>
    /// The opaque lit material of the standard shader tinted <paramref name="color"/>, stored once per bundle under
    /// <c>materials/&lt;name&gt;</c>; asking again for the same name answers the same material. Asking for a used name
    /// with another colour throws, so two looks never share a name.
    /// </summary>
    public static Material LitMaterial(this ContentBundle bundle, string name, Color color)
    {
        var material = bundle.GetOrAddAsset($"materials/{name}", () => new Material(Shaders.Standard) { Name = name, Color = color });
        if (material.Color != color)
            throw new ContentBuildException($"the material '{name}' is asked for in two colours ({material.Color} and {color}).");
        return material;
    }
}
