using Engine;
using Engine.UI;

namespace ZinnorGames.Extensions;

/// <summary>Alpha, value and saturation of a UI graphic's colour.</summary>
public static class GraphicExtensions
{
    public static void SetAlpha(this Graphic graphic, float a) => graphic.Color = ColorEdits.WithAlpha(graphic.Color, a);

    /// <summary>The colour with its HSV value replaced, converted back without clamping; alpha kept.</summary>
    public static void SetColorV(this Graphic graphic, float v) => graphic.Color = ColorEdits.WithValue(graphic.Color, v);

    /// <summary>The colour with its HSV saturation replaced, converted back without clamping; alpha kept.</summary>
    public static void SetColorS(this Graphic graphic, float s) => graphic.Color = ColorEdits.WithSaturation(graphic.Color, s);
}

/// <summary>Alpha, value and saturation of a sprite renderer's colour.</summary>
public static class SpriteRendererExtensions
{
    public static void SetAlpha(this SpriteRenderer sr, float a) => sr.Color = ColorEdits.WithAlpha(sr.Color, a);

    public static void SetColorV(this SpriteRenderer sr, float v) => sr.Color = ColorEdits.WithValue(sr.Color, v);

    public static void SetColorS(this SpriteRenderer sr, float s) => sr.Color = ColorEdits.WithSaturation(sr.Color, s);
}

internal static class ColorEdits
{
    public static Color WithAlpha(Color color, float a) => new(color.R, color.G, color.B, a);

    public static Color WithValue(Color color, float v)
    {
        Color.RGBToHSV(color, out float h, out float s, out _);
        return WithAlpha(Color.HSVToRGB(h, s, v, hdr: true), color.A);
    }

    public static Color WithSaturation(Color color, float s)
    {
        Color.RGBToHSV(color, out float h, out _, out float v);
        return WithAlpha(Color.HSVToRGB(h, s, v, hdr: true), color.A);
    }
}
