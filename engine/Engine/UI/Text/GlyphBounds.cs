namespace Engine.UI;

/// <summary>The ink box of a glyph in font units from its origin on the baseline (y up); empty for glyphs without an outline.</summary>
public readonly record struct GlyphBounds(short XMin, short YMin, short XMax, short YMax)
{
    /// <summary>True for glyphs that draw nothing (spaces).</summary>
    public bool IsEmpty => XMax <= XMin || YMax <= YMin;
}
