using Content.Modelling;
using Engine;

namespace Content.Game.Upgrades;

/// <summary>
/// The pictures of the bought wall coverings, floors and rugs: seamless squares painted in their own colours (their
/// materials are white), bold enough to read at the room camera's distance. The same arguments paint the same
/// picture; the picture's name says what it was painted from, so two patterns never share a texture.
/// </summary>
public static class UpgradePatterns
{
    private const int Size = 128;

    /// <summary>Upright stripes: <paramref name="count"/> pairs of a wide <paramref name="ground"/> and a narrow <paramref name="stripe"/> band, parted by a thin <paramref name="line"/>.</summary>
    public static Texture2D Stripes(Color ground, Color stripe, Color line, int count) => Paint($"Stripes {count} {Hex(ground, stripe, line)}", (u, v) =>
    {
        float x = u * count - MathF.Floor(u * count);
        if (x is > 0.58f and < 0.62f || x > 0.96f) return line;
        return x > 0.62f ? stripe : ground;
    });

    /// <summary>A lattice of <paramref name="line"/> diamonds over <paramref name="ground"/>, a <paramref name="dot"/> in each, <paramref name="count"/> across.</summary>
    public static Texture2D Diamonds(Color ground, Color line, Color dot, int count) => Paint($"Diamonds {count} {Hex(ground, line, dot)}", (u, v) =>
    {
        float x = u * count - MathF.Floor(u * count) - 0.5f, y = v * count - MathF.Floor(v * count) - 0.5f;
        float d = MathF.Abs(x) + MathF.Abs(y);
        if (d < 0.13f) return dot;
        if (d is > 0.44f and < 0.5f) return line;
        // a small flower of four petals on the lattice's corners
        float cx = MathF.Abs(x) - 0.5f, cy = MathF.Abs(y) - 0.5f;
        return cx * cx + cy * cy < 0.012f ? dot : ground;
    });

    /// <summary>Round <paramref name="dot"/> spots on <paramref name="ground"/>, <paramref name="count"/> across, every other row shifted half a step.</summary>
    public static Texture2D Dots(Color ground, Color dot, int count, float radius = 0.2f) => Paint($"Dots {count} {radius:F2} {Hex(ground, dot)}", (u, v) =>
    {
        float y = v * count;
        int row = (int)MathF.Floor(y);
        float x = u * count + (row % 2) * 0.5f;
        float fx = x - MathF.Floor(x) - 0.5f, fy = y - row - 0.5f;
        return fx * fx + fy * fy < radius * radius ? dot : ground;
    });

    /// <summary>
    /// Tiles <paramref name="across"/> to a side (<paramref name="rows"/> rows) parted by <paramref name="grout"/>; with
    /// <paramref name="offset"/> every other row shifts half a tile (metro tiles, bricks), else they alternate
    /// <paramref name="tile"/> and <paramref name="second"/> as a chequer.
    /// </summary>
    public static Texture2D Tiles(Color tile, Color second, Color grout, int across, int rows, bool offset, float joint = 0.06f)
        => Paint($"Tiles {across}x{rows} {offset} {joint:F2} {Hex(tile, second, grout)}", (u, v) =>
        {
            float y = v * rows;
            int row = (int)MathF.Floor(y);
            float x = u * across + (offset && row % 2 == 1 ? 0.5f : 0f);
            int column = (int)MathF.Floor(x);
            float fx = x - column, fy = y - row;
            float jx = joint * rows / across;
            if (fx < jx || fy < joint) return grout;
            var c = offset ? ((column * 7 + row * 3) % 5 == 0 ? second : tile) : ((column + row) % 2 == 0 ? tile : second);
            // a soft glaze: lighter towards each tile's upper edge
            return Color.Lerp(c, Color.White, 0.12f * fy);
        });

