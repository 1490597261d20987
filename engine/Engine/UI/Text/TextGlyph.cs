using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One laid-out character of a text (spaces included, line breaks not), in the text's rect space (pivot at the origin).
/// The renderer draws the glyph <see cref="GlyphIndex"/> of <see cref="Font"/> at <see cref="FontSize"/> with its pen
/// at <see cref="Origin"/> on the baseline; <see cref="Bounds"/> is its ink box (empty for blanks).
/// </summary>
public readonly struct TextGlyph
{
    /// <summary>The Unicode code point.</summary>
    public int Codepoint { get; init; }

    /// <summary>The glyph in <see cref="Font"/> (0: the font has no glyph for the character).</summary>
    public int GlyphIndex { get; init; }

    /// <summary>The face drawn: the text's font, or its bold face for bold characters when it has one.</summary>
    public Font Font { get; init; }

    /// <summary>Size in canvas units (the em height).</summary>
    public float FontSize { get; init; }

    /// <summary>Pen position on the baseline.</summary>
    public Vector2 Origin { get; init; }

    /// <summary>How far the pen moves after this glyph (kerning with the next glyph and character spacing included).</summary>
    public float Advance { get; init; }

    /// <summary>The ink box; zero size for blanks.</summary>
    public Rect Bounds { get; init; }

    /// <summary>The colour: a colour tag's (its alpha times the text's), else the text's.</summary>
    public Color Color { get; init; }

    /// <summary>Drawn bold (by the bold face or synthetically).</summary>
    public bool Bold { get; init; }

    /// <summary>Bold without a bold face: the renderer thickens the regular glyph.</summary>
    public bool SyntheticBold { get; init; }

    /// <summary>Italic: the renderer slants the glyph.</summary>
    public bool Italic { get; init; }

    /// <summary>Index into the text's links, or −1.</summary>
    public int LinkIndex { get; init; }

    /// <summary>Index into the text's lines.</summary>
    public int LineIndex { get; init; }

    /// <summary>Index of the character in the source string (tags included).</summary>
    public int SourceIndex { get; init; }
}

/// <summary>One laid-out line: its glyphs and its box in the text's rect space.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Width, float Top, float Height, float Baseline);

/// <summary>The glyphs of one <c>&lt;link=id&gt;</c> span (its glyphs are contiguous).</summary>
public readonly record struct TextLink(string Id, int FirstGlyph, int GlyphCount);
