/*
 * Finds the glyph for a code point from ranges copied out of the font's character map. Read scores
 * the subtables and passes the best to ReadFormat12 or ReadFormat4, which fill parallel arrays
 * with one entry per range. Both readers insist on ascending ranges that do not overlap, because
 * Lookup finds the range by binary search before Glyph works out the index. GlyphIndex answers
 * code points below 128 from a table filled at construction and sends the rest to Lookup.
 */
namespace Engine.UI;

/// <summary>
/// The character-to-glyph table of a font ('cmap'), from a format 12 (full Unicode) or format 4 (basic plane)
/// subtable. The Unicode subtables are preferred: format 12 over format 4.
/// </summary>
internal sealed class CharacterMap
{
    private readonly int[] _starts;
    private readonly int[] _ends;
    private readonly int[] _deltas;      // format 12: start glyph; format 4: id delta
    private readonly int[] _rangeOffsets; // format 4 only: byte position of the glyph array entry for the segment start, or −1
    private readonly FontBytes _bytes;
    private readonly ushort[] _ascii = new ushort[128];

    private CharacterMap(FontBytes bytes, int format, int[] starts, int[] ends, int[] deltas, int[] rangeOffsets)
    {
        _bytes = bytes;
        Format = format;
        _starts = starts;
        _ends = ends;
        _deltas = deltas;
        _rangeOffsets = rangeOffsets;
        // Must stay last: Lookup reads Format and the range arrays set above.
        for (int c = 0; c < 128; c++) _ascii[c] = (ushort)Lookup(c);
    }

    /// <summary>The subtable format read: 12 or 4.</summary>
    public int Format { get; }

    /// <summary>The glyph of a code point, 0 (the missing glyph) when the font has none.</summary>
    public int GlyphIndex(int codepoint) => (uint)codepoint < 128u ? _ascii[codepoint] : Lookup(codepoint);

    /// <summary>Reads the best subtable, or one of the given format when <paramref name="onlyFormat"/> is set (tests compare the two).</summary>
    public static CharacterMap Read(FontBytes bytes, long table, int? onlyFormat = null)
    {
        int count = bytes.U16(table + 2);
        long best = -1;
        int bestScore = 0;
        for (int i = 0; i < count; i++)
        {
            long record = table + 4 + 8L * i;
            int platform = bytes.U16(record), encoding = bytes.U16(record + 2);
            long offset = table + bytes.U32(record + 4);
            int format = bytes.U16(offset);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            // A symbol map (platform 3, encoding 0) scores lowest, so it is used only when no
            // Unicode subtable can be read.
            int score = format switch
            {
                12 when unicode => 4,
                4 when unicode => 3,
                4 when platform == 3 && encoding == 0 => 1,
                _ => 0,
            };
            if (onlyFormat is { } wanted && format != wanted) score = 0;
            // The strict comparison never picks a score of 0, and among equal scores the first
            // record wins.
            if (score > bestScore)
            {
                bestScore = score;
                best = offset;
            }
        }
        if (best < 0) throw new FontFormatException("The font has no Unicode character map of format 4 or 12.");
        return bytes.U16(best) == 12 ? ReadFormat12(bytes, best) : ReadFormat4(bytes, best);
    }

    private static CharacterMap ReadFormat12(FontBytes bytes, long sub)
    {
        long groups = bytes.U32(sub + 12);
        // Checked before the arrays are allocated, so a damaged group count fails as a font error
        // instead of asking for huge arrays.
        bytes.Check(sub + 16, groups * 12);
        var starts = new int[groups];
        var ends = new int[groups];
        var glyphs = new int[groups];
        for (long g = 0; g < groups; g++)
        {
            long at = sub + 16 + g * 12;
            // Clamping keeps values above int.MaxValue from turning negative in the cast, which
            // would upset the order test below.
            starts[g] = (int)Math.Min(bytes.U32(at), int.MaxValue);
            ends[g] = (int)Math.Min(bytes.U32(at + 4), int.MaxValue);
            glyphs[g] = (int)Math.Min(bytes.U32(at + 8), int.MaxValue);
            if (ends[g] < starts[g] || (g > 0 && starts[g] <= ends[g - 1])) throw new FontFormatException("The format 12 character map groups are not sorted.");
        }
        return new CharacterMap(bytes, 12, starts, ends, glyphs, []);
    }

    private static CharacterMap ReadFormat4(FontBytes bytes, long sub)
    {
        // The font stores twice the segment count.
        int segments = bytes.U16(sub + 6) / 2;
        long endCodes = sub + 14;
        // The extra 2 skips the padding word between the end codes and the start codes.
        long startCodes = endCodes + 2L * segments + 2;
        long deltas = startCodes + 2L * segments;
        long rangeOffsets = deltas + 2L * segments;
        // Four arrays of 2 bytes per segment plus the padding: 10 segments need 82 bytes. The
        // glyph array behind them is not covered, so Glyph tests its own position.
        bytes.Check(endCodes, 8L * segments + 2);
        var starts = new int[segments];
        var ends = new int[segments];
        var idDeltas = new int[segments];
        var ranges = new int[segments];
        for (int s = 0; s < segments; s++)
        {
            ends[s] = bytes.U16(endCodes + 2L * s);
            starts[s] = bytes.U16(startCodes + 2L * s);
            idDeltas[s] = bytes.S16(deltas + 2L * s);
            int rangeOffset = bytes.U16(rangeOffsets + 2L * s);
            // A range offset counts from the position of its own entry, so adding that position
            // gives an absolute one; −1 marks a segment that uses only its delta.
            ranges[s] = rangeOffset == 0 ? -1 : (int)(rangeOffsets + 2L * s + rangeOffset);
            if (ends[s] < starts[s] || (s > 0 && starts[s] <= ends[s - 1])) throw new FontFormatException("The format 4 character map segments are not sorted.");
        }
        return new CharacterMap(bytes, 4, starts, ends, idDeltas, ranges);
    }

    /// <summary>
    /// Binary search over the ranges; a code point in a gap gives 0. With ranges 32..126 and
    /// 160..255, code point 130 lies past the first and before the second, so the loop ends without
    /// a match.
    /// </summary>
    private int Lookup(int codepoint)
    {
        int lo = 0, hi = _ends.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_ends[mid] < codepoint) lo = mid + 1;
            else if (_starts[mid] > codepoint) hi = mid - 1;
            else return Glyph(mid, codepoint);
        }
        return 0;
    }

    private int Glyph(int segment, int codepoint)
    {
        // A group starting at code point 65 with glyph 36 gives 38 for code point 67.
        if (Format == 12) return _deltas[segment] + (codepoint - _starts[segment]);
        // The sum wraps at 16 bits: code point 65 with delta −29 gives 36, and a negative sum
        // comes round to the top of the range.
        if (_rangeOffsets[segment] < 0) return (codepoint + _deltas[segment]) & 0xFFFF;
        long at = _rangeOffsets[segment] + 2L * (codepoint - _starts[segment]);
        // A position outside the data means a missing glyph rather than an exception, so one bad
        // segment does not stop the constructor from filling its table.
        if (at < 0 || at + 2 > _bytes.Length) return 0;
        int glyph = _bytes.U16(at);
        // A stored 0 means no glyph and must not have the delta added, which would turn it into
        // some other glyph.
        return glyph == 0 ? 0 : (glyph + _deltas[segment]) & 0xFFFF;
    }
}
