using System.Numerics;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>
/// Draws laid-out glyphs from the glyph atlas exactly where the engine's layout put them: each glyph's pen position
/// and size come from the layout, so a drawn line is as wide as the layout measured it. Each glyph is rasterised at
/// the pixel size it covers on the target; on overlay canvases its corner is moved onto a whole pixel, so text at
/// its natural size maps texel for pixel. Italic glyphs are slanted, synthetic bold ones drawn twice a little apart.
/// A glyph the font lacks draws as the font's missing-glyph box (or an outlined box when the font has none), and
/// is logged once per font and character.
/// </summary>
internal sealed class TextDrawer
{
    /// <summary>How far italic glyphs lean: horizontal shift per unit of height above the baseline.</summary>
    public const float ItalicSlant = 0.2f;

    private readonly GlyphAtlas _atlas;
    private readonly Logger _log;
    private readonly HashSet<(Font, int)> _reportedMissing = new();

    public TextDrawer(GlyphAtlas atlas, Logger log)
    {
        _atlas = atlas;
        _log = log;
    }

    /// <summary>The atlas the glyphs come from.</summary>
    public GlyphAtlas Atlas => _atlas;

    /// <summary>
    /// Draws <paramref name="glyphs"/> (in the space <paramref name="toWorld"/> takes to world positions) through
    /// <paramref name="sink"/>, whose batch must already use the atlas texture; colours are multiplied by <paramref name="alpha"/>.
    /// </summary>
    public void Draw(IReadOnlyList<TextGlyph> glyphs, Matrix4x4 toWorld, float alpha, UiPolygonSink sink)
    {
        var space = sink.Space;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.Font is not { IsDestroyed: false } font || glyph.FontSize <= 0f) continue;
            bool missing = glyph.GlyphIndex == 0 && !char.IsWhiteSpace((char)Math.Min(glyph.Codepoint, char.MaxValue));
            if (missing) ReportMissing(font, glyph.Codepoint);
            if (glyph.Bounds.Width <= 0f && !missing) continue;

            var origin = Vector3.Transform(new Vector3(glyph.Origin, 0f), toWorld);
            var up = Vector3.TransformNormal(new Vector3(0f, glyph.FontSize, 0f), toWorld);
            float pixels = space.PixelLength(origin, up);
            if (!(pixels >= 0.5f)) continue;
            float raster = GlyphAtlas.RasterSize(pixels);
            var image = _atlas.Get(font, glyph.GlyphIndex, raster);
            var color = Tint(glyph.Color, alpha);
            if (image.IsEmpty)
            {
                if (missing) DrawBox(glyph, toWorld, color, sink);
                continue;
            }
            float unitsPerPixel = glyph.FontSize / raster;
            var min = glyph.Origin + image.Offset * unitsPerPixel;
            var size = image.PixelSize * unitsPerPixel;
            Quad(min, size, image, glyph, toWorld, color, space.SnapsToPixels, sink);
            if (glyph.SyntheticBold)
                Quad(min + new Vector2(MathF.Max(glyph.FontSize * 0.03f, unitsPerPixel), 0f), size, image, glyph, toWorld, color, space.SnapsToPixels, sink);
        }
    }

    private static void Quad(Vector2 min, Vector2 size, GlyphImage image, in TextGlyph glyph, Matrix4x4 toWorld, Color32 color, bool snap, UiPolygonSink sink)
    {
        float baseline = glyph.Origin.Y;
        float slant = glyph.Italic ? ItalicSlant : 0f;
        var bottomLeft = Corner(min, baseline, slant, toWorld);
        var offset = Vector3.Zero;
        if (snap)
        {
            // world units are pixels here: move the whole glyph so its corner sits on the pixel grid
            offset = new Vector3(MathF.Round(bottomLeft.X) - bottomLeft.X, MathF.Round(bottomLeft.Y) - bottomLeft.Y, 0f);
        }
        var a = new BatchVertex(bottomLeft + offset, image.UvMin, color);
        var b = new BatchVertex(Corner(new Vector2(min.X, min.Y + size.Y), baseline, slant, toWorld) + offset, new Vector2(image.UvMin.X, image.UvMax.Y), color);
        var c = new BatchVertex(Corner(min + size, baseline, slant, toWorld) + offset, image.UvMax, color);
        var d = new BatchVertex(Corner(new Vector2(min.X + size.X, min.Y), baseline, slant, toWorld) + offset, new Vector2(image.UvMax.X, image.UvMin.Y), color);
        sink.Quad(a, b, c, d);
    }

    private static Vector3 Corner(Vector2 local, float baseline, float slant, Matrix4x4 toWorld) =>
        Vector3.Transform(new Vector3(local.X + (local.Y - baseline) * slant, local.Y, 0f), toWorld);

    // An outlined box over the glyph's cell: the advance wide, from the baseline to 0.7 em.
    private static void DrawBox(in TextGlyph glyph, Matrix4x4 toWorld, Color32 color, UiPolygonSink sink)
    {
        float width = MathF.Max(glyph.Advance, glyph.FontSize * 0.5f) * 0.8f;
        float height = glyph.FontSize * 0.7f, line = glyph.FontSize * 0.06f;
        var min = glyph.Origin + new Vector2(glyph.FontSize * 0.05f, 0f);
        Span<(Vector2 Min, Vector2 Max)> sides =
        [
            (min, min + new Vector2(width, line)),
            (min + new Vector2(0f, height - line), min + new Vector2(width, height)),
            (min, min + new Vector2(line, height)),
            (min + new Vector2(width - line, 0f), min + new Vector2(width, height)),
        ];
        var uv = GlyphAtlas.SolidUv;
        foreach (var (from, to) in sides)
        {
            sink.Quad(
                new BatchVertex(Vector3.Transform(new Vector3(from, 0f), toWorld), uv, color),
                new BatchVertex(Vector3.Transform(new Vector3(from.X, to.Y, 0f), toWorld), uv, color),
                new BatchVertex(Vector3.Transform(new Vector3(to, 0f), toWorld), uv, color),
                new BatchVertex(Vector3.Transform(new Vector3(to.X, from.Y, 0f), toWorld), uv, color));
        }
    }

    private void ReportMissing(Font font, int codepoint)
    {
        if (!_reportedMissing.Add((font, codepoint))) return;
        _log.Warning($"The font '{font.Name}' has no glyph for U+{codepoint:X4}; a box is drawn instead.");
    }

    private static Color32 Tint(Color color, float alpha) => (Color32)(color with { A = color.A * alpha });
}
