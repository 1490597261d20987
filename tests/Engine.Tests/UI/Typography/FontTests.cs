/*
 * Compares what the font reader returns with known values of real font files: metrics, advances,
 * kerning, glyph bounds and character maps, in unscaled font units. Most tests load a face through
 * the public font type; the character map test calls the table reader on raw bytes. The last test
 * damages the same bytes in several ways and expects one exception type for all of them.
 */
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Typography;

// Expected values are read from the committed DejaVu files with an independent table dump.
public class FontTests
{
    [Fact]
    public void Metrics_come_from_the_font_tables()
    {
        using var host = new HeadlessHost();
        var font = RegularOnly();

        Assert.Equal(2048, font.UnitsPerEm);
        Assert.Equal(1901, font.Ascender);
        Assert.Equal(-483, font.Descender);
        Assert.Equal(0, font.LineGap);
        // The line height is ascender minus descender plus gap: 1901 + 483 + 0 = 2384.
        Assert.Equal(2384, font.LineHeight);
        Assert.Equal(6253, font.GlyphCount);
    }

    [Theory]
    [InlineData("DejaVuSans.ttf", 1401, -131, -348)]
    [InlineData("DejaVuSans-Bold.ttf", 1585, -139, -272)]
    public void Advances_and_kerning_pairs_are_read_per_face(string file, int advanceOfA, int kerningAV, int kerningTo)
    {
        using var host = new HeadlessHost();
        var font = Font.FromTrueType(FontBytes(file));
        int a = font.GetGlyphIndex('A'), v = font.GetGlyphIndex('V'), t = font.GetGlyphIndex('T'), o = font.GetGlyphIndex('o');

        Assert.Equal(36, a);
        Assert.Equal(advanceOfA, font.GetAdvance(a));
        Assert.Equal(kerningAV, font.GetKerning(a, v));
        Assert.Equal(kerningTo, font.GetKerning(t, o));
        // Pairs are ordered: "To" is kerned, but the reverse order has no entry and yields 0.
        Assert.Equal(0, font.GetKerning(o, t));
        Assert.True(font.KerningPairCount > 1000);
    }

    [Fact]
    public void Glyph_bounds_and_character_coverage()
    {
        using var host = new HeadlessHost();
        var font = RegularOnly();

        Assert.Equal(new GlyphBounds(16, 0, 1384, 1493), font.GetGlyphBounds(font.GetGlyphIndex('A')));
        Assert.True(font.GetGlyphBounds(font.GetGlyphIndex(' ')).IsEmpty);
        Assert.True(font.HasCharacter(0x20AC));          // €
        Assert.False(font.HasCharacter(0x4E00));         // a CJK ideograph the face does not cover
        // Glyph 0 is the answer for a character the font lacks, not an exception.
        Assert.Equal(0, font.GetGlyphIndex(0x10FFFD));   // private use, never in a text face
    }

    [Fact]
    public void The_format_4_and_format_12_character_maps_agree()
    {
        var data = FontBytes("DejaVuSans.ttf");
        var basic = TrueTypeFace.ReadCharacterMap(data, 4);
        var full = TrueTypeFace.ReadCharacterMap(data, 12);

        Assert.Equal(4, basic.Format);
        Assert.Equal(12, full.Format);
        // Covers the 16-bit range that a format 4 map can express; characters above it exist only
        // in format 12 and are not compared. The message is built only on a mismatch.
        for (int c = 0; c < 0x10000; c++)
            if (basic.GlyphIndex(c) != full.GlyphIndex(c)) Assert.Fail($"U+{c:X4}: format 4 gives {basic.GlyphIndex(c)}, format 12 {full.GlyphIndex(c)}.");
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("not a font")]
    [InlineData("table past the end")]
    [InlineData("postscript outlines")]
    public void Damaged_or_unsupported_data_is_refused(string damage)
    {
        using var host = new HeadlessHost();
        var data = FontBytes("DejaVuSans.ttf");
        // The patch offset skips the 12-byte file header, then the 8 bytes of tag and checksum in
        // the first record. The default arm serves the "postscript outlines" case by replacing the
        // leading signature.
        data = damage switch
        {
            "truncated" => data[..2000],
            "not a font" => "hello, this is not a font at all"u8.ToArray(),
            "table past the end" => Patch(data, 12 + 8, 0x7F),   // first table record's offset far beyond the data
            _ => Patch(data, 0, (byte)'O', (byte)'T', (byte)'T', (byte)'O'),
        };

        Assert.Throws<FontFormatException>(() => Font.FromTrueType(data));
    }

    /// <summary>
    /// Overwrites the given array in place and returns that same array, not a copy; the bytes must
    /// fit behind the position or CopyTo throws.
    /// </summary>
    private static byte[] Patch(byte[] data, int at, params byte[] bytes)
    {
        bytes.CopyTo(data, at);
        return data;
    }
}
