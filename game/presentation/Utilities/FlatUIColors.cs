/*
 * Holds shared colours written as 0xRRGGBB literals and converted once, when the static fields are
 * initialised. Each literal passes through Rgb, which splits it into channels, and
 * MapColorToRgba01, which scales them to 0..1.
 */
using Engine;

namespace PlumvaleZinnorGames.Utilities;

/// <summary>A fixed palette of twenty flat colours, opaque.</summary>
public static class FlatUIColors
{
    public static readonly Color Turquoise = Rgb(0x1ABC9C);
    public static readonly Color Emerald = Rgb(0x2ECC71);
    public static readonly Color PeterRiver = Rgb(0x3498DB);
    public static readonly Color Amethyst = Rgb(0x9B59B6);
    public static readonly Color WetAsphalt = Rgb(0x34495E);
    public static readonly Color GreenSea = Rgb(0x16A085);
    public static readonly Color Nephritis = Rgb(0x27AE60);
    public static readonly Color BelizeHole = Rgb(0x2980B9);
    public static readonly Color Wisteria = Rgb(0x8E44AD);
    public static readonly Color MidnightBlue = Rgb(0x2C3E50);
    public static readonly Color SunFlower = Rgb(0xF1C40F);
    public static readonly Color Carrot = Rgb(0xE67E22);
    public static readonly Color Alizarin = Rgb(0xE74C3C);
    public static readonly Color Clouds = Rgb(0xECF0F1);
    public static readonly Color Concrete = Rgb(0x95A5A6);
    public static readonly Color Orange = Rgb(0xF39C12);
    public static readonly Color Pumpkin = Rgb(0xD35400);
    public static readonly Color Pomegranate = Rgb(0xC0392B);
    public static readonly Color Silver = Rgb(0xBDC3C7);
    public static readonly Color Asbestos = Rgb(0x7F8C8D);

    /// <summary>The colour with red, green and blue on a 0..255 scale brought to 0..1; alpha unchanged.</summary>
    public static Color MapColorToRgba01(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f, color.A);

    /// <summary>
    /// Shifts and masks take one byte per channel, and bits above the lowest 24 are dropped.
    /// 0x1ABC9C gives 26, 188 and 156, which become about 0.102, 0.737 and 0.612. Alpha is passed
    /// as 1, not 255, because the mapping leaves it undivided.
    /// </summary>
    private static Color Rgb(int rgb) => MapColorToRgba01(new Color((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF, 1f));
}
