using Engine.UI;

namespace PlumvaleZinnorGames;

/// <summary>Alpha, value and saturation edits of UI graphics' colours.</summary>
public static class GraphicExtensions
{
    /// <summary>Replaces the value of the graphic's colour (as hue, saturation, value), alpha kept.</summary>
    public static void SetColorV(this Graphic graphic, float v) => graphic.Color = new ColorHSV(graphic.Color) { v = v }.ToColor();

    /// <summary>Replaces the saturation of the graphic's colour, alpha kept.</summary>
    public static void SetColorS(this Graphic graphic, float s) => graphic.Color = new ColorHSV(graphic.Color) { s = s }.ToColor();

    /// <summary>Keeps the graphic's red, green and blue and sets its alpha.</summary>
    public static void SetAlpha(this Graphic graphic, float alpha)
    {
        var c = graphic.Color;
        graphic.Color = new Engine.Color(c.R, c.G, c.B, alpha);
    }
}
