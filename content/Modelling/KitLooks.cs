using Content.Blocks;
using Content.Writer;
using Engine;

namespace Content.Modelling;

/// <summary>
/// The kit's materials, one of each per bundle. They are white (or a near-white picture): the colour of each object
/// comes from its mesh's vertex colours, so one material draws every colour of its kind in one batch.
/// </summary>
public static class KitLooks
{
    private static readonly int EmissionId = Shader.PropertyToID("_EmissionColor");

    public static Material Wood(this ContentBundle bundle) => bundle.LitMaterial("Kit Wood", Color.White, () => KitTextures.WoodGrain(11), 0.25f);

    public static Material Ceramic(this ContentBundle bundle) => bundle.LitMaterial("Kit Ceramic", Color.White, glossiness: 0.75f);

    public static Material Fabric(this ContentBundle bundle) => bundle.LitMaterial("Kit Fabric", Color.White, () => KitTextures.Fabric(5), 0.02f);

    public static Material Paper(this ContentBundle bundle) => bundle.LitMaterial("Kit Paper", Color.White, () => KitTextures.Paper(3, ruled: false), 0.05f);

    /// <summary>Painted or plastic surfaces: book covers, cartons, caps, pots.</summary>
    public static Material Painted(this ContentBundle bundle) => bundle.LitMaterial("Kit Painted", Color.White, glossiness: 0.35f);

    public static Material Metal(this ContentBundle bundle) => bundle.LitMaterial("Kit Metal", Color.White, glossiness: 0.9f);

    public static Material Leaves(this ContentBundle bundle) => bundle.LitMaterial("Kit Leaves", Color.White, glossiness: 0.45f);

    public static Material Glass(this ContentBundle bundle) => bundle.LitMaterial("Kit Glass", Color.White, glossiness: 1f);

    /// <summary>Floor or wall tiles: four a side per texture repeat, the picture repeated <paramref name="repeats"/> times across a unit of UV.</summary>
    public static Material Tiled(this ContentBundle bundle, string name, Color color, float repeats)
        => Repeated(bundle.LitMaterial(name, color, () => KitTextures.Tiles(7, 4, Palette.Grout), 0.3f), repeats);

    /// <summary>Wooden boards in <paramref name="color"/> for floors: the planks repeated <paramref name="repeats"/> times across a unit of UV.</summary>
    public static Material Boards(this ContentBundle bundle, string name, Color color, float repeats)
        => Repeated(bundle.LitMaterial(name, color, () => KitTextures.Planks(23), 0.2f), repeats);

    private static Material Repeated(Material material, float repeats)
    {
        material.MainTextureScale = new System.Numerics.Vector2(repeats);
        return material;
    }

    /// <summary>A printed label: <paramref name="text"/> in ink on paper.</summary>
    public static Material Label(this ContentBundle bundle, string text)
        => bundle.LitMaterial("Kit Label " + text, Color.White, () => KitTextures.Label(text, Palette.Paper, Palette.Ink), 0.2f);

    /// <summary>A lamp shade that glows softly, lit or not.</summary>
    public static Material LampShade(this ContentBundle bundle) => bundle.GetOrAddAsset("materials/Kit Lamp Shade", () =>
    {
        var shade = new Material(Shaders.Standard) { Name = "Kit Lamp Shade", Color = Color.White, MainTexture = bundle.Texture(() => KitTextures.Fabric(9)) };
        shade.SetColor(EmissionId, new Color(0.35f, 0.3f, 0.2f));
        return shade;
    });
}
