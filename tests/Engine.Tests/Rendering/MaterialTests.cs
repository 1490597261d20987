using System.Numerics;
using Engine.Tests.Maths;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void A_copy_is_independent_of_its_source_in_both_directions()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(2, 2);
        var source = new Material(Shaders.UIEffects) { Name = "Icon" };
        source.Color = Color.Red;
        source.SetFloat("_GreyscaleBlend", 0.25f);
        source.MainTexture = texture;
        source.MainTextureScale = new Vector2(2, 3);
        source.EnableKeyword(Shaders.ShineKeyword);

        var copy = new Material(source);
        Assert.Equal("Icon", copy.Name);
        Assert.Same(Shaders.UIEffects, copy.Shader);
        Assert.Equal(Color.Red, copy.Color);
        Assert.Equal(0.25f, copy.GetFloat("_GreyscaleBlend"));
        Assert.Same(texture, copy.MainTexture);
        Assert.Equal(new Vector2(2, 3), copy.MainTextureScale);
        Assert.True(copy.IsKeywordEnabled(Shaders.ShineKeyword));

        copy.Color = Color.Blue;
        copy.SetFloat("_GreyscaleBlend", 1f);
        copy.MainTextureScale = Vector2.One;
        copy.DisableKeyword(Shaders.ShineKeyword);
        copy.EnableKeyword(Shaders.DistortKeyword);
        source.SetFloat("_HitEffectBlend", 0.5f);

        Assert.Equal(Color.Red, source.Color);
        Assert.Equal(0.25f, source.GetFloat("_GreyscaleBlend"));
        Assert.Equal(new Vector2(2, 3), source.MainTextureScale);
        Assert.True(source.IsKeywordEnabled(Shaders.ShineKeyword));
        Assert.False(source.IsKeywordEnabled(Shaders.DistortKeyword));
        Assert.Equal(0f, copy.GetFloat("_HitEffectBlend"));

        EngineObject.DestroyImmediate(copy);
        Assert.True(copy == null);
        Assert.Equal(Color.Red, source.Color);
    }

    [Fact]
    public void An_asset_copy_through_instantiate_carries_every_value()
    {
        using var host = new HeadlessHost();
        var source = new Material(Shaders.Water);
        source.SetVector("_DropPoint", new Vector4(1, 2, 3, 1));
        source.SetFloat("_Radius", 0.75f);
        source.EnableKeyword("FOAM");
        source.RenderQueue = 3100;

        var copy = EngineObject.Instantiate(source);
        copy.SetFloat("_Radius", 2f);

        Assert.Same(Shaders.Water, copy.Shader);
        Assert.Equal(new Vector4(1, 2, 3, 1), copy.GetVector("_DropPoint"));
        Assert.Equal(2f, copy.GetFloat("_Radius"));
        Assert.Equal(0.75f, source.GetFloat("_Radius"));
        Assert.True(copy.IsKeywordEnabled("FOAM"));
        Assert.Equal(3100, copy.RenderQueue);
    }

    [Theory]
    [InlineData(Shaders.StandardName, "_AlbedoColor", true, true, false)]
    [InlineData(Shaders.StandardName, "_Opacity", true, false, true)]
    [InlineData(Shaders.StandardName, "_MainTex", true, false, false)]
    [InlineData(Shaders.StandardName, "_LiquidOffset", false, false, false)]
    [InlineData(Shaders.StandardTransparentName, "_EmissionColor", true, true, false)]
    [InlineData(Shaders.LiquidName, "_LiquidOffset", true, false, true)]
    [InlineData(Shaders.WaterName, "_DropPoint", true, false, false)]
    [InlineData(Shaders.WaterName, "_SecondaryDepthColor", true, true, false)]
    [InlineData(Shaders.WashName, "_Progress", true, false, true)]
    [InlineData(Shaders.WashName, "_Opacity", false, false, false)]
    [InlineData(Shaders.GoochName, "_GoochDark", true, true, false)]
    [InlineData(Shaders.GoochName, "_Color", false, false, false)]
    [InlineData(Shaders.UIEffectsName, "_ClipUvRight", true, false, true)]
    [InlineData(Shaders.UIEffectsName, "_MaskTex", true, false, false)]
    [InlineData(Shaders.UnlitColorName, "_Color", true, true, false)]
    [InlineData(Shaders.ParticlesUnlitName, "_Opacity", false, false, false)]
    public void Has_property_answers_from_the_shader_declaration(string shader, string property, bool has, bool isColor, bool isFloat)
    {
        using var host = new HeadlessHost();
        var material = new Material(Shaders.Find(shader)!);
        // Writing an undeclared property keeps the value but does not make the shader declare it.
        material.SetFloat(property, 0.5f);

        Assert.Equal(has, material.HasProperty(property));
        Assert.Equal(has, material.HasProperty(Shader.PropertyToID(property)));
        Assert.Equal(isColor, material.HasColor(property));
        Assert.Equal(isFloat, material.HasFloat(property));
        Assert.Equal(0.5f, material.GetFloat(property));
    }

    [Fact]
    public void Property_ids_are_stable_and_address_the_same_values_as_names()
    {
        using var host = new HeadlessHost();
        int progress = Shader.PropertyToID("_Progress");
        Assert.Equal(progress, Shader.PropertyToID("_Progress"));
        Assert.NotEqual(progress, Shader.PropertyToID("_progress"));
        Assert.NotEqual(0, progress);
        Assert.Equal(progress, Shaders.Wash.FindProperty("_Progress")!.Id);

        var a = new Material(Shaders.Wash);
        var b = new Material(Shaders.Wash);
        a.SetFloat(progress, 0.4f);
        b.SetFloat("_Progress", 0.9f);
        Assert.Equal(0.4f, a.GetFloat("_Progress"));
        Assert.Equal(0.9f, b.GetFloat(progress));
        Assert.Throws<ArgumentException>(() => a.SetFloat(int.MaxValue, 1f));
    }

    [Fact]
    public void Unwritten_properties_read_the_declared_defaults()
    {
        using var host = new HeadlessHost();
        var water = new Material(Shaders.Water);
        Assert.Equal(new Vector4(0, 0, 0, 1), water.GetVector("_DropPoint"));
        Assert.Equal(0f, water.GetFloat("_Radius"));
        var ui = new Material(Shaders.UIEffects);
        Assert.Equal(1f, ui.GetFloat("_Saturation"));
        Assert.Equal(Color.White, ui.Color);
        Assert.Null(ui.MainTexture);
        Assert.Equal(Vector2.One, ui.MainTextureScale);
        Assert.Equal(Vector2.Zero, ui.MainTextureOffset);
        Assert.Equal(0f, ui.GetFloat("_NotDeclared"));
        Assert.Equal(Shader.TransparentQueue, ui.RenderQueue);
        Assert.Equal(Shader.OpaqueQueue, new Material(Shaders.Gooch).RenderQueue);
    }

    [Fact]
    public void Every_write_advances_the_version_and_a_shader_switch_keeps_the_values()
    {
        using var host = new HeadlessHost();
        var material = new Material(Shaders.Standard);
        int v0 = material.Version;
        material.SetColor("_AlbedoColor", Color.Green);
        int v1 = material.Version;
        material.SetTextureOffset("_MainTex", new Vector2(0.5f, 0));
        int v2 = material.Version;
        Assert.True(v0 < v1 && v1 < v2);

        material.Shader = Shaders.TransparentVariantOf(material.Shader);
        Assert.Same(Shaders.StandardTransparent, material.Shader);
        Assert.True(material.IsTransparent);
        Assert.True(material.Version > v2);
        Assert.Equal(Color.Green, material.GetColor("_AlbedoColor"));
        Assert.Equal(new Vector2(0.5f, 0), material.MainTextureOffset);
        material.Shader = Shaders.OpaqueVariantOf(material.Shader);
        Assert.Same(Shaders.Standard, material.Shader);
    }

    [Fact]
    public void Colour_and_float_properties_are_tween_targets()
    {
        using var host = new HeadlessHost();
        var material = new Material(Shaders.Wash);
        material.TweenColor(Color.Black, 1f).SetEase(Ease.Linear);
        material.TweenFloat("_Progress", 1f, 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f, 0.05f);
        MathAssert.Near(0.5f, material.GetFloat("_Progress"), 1e-3f);
        MathAssert.Near(new Color(0.5f, 0.5f, 0.5f, 1f), material.Color, 1e-3f);

        Assert.Equal(2, material.KillTweens());
        float frozen = material.GetFloat("_Progress");
        host.StepSeconds(0.5f, 0.05f);
        Assert.Equal(frozen, material.GetFloat("_Progress"));
    }

    [Fact]
    public void Fading_changes_only_the_alpha_of_the_colour()
    {
        using var host = new HeadlessHost();
        var material = new Material(Shaders.StandardTransparent) { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        material.TweenFade(0f, 0.2f);
        host.StepSeconds(0.3f, 0.05f);
        MathAssert.Near(new Color(0.2f, 0.4f, 0.6f, 0f), material.Color, 1e-5f);
    }
}
