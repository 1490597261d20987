/*
 * Parse runs the constructor, which finds the tables through the directory and then reads the
 * glyph and metric counts that size everything after them. Advances, bearings and kerning pairs
 * are copied into arrays and a dictionary up front, while outline records stay in the font bytes
 * and are located on demand. Callers usually turn a codepoint into a glyph index with GlyphIndex
 * and pass that index to the metric queries. Those queries answer an unknown glyph with a fallback
 * value instead of throwing.
 */
namespace Engine.UI;

/// <summary>
/// The metrics of one TrueType face read from its tables: 'head' (units per em, glyph location format), 'hhea'
/// (ascender, descender, line gap, number of advance widths), 'maxp' (glyph count), 'hmtx' (advances and left side
/// bearings), 'cmap' (characters to glyphs), 'kern' (format 0 horizontal pair kerning, when present) and
/// 'loca'/'glyf' (glyph ink boxes, when present). Nothing is rasterised. Damaged data throws
/// <see cref="FontFormatException"/>; nothing is read outside the data.
/// </summary>
internal sealed class TrueTypeFace
{
    private readonly FontBytes _bytes;
    private readonly ushort[] _advances;
    private readonly short[] _leftBearings;
    /// <summary>
    /// Keyed by the left glyph in the high 16 bits and the right glyph in the low 16, so
    /// ReadKerning and Kerning must build the key the same way.
    /// </summary>
    private readonly Dictionary<uint, short> _kerning = new();
    private readonly long _glyf = -1;
    private readonly long _glyfLength;
    /// <summary>
    /// Stays -1 unless both 'loca' and 'glyf' exist; TryGetGlyphRecord tests this field alone, so
    /// the outline fields must be set together.
    /// </summary>
    private readonly long _loca = -1;
    private readonly bool _longLocations;

    private TrueTypeFace(byte[] data)
    {
        _bytes = new FontBytes(data);
        var tables = ReadTableDirectory(_bytes);

        long head = Require(tables, "head").Offset;
        UnitsPerEm = _bytes.U16(head + 18);
        if (UnitsPerEm < 16 || UnitsPerEm > 16384) throw new FontFormatException($"Units per em {UnitsPerEm} is outside 16..16384.");
        _longLocations = _bytes.S16(head + 50) != 0;

        long hhea = Require(tables, "hhea").Offset;
        Ascender = _bytes.S16(hhea + 4);
        Descender = _bytes.S16(hhea + 6);
        LineGap = _bytes.S16(hhea + 8);
        int metricsCount = _bytes.U16(hhea + 34);

        GlyphCount = _bytes.U16(Require(tables, "maxp").Offset + 4);
        if (GlyphCount == 0) throw new FontFormatException("The font has no glyphs.");
        // At least one advance must exist because later glyphs copy the last one, and more
        // advances than glyphs would overrun the arrays.
        if (metricsCount == 0 || metricsCount > GlyphCount) throw new FontFormatException($"The font has {metricsCount} advance widths for {GlyphCount} glyphs.");

        var hmtx = Require(tables, "hmtx");
        // A full table has 4 bytes per advance and bearing pair, then 2 per remaining bearing: 3
        // pairs for 5 glyphs need 12 + 4 = 16 bytes. Only the pairs are mandatory; a table cut
        // short after them is accepted.
        long needed = 4L * metricsCount + 2L * (GlyphCount - metricsCount);
        if (hmtx.Length < 4L * metricsCount) throw new FontFormatException("The horizontal metrics table is too short.");
        _bytes.Check(hmtx.Offset, Math.Min(needed, hmtx.Length));
        _advances = new ushort[GlyphCount];
        _leftBearings = new short[GlyphCount];
        for (int g = 0; g < GlyphCount; g++)
        {
            if (g < metricsCount)
            {
                _advances[g] = _bytes.U16(hmtx.Offset + 4L * g);
                _leftBearings[g] = _bytes.S16(hmtx.Offset + 4L * g + 2);
            }
            else
            {
                // Glyphs past the last pair share its advance and store only a bearing, which
                // reads as 0 where the table ends early.
                _advances[g] = _advances[metricsCount - 1];
                long at = hmtx.Offset + 4L * metricsCount + 2L * (g - metricsCount);
                _leftBearings[g] = at + 2 <= hmtx.Offset + hmtx.Length ? _bytes.S16(at) : (short)0;
            }
        }

        Characters = CharacterMap.Read(_bytes, Require(tables, "cmap").Offset);
        if (tables.TryGetValue("kern", out var kern)) ReadKerning(kern.Offset);
        if (tables.TryGetValue("loca", out var loca) && tables.TryGetValue("glyf", out var glyf))
        {
            // One entry more than there are glyphs, since a glyph's end is the next entry's start.
            _bytes.Check(loca.Offset, (_longLocations ? 4L : 2L) * (GlyphCount + 1));
            _loca = loca.Offset;
            _glyf = glyf.Offset;
            _glyfLength = glyf.Length;
        }
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }
    public int GlyphCount { get; }
    public CharacterMap Characters { get; }
    public int KerningPairCount => _kerning.Count;

