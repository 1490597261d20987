/*
 * Builds a shared set of read-only colours once, in static initialisers that pass byte channels
 * through Rgb and then MapColorToRgba01. Neither helper reads static state, so the order of the
 * fields does not matter.
 */
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A fixed palette of twenty named flat colours, opaque, each channel its 8-bit value divided by 255.</summary>
public static class FlatUIColors
{
    /// <summary>
    /// Worked through: 0x1A, 0xBC, 0x9C are 26, 188, 156, which divided by 255 give about 0.102,
    /// 0.737, 0.612.
    /// </summary>
    public static readonly Color Turquoise = Rgb(0x1A, 0xBC, 0x9C);
    public static readonly Color Emerald = Rgb(0x2E, 0xCC, 0x71);
    public static readonly Color PeterRiver = Rgb(0x34, 0x98, 0xDB);
    public static readonly Color Amethyst = Rgb(0x9B, 0x59, 0xB6);
    public static readonly Color WetAsphalt = Rgb(0x34, 0x49, 0x5E);
    public static readonly Color GreenSea = Rgb(0x16, 0xA0, 0x85);
    public static readonly Color Nephritis = Rgb(0x27, 0xAE, 0x60);
    public static readonly Color BelizeHole = Rgb(0x29, 0x80, 0xB9);
    public static readonly Color Wisteria = Rgb(0x8E, 0x44, 0xAD);
    public static readonly Color MidnightBlue = Rgb(0x2C, 0x3E, 0x50);
    public static readonly Color SunFlower = Rgb(0xF1, 0xC4, 0x0F);
    public static readonly Color Carrot = Rgb(0xE6, 0x7E, 0x22);
    public static readonly Color Alizarin = Rgb(0xE7, 0x4C, 0x3C);
    public static readonly Color Clouds = Rgb(0xEC, 0xF0, 0xF1);
    public static readonly Color Concrete = Rgb(0x95, 0xA5, 0xA6);
    public static readonly Color Orange = Rgb(0xF3, 0x9C, 0x12);
    /// <summary>
    /// A zero byte stays exactly 0, so this colour has no blue at all.
    /// </summary>
    public static readonly Color Pumpkin = Rgb(0xD3, 0x54, 0x00);
    public static readonly Color Pomegranate = Rgb(0xC0, 0x39, 0x2B);
    public static readonly Color Silver = Rgb(0xBD, 0xC3, 0xC7);
    public static readonly Color Asbestos = Rgb(0x7F, 0x8C, 0x8D);

    /// <summary>The colour with red, green and blue divided by 255 and alpha unchanged.</summary>
    public static Color MapColorToRgba01(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f, color.A);

    /// <summary>
    /// The intermediate colour holds channels up to 255, so Color must not clamp them on
    /// construction. Alpha is passed as 1 because the mapping leaves it undivided; 255 here would
    /// stay 255.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => MapColorToRgba01(new Color(r, g, b, 1f));
}
