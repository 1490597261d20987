using System.Numerics;

namespace Engine;

/// <summary>
/// The shaders of the project, declared once for the whole process (declarations are immutable).
/// <list type="table">
/// <item><term>"Standard", "Standard (Transparent)"</term><description>Lit surfaces: "_Color", "_MainTex",
/// "_AlbedoColor", "_AlbedoMap", "_EmissionColor", "_Opacity", "_Contrast", "_Saturation", "_Brightness",
/// "_Glossiness" (the highlight); vertex
/// colours multiply the albedo. Fades switch a material to the transparent variant.</description></item>
/// <item><term>"Liquid"</term><description>A fill inside a container: "_Color", "_LiquidOffset" (fill level). Transparent.</description></item>
/// <item><term>"Water"</term><description>"_WaterColor", "_DepthColor", "_SecondaryWaterColor", "_SecondaryDepthColor"
/// (shown inside a disc of "_Radius" around "_DropPoint", a vector with w 1). Transparent.</description></item>
/// <item><term>"Wash"</term><description>A surface washed clean: "_Color", "_Progress" (0..1).</description></item>
/// <item><term>"Gooch"</term><description>Cool-to-warm shading: "_GoochDark", "_Smoothness", "_Contrast", "_Brightness", "_ReflectionAmount".</description></item>
/// <item><term>"UI/Effects"</term><description>Sprites and UI images: "_Color", "_MainTex", "_MaskTex" (tinted masked
/// icons), "_ClipUvRight" and "_ClipUvUp" (0 shows all, 1 hides all, from the right or the top), "_ShineLocation",
/// "_ShineRotate" with keyword "SHINE_ON", "_HitEffectBlend", "_GreyscaleBlend" (0 colour, 1 grey), "_Saturation"
/// (0 grey, 1 unchanged, up to 3 neon), "_DistortAmount" with keyword "DISTORT_ON", "_Contrast", "_Brightness".
/// Transparent; vertex colours tint.</description></item>
/// <item><term>"Unlit/Color"</term><description>"_Color", "_MainTex" without lighting (debug drawing).</description></item>
/// <item><term>"Particles/Unlit"</term><description>"_Color", "_MainTex", alpha-blended with vertex colours (particles, lines, trails).</description></item>
/// </list>
/// Colour-adjustment properties ("_Contrast", "_Saturation", "_Brightness") are factors whose neutral value is 1.
/// Texture properties sample white while no texture is set.
/// </summary>
public static class Shaders
{
    public const string StandardName = "Standard";
    public const string StandardTransparentName = "Standard (Transparent)";

    /// <summary>The lit shaders' highlight: 0 matt, 1 a small bright glint (default 0.3).</summary>
    public const string GlossinessProperty = "_Glossiness";
    public const string LiquidName = "Liquid";
    public const string WaterName = "Water";
    public const string WashName = "Wash";
    public const string GoochName = "Gooch";
    public const string UIEffectsName = "UI/Effects";
    public const string UnlitColorName = "Unlit/Color";
    public const string ParticlesUnlitName = "Particles/Unlit";

    /// <summary>The keyword that turns on the moving shine of "UI/Effects".</summary>
    public const string ShineKeyword = "SHINE_ON";

    /// <summary>The keyword that turns on the distortion of "UI/Effects".</summary>
    public const string DistortKeyword = "DISTORT_ON";

    private static readonly Vector4 White = Vector4.One;

    public static Shader Standard { get; } = Lit(StandardName, transparent: false);
    public static Shader StandardTransparent { get; } = Lit(StandardTransparentName, transparent: true);

    public static Shader Liquid { get; } = new(LiquidName, transparent: true, usesVertexColors: false,
        [Color("_Color", White), Float("_LiquidOffset", 0f)], []);