    /// <summary>A herringbone of short boards in <paramref name="light"/> and <paramref name="dark"/> wood, <paramref name="count"/> zigzags across.</summary>
    public static Texture2D Herringbone(Color light, Color dark, int count) => Paint($"Herringbone {count} {Hex(light, dark)}", (u, v) =>
    {
        float x = u * count * 2f, y = v * count * 2f;
        int column = (int)MathF.Floor(x);
        float fx = x - column;
        // boards lean one way in even columns and the other in odd ones; each is a quarter of a column long
        float along = column % 2 == 0 ? y + fx : y - fx + 1f;
        float board = along * 2f;
        int index = (int)MathF.Floor(board);
        float within = board - index;
        if (within < 0.06f || fx < 0.03f) return Color.Lerp(dark, Color.Black, 0.35f);
        var c = (index + column) % 3 == 0 ? dark : Color.Lerp(light, dark, 0.25f * ((index * 5 + column) % 3));
        float grain = 0.04f * MathF.Sin((fx * 6f + index) * MathF.PI * 3f);
        return Color.Lerp(c, Color.White, grain + 0.04f);
    });

    /// <summary>A tartan of broad <paramref name="band"/> and thin <paramref name="line"/> checks over <paramref name="ground"/>, <paramref name="count"/> repeats across.</summary>
    public static Texture2D Tartan(Color ground, Color band, Color line, int count) => Paint($"Tartan {count} {Hex(ground, band, line)}", (u, v) =>
    {
        float x = u * count - MathF.Floor(u * count), y = v * count - MathF.Floor(v * count);
        bool bx = x is > 0.2f and < 0.5f, by = y is > 0.2f and < 0.5f;
        bool lx = x is > 0.72f and < 0.76f, ly = y is > 0.72f and < 0.76f;
        if (lx || ly) return line;
        if (bx && by) return Color.Lerp(band, Color.Black, 0.25f);
        return bx || by ? band : ground;
    });

    /// <summary>Five-pointed <paramref name="star"/> stars over <paramref name="ground"/>, <paramref name="count"/> across, each row shifted, with small dots between.</summary>
    public static Texture2D Stars(Color ground, Color star, int count) => Paint($"Stars {count} {Hex(ground, star)}", (u, v) =>
    {
        float y = v * count;
        int row = (int)MathF.Floor(y);
        float x = u * count + (row % 2) * 0.5f;
        float fx = x - MathF.Floor(x) - 0.5f, fy = y - row - 0.5f;
        float r = MathF.Sqrt(fx * fx + fy * fy), a = MathF.Atan2(fy, fx);
        float edge = 0.17f + 0.11f * MathF.Cos(5f * (a - MathF.PI / 2f));
        if (r < edge) return star;
        float dx = MathF.Abs(fx) - 0.5f, dy = MathF.Abs(fy) - 0.5f;
        return dx * dx + dy * dy < 0.003f ? star : ground;
    });

    /// <summary>Soft carpet pile of <paramref name="color"/>: a fine speckle of lighter and darker tufts.</summary>
    public static Texture2D Pile(Color color, int seed)
    {
        var noise = new ValueNoise(seed);
        return Paint($"Pile {seed} {Hex1(color)}", (u, v) =>
        {
            float n = noise.Fractal(u * 48f, v * 48f, 2) - 0.5f;
            return Color.Lerp(color, n > 0f ? Color.White : Color.Black, MathF.Abs(n) * 0.35f);
        });
    }

    private static string Hex(Color a, Color b) => $"{Hex1(a)}{Hex1(b)}";

    private static string Hex(Color a, Color b, Color c) => $"{Hex1(a)}{Hex1(b)}{Hex1(c)}";

    private static string Hex1(Color c)
    {
        Color32 c32 = c;
        return $"{c32.R:X2}{c32.G:X2}{c32.B:X2}";
    }

    private static Texture2D Paint(string name, Func<float, float, Color> shade)
    {
        var pixels = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                pixels[y * Size + x] = shade((x + 0.5f) / Size, (y + 0.5f) / Size);
        var texture = new Texture2D(Size, Size) { Name = "Upgrade " + name };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
