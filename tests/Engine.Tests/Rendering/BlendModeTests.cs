using Xunit;

namespace Engine.Tests.Rendering;

public sealed class BlendModeTests
{
    [Theory]
    [InlineData(false, BlendMode.Alpha, -1, Shader.OpaqueQueue)]
    [InlineData(false, BlendMode.Additive, -1, Shader.TransparentQueue)]
    [InlineData(true, BlendMode.Additive, -1, Shader.TransparentQueue)]
    [InlineData(false, BlendMode.Additive, 2100, 2100)]
    [InlineData(true, BlendMode.Alpha, 2450, 2450)]
    public void An_additive_material_draws_with_the_blended_geometry_unless_its_queue_is_set(bool particleShader, BlendMode mode, int queue, int expected)
    {
        using var host = new HeadlessHost();
        var material = new Material(particleShader ? Shaders.ParticlesUnlit : Shaders.UnlitColor);
        Assert.Equal(BlendMode.Alpha, material.BlendMode);
        int version = material.Version;
        material.BlendMode = mode;
        Assert.True(material.Version > version, "a blend change must reach the renderer's version check");
        material.RenderQueue = queue;
        Assert.Equal(expected, material.RenderQueue);
    }

    [Fact]
    public void Copies_keep_the_blend_mode_and_an_unknown_one_is_refused()
    {
        using var host = new HeadlessHost();
        var spark = new Material(Shaders.ParticlesUnlit) { BlendMode = BlendMode.Additive };

        Assert.Equal(BlendMode.Additive, new Material(spark).BlendMode);
        Assert.Equal(BlendMode.Additive, EngineObject.Instantiate(spark).BlendMode);
        var copy = new Material(spark) { BlendMode = BlendMode.Alpha };
        Assert.Equal(BlendMode.Additive, spark.BlendMode);
        Assert.Equal(Shader.TransparentQueue, copy.RenderQueue);

        Assert.Throws<ArgumentOutOfRangeException>(() => spark.BlendMode = (BlendMode)7);
        Assert.Equal(BlendMode.Additive, spark.BlendMode);
    }
}
