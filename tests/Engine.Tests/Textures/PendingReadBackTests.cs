/*
 * Checks that a read-back callback set on a RenderTexture is held until the texels are first
 * needed, then run once. The callback delivers its bytes through StoreReadBack, and Release
 * discards one that has not run.
 */
using Xunit;

namespace Engine.Tests.Textures;

public class PendingReadBackTests
{
    private static readonly byte[] Red2x1 = [255, 0, 0, 255, 255, 0, 0, 255];

    [Fact]
    public void A_pending_read_back_runs_once_at_the_first_read_and_not_before()
    {
        using var host = new HeadlessHost();
        var texture = new RenderTexture(2, 1);
        int calls = 0;
        texture.SetPendingReadBack(t => { calls++; t.StoreReadBack(Red2x1, topRowFirst: false); });
        Assert.True(texture.HasPendingReadBack);
        Assert.Equal(0, calls);

        // This read triggers the callback; the next one must find the stored texels and leave the
        // count at 1.
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixelData()[1]);
        _ = texture.GetPixelData();
        Assert.Equal(1, calls);
        Assert.False(texture.HasPendingReadBack);
    }

    [Fact]
    public void Texel_reads_and_blits_see_the_picture_and_a_release_drops_it()
    {
        using var host = new HeadlessHost();
        var source = new RenderTexture(2, 1);
        source.SetPendingReadBack(t => t.StoreReadBack(Red2x1, topRowFirst: false));
        var copy = new Texture2D(2, 1, TextureFormat.RGBA32, hasMipmaps: false);
        // ReadPixels takes its source from RenderTexture.Active, so the pending bytes must arrive
        // through that path too.
        RenderTexture.Active = source;
        copy.ReadPixels(new Rect(0f, 0f, 2f, 1f), 0, 0);
        Assert.Equal(new Color32(255, 0, 0, 255), copy.GetPixelData()[0]);

        int calls = 0;
        source.SetPendingReadBack(_ => calls++);
        // The callback only counts, so a read after the release proves it was dropped rather than
        // run.
        source.Release();
        Assert.False(source.HasPendingReadBack);
        _ = source.GetPixelData();
        Assert.Equal(0, calls);
    }
}
