using System.Globalization;
using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Hex codes, brightness, channel edits and hue-saturation-value edits of colours.</summary>
public static class ColorExtensions
{
    /// <summary>Red, green and blue as two upper-case hex digits each, no alpha.</summary>
    public static string ColorToHex(this Color32 c) => $"{c.R:X2}{c.G:X2}{c.B:X2}";

    /// <summary>
    /// Every "0x" and "#" removed; red, green and blue from characters 0–1, 2–3, 4–5, alpha from 6–7 when exactly
    /// eight characters remain, else 255; each divided by 255.
    /// </summary>
    public static Color HexToColor(this string hex)
    {
        hex = hex.Replace("0x", string.Empty, StringComparison.Ordinal).Replace("#", string.Empty, StringComparison.Ordinal);
        byte r = Parse(hex, 0), g = Parse(hex, 2), b = Parse(hex, 4);
        byte a = hex.Length == 8 ? Parse(hex, 6) : (byte)255;
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    /// <summary>
    /// On a 0 to 255 scale, a negative factor multiplies each channel by 1 + factor, any other moves it towards 255 by
    /// (255 − channel) × factor; alpha unchanged.
    /// </summary>
    public static Color ChangeColorBrightness(this Color c, float factor)
    {
        float r = c.R * 255f, g = c.G * 255f, b = c.B * 255f;
        if (factor < 0f)
        {
            factor += 1f;
            r *= factor;
            g *= factor;
            b *= factor;
        }
        else
        {
            r += (255f - r) * factor;
            g += (255f - g) * factor;
            b += (255f - b) * factor;
        }
        return new Color(r / 255f, g / 255f, b / 255f, c.A);
    }

    public static bool IsApproximatelyBlack(this Color c) => c.R + c.G + c.B <= MathX.Epsilon;

    public static bool IsApproximatelyWhite(this Color c) => c.R + c.G + c.B >= 1f - MathX.Epsilon;

    public static Color Opaque(this Color c) => new(c.R, c.G, c.B, 1f);

    public static Color Invert(this Color c) => new(1f - c.R, 1f - c.G, 1f - c.B, c.A);

    public static Color ChangeAlpha(this Color c, float alpha) => new(c.R, c.G, c.B, alpha);

    /// <summary>Red, green and blue of <paramref name="other"/>, alpha of c.</summary>
    public static Color ChangeColor(this Color c, Color other) => new(other.R, other.G, other.B, c.A);

    /// <summary>The colour's hue replaced; red, green and blue of the result hold hue, saturation and value themselves.</summary>
    public static Color H(this Color c, float hue)
    {
        Color.RGBToHSV(c, out _, out float s, out float v);
        return new Color(hue, s, v, c.A);
    }

    /// <summary>The colour's saturation replaced; red, green and blue of the result hold hue, saturation and value themselves.</summary>
    public static Color S(this Color c, float saturation)
    {
        Color.RGBToHSV(c, out float h, out _, out float v);
        return new Color(h, saturation, v, c.A);
    }

    /// <summary>The colour's value replaced; red, green and blue of the result hold hue, saturation and value themselves.</summary>
    public static Color V(this Color c, float value)
    {
        Color.RGBToHSV(c, out float h, out float s, out _);
        return new Color(h, s, value, c.A);
    }

    private static byte Parse(string hex, int start) => byte.Parse(hex.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
