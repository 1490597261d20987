/*
 * Checks Graphics.Blit by copying tiny textures into render textures and comparing the texels with
 * values worked out by hand. Each test opens a HeadlessHost before it makes a texture, then blits
 * and reads the destination back through GetPixelData. That data runs row by row from the bottom,
 * which At and the expected arrays rely on.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Textures;

public class BlitTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>
    /// Clamp keeps a bilinear sample near the border from blending with the opposite edge; the
    /// value expected at x = 0 depends on it.
    /// </summary>
    private static Texture2D Checker(FilterMode filter)
    {
        var texture = new Texture2D(2, 2) { FilterMode = filter, WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(new[] { Red, Green, Blue, White });
        return texture;
    }

    private static Color32 At(RenderTexture texture, int x, int y) => texture.GetPixelData()[y * texture.Width + x];

    [Fact]
    public void A_point_filtered_blit_scales_each_texel_to_a_block_and_makes_the_destination_active()
    {
        using var host = new HeadlessHost();
        var destination = new RenderTexture(4, 4);
        int version = destination.Version;

        Graphics.Blit(Checker(FilterMode.Point), destination);

        // The centre of x = 1 is u = 1.5 / 4 = 0.375, still in the left source column; x = 2 gives
        // 0.625, in the right one.
        Assert.Equal(Red, At(destination, 1, 1));
        Assert.Equal(Green, At(destination, 2, 0));
        Assert.Equal(Blue, At(destination, 0, 3));
        Assert.Equal(White, At(destination, 3, 2));
        Assert.True(destination.Version > version);
        Assert.Same(destination, RenderTexture.Active);
    }

    [Fact]
    public void A_bilinear_blit_of_the_same_size_copies_exactly_and_blends_when_enlarging()
    {
        using var host = new HeadlessHost();
        var same = new RenderTexture(2, 2);
        var large = new RenderTexture(4, 1);

        Graphics.Blit(Checker(FilterMode.Bilinear), same, material: new object());
        Graphics.Blit(Checker(FilterMode.Bilinear), large);

        Assert.Equal(new[] { Red, Green, Blue, White }, same.GetPixelData().ToArray());
        // The row at v = 0.5 averages the bottom and top rows; the second texel is a quarter of the way to the right column.
        Assert.Equal(new Color32(128, 0, 128, 255), At(large, 0, 0));
        Assert.Equal(new Color32(128, 64, 128, 255), At(large, 1, 0));
    }

    [Fact]
    public void Scale_and_offset_pick_the_part_of_the_source_to_copy()
    {
        using var host = new HeadlessHost();
        var destination = new RenderTexture(2, 2);

        // A destination centre maps to centre × scale + offset: 0.25 gives 0.625 and 0.75 gives
        // 0.875, both inside the white texel.
        Graphics.Blit(Checker(FilterMode.Point), destination, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));

        Assert.All(destination.GetPixelData().ToArray(), p => Assert.Equal(White, p));
    }

    [Fact]
    public void A_texture_can_be_blitted_onto_itself()
    {
        using var host = new HeadlessHost();
        var texture = new RenderTexture(2, 1) { FilterMode = FilterMode.Point };
        texture.StoreReadBack([255, 0, 0, 255, 0, 0, 255, 255], topRowFirst: false);

        // Texel 0 must read texel 1 and the reverse, so writing in place while still reading would
        // give blue twice.
        Graphics.Blit(texture, texture, new Vector2(-1f, 1f), new Vector2(1f, 0f));   // mirrored left to right

        Assert.Equal(new[] { Blue, Red }, texture.GetPixelData().ToArray());
    }
}
