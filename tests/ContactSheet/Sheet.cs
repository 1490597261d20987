using Content.Modelling;
using Engine;

namespace ContactSheet;

/// <summary>
/// Tiles screenshots into one picture: each shrunk by a whole factor (the mean of each block of pixels; 1 keeps every
/// pixel, so small objects stay readable), in rows of
/// <see cref="Columns"/>, with its label in a strip under it. A shot that failed leaves a dark tile with its label.
/// </summary>
internal sealed class Sheet(int tileWidth, int tileHeight, int shrink)
{
    public const int Columns = 4;
    private const int LabelScale = 3, Gap = 6;
    private const int LabelHeight = PixelFont.GlyphHeight * LabelScale + 2 * Gap;

    private static readonly Color32 Background = new(38, 34, 44, 255), Ink = new(245, 240, 230, 255), Missing = new(70, 20, 30, 255);

    private int CellWidth => tileWidth / shrink + Gap;
    private int CellHeight => tileHeight / shrink + LabelHeight;

    /// <summary>Writes the sheet of <paramref name="tiles"/> (label and PNG path, null when the shot failed) as a PNG to <paramref name="output"/>.</summary>
    public void Write(IReadOnlyList<(string Label, string? Png)> tiles, string output)
    {
        using var host = new HeadlessHost();
        int rows = (tiles.Count + Columns - 1) / Columns;
        int width = Columns * CellWidth + Gap, height = rows * CellHeight + Gap;
        // Rows from the top while composing; the engine's pictures run from the bottom.
        var pixels = new Color32[width * height];
        Array.Fill(pixels, Background);
        for (int i = 0; i < tiles.Count; i++)
        {
            int left = Gap + i % Columns * CellWidth, top = Gap + i / Columns * CellHeight;
            if (tiles[i].Png is { } png && Load(png) is { } shot) Paste(pixels, width, shot, left, top);
            else Fill(pixels, width, left, top, tileWidth / shrink, tileHeight / shrink, Missing);
            Label(pixels, width, tiles[i].Label, left, top + tileHeight / shrink + Gap);
        }
        var flipped = new Color32[pixels.Length];
        for (int y = 0; y < height; y++) Array.Copy(pixels, y * width, flipped, (height - 1 - y) * width, width);
        var texture = new Texture2D(width, height);
        texture.SetPixels32(flipped);
        File.WriteAllBytes(output, texture.EncodeToPNG());
    }

    private static Texture2D? Load(string png)
    {
        if (!File.Exists(png)) return null;
        var texture = new Texture2D(1, 1);
        return texture.LoadImage(File.ReadAllBytes(png)) ? texture : null;
    }

    private void Paste(Color32[] pixels, int width, Texture2D shot, int left, int top)
    {
        var source = shot.GetPixels32();
        int w = Math.Min(tileWidth, shot.Width) / shrink, h = Math.Min(tileHeight, shot.Height) / shrink;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0;
                for (int dy = 0; dy < shrink; dy++)
                    for (int dx = 0; dx < shrink; dx++)
                    {
                        // The shot's rows run from the bottom: its top row is its last.
                        var c = source[(shot.Height - 1 - (y * shrink + dy)) * shot.Width + x * shrink + dx];
                        (r, g, b) = (r + c.R, g + c.G, b + c.B);
                    }
                int n = shrink * shrink;
                pixels[(top + y) * width + left + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 255);
            }
    }

    private static void Fill(Color32[] pixels, int width, int left, int top, int w, int h, Color32 colour)
    {
        for (int y = 0; y < h; y++) Array.Fill(pixels, colour, (top + y) * width + left, w);
    }

    private void Label(Color32[] pixels, int width, string text, int left, int top)
    {
        int room = tileWidth / shrink / ((PixelFont.GlyphWidth + 1) * LabelScale);
        if (text.Length > room) text = text[..room];
        for (int i = 0; i < text.Length; i++)
            for (int y = 0; y < PixelFont.GlyphHeight; y++)
                for (int x = 0; x < PixelFont.GlyphWidth; x++)
                    if (PixelFont.Inked(text[i], x, y))
                        Fill(pixels, width, left + (i * (PixelFont.GlyphWidth + 1) + x) * LabelScale, top + y * LabelScale, LabelScale, LabelScale, Ink);
    }
}
