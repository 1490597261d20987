using Engine;

namespace Content.Modelling;

/// <summary>
/// Surface pictures painted with the engine's texture API, the same for the same seed: wood grain, floor and wall
/// tiles, woven fabric, paper and labels with text. Each is a square (labels: a strip) meant to be tinted by its
/// material's colour, so one picture serves several colours; light tones stay near white for that reason.
/// </summary>
public static class KitTextures
{
    /// <summary>The side of the square pictures, in pixels.</summary>
    public const int Size = 128;

    /// <summary>
    /// Long grain running along V with fine growth rings, dense enough that a whole table top or shelf side can take
    /// the picture once (kit UVs run 0..1 over each face) and still read as wood.
    /// </summary>
    public static Texture2D WoodGrain(int seed) => Paint($"Wood Grain {seed}", Size * 2, Size * 2, seed, (noise, u, v) =>
    {
        float warp = noise.Fractal(u * 4f, v * 0.8f, 3);
        float rings = MathF.Sin((u * 34f + warp * 5f) * MathF.PI);
        float streak = noise.Fractal(u * 90f, v * 3f, 2);
        float shade = 0.8f + 0.08f * rings + 0.14f * (streak - 0.5f);
        return new Color(shade, shade * 0.97f, shade * 0.93f);
    });

    /// <summary>Floor planks: four boards across the picture, each with its own grain and shade, parted by thin dark joints.</summary>
    public static Texture2D Planks(int seed) => Paint($"Planks {seed}", Size, Size, seed, (noise, u, v) =>
    {
        const int boards = 4;
        float across = u * boards;
        int board = (int)MathF.Floor(across);
        float within = across - board;
        // each board's joint across it sits somewhere else along its length
        float end = noise.Hash(board, 7);
        float along = v - end - MathF.Floor(v - end);
        if (within < 0.04f || along < 0.015f) return new Color(0.55f, 0.5f, 0.45f);
        // the grain waves gently along the board and repeats with the picture, so floors tile without seams
        float grain = MathF.Sin((within * 9f + 0.4f * MathF.Sin(v * MathF.Tau * 2f + board * 1.7f) + noise.Hash(board, 11) * 2f) * MathF.PI);
        float shade = 0.82f + 0.1f * (noise.Hash(board, 3) - 0.5f) + 0.06f * grain;
        return new Color(shade, shade * 0.97f, shade * 0.93f);
    });

    /// <summary>
    /// Square tiles, <paramref name="tilesAcross"/> to a side, each a little lighter or darker than the next, parted
    /// by grout lines of <paramref name="grout"/>.
    /// </summary>
    public static Texture2D Tiles(int seed, int tilesAcross, Color grout) => Paint($"Tiles {tilesAcross} {seed} {KitObject.Hex(grout)}", Size, Size, seed, (noise, u, v) =>
    {
        float x = u * tilesAcross, y = v * tilesAcross;
        float fx = x - MathF.Floor(x), fy = y - MathF.Floor(y);
        const float line = 0.06f;
        if (fx < line || fy < line) return grout;
        float shade = 0.9f + 0.1f * noise.Hash((int)MathF.Floor(x), (int)MathF.Floor(y)) + 0.03f * (noise.At(u * 30f, v * 30f) - 0.5f);
        return new Color(shade, shade, shade);
    });

    /// <summary>A plain weave: threads over and under in both directions, with slight unevenness.</summary>
    public static Texture2D Fabric(int seed) => Paint($"Fabric {seed}", Size, Size, seed, (noise, u, v) =>
    {
        const float threads = 32f;
        float x = u * threads, y = v * threads;
        bool over = ((int)MathF.Floor(x) + (int)MathF.Floor(y)) % 2 == 0;
        float across = MathF.Sin((over ? y : x) * MathF.PI * 2f) * 0.5f + 0.5f;
        float shade = 0.8f + 0.12f * across + 0.08f * (noise.At(u * 64f, v * 64f) - 0.5f);
        return new Color(shade, shade, shade);
    });

    /// <summary>Paper: near white with a faint fibre; with <paramref name="ruled"/> pale blue lines as on a note pad.</summary>
    public static Texture2D Paper(int seed, bool ruled) => Paint($"{(ruled ? "Ruled Paper" : "Paper")} {seed}", Size, Size, seed, (noise, u, v) =>
    {
        float shade = 0.95f + 0.05f * noise.Fractal(u * 24f, v * 24f, 2);
        if (ruled && (v * 12f - MathF.Floor(v * 12f)) < 0.06f) return new Color(0.7f * shade, 0.8f * shade, 0.95f * shade);
        return new Color(shade, shade, shade * 0.97f);
    });

    /// <summary>
    /// A label: <paramref name="text"/> in <paramref name="ink"/> on <paramref name="paper"/>, centred, with a thin
    /// border of the ink's colour; the picture is as wide as the text needs at <paramref name="scale"/> pixels a cell.
    /// </summary>
    public static Texture2D Label(string text, Color paper, Color ink, int scale = 4)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfLessThan(scale, 1);
        int margin = 3 * scale;
        int width = Math.Max(PixelFont.Width(text) * scale + margin * 2, 16);
        int height = PixelFont.GlyphHeight * scale + margin * 2;
        var pixels = new Color32[width * height];
        Color32 paper32 = paper, ink32 = ink;
        int border = Math.Max(1, scale / 2);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                bool edge = x < border || y < border || x >= width - border || y >= height - border;
                pixels[y * width + x] = edge ? ink32 : paper32;
            }
        int left = (width - PixelFont.Width(text) * scale) / 2;
        for (int i = 0; i < text.Length; i++)
            for (int row = 0; row < PixelFont.GlyphHeight; row++)
                for (int column = 0; column < PixelFont.GlyphWidth; column++)
                {
                    if (!PixelFont.Inked(text[i], column, row)) continue;
                    int x0 = left + (i * PixelFont.Advance + column) * scale;
                    // texel rows run from the bottom, glyph rows from the top
                    int y0 = height - margin - (row + 1) * scale;
                    for (int dy = 0; dy < scale; dy++)
                        for (int dx = 0; dx < scale; dx++) pixels[(y0 + dy) * width + x0 + dx] = ink32;
                }
        var texture = new Texture2D(width, height) { Name = $"Label {Plain(text)} {KitObject.Hex(paper)} {KitObject.Hex(ink)} {scale}", WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    // Texture names carry what they were painted from, so two different pictures never share one.
    private static string Plain(string text) => new(text.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').ToArray());

    private static Texture2D Paint(string name, int width, int height, int seed, Func<ValueNoise, float, float, Color> shade)
    {
        var noise = new ValueNoise(seed);
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = shade(noise, (x + 0.5f) / width, (y + 0.5f) / height);
        var texture = new Texture2D(width, height) { Name = name };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