    /// <summary>Reads a face; throws <see cref="FontFormatException"/> for anything but a readable TrueType face.</summary>
    public static TrueTypeFace Parse(byte[] data)
    {
        // Checked outside the try so that a null argument isn't reported as damaged font data.
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            return new TrueTypeFace(data);
        }
        catch (Exception e) when (e is not FontFormatException and (ArgumentException or OverflowException or IndexOutOfRangeException))
        {
            throw new FontFormatException("The font data is damaged.", e);
        }
    }

    public int GlyphIndex(int codepoint)
    {
        int glyph = Characters.GlyphIndex(codepoint);
        // The character map may name a glyph the font lacks. The unsigned comparison rejects
        // negative and too large indices at once, and both become glyph 0.
        return (uint)glyph < (uint)GlyphCount ? glyph : 0;
    }

    /// <summary>
    /// Glyph 0 always exists because the constructor refuses an empty font.
    /// </summary>
    public int Advance(int glyph) => (uint)glyph < (uint)GlyphCount ? _advances[glyph] : _advances[0];

    public int LeftSideBearing(int glyph) => (uint)glyph < (uint)GlyphCount ? _leftBearings[glyph] : 0;

    public int Kerning(int left, int right) =>
        _kerning.Count > 0 && _kerning.TryGetValue(((uint)left << 16) | (uint)right, out var value) ? value : 0;

    /// <summary>
    /// The box follows the record's first two bytes as four signed 16-bit values; a glyph without a
    /// record gets the default box.
    /// </summary>
    public GlyphBounds Bounds(int glyph)
        => TryGetGlyphRecord(glyph, out long at, out _)
            ? new GlyphBounds(_bytes.S16(at + 2), _bytes.S16(at + 4), _bytes.S16(at + 6), _bytes.S16(at + 8))
            : default;

    /// <summary>Where the glyph's outline record lies in the font data; false for a glyph without one.</summary>
    public bool TryGetGlyphRecord(int glyph, out long offset, out long length)
    {
        offset = length = 0;
        if (_loca < 0 || (uint)glyph >= (uint)GlyphCount) return false;
        // Short entries hold half the byte offset, so a stored 50 means byte 100. Using long keeps
        // end - start negative, not wrapped, when entries are out of order.
        long start = _longLocations ? _bytes.U32(_loca + 4L * glyph) : _bytes.U16(_loca + 2L * glyph) * 2L;
        long end = _longLocations ? _bytes.U32(_loca + 4L * (glyph + 1)) : _bytes.U16(_loca + 2L * (glyph + 1)) * 2L;
        // Ten bytes cover the header that Bounds reads. Equal offsets, as for a space, give length
        // 0 and fail here, as do reversed ones.
        if (end - start < 10 || end > _glyfLength) return false;
        offset = _glyf + start;
        length = end - start;
        return true;
    }

    /// <summary>The character map of one subtable format, for checks that compare the subtables of a file.</summary>
    internal static CharacterMap ReadCharacterMap(byte[] data, int format)
    {
        var bytes = new FontBytes(data);
        return CharacterMap.Read(bytes, Require(ReadTableDirectory(bytes), "cmap").Offset, format);
    }

    private static Dictionary<string, (long Offset, long Length)> ReadTableDirectory(FontBytes bytes)
    {
        uint version = bytes.U32(0);
        if (version == 0x74746366) throw new FontFormatException("Font collections are not supported; give a single face.");
        if (version == 0x4F54544F) throw new FontFormatException("Fonts with PostScript outlines are not supported; give a TrueType face.");
        if (version != 0x00010000 && version != 0x74727565) throw new FontFormatException("The data is not a TrueType font.");
        int count = bytes.U16(4);
        var tables = new Dictionary<string, (long, long)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so record 2 starts at 44.
            long record = 12 + 16L * i;
            bytes.Check(record, 16);
            uint raw = bytes.U32(record);
            var tag = new string([(char)(raw >> 24), (char)((raw >> 16) & 0xFF), (char)((raw >> 8) & 0xFF), (char)(raw & 0xFF)]);
            long offset = bytes.U32(record + 8);
            long length = bytes.U32(record + 12);
            // Every listed table is checked, so a bad range fails the font even if that table is
            // never used.
            bytes.Check(offset, length);
            // The first of two records with the same tag wins.
            tables.TryAdd(tag, (offset, length));
        }
        return tables;
    }

    private static (long Offset, long Length) Require(Dictionary<string, (long Offset, long Length)> tables, string tag) =>
        tables.TryGetValue(tag, out var table) ? table : throw new FontFormatException($"The font has no '{tag}' table.");

    // Only the classic kern table (version 0) with format 0 subtables that hold horizontal, not cross-stream values.
    private void ReadKerning(long table)
    {
        if (_bytes.U16(table) != 0) return;
        int subtables = _bytes.U16(table + 2);
        long at = table + 4;
        for (int s = 0; s < subtables; s++)
        {
            int length = _bytes.U16(at + 2);
            int coverage = _bytes.U16(at + 4);
            // The high byte is the format and the low bits are flags: 0x0001 is format 0,
            // horizontal.
            int format = coverage >> 8;
            bool horizontal = (coverage & 1) != 0, minimum = (coverage & 2) != 0, crossStream = (coverage & 4) != 0, replace = (coverage & 8) != 0;
            if (format != 0)
            {
                at += length;
                continue;
            }
            int pairs = _bytes.U16(at + 6);
            // Skips the 6-byte subtable header and 8 bytes of pair count and search fields.
            long data = at + 14;
            _bytes.Check(data, 6L * pairs);
            if (horizontal && !minimum && !crossStream)
            {
                for (int p = 0; p < pairs; p++)
                {
                    long pair = data + 6L * p;
                    uint key = ((uint)_bytes.U16(pair) << 16) | _bytes.U16(pair + 2);
                    short value = _bytes.S16(pair + 4);
                    // Subtables apply in file order: -30 then -20 gives -50, or -20 if the later
                    // one has the replace flag. Sums are clamped so they can't wrap to the
                    // opposite sign.
                    if (replace || !_kerning.TryGetValue(key, out var previous)) _kerning[key] = value;
                    else _kerning[key] = (short)Math.Clamp(previous + value, short.MinValue, short.MaxValue);
                }
            }
            // the 16-bit length overflows in large subtables; the pair count gives the true size
            at = data + 6L * pairs;
        }
    }
}
