using Engine;

namespace ZinnorGames.Extensions;

/// <summary>A colour as hue, saturation, value (each 0 to 1) and alpha; the constructors clamp every field to [0, 1].</summary>
public struct ColorHSV
{
    public float h;
    public float s;
    public float v;
    public float a;

    /// <summary>Hue, saturation and value of the colour by the standard conversion; alpha copied.</summary>
    public ColorHSV(Color c)
    {
        Color.RGBToHSV(c, out h, out s, out v);
        a = c.A;
    }

    /// <summary>Each argument clamped to [0, 1].</summary>
    public ColorHSV(float h, float s, float v, float a)
    {
        this.h = Math.Clamp(h, 0f, 1f);
        this.s = Math.Clamp(s, 0f, 1f);
        this.v = Math.Clamp(v, 0f, 1f);
        this.a = Math.Clamp(a, 0f, 1f);
    }

    /// <summary>Each argument clamped to [0, 1]; alpha 1.</summary>
    public ColorHSV(float h, float s, float v) : this(h, s, v, 1f) { }

    /// <summary>Each argument on a 0 to 255 scale, divided by 255, then clamped.</summary>
    public ColorHSV(int h, int s, int v, int a) : this(h / 255f, s / 255f, v / 255f, a / 255f) { }

    /// <summary>Each argument divided by 255 and clamped; alpha 1.</summary>
    public ColorHSV(int h, int s, int v) : this(h / 255f, s / 255f, v / 255f, 1f) { }

    /// <summary>The standard conversion back to a colour, not clamped; alpha from <see cref="a"/>.</summary>
    public readonly Color ToColor()
    {
        var rgb = Color.HSVToRGB(h, s, v, hdr: true);
        return new Color(rgb.R, rgb.G, rgb.B, a);
    }

    public static implicit operator Color(ColorHSV hsv) => hsv.ToColor();

    /// <summary>
    /// Saturation and value linearly, the hue the shorter way round the circle, <paramref name="t"/> clamped to
    /// [0, 1]; the result's alpha is 1.
    /// </summary>
    public static ColorHSV Lerp(ColorHSV c1, ColorHSV c2, float t)
    {
        float h1 = c1.h, h2 = c2.h;
        if (h1 < h2 && h2 - h1 > h1 + 1f - h2) h1 += 1f;
        else if (h1 >= h2 && h1 - h2 > h2 + 1f - h1) h2 += 1f;
        t = Math.Clamp(t, 0f, 1f);
        float h = h1 + (h2 - h1) * t;
        return new ColorHSV(h - MathF.Floor(h), c1.s + (c2.s - c1.s) * t, c1.v + (c2.v - c1.v) * t);
    }

    /// <summary>Both colours converted, then <see cref="Lerp(ColorHSV, ColorHSV, float)"/>.</summary>
    public static ColorHSV Lerp(Color c1, Color c2, float t) => Lerp(new ColorHSV(c1), new ColorHSV(c2), t);
}
