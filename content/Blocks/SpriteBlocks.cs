using System.Numerics;
using Content.Writer;
using Engine;

namespace Content.Blocks;

/// <summary>
/// Procedural sprites drawn texel by texel: discs, coins, simple faces and a tiling icon pattern. Each is added to the
/// bundle as a texture and a sprite of one name (reused when the name was added before).
/// </summary>
public static class SpriteBlocks
{
    /// <summary>A soft-edged disc of <paramref name="color"/>, <paramref name="size"/> texels across.</summary>
    public static Sprite DiscSprite(this ContentBundle bundle, string name, int size, Color color)
        => bundle.Sprite(name, size, size, (x, y) => Shade(color, Coverage(Distance(x, y, size), size * 0.5f - 1f)));

    /// <summary>A coin: a gold disc with a darker rim and a light stamp in the middle.</summary>
    public static Sprite CoinSprite(this ContentBundle bundle, string name, int size = 64)
    {
        var gold = new Color(0.98f, 0.76f, 0.2f);
        var rim = new Color(0.82f, 0.55f, 0.1f);
        var stamp = new Color(1f, 0.9f, 0.5f);
        return bundle.Sprite(name, size, size, (x, y) =>
        {
            float d = Distance(x, y, size), r = size * 0.5f - 1f;
            var c = d > r * 0.8f ? rim : d < r * 0.35f ? stamp : gold;
            return Shade(c, Coverage(d, r));
        });
    }

    /// <summary>
    /// A yellow face: eyes and mouth chosen by <paramref name="kind"/> (0 beaming … 8 weary), with blush or tears on
    /// some; small pictures in the spirit of the usual emoji.
    /// </summary>
    public static Sprite FaceSprite(this ContentBundle bundle, string name, int kind, int size = 96)
    {
        var skin = new Color(1f, 0.82f, 0.25f);
        var ink = new Color(0.35f, 0.2f, 0.1f);
        var heart = new Color(0.9f, 0.15f, 0.25f);
        var tear = new Color(0.35f, 0.65f, 1f);
        float r = size * 0.5f - 1f;
        return bundle.Sprite(name, size, size, (x, y) =>
        {
            float d = Distance(x, y, size);
            if (d > r + 1f) return Color.Clear;
            // face space: -1..1, y up
            float u = (x + 0.5f - size * 0.5f) / r, v = (y + 0.5f - size * 0.5f) / r;
            var c = skin;
            if (Eye(kind, u, v, out var eye)) c = eye == 1 ? heart : ink;
            else if (Mouth(kind, u, v)) c = ink;
            else if ((kind is 5 or 7) && MathF.Abs(MathF.Abs(u) - 0.42f) < 0.08f && v < 0.05f && v > (kind == 7 ? -0.9f : -0.45f)) c = tear;
            return Shade(c, Coverage(d, r));
        });
    }

    /// <summary>A tiling pattern of small white discs on transparency, for tinted icon sheets.</summary>
    public static Sprite PatternSprite(this ContentBundle bundle, string name, int size = 128, int cells = 4)
    {
        int cell = size / cells;
        return bundle.Sprite(name, size, size, (x, y) =>
        {
            float cx = x % cell + 0.5f - cell * 0.5f, cy = y % cell + 0.5f - cell * 0.5f;
            return Shade(Color.White, Coverage(MathF.Sqrt(cx * cx + cy * cy), cell * 0.22f));
        });
    }

    /// <summary>A sprite of <paramref name="width"/> × <paramref name="height"/> texels painted by <paramref name="paint"/>.</summary>
    public static Sprite Sprite(this ContentBundle bundle, string name, int width, int height, Func<int, int, Color> paint, Vector2? pivot = null)
        => bundle.GetOrAddAsset(name, () =>
        {
            var texture = new Texture2D(width, height) { Name = name };
            var texels = new Color[width * height];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    texels[y * width + x] = paint(x, y);
            texture.SetPixels(texels);
            texture.Apply();
            bundle.AddAsset(name, texture);
            var sprite = Engine.Sprite.Create(texture, new Rect(0, 0, width, height), pivot ?? new Vector2(0.5f, 0.5f));
            sprite.Name = name;
            return sprite;
        });

    private static bool Eye(int kind, float u, float v, out int colour)
    {
        colour = 0;
        float ex = MathF.Abs(u) - 0.36f, ey = v - 0.25f;
        switch (kind)
        {
            case 1: // heart eyes
                colour = 1;
                return ex * ex + ey * ey < 0.03f;
            case 2: // glasses
                float ring = MathF.Sqrt(ex * ex + ey * ey);
                return ring < 0.2f && ring > 0.13f || (MathF.Abs(u) < 0.16f && MathF.Abs(ey) < 0.03f);
            case 0 or 3 or 4: // smiling arcs
                return MathF.Abs(MathF.Sqrt(ex * ex + (ey + 0.06f) * (ey + 0.06f)) - 0.11f) < 0.035f && ey > -0.03f;
            case 6: // rolled up
                return ex * ex + (ey - 0.07f) * (ey - 0.07f) < 0.008f;
            default:
                return ex * ex + ey * ey < 0.01f;
        }
    }

    private static bool Mouth(int kind, float u, float v)
    {
        float arc = MathF.Sqrt(u * u + (v + 0.05f) * (v + 0.05f));
        return kind switch
        {
            0 or 3 => arc < 0.55f && v < -0.2f, // open grin
            1 or 4 or 2 => MathF.Abs(arc - 0.5f) < 0.05f && v < -0.25f, // smile
            6 => MathF.Abs(v + 0.45f) < 0.04f && MathF.Abs(u) < 0.3f, // flat
            _ => MathF.Abs(MathF.Sqrt(u * u + (v + 0.9f) * (v + 0.9f)) - 0.45f) < 0.05f && v > -0.5f, // frown
        };
    }

    private static float Distance(int x, int y, int size)
    {
        float dx = x + 0.5f - size * 0.5f, dy = y + 0.5f - size * 0.5f;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static float Coverage(float distance, float radius) => Math.Clamp(radius - distance + 0.5f, 0f, 1f);

    private static Color Shade(Color color, float coverage) => new(color.R, color.G, color.B, color.A * coverage);
}
