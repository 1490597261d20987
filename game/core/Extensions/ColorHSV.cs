using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A colour as hue, saturation and value (each 0..1, the hue a fraction of the full circle) and alpha.</summary>
public struct ColorHSV
{
    public float h;
    public float s;
    public float v;
    public float a;

    public ColorHSV(float h, float s, float v, float a)
    {
        this.h = h;
        this.s = s;
        this.v = v;
        this.a = a;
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

    public static implicit operator ColorHSV(Color color) => new(color);

    public static implicit operator Color(ColorHSV color) => color.ToColor();
}
