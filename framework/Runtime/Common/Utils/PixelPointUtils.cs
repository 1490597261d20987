using Engine;

namespace ZinnorGames.Framework.Common.Utils;

/// <summary>Point-to-pixel conversion and tablet detection from the screen's size and density.</summary>
public static class PixelPointUtils
{
    private const float FallbackDpi = 163f;

    /// <summary>
    /// (width, height) in points as pixels: the density (163 when the platform reports none) over 160, rounded to an
    /// integer scale; all rounding goes to the even neighbour (400 dpi gives 2, 420 gives 3).
    /// </summary>
    public static (float Width, float Height) GetPixelsFromPoints(float width, float height)
    {
        float dpi = EngineHost.Current.Screen.Dpi;
        if (dpi <= 0f) dpi = FallbackDpi;
        double scale = Math.Round(Math.Round((double)dpi) / 160.0);
        return ((float)Math.Round(scale * width), (float)Math.Round(scale * height));
    }

    /// <summary>True when the screen diagonal is at least 6.5 inches and the longer side is less than twice the shorter.</summary>
    public static bool IsTablet()
    {
        var screen = EngineHost.Current.Screen;
        if (screen.Dpi <= 0f || screen.Width <= 0 || screen.Height <= 0) return false;
        double width = screen.Width / (double)screen.Dpi, height = screen.Height / (double)screen.Dpi;
        double diagonal = Math.Sqrt(width * width + height * height);
        int longer = Math.Max(screen.Width, screen.Height), shorter = Math.Min(screen.Width, screen.Height);
        return diagonal >= 6.5 && longer / shorter < 2;
    }
}
