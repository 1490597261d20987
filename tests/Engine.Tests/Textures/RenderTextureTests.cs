/*
 * Covers the life of a RenderTexture: creating and releasing its texels, being the active target,
 * and passing through the pool of temporaries. GetTemporary hands out a pooled texture when one
 * with the same description is free, ReleaseTemporary returns it, and host frames age the idle
 * ones until they are destroyed.
 */
using Xunit;

namespace Engine.Tests.Textures;

public class RenderTextureTests
{
    [Fact]
    public void Create_and_release_make_and_free_the_texels()
    {
        using var host = new HeadlessHost();
        var texture = new RenderTexture(4, 2, 16) { AntiAliasing = 4 };
        // The constructor only records the description; there are no texels until Create.
        Assert.False(texture.IsCreated);
        Assert.True(texture.GetPixelData().IsEmpty);

        Assert.True(texture.Create());
        // 4 × 2 = 8 texels: the four samples of AntiAliasing do not multiply the data.
        Assert.Equal(8, texture.GetPixelData().Length);
        texture.Release();
        Assert.False(texture.IsCreated);

        Assert.Throws<ArgumentOutOfRangeException>(() => texture.Depth = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.AntiAliasing = 3);
    }

    [Fact]
    public void Active_is_per_host_creates_its_texture_and_forgets_a_destroyed_one()
    {
        using var host = new HeadlessHost();
        var texture = new RenderTexture(2, 2);

        // Setting Active creates the texels, although Create was never called.
        RenderTexture.Active = texture;
        Assert.Same(texture, RenderTexture.Active);
        Assert.True(texture.IsCreated);

        EngineObject.DestroyImmediate(texture);
        Assert.Null(RenderTexture.Active);
    }

    [Fact]
    public void Temporary_textures_are_reused_after_release()
    {
        using var host = new HeadlessHost();
        var first = RenderTexture.GetTemporary(64, 32, 16, 8);
        // Changed from the default so that the last assertion can show that reuse resets it.
        first.FilterMode = FilterMode.Trilinear;
        // The first is still held, so an equal request must get another texture.
        var second = RenderTexture.GetTemporary(64, 32, 16, 8);
        Assert.NotSame(first, second);
        Assert.True(first.IsTemporary && first.IsCreated);
        Assert.Equal((64, 32, 16, 8), (first.Width, first.Height, first.Depth, first.AntiAliasing));

        RenderTexture.ReleaseTemporary(first);
        Assert.NotSame(first, RenderTexture.GetTemporary(64, 32, 24, 8));   // another depth is another texture
        var again = RenderTexture.GetTemporary(64, 32, 16, 8);

        Assert.Same(first, again);
        Assert.Equal(FilterMode.Bilinear, again.FilterMode);
    }

    [Fact]
    public void Wrong_releases_warn_and_idle_temporaries_expire()
    {
        using var host = new HeadlessHost();
        var texture = RenderTexture.GetTemporary(8, 8);
        RenderTexture.ReleaseTemporary(texture);
        // The second release of the same texture warns, and so does releasing one that did not
        // come from GetTemporary: two warnings in all.
        RenderTexture.ReleaseTemporary(texture);
        RenderTexture.ReleaseTemporary(new RenderTexture(8, 8));
        Assert.Equal(2, host.Capture.Messages(LogLevel.Warning).Count);

        // After exactly TemporaryIdleFrames frames the texture must still exist; the two further
        // frames take it past the limit.
        host.StepFrames(RenderTexture.TemporaryIdleFrames);
        Assert.False(texture.IsDestroyed);
        host.StepFrames(2);
        Assert.True(texture.IsDestroyed);
        Assert.NotSame(texture, RenderTexture.GetTemporary(8, 8));
    }
}