    public static Shader Water { get; } = new(WaterName, transparent: true, usesVertexColors: false,
        [
            Color("_WaterColor", new Vector4(0.25f, 0.6f, 0.9f, 1f)),
            Color("_DepthColor", new Vector4(0.05f, 0.2f, 0.45f, 1f)),
            Color("_SecondaryWaterColor", White),
            Color("_SecondaryDepthColor", White),
            Vector("_DropPoint", new Vector4(0f, 0f, 0f, 1f)),
            Float("_Radius", 0f),
        ], []);

    public static Shader Wash { get; } = new(WashName, transparent: false, usesVertexColors: false,
        [Color("_Color", White), Float("_Progress", 0f)], []);

    public static Shader Gooch { get; } = new(GoochName, transparent: false, usesVertexColors: false,
        [
            Color("_GoochDark", new Vector4(0.1f, 0.1f, 0.3f, 1f)),
            Float("_Smoothness", 0.5f),
            Float("_Contrast", 1f),
            Float("_Brightness", 1f),
            Float("_ReflectionAmount", 0f),
        ], []);

    public static Shader UIEffects { get; } = new(UIEffectsName, transparent: true, usesVertexColors: true,
        [
            Color("_Color", White),
            Texture("_MainTex"),
            Texture("_MaskTex"),
            Float("_ClipUvRight", 0f),
            Float("_ClipUvUp", 0f),
            Float("_ShineLocation", 0.5f),
            Float("_ShineRotate", 0f),
            Float("_HitEffectBlend", 0f),
            Float("_GreyscaleBlend", 0f),
            Float("_Saturation", 1f),
            Float("_DistortAmount", 0f),
            Float("_Contrast", 1f),
            Float("_Brightness", 1f),
        ], [ShineKeyword, DistortKeyword]);

    public static Shader UnlitColor { get; } = new(UnlitColorName, transparent: false, usesVertexColors: false,
        [Color("_Color", White), Texture("_MainTex")], []);

    public static Shader ParticlesUnlit { get; } = new(ParticlesUnlitName, transparent: true, usesVertexColors: true,
        [Color("_Color", White), Texture("_MainTex")], []);

    /// <summary>Every declared shader.</summary>
    public static IReadOnlyList<Shader> All { get; } =
        [Standard, StandardTransparent, Liquid, Water, Wash, Gooch, UIEffects, UnlitColor, ParticlesUnlit];

    /// <summary>The declared shader of that name (ordinal), or null.</summary>
    public static Shader? Find(string name)
    {
        foreach (var shader in All)
            if (string.Equals(shader.Name, name, StringComparison.Ordinal)) return shader;
        return null;
    }

    /// <summary>The alpha-blended variant to fade a material with: "Standard (Transparent)" for "Standard"; transparent shaders are their own.</summary>
    public static Shader TransparentVariantOf(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        return ReferenceEquals(shader, Standard) ? StandardTransparent : shader;
    }

    /// <summary>The opaque variant of a fade variant: "Standard" for "Standard (Transparent)"; others are their own.</summary>
    public static Shader OpaqueVariantOf(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        return ReferenceEquals(shader, StandardTransparent) ? Standard : shader;
    }

    private static Shader Lit(string name, bool transparent) => new(name, transparent, usesVertexColors: true,
        [
            Color("_Color", White),
            Texture("_MainTex"),
            Color("_AlbedoColor", White),
            Texture("_AlbedoMap"),
            Color("_EmissionColor", new Vector4(0f, 0f, 0f, 1f)),
            Float("_Opacity", 1f),
            Float("_Contrast", 1f),
            Float("_Saturation", 1f),
            Float("_Brightness", 1f),
            Float(GlossinessProperty, 0.3f),
        ], []);

    private static ShaderProperty Float(string name, float value) => new(name, ShaderPropertyKind.Float, new Vector4(value, 0f, 0f, 0f));
    private static ShaderProperty Color(string name, Vector4 rgba) => new(name, ShaderPropertyKind.Color, rgba);
    private static ShaderProperty Vector(string name, Vector4 value) => new(name, ShaderPropertyKind.Vector, value);
    private static ShaderProperty Texture(string name) => new(name, ShaderPropertyKind.Texture, White);
}
