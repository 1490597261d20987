using StbImageSharp;
using StbImageWriteSharp;

namespace Engine;

/// <summary>
/// PNG encoding and decoding of textures, in managed code. A PNG's first row is the image's top row while a texture's
/// first row is its bottom row, so texel (0, 0) is the first pixel of the PNG's last row; both directions flip.
/// </summary>
public static class ImageConversion
{
    /// <summary>The texture as an 8-bit RGBA PNG.</summary>
    public static byte[] EncodeToPNG(this Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.ThrowIfDestroyed();
        int width = texture.WidthRaw, height = texture.HeightRaw;
        var rgba = new byte[width * height * 4];
        ToTopRowFirstRgba(texture.Texels, width, height, rgba);
        return EncodeRgbaPng(rgba, width, height);
    }

    /// <summary>Writes bottom-row-first texels into <paramref name="rgba"/> as bytes, top row first (a PNG's order).</summary>
    internal static void ToTopRowFirstRgba(ReadOnlySpan<Color32> bottomRowFirst, int width, int height, byte[] rgba)
    {
        if (bottomRowFirst.Length != width * height)
            throw new ArgumentException($"A {width} × {height} picture holds {width * height} pixels, not {bottomRowFirst.Length}.", nameof(bottomRowFirst));
        for (int row = 0; row < height; row++)
        {
            var from = bottomRowFirst.Slice((height - 1 - row) * width, width);
            int to = row * width * 4;
            for (int x = 0; x < width; x++)
            {
                var c = from[x];
                rgba[to + x * 4] = c.R;
                rgba[to + x * 4 + 1] = c.G;
                rgba[to + x * 4 + 2] = c.B;
                rgba[to + x * 4 + 3] = c.A;
            }
        }
    }

    /// <summary>Top-row-first RGBA bytes as a PNG.</summary>
    internal static byte[] EncodeRgbaPng(byte[] rgba, int width, int height)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Decodes PNG (or JPEG) bytes into the texture, which takes the image's size and becomes RGBA32; the new texels
    /// are marked for upload. Answers false, leaving the texture as it was, when the bytes are no image or the image
    /// is larger than <see cref="Texture.MaxSize"/> on a side.
    /// </summary>
    public static bool LoadImage(this Texture2D texture, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(data);
        texture.ThrowIfInvalid();

        // The header is read first so that a crafted size cannot make the decoder allocate without bound.
        ImageInfo? info;
        try
        {
            using var header = new MemoryStream(data, writable: false);
            info = ImageInfo.FromStream(header);
        }
        catch (Exception e) when (e is not OutOfMemoryException)  // a broken header can make the reader seek before the start
        {
            info = null;
        }
        if (info is not { } found || found.Width < 1 || found.Height < 1 || found.Width > Texture.MaxSize || found.Height > Texture.MaxSize)
        {
            texture.Host.Log.Warning($"LoadImage: the {data.Length} bytes are no image of at most {Texture.MaxSize} × {Texture.MaxSize} pixels.", texture);
            return false;
        }

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)  // the decoder reports broken data with plain exceptions
        {
            texture.Host.Log.Warning($"LoadImage: the image could not be decoded ({e.Message}).", texture);
            return false;
        }

        int width = image.Width, height = image.Height;
        var data8 = image.Data;
        if (data8 is null || data8.Length < width * height * 4)
        {
            texture.Host.Log.Warning("LoadImage: the image decoded to too few bytes.", texture);
            return false;
        }
        var pixels = new Color32[width * height];
        for (int row = 0; row < height; row++)
        {
            int from = row * width * 4, to = (height - 1 - row) * width;
            for (int x = 0; x < width; x++)
                pixels[to + x] = new Color32(data8[from + x * 4], data8[from + x * 4 + 1], data8[from + x * 4 + 2], data8[from + x * 4 + 3]);
        }
        texture.ReplaceImage(width, height, pixels);
        return true;
    }
}
