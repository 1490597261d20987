using Engine;
using Xunit;

namespace App.Tests;

/// <summary>A PNG decoded by the engine's codec; its pixels run from the bottom-left, as engine screen points do.</summary>
internal sealed record ScreenPicture(int Width, int Height, Color32[] Pixels)
{
    public Color32 At(float x, float y) => Pixels[Math.Clamp((int)y, 0, Height - 1) * Width + Math.Clamp((int)x, 0, Width - 1)];

    public static ScreenPicture Decode(string path)
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(File.ReadAllBytes(path)), $"'{path}' is no PNG");
        return new ScreenPicture(texture.Width, texture.Height, texture.GetPixels32());
    }

    public static bool Near(Color32 a, Color32 b, int tolerance)
        => Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
