/*
 * Compares drawn text with two references: the layout's own measurements for line width, and a
 * glyph bitmap rasterised by the test for sharpness. Each test builds its scene in a callback that
 * runs before the frames and passes values out through captured locals. In the width test a probe
 * component fills those locals during late update, so they mean something only once the shoot has
 * returned.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class TextDrawingTests
{
    private const string Sample = "Tidy the living room 1234";

    /// <summary>
    /// The drawn ink of a line spans its measured preferred width less the side bearings of its end glyphs (which
    /// the font puts outside the ink), within a pixel: the backend places glyphs with the layout's own advances, at
    /// canvas scales that make fractional pixel sizes too.
    /// </summary>
    [WindowTheory]
    [InlineData(32f, 1f)]
    [InlineData(23.5f, 1f)]
    [InlineData(48f, 0.7f)]
    public void A_drawn_line_is_as_wide_as_its_measured_preferred_width(float fontSize, float scale)
    {
        float preferred = 0f, inkLeft = 0f, inkRight = 0f, inkBottom = 0f, inkTop = 0f;
        var origin = new Vector2(12f, 150f);
        var picture = WindowRun.Shoot(480, 320, _ =>
        {
            UiScenes.Camera(Color.Black);
            var canvas = UiScenes.Overlay();
            canvas.ScaleFactor = scale;
            var text = UiScenes.Label(canvas.Transform, origin, new Vector2(600f, 120f), Sample, fontSize, UiScenes.Regular(), Color.White);
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
            text.Alignment = TextAnchor.LowerLeft;
            text.GameObject.AddComponent<Probe>().Read = () =>
            {
                var glyphs = text.Glyphs;
                var font = glyphs[0].Font;
                float em = fontSize / font.UnitsPerEm;
                int first = glyphs[0].GlyphIndex, last = glyphs[^1].GlyphIndex;
                float leftBearing = font.GetLeftSideBearing(first) * em;
                // The advance reaches to the next glyph's start, so what is left beyond this
                // glyph's right edge is blank space that the preferred width counts but the ink
                // does not.
                float rightBearing = (font.GetAdvance(last) - font.GetGlyphBounds(last).XMax) * em;
                preferred = (text.PreferredWidth - leftBearing - rightBearing) * scale;
                // Adding the origin turns glyph bounds into canvas units, and the scale turns
                // those into window pixels: the origin's x of 12 becomes 8.4 at scale 0.7.
                inkLeft = (origin.X + glyphs[0].Bounds.XMin) * scale;
                inkRight = (origin.X + glyphs[^1].Bounds.XMax) * scale;
                // A glyph without height, such as a space, has no ink, so it gets a huge value
                // that cannot win the minimum.
                inkBottom = (origin.Y + glyphs.Min(g => g.Bounds.Height > 0 ? g.Bounds.YMin : float.MaxValue)) * scale;
                inkTop = (origin.Y + glyphs.Max(g => g.Bounds.YMax)) * scale;
            };
        });
        // Truncating the bottom and rounding the top up keeps the partly covered rows. A pixel
        // counts as ink from half brightness, so faint edge pixels do not widen the line.
        var (min, max) = picture.Columns((int)inkBottom, (int)MathF.Ceiling(inkTop), c => c.R >= 128);
        Assert.True(min >= 0, "no text was drawn");
        // Both columns are inclusive: ink in columns 12 to 15 is 4 pixels wide.
        float drawn = max + 1 - min;
        Assert.True(MathF.Abs(drawn - preferred) <= 1f, $"drawn {drawn} px, measured {preferred} px");
        Assert.True(MathF.Abs(min - inkLeft) <= 1f, $"drawn from x {min}, laid out from {inkLeft}");
        Assert.True(MathF.Abs(max + 1 - inkRight) <= 1f, $"drawn to x {max + 1}, laid out to {inkRight}");
    }

    [WindowFact]
    public void Glyphs_are_crisp_colour_tags_tint_and_a_missing_character_draws_a_box_and_is_logged_once()
    {
        byte[] bitmap = [];
        var picture = WindowRun.Shoot(400, 200, _ =>
        {
            // The size must match the label's 48 on a canvas of scale 1, or the pixel counts
            // cannot be compared.
            bitmap = Raster(UiScenes.Regular(), 'I', 48f);
            UiScenes.Camera(Color.Black);
            var canvas = UiScenes.Overlay();
            UiScenes.Label(canvas.Transform, new Vector2(10f, 110f), new Vector2(380f, 60f), "IIII <color=#FF0000>IIII</color>", 48f, UiScenes.Regular(), Color.White);
            UiScenes.Label(canvas.Transform, new Vector2(10f, 20f), new Vector2(380f, 60f), "\u4E00\u4E00", 48f, UiScenes.Regular(), Color.White);
        }, log: log => Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("U+4E00", StringComparison.Ordinal)));

        // drawn texel for pixel, the four white stems have as many partly covered pixels as their bitmaps, not the
        // doubled edges a scaled or half-texel-shifted draw smears them into
        int expectedPartial = 4 * bitmap.Count(c => c > 30 && c <= 240);
        int expectedFull = 4 * bitmap.Count(c => c > 240);
        // The left half holds the four white stems. Testing green as well as red keeps out the
        // tinted ones, whose green stays near zero.
        int full = picture.Count(0, 110, 200, 170, c => c.R > 240 && c.G > 240);
        int partial = picture.Count(0, 110, 200, 170, c => c.G > 30 && c.G <= 240);
        Assert.True(Math.Abs(full - expectedFull) <= 8 && partial <= expectedPartial + 8, $"{full} full and {partial} partial pixels drawn; the bitmaps have {expectedFull} and {expectedPartial}");
        Assert.True(picture.Count(0, 110, 400, 170, c => c.R > 240 && c.G < 20) > 100, "the colour tag did not tint");
        Assert.True(picture.Count(0, 20, 200, 80, c => c.R > 128) > 50, "the missing glyph drew nothing");
    }

    private static byte[] Raster(Font font, char character, float pixels)
    {
        int glyph = font.GetGlyphIndex(character);
        var edges = new List<Edge>();
        new GlyphOutlines(font).AppendEdges(glyph, 0.1f, edges);
        float scale = pixels / font.UnitsPerEm;
        var b = font.GetGlyphBounds(glyph);
        // Leaves a spare pixel on each side of the glyph's box. With scaled x bounds of 4.7 and
        // 9.2, x0 is 3 and the width is 10 + 1 - 3 = 8.
        int x0 = (int)MathF.Floor(b.XMin * scale) - 1, y0 = (int)MathF.Floor(b.YMin * scale) - 1;
        int width = (int)MathF.Ceiling(b.XMax * scale) + 1 - x0, height = (int)MathF.Ceiling(b.YMax * scale) + 1 - y0;
        var origin = new Vector2(x0, y0);
        // Shifts the outline so that the padded box starts at (0, 0), where the coverage array
        // starts too.
        var scaled = edges.Select(e => new Edge(e.From * scale - origin, e.To * scale - origin)).ToList();
        var coverage = new byte[width * height];
        new GlyphRasterizer().Rasterize(scaled, width, height, coverage);
        return coverage;
    }

    /// <summary>Reads values in the last frame's late update, after layout.</summary>
    private sealed class Probe : Component
    {
        public Action? Read;

        protected override void LateUpdate() => Read?.Invoke();
    }
}
