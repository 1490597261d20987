using System.Numerics;
using Content.Writer;
using Engine;

namespace Content.SideGame;

/// <summary>The side game's generated sprites: the coin (a gold disc with a darker rim), a white disc and a white square.</summary>
internal sealed class SideGameSprites
{
    private const string Folder = "SideGame/Sprites/";
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color DarkGold = new(0.72f, 0.47f, 0.08f);

    public SideGameSprites(ContentBundle bundle)
    {
        Coin = Add(bundle, "Coin", 64, (d, r) => d < r - 7f ? Gold : DarkGold);
        Disc = Add(bundle, "Disc", 64, (_, _) => Color.White);
        Square = Add(bundle, "Square", 8, null);
    }

    public Sprite Coin { get; }

    public Sprite Disc { get; }

    public Sprite Square { get; }

    // A disc when a colour rule is given (with one texel of soft edge), else a filled square.
    private static Sprite Add(ContentBundle bundle, string name, int size, Func<float, float, Color>? disc)
    {
        var texture = new Texture2D(size, size) { Name = name };
        var pixels = new Color[size * size];
        float radius = size / 2f - 1f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                if (disc is null)
                {
                    pixels[y * size + x] = Color.White;
                    continue;
                }
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                float distance = MathF.Sqrt(dx * dx + dy * dy);
                pixels[y * size + x] = disc(distance, radius) with { A = MathX.Clamp01(radius - distance + 0.5f) };
            }
        texture.SetPixels(pixels);
        texture.Apply();
        bundle.AddAsset(Folder + name + "Texture", texture);
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f));
        sprite.Name = name;
        return bundle.AddAsset(Folder + name, sprite);
    }
}
