/*
 * Tests text layout from markup to placed glyphs: preferred sizes, wrapping, best fit, colours,
 * alignment and links. Each test builds a text under a canvas, changes its properties and reads
 * results such as lines, glyphs or widths, which must reflect the latest change without an
 * explicit rebuild. Expected numbers scale linearly with font size, so values known at size 20
 * serve for the others.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Typography;

// Widths at size 20 from the committed faces (advances and kerning pairs, 2048 units per em):
// "Hello" 50.693 regular, 57.754 bold; "AV" 26.084 (kerned by −131 units); one line 23.28125 high.
public class TextLayoutTests
{
    /// <summary>
    /// The face's line height of 2384 units at size 20: 2384 / 2048 * 20.
    /// </summary>
    private const float Line = 23.28125f;

    /// <summary>
    /// Rebuilds the visible string from the laid-out glyphs, so markup that was understood is
    /// absent and markup left literal appears. Going through code points keeps characters beyond 16
    /// bits whole.
    /// </summary>
    private static string Shown(Text text) => string.Concat(text.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));

    [Theory]
    [InlineData("Hello", 50.693359f, Line)]
    [InlineData("<b>Hello</b>", 57.753906f, Line)]
    [InlineData("<size=200%>Hello</size>", 101.386719f, 2 * Line)]
    [InlineData("<size=40>Hello</size>", 101.386719f, 2 * Line)]
    [InlineData("<color=red><i>Hello</i></color>", 50.693359f, Line)]
    [InlineData("AV", 26.083984f, Line)]
    [InlineData("Hello\nAV", 50.693359f, 2 * Line)]
    public void Preferred_size_follows_the_font_metrics_and_the_rich_text(string content, float width, float height)
    {
        using var host = new HeadlessHost();
        var text = MakeText(MakeCanvas(), content, 20f, new Vector2(500, 500));

        // A relative size of 200% on 20 equals the absolute 40, so both double the width and the
        // height. With two lines the wider one decides: "Hello", not "AV".
        MathAssert.Near(width, text.PreferredWidth, 1e-3f);
        MathAssert.Near(height, text.PreferredHeight, 1e-3f);
    }

    [Fact]
    public void A_text_without_its_own_font_lays_out_with_the_hosts_default_font_once_it_is_set()
    {
        using var host = new HeadlessHost();
        var text = Make<Text>(MakeCanvas(), "Text", new Vector2(500, 500));
        text.FontSize = 20f;
        text.Content = "Hello";
        // With no font at all the text measures zero and has no glyphs, rather than throwing.
        Assert.Equal(0f, text.PreferredWidth);
        Assert.Empty(text.Glyphs);

        host.UI.DefaultFont = Regular();

        // The default is a fallback looked up for layout; it is not stored in the text's own
        // property.
        Assert.Null(text.Font);
        MathAssert.Near(50.693359f, text.PreferredWidth, 1e-3f);
        Assert.Equal("Hello", Shown(text));

        // a font of its own wins
        text.Font = RegularOnly();
        text.Content = "<b>Hello</b>";
        // The text's own font has no bold face, so the width must differ from the 57.75 that the
        // default font's bold face would give.
        Assert.NotEqual(57.753906f, text.PreferredWidth, 1e-3f);
    }

    [Fact]
    public void Bold_is_wider_than_regular_also_without_a_bold_face()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var regular = MakeText(canvas, "Hello", 20f, new Vector2(500, 100));
        var bold = MakeText(canvas, "<b>Hello</b>", 20f, new Vector2(500, 100));
        var synthetic = MakeText(canvas, "<b>Hello</b>", 20f, new Vector2(500, 100));
        synthetic.Font = RegularOnly();

        Assert.True(bold.PreferredWidth > regular.PreferredWidth);
        // Without a bold face each of the 5 glyphs keeps its regular advance and is widened by a
        // fixed fraction of the font size, here 20.
        MathAssert.Near(regular.PreferredWidth + 5 * TextGenerator.SyntheticBoldWidening * 20f, synthetic.PreferredWidth, 1e-3f);
        Assert.All(bold.Glyphs, g => Assert.Equal("DejaVuSans-Bold", g.Font.Name));
        Assert.All(synthetic.Glyphs, g => Assert.True(g.SyntheticBold));
    }

    [Fact]
    public void Character_spacing_adds_hundredths_of_an_em_after_every_character()
    {
        using var host = new HeadlessHost();
        var text = MakeText(MakeCanvas(), "AV", 20f, new Vector2(500, 100));

        text.CharacterSpacing = 10f;

        // 10 hundredths of size 20 is 2 units, counted twice because the last character gets its
        // spacing too.
        MathAssert.Near(26.083984f + 2 * 2f, text.PreferredWidth, 1e-3f);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_the_preferred_height_follows_the_width()
    {
        using var host = new HeadlessHost();
        var text = MakeText(MakeCanvas(), "Hello world", 20f, new Vector2(80, 200));

        // The full text needs about 112 units and the box has 80, so it breaks at the space.
        Assert.Equal(2, text.Lines.Count);
        MathAssert.Near(2 * Line, text.PreferredHeight, 1e-3f);
        MathAssert.Near(50.693359f, text.Lines[0].Width, 1e-3f);      // the space hangs at the end
        Assert.Equal('w', text.Glyphs[text.Lines[1].FirstGlyph].Codepoint);
        // The preferred width ignores the box and measures the text on one line, whereas the
        // preferred height follows the current wrapping.
        MathAssert.Near(112.119141f, text.PreferredWidth, 1e-3f);

        text.RectTransform.SizeDelta = new Vector2(200, 200);
        Assert.Single(text.Lines);
        MathAssert.Near(Line, text.PreferredHeight, 1e-3f);

        text.RectTransform.SizeDelta = new Vector2(20, 200);          // narrower than a word: breaks inside it
        Assert.True(text.Lines.Count > 2);
        // A line may exceed the box only when it holds a single glyph, since a glyph cannot be
        // split.
        Assert.All(text.Lines, l => Assert.True(l.Width <= 20f + 1e-3f || l.GlyphCount == 1));
    }

    // Best fit between 10 and 40: the largest whole size whose lines fit the box without cutting a word.
    [Theory]
    [InlineData("Hello", 200f, 100f, 40f, 1)]          // fits at the largest size
    [InlineData("Hello world", 120f, 30f, 21f, 1)]     // one line, limited by the width (112.12 at 20)
    [InlineData("Hello world", 60f, 100f, 21f, 2)]     // two lines, limited by the wider word ("world")
    [InlineData("Hello world", 10f, 5f, 10f, 0)]       // nothing fits: the smallest size
    public void Best_fit_lays_out_at_the_largest_size_that_fits_without_breaking_a_word(string content, float width, float height, float size, int lines)
    {
        using var host = new HeadlessHost();
        var text = MakeText(MakeCanvas(), content, 20f, new Vector2(width, height));
        (text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize) = (true, 10f, 40f);

        // "Hello world" takes 112.12 at 20, so about 117.7 at 21 and 123.3 at 22: in a box of 120
        // the answer is 21. In the last case even size 10 needs 11.64 of height against 5, so the
        // size stops at the minimum and no line is kept.
        Assert.Equal(size, text.FittedFontSize);
        Assert.Equal(lines, text.Lines.Count);
        Assert.All(text.Lines, l => Assert.True(l.Width <= width + 1e-3f));
        // Spaces are removed on both sides because wrapping may drop the one at a break. With no
        // lines there is nothing to compare.
        if (lines > 0) Assert.Equal(content.Replace(" ", ""), Shown(text).Replace(" ", ""));
    }

    [Fact]
    public void Best_fit_follows_the_content_and_is_off_by_default()
    {
        using var host = new HeadlessHost();
        var text = MakeText(MakeCanvas(), "Hello", 20f, new Vector2(120, 30));
        Assert.Equal(20f, text.FittedFontSize);

        (text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize) = (true, 10f, 40f);
        // A line needs 1.164 times the size, so a height of 30 allows 25.77, cut to the whole size
        // 25.
        Assert.Equal(25f, text.FittedFontSize);             // the height (23.28 a line at 20) limits a short word
        text.Content = "Hello world";
        Assert.Equal(21f, text.FittedFontSize);
        text.ResizeTextForBestFit = false;
        // Fitting leaves the configured size untouched, so switching it off brings 20 back.
        Assert.Equal(20f, text.FittedFontSize);
    }

    [Theory]
    [InlineData("<foo>bar</foo>", "<foo>bar</foo>")]
    [InlineData("a</b>c", "a</b>c")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>")]
    [InlineData("<size=-3>x", "<size=-3>x")]
    [InlineData("<b>x", "x")]
    [InlineData("1 < 2 <b>and</b> 3 > 2", "1 < 2 and 3 > 2")]
    public void Unknown_or_broken_tags_stay_literal(string content, string shown)
    {
        using var host = new HeadlessHost();
        var text = MakeText(MakeCanvas(), content, 20f, new Vector2(1000, 100));

        // A tag is consumed only if its name and value are valid. An unclosed `<b>` still applies
        // to the end, whereas a closing tag without an opening one is shown as typed.
        Assert.Equal(shown, Shown(text));
    }

    [Fact]
    public void Colour_tags_set_glyph_colours_and_the_text_alpha_still_fades_them()
    {
        using var host = new HeadlessHost();
        var text = MakeText(MakeCanvas(), "<color=#FF000080>r</color><color=blue>b</color>w", 20f, new Vector2(500, 100));
        text.Color = new Color(1f, 1f, 1f, 0.5f);

        var glyphs = text.Glyphs;

        // A tag replaces the text's colour, but the alphas multiply: hexadecimal 80 is 128, so 128
        // / 255 * 0.5 is about 0.251. A tag without an alpha counts as opaque and ends at 0.5.
        MathAssert.Near(new Color(1f, 0f, 0f, 128f / 255f * 0.5f), glyphs[0].Color, 1e-4f);
        MathAssert.Near(new Color(0f, 0f, 1f, 0.5f), glyphs[1].Color, 1e-4f);
        MathAssert.Near(new Color(1f, 1f, 1f, 0.5f), glyphs[2].Color, 1e-4f);
    }

    [Fact]
    public void Alignment_places_lines_in_the_rectangle_and_truncation_drops_lines_that_do_not_fit()
    {
        using var host = new HeadlessHost();
        var text = MakeText(MakeCanvas(), "Hello\nHello\nHello", 20f, new Vector2(200, 50));
        text.Alignment = TextAnchor.MiddleCenter;

        // Three lines need 69.84 and the box has 50, so two lines, 46.56 high, are kept.
        Assert.Equal(2, text.Lines.Count);
        var first = text.Lines[0];
        MathAssert.Near(-100f + (200f - 50.693359f) / 2f, first.X, 1e-3f);
        // Centring uses only the kept lines: the spare 3.44 is halved, which puts the top at 25 -
        // 1.72 = 23.28.
        MathAssert.Near(25f - (50f - 2 * Line) / 2f, first.Top, 1e-3f);
        MathAssert.Near(first.Top - 1901f / 2048f * 20f, first.Baseline, 1e-3f);

        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, text.Lines.Count);
        text.Alignment = TextAnchor.LowerRight;
        // The block now stands on the bottom edge at -25, so its top, 44.84, rises above the
        // rectangle's own top at 25.
        MathAssert.Near(-25f + 3 * Line, text.Lines[0].Top, 1e-3f);
        MathAssert.Near(100f - 50.693359f, text.Lines[2].X, 1e-3f);
    }

    [Fact]
    public void A_link_is_found_under_a_pointer_through_the_canvas()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 1000);
        var canvas = MakeCanvas();
        canvas.GameObject.AddComponent<CanvasScaler>().ScaleFactor = 2f;
        var text = MakeText(canvas, "Read the <link=terms>terms</link> or <link=\"faq\">help</link> now", 20f, new Vector2(400, 100));

        Assert.Equal(2, text.Links.Count);
        var terms = text.Links[0];
        Assert.Equal("terms", terms.Id);
        Assert.Equal(5, terms.GlyphCount);
        Assert.Equal('t', text.Glyphs[terms.FirstGlyph].Codepoint);

        // Turns an offset from a glyph's origin, in the text's local units, into a screen point.
        // The transform includes the canvas scale of 2, so an offset of 5 becomes 10 pixels, and
        // an overlay canvas has world x and y equal to pixels.
        Vector2 Screen(TextGlyph glyph, float dx, float dy)
        {
            var world = text.Transform.TransformPoint(new Vector3(glyph.Origin.X + dx, glyph.Origin.Y + dy, 0f));
            return new Vector2(world.X, world.Y);
        }

        var inTerms = text.Glyphs[terms.FirstGlyph + 2];
        Assert.Equal("terms", text.FindLink(Screen(inTerms, 1f, 5f), null));
        // The id was written in quotes in the markup, and they are not part of the result.
        Assert.Equal("faq", text.FindLink(Screen(text.Glyphs[text.Links[1].FirstGlyph], 1f, 5f), null));
        Assert.Null(text.FindLink(Screen(text.Glyphs[0], 1f, 5f), null));
        Assert.Null(text.FindLink(Screen(inTerms, 1f, 40f), null));   // above the line
    }
}
