using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Alpha edits of colours.</summary>
public static class ColorExtensions
{
    /// <summary>The colour with its alpha replaced.</summary>
    public static Color ChangeAlpha(this Color color, float alpha) => new(color.R, color.G, color.B, alpha);
}
