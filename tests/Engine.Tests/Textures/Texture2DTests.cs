/*
 * Checks the texel storage of Texture2D: addressing, eight-bit rounding, block access, wrap modes,
 * resizing, mipmap count and copying. Texel (0, 0) is the bottom-left, and arrays run left to
 * right, then upwards, so index = y × width + x. Reads outside the texture follow the wrap mode,
 * single writes outside are ignored, and blocks or sizes that do not fit throw. Version is the
 * counter that Apply and Resize raise.
 */
using Xunit;

namespace Engine.Tests.Textures;

public class Texture2DTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    [Fact]
    public void Pixels_are_addressed_from_the_bottom_left_and_listed_bottom_row_first()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(3, 2);
        Assert.Equal(TextureFormat.RGBA32, texture.Format);
        // A new texture starts as transparent black, the default Color32.
        Assert.Equal(default, (Color32)texture.GetPixel(1, 1));

        texture.SetPixel(0, 0, Red);
        texture.SetPixel(2, 1, new Color(0f, 0f, 1f));

        var all = texture.GetPixels32();
        Assert.Equal(Red, all[0]);
        // Texel (2, 1) in a texture 3 wide is at 1 × 3 + 2 = 5.
        Assert.Equal(Blue, all[5]);
        Assert.Equal(new Color(0f, 0f, 1f), texture.GetPixels()[5]);
        Assert.Equal(Red, texture.GetPixelData()[0]);
    }

    [Fact]
    public void Colours_are_stored_in_eight_bits()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(1, 1);

        // Channels are clamped to 0..1, scaled by 255 and rounded: 0.5 gives 127.5, stored as 128,
        // and 0.25 gives 63.75, stored as 64.
        texture.SetPixel(0, 0, new Color(0.5f, 1.5f, -1f, 0.25f));

        Assert.Equal(new Color32(128, 255, 0, 64), (Color32)texture.GetPixel(0, 0));
    }

    [Fact]
    public void Blocks_are_read_and_written_bottom_row_first()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(4, 4);

        // The arguments are x, y, width and height: red and green fill row 2 from x = 1, then blue
        // and white fill row 3.
        texture.SetPixels32(1, 2, 2, 2, new[] { Red, Green, Blue, White });
        texture.SetPixels(0, 0, 1, 1, new[] { (Color)Green });

        Assert.Equal(Red, (Color32)texture.GetPixel(1, 2));
        Assert.Equal(Green, (Color32)texture.GetPixel(2, 2));
        Assert.Equal(Blue, (Color32)texture.GetPixel(1, 3));
        Assert.Equal(White, (Color32)texture.GetPixel(2, 3));
        Assert.Equal(new Color[] { Blue, White }, texture.GetPixels(1, 3, 2, 1));
        Assert.Equal(Green, (Color32)texture.GetPixel(0, 0));
        // The block would reach x = 3 + 2 = 5 in a texture 4 wide; the next call gives one colour
        // where 16 are needed.
        Assert.Throws<ArgumentException>(() => texture.SetPixels32(3, 3, 2, 1, new[] { Red, Red }));
        Assert.Throws<ArgumentException>(() => texture.SetPixels32(new[] { Red }));
    }

    /// <summary>
    /// With width 3, Repeat takes -1 to 2 and 4 to 1. Mirror repeats the edge texel, so x = 0 to 6
    /// reads 0, 1, 2, 2, 1, 0, 0.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 0)]
    [InlineData(TextureWrapMode.Clamp, 5, 2)]
    [InlineData(TextureWrapMode.Repeat, -1, 2)]
    [InlineData(TextureWrapMode.Repeat, 4, 1)]
    [InlineData(TextureWrapMode.Mirror, -1, 0)]
    [InlineData(TextureWrapMode.Mirror, 3, 2)]
    [InlineData(TextureWrapMode.Mirror, 6, 0)]
    public void Reads_outside_follow_the_wrap_mode(TextureWrapMode mode, int x, int expectedX)
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(3, 1) { WrapMode = mode };
        texture.SetPixels32(new[] { Red, Green, Blue });

        Assert.Equal(texture.GetPixel(expectedX, 0), texture.GetPixel(x, 0));
    }

    [Fact]
    public void Writes_outside_the_texture_do_nothing()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(2, 2);

        // The wrap mode applies to reads only: a wrapped or clamped write would colour a texel
        // here.
        texture.SetPixel(-1, 0, Red);
        texture.SetPixel(0, 2, Red);

        Assert.All(texture.GetPixels32(), p => Assert.Equal(default, p));
    }

    [Fact]
    public void Apply_and_resize_mark_the_texture_for_upload()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(2, 2);
        texture.SetPixel(0, 0, Red);
        // Taken after SetPixel, so the difference below counts just Apply and Resize.
        int version = texture.Version;

        texture.Apply();
        Assert.Equal(version + 1, texture.Version);

        // Resize drops the old texels, so the red one is gone, and raises the version by one
        // itself.
        Assert.True(texture.Resize(5, 3));
        Assert.Equal((5, 3), (texture.Width, texture.Height));
        Assert.Equal(15, texture.GetPixels32().Length);
        Assert.Equal(default, (Color32)texture.GetPixel(0, 0));
        Assert.Equal(version + 2, texture.Version);
    }

    [Fact]
    public void The_mipmap_flag_gives_the_chain_length()
    {
        using var host = new HeadlessHost();

        // The longer side sets the length: 128, 64, 32, 16, 8, 4, 2, 1 are 8 levels.
        Assert.Equal(8, new Texture2D(128, 40).MipmapCount);
        Assert.Equal(1, new Texture2D(128, 40, TextureFormat.RGBA32, hasMipmaps: false).MipmapCount);
    }

    [Fact]
    public void Sizes_out_of_range_are_refused()
    {
        using var host = new HeadlessHost();

        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(4, Texture.MaxSize + 1));
    }

    [Fact]
    public void A_copy_owns_its_pixels()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(2, 1) { FilterMode = FilterMode.Point };
        texture.SetPixel(1, 0, Red);

        var copy = EngineObject.Instantiate(texture);
        // Writing to the copy must leave the source red, which fails if both share one texel
        // array.
        copy.SetPixel(1, 0, Blue);

        Assert.Equal(Red, (Color32)texture.GetPixel(1, 0));
        Assert.Equal(Blue, (Color32)copy.GetPixel(1, 0));
        Assert.Equal((2, 1, FilterMode.Point), (copy.Width, copy.Height, copy.FilterMode));
    }
}
