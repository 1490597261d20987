namespace Engine.Desktop;

/// <summary>The size window cameras render at for a quality level's render scale, before it is scaled up to the window.</summary>
internal static class RenderScale
{
    /// <summary>The smallest and largest scale drawn: below is unreadable, above costs four times the pixels for little.</summary>
    public const float Min = 0.25f, Max = 2f;

    /// <summary>The scale drawn for a level's wish: cut to <see cref="Min"/>..<see cref="Max"/>; not a number is native.</summary>
    public static float Effective(float wish) => float.IsNaN(wish) ? 1f : Math.Clamp(wish, Min, Max);

    /// <summary>The scaled target's size for a window of <paramref name="width"/> × <paramref name="height"/> pixels (at least 1 × 1).</summary>
    public static (int Width, int Height) Size(int width, int height, float wish)
    {
        float scale = Effective(wish);
        if (scale == 1f) return (width, height);
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }
}
