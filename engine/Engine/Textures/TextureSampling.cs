using System.Numerics;

namespace Engine;

/// <summary>Managed texel lookups and copies used where no GPU is involved (headless blits, pixel reads).</summary>
internal static class TextureSampling
{
    /// <summary>Maps a texel coordinate into 0..size−1 by the wrap mode.</summary>
    public static int Wrap(int coordinate, int size, TextureWrapMode mode)
    {
        switch (mode)
        {
            case TextureWrapMode.Clamp:
                return coordinate < 0 ? 0 : coordinate >= size ? size - 1 : coordinate;
            case TextureWrapMode.Mirror:
                int period = size * 2;
                int m = ((coordinate % period) + period) % period;
                return m < size ? m : period - 1 - m;
            default:
                return ((coordinate % size) + size) % size;
        }
    }

    /// <summary>Samples at texture coordinates (u, v), 0..1 across the texture from the bottom-left.</summary>
    public static Color32 Sample(ReadOnlySpan<Color32> texels, int width, int height, float u, float v, FilterMode filter, TextureWrapMode wrap)
    {
        if (filter == FilterMode.Point)
        {
            int x = Wrap((int)MathF.Floor(u * width), width, wrap);
            int y = Wrap((int)MathF.Floor(v * height), height, wrap);
            return texels[y * width + x];
        }

        // Texel centres sit at half-integers: shift so that the blend weights fall out of the fraction.
        float fx = u * width - 0.5f, fy = v * height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        int xa = Wrap(x0, width, wrap), xb = Wrap(x0 + 1, width, wrap);
        int ya = Wrap(y0, height, wrap) * width, yb = Wrap(y0 + 1, height, wrap) * width;
        Vector4 bottom = Vector4.Lerp(ToVector(texels[ya + xa]), ToVector(texels[ya + xb]), tx);
        Vector4 top = Vector4.Lerp(ToVector(texels[yb + xa]), ToVector(texels[yb + xb]), tx);
        Vector4 c = Vector4.Lerp(bottom, top, ty);
        return new Color32(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));
    }

    /// <summary>
    /// Fills <paramref name="dest"/> (width × height, bottom row first) by sampling the source at
    /// uv × <paramref name="scale"/> + <paramref name="offset"/>, uv being each destination texel's centre in 0..1.
    /// </summary>
    public static void Blit(Texture source, Span<Color32> dest, int destWidth, int destHeight, Vector2 scale, Vector2 offset)
    {
        var texels = source.Texels;
        int width = source.WidthRaw, height = source.HeightRaw;
        if (texels.Length < width * height) return;
        var filter = source.FilterMode;
        var wrap = source.WrapMode;
        for (int y = 0; y < destHeight; y++)
        {
            float v = (y + 0.5f) / destHeight * scale.Y + offset.Y;
            int row = y * destWidth;
            for (int x = 0; x < destWidth; x++)
            {
                float u = (x + 0.5f) / destWidth * scale.X + offset.X;
                dest[row + x] = Sample(texels, width, height, u, v, filter, wrap);
            }
        }
    }

    private static Vector4 ToVector(Color32 c) => new(c.R, c.G, c.B, c.A);

    private static byte ToByte(float value) => (byte)Math.Clamp((int)(value + 0.5f), 0, 255);
}
