using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// A colour as hue, saturation and value (each 0..1, the hue a fraction of the full circle) and alpha. The
/// constructors clamp every component to 0..1; the fields may be written directly without clamping.
/// </summary>
public struct ColorHSV
{
    public float h;
    public float s;
    public float v;
    public float a;

    /// <summary>Each component clamped to 0..1.</summary>
    public ColorHSV(float h, float s, float v, float a)
    {
        this.h = MathX.Clamp01(h);
        this.s = MathX.Clamp01(s);
        this.v = MathX.Clamp01(v);
        this.a = MathX.Clamp01(a);
    }

    /// <summary>Each component clamped to 0..1; alpha 1.</summary>
    public ColorHSV(float h, float s, float v) : this(h, s, v, 1f)
    {
    }

    /// <summary>Components on a 0..255 scale, each divided by 255, then clamped to 0..1.</summary>
    public ColorHSV(int h, int s, int v, int a) : this(h / 255f, s / 255f, v / 255f, a / 255f)
    {
    }

    /// <summary>Components on a 0..255 scale, each divided by 255 and clamped; alpha 1.</summary>
    public ColorHSV(int h, int s, int v) : this(h / 255f, s / 255f, v / 255f, 1f)
    {
    }

    /// <summary>The standard RGB-to-HSV conversion of <paramref name="color"/>, alpha copied.</summary>
    public ColorHSV(Color color)
    {
        Color.RGBToHSV(color, out h, out s, out v);
        a = color.A;
    }

    /// <summary>The standard HSV-to-RGB conversion, channels not clamped to 0..1, alpha copied.</summary>
    public readonly Color ToColor()
    {
        var rgb = Color.HSVToRGB(h, s, v, hdr: true);
        return new Color(rgb.R, rgb.G, rgb.B, a);
    }

    /// <summary>
    /// Interpolates with <paramref name="t"/> clamped to 0..1, the hue along the shorter arc of the circle (the
    /// direct way when both are equally long), saturation and value linearly; the result is opaque.
    /// </summary>
    public static ColorHSV Lerp(ColorHSV from, ColorHSV to, float t)
    {
        t = MathX.Clamp01(t);
        float start = from.h, end = to.h;
        if (from.h < to.h && to.h - from.h > from.h + 1f - to.h) start = from.h + 1f;
        else if (from.h >= to.h && from.h - to.h > to.h + 1f - from.h) end = to.h + 1f;
        float hue = start + (end - start) * t;
        return new ColorHSV(hue - MathF.Floor(hue), from.s + (to.s - from.s) * t, from.v + (to.v - from.v) * t);
    }

    /// <summary><see cref="Lerp(ColorHSV, ColorHSV, float)"/> between two RGB colours; the result is opaque.</summary>
    public static Color Lerp(Color from, Color to, float t) => Lerp(new ColorHSV(from), new ColorHSV(to), t).ToColor();

    public static implicit operator ColorHSV(Color color) => new(color);

    public static implicit operator Color(ColorHSV color) => color.ToColor();
}
