namespace Engine;

public partial struct Color
{
    /// <summary>
    /// Hue, saturation and value of a colour's RGB channels (alpha ignored). Hue and saturation are in 0..1 (hue 0 = red,
    /// 1/3 = green, 2/3 = blue); value is the largest channel, so it exceeds 1 for HDR colours. Greys have hue and saturation 0.
    /// </summary>
    public static void RGBToHSV(Color color, out float hue, out float saturation, out float value)
    {
        float max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        float min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        float chroma = max - min;
        value = max;
        saturation = max > 0f ? chroma / max : 0f;
        if (chroma <= 0f)
        {
            hue = 0f;
            return;
        }

        float sector;
        if (max == color.R) sector = (color.G - color.B) / chroma;
        else if (max == color.G) sector = 2f + (color.B - color.R) / chroma;
        else sector = 4f + (color.R - color.G) / chroma;
        hue = sector / 6f;
        if (hue < 0f) hue += 1f;
    }

    /// <summary>
    /// The opaque colour of hue (wrapped into 0..1), saturation (clamped to 0..1) and value. With <paramref name="hdr"/> the
    /// value may exceed 1 and channels follow it; without, every channel is clamped to 0..1.
    /// </summary>
    public static Color HSVToRGB(float hue, float saturation, float value, bool hdr = true)
    {
        float h = MathX.Repeat(hue, 1f) * 6f;
        // Wrapping can round up to exactly 1, which is hue 0 again.
        if (h >= 6f) h = 0f;
        float s = MathX.Clamp01(saturation);
        int sector = (int)h;
        float f = h - sector;
        float p = value * (1f - s);
        float q = value * (1f - s * f);
        float t = value * (1f - s * (1f - f));

        Color c = sector switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
        if (!hdr)
        {
            c.R = MathX.Clamp01(c.R);
            c.G = MathX.Clamp01(c.G);
            c.B = MathX.Clamp01(c.B);
        }
        return c;
    }
}
