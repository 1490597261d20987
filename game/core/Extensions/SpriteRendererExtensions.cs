using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Value, saturation and alpha edits of sprite renderers' colours.</summary>
public static class SpriteRendererExtensions
{
    /// <summary>Replaces the value of the colour (as hue, saturation, value), alpha kept.</summary>
    public static void SetColorV(this SpriteRenderer renderer, float v) => renderer.Color = new ColorHSV(renderer.Color) { v = v }.ToColor();

    /// <summary>Replaces the saturation of the colour, alpha kept.</summary>
    public static void SetColorS(this SpriteRenderer renderer, float s) => renderer.Color = new ColorHSV(renderer.Color) { s = s }.ToColor();

    /// <summary>Replaces the alpha of the colour.</summary>
    public static void SetAlpha(this SpriteRenderer sr, float a) => sr.Color = sr.Color.ChangeAlpha(a);
}
