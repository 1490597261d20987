using StbImageWriteSharp;

namespace Engine;

/// <summary>Row-order and format helpers shared by the video encoders.</summary>
internal static class VideoFrames
{
    /// <summary>Writes a bottom-row-first frame into <paramref name="rgba"/> as bytes, top row first.</summary>
    public static void ToTopRowFirstRgba(ReadOnlySpan<Color32> bottomRowFirst, int width, int height, byte[] rgba)
    {
        if (bottomRowFirst.Length != width * height)
            throw new ArgumentException($"A {width} × {height} frame holds {width * height} pixels, not {bottomRowFirst.Length}.", nameof(bottomRowFirst));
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
    public static byte[] EncodePng(byte[] rgba, int width, int height)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
