/*
 * Draws one disc sprite per table entry in memory and registers it under the icon folder plus the
 * entry's name, so a renamed entry is registered under a different key.
 */
using System.Numerics;
using Engine;
using ZinnorGames.Framework.Main.Scripts.Popup;

namespace ZinnorGames.Framework.Popup;

/// <summary>The provider logos of the account buttons: plain coloured discs, one resource "Icons/" + display name each.</summary>
internal static class ProviderIcons
{
    private const int Size = 64;

    private static readonly (string Name, Color Color)[] Icons =
    [
        ("Facebook", new Color(0.26f, 0.4f, 0.7f, 1f)),
        ("Editor", new Color(0.55f, 0.55f, 0.6f, 1f)),
        ("Google", new Color(0.86f, 0.3f, 0.24f, 1f)),
        ("Apple", new Color(0.12f, 0.12f, 0.12f, 1f)),
        ("None", new Color(0.75f, 0.75f, 0.75f, 1f)),
    ];

    public static void Register(EngineHost host)
    {
        foreach (var (name, color) in Icons)
            host.Resources.Register(BaseProviderButtonHandler.IconFolder + name, Disc(name, color));
    }

    private static Sprite Disc(string name, Color color)
    {
        var texture = new Texture2D(Size, Size) { Name = "Icon " + name };
        var pixels = new Color[Size * Size];
        // 31 for the 64-texel image: the margin lets the soft edge fade to zero before the border.
        float radius = Size / 2f - 1f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Measured from the texel's centre to the image's centre: in row 32, x = 62 gives
                // dx 30.5 and coverage of about 0.996, while x = 63 gives 31.5 and 0.
                float dx = x + 0.5f - Size / 2f, dy = y + 0.5f - Size / 2f;
                // one texel of soft edge keeps the disc from looking jagged
                float coverage = MathX.Clamp01(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
                // Coverage replaces the entry's own alpha, so only its red, green and blue count.
                pixels[y * Size + x] = color with { A = coverage };
            }
        texture.SetPixels(pixels);
        texture.Apply();
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, Size, Size), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return sprite;
    }
}
