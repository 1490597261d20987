/*
 * Follows a four-colour picture through PNG encoding and decoding, camera rendering, StoreReadBack
 * and ReadPixels, checking that no step flips or mirrors it. FourColours builds the pattern,
 * AssertCorners checks it in texture coordinates and AssertPngCorners in PNG rows, where top and
 * bottom change places. The ReadPixels tests go through RenderTexture.Active, which has to be set
 * before the call. Failures are checked by the messages the host captures as well as by the
 * texels.
 */
using Engine.Tests.Cameras;
using StbImageSharp;
using Xunit;

namespace Engine.Tests.Textures;

/// <summary>Orientation through rendering, read-back and PNG: texel (0, 0) is the bottom-left, a PNG's first row is the top.</summary>
public class PngAndReadBackTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    // Bottom-left red, bottom-right green, top-left blue, top-right white.
    private static Texture2D FourColours(int width, int height)
    {
        // The halves use integer division, so each quarter has at least one texel from 2 × 2
        // upwards.
        var texture = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, (x < width / 2, y < height / 2) switch
                {
                    (true, true) => Red,
                    (false, true) => Green,
                    (true, false) => Blue,
                    _ => White,
                });
        return texture;
    }

    private static void AssertCorners(Texture2D texture)
    {
        // Four different corners are enough to tell the errors apart: a vertical flip swaps red
        // with blue, a mirror swaps red with green.
        int right = texture.Width - 1, top = texture.Height - 1;
        Assert.Equal(Red, (Color32)texture.GetPixel(0, 0));
        Assert.Equal(Green, (Color32)texture.GetPixel(right, 0));
        Assert.Equal(Blue, (Color32)texture.GetPixel(0, top));
        Assert.Equal(White, (Color32)texture.GetPixel(right, top));
    }

    // Corners as the PNG stores them: row 0 is the image's top.
    private static void AssertPngCorners(byte[] png, int width, int height)
    {
        // Decodes with StbImageSharp rather than LoadImage, so a flip made by both the engine's
        // encoder and its decoder cannot cancel out unseen.
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (image.Width, image.Height));
        // Four bytes per pixel, rows from the top: in an 8 × 4 image, Pixel(7, 3) starts at byte
        // (3 × 8 + 7) × 4 = 124.
        Color32 Pixel(int x, int row) => new(image.Data[(row * width + x) * 4], image.Data[(row * width + x) * 4 + 1],
            image.Data[(row * width + x) * 4 + 2], image.Data[(row * width + x) * 4 + 3]);
        Assert.Equal(Blue, Pixel(0, 0));
        Assert.Equal(White, Pixel(width - 1, 0));
        Assert.Equal(Red, Pixel(0, height - 1));
        Assert.Equal(Green, Pixel(width - 1, height - 1));
    }

    [Fact]
    public void Encoding_puts_the_bottom_left_texel_first_in_the_last_png_row_and_decoding_undoes_it()
    {
        using var host = new HeadlessHost();
        var source = FourColours(8, 4);

        var png = source.EncodeToPNG();
        AssertPngCorners(png, 8, 4);

        // Differs in size from the PNG, so the load has to resize the texture as well as fill it.
        var decoded = new Texture2D(2, 2);
        int version = decoded.Version;
        Assert.True(decoded.LoadImage(png));
        Assert.Equal((8, 4), (decoded.Width, decoded.Height));
        Assert.True(decoded.Version > version);
        AssertCorners(decoded);
        // The colours are stored in eight bits and PNG is lossless, so every texel must match
        // exactly.
        Assert.Equal(source.GetPixels32(), decoded.GetPixels32());
    }

    [Fact]
    public void A_rendered_pattern_read_back_keeps_its_corners_through_the_png()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(8, 6);
        // Each camera covers one quarter of the target, 4 × 3 texels, together giving the same
        // layout as FourColours.
        CameraFixtures.MakeTextureCamera(target, Red, viewport: new Rect(0f, 0f, 0.5f, 0.5f));
        CameraFixtures.MakeTextureCamera(target, Green, viewport: new Rect(0.5f, 0f, 0.5f, 0.5f));
        CameraFixtures.MakeTextureCamera(target, Blue, viewport: new Rect(0f, 0.5f, 0.5f, 0.5f));
        CameraFixtures.MakeTextureCamera(target, White, viewport: new Rect(0.5f, 0.5f, 0.5f, 0.5f));
        // The cameras draw during the step, so the target has to be read after it.
        host.Step();

        RenderTexture.Active = target;
        var picture = new Texture2D(8, 6);
        picture.ReadPixels(new Rect(0f, 0f, 8f, 6f), 0, 0);
        picture.Apply();
        RenderTexture.Active = null;

        AssertCorners(picture);
        AssertPngCorners(picture.EncodeToPNG(), 8, 6);
    }

    [Fact]
    public void A_top_row_first_gpu_read_back_is_flipped_into_place()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(2, 2);
        // As a GPU hands it over: the top row (blue, white) first.
        byte[] topFirst = [0, 0, 255, 255, 255, 255, 255, 255, 255, 0, 0, 255, 0, 255, 0, 255];
        int version = target.Version;

        target.StoreReadBack(topFirst, topRowFirst: true);

        Assert.Equal(new[] { Red, Green, Blue, White }, target.GetPixelData().ToArray());
        Assert.True(target.Version > version);
        // The same bytes taken as bottom row first put blue at texel 0, which shows that the flag
        // alone decides the flip.
        target.StoreReadBack(topFirst, topRowFirst: false);
        Assert.Equal(Blue, target.GetPixelData()[0]);
        // A 2 × 2 target needs 2 × 2 × 4 = 16 bytes; a buffer of another length is refused.
        Assert.Throws<ArgumentException>(() => target.StoreReadBack(new byte[3], topRowFirst: true));
    }

    [Fact]
    public void Read_pixels_copies_a_part_to_an_offset_and_drops_what_lies_outside()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(4, 4);
        // GetPixels32 lists the bottom row first, hence topRowFirst: false when its colours are
        // flattened to RGBA bytes.
        target.StoreReadBack(FourColours(4, 4).GetPixels32().SelectMany(c => new[] { c.R, c.G, c.B, c.A }).ToArray(), topRowFirst: false);
        RenderTexture.Active = target;
        var picture = new Texture2D(3, 3);

        picture.ReadPixels(new Rect(2f, 2f, 2f, 2f), 1, 1);   // the white quarter into the top-right 2 × 2
        Assert.Equal(White, (Color32)picture.GetPixel(1, 1));
        Assert.Equal(White, (Color32)picture.GetPixel(2, 2));
        // Texel (0, 0) lies before the offset (1, 1), so it keeps the initial transparent black.
        Assert.Equal(default, (Color32)picture.GetPixel(0, 0));
        Assert.Empty(host.Capture.Messages(LogLevel.Warning));

        // Source columns -1 to 1 go to picture columns 0 to 2. Column -1 does not exist and is
        // dropped without shifting the rest, so source column 0, red, lands at x = 1.
        picture.ReadPixels(new Rect(-1f, 0f, 3f, 3f), 0, 0);
        Assert.Equal(Red, (Color32)picture.GetPixel(1, 0));
        // The first copy logged nothing, so this one warning belongs to the copy that reached
        // outside.
        Assert.Single(host.Capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Read_pixels_without_an_active_render_texture_logs_an_error()
    {
        using var host = new HeadlessHost();
        var picture = new Texture2D(2, 2);

        picture.ReadPixels(new Rect(0f, 0f, 2f, 2f), 0, 0);

        // The missing source is reported through the log; the call itself returns without
        // throwing.
        Assert.Single(host.Capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void Bytes_that_are_no_image_leave_the_texture_as_it_was()
    {
        using var host = new HeadlessHost();
        var texture = FourColours(2, 2);
        var png = FourColours(4, 4).EncodeToPNG();

        Assert.False(texture.LoadImage([1, 2, 3, 4, 5]));
        // Half a PNG still begins like a real one, so this refusal comes later than that of the
        // five stray bytes.
        Assert.False(texture.LoadImage(png[..(png.Length / 2)]));

        Assert.Equal((2, 2), (texture.Width, texture.Height));
        AssertCorners(texture);
        // One warning for each refused load.
        Assert.Equal(2, host.Capture.Messages(LogLevel.Warning).Count);
    }
}
