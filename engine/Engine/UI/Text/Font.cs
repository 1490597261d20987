namespace Engine.UI;

/// <summary>
/// A TrueType font asset: the file's bytes plus the metrics read from them by managed code, so text lays out the same
/// headless and in the window. Metrics are in font units (<see cref="UnitsPerEm"/> per em); text at size s scales them
/// by s / <see cref="UnitsPerEm"/>. A font can name the bold face of its family (<see cref="Bold"/>), used by bold
/// text; without one bold text is widened a little (see <see cref="TextGenerator"/>). Italic text uses the same
/// metrics, slanted by the renderer.
/// </summary>
public sealed class Font : Asset
{
    [SerializeField] private byte[] _data = [];
    [SerializeField] private Font? _bold;

    private TrueTypeFace? _face;

    // Loads and copies fill the saved fields after this.
    private Font() : base(EngineHost.Current)
    {
    }

    private Font(EngineHost host, byte[] data, TrueTypeFace face) : base(host)
    {
        _data = data;
        _face = face;
    }

    /// <summary>
    /// A font on the current host from the bytes of a TrueType file (copied); <paramref name="name"/> names the asset.
    /// Throws <see cref="FontFormatException"/> for data that is not a readable TrueType face.
    /// </summary>
    public static Font FromTrueType(byte[] data, string name = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        var copy = (byte[])data.Clone();
        var face = TrueTypeFace.Parse(copy);
        return new Font(EngineHost.Current, copy, face) { Name = name };
    }

    /// <summary>The bold face of this font's family, or null (bold text is then widened synthetically).</summary>
    public Font? Bold
    {
        get { ThrowIfDestroyed(); return _bold is { IsDestroyed: false } bold ? bold : null; }
        set { ThrowIfInvalid(); _bold = ReferenceEquals(value, this) ? null : value; }
    }

    /// <summary>The file's bytes, for a renderer that rasterises the outlines.</summary>
    public ReadOnlyMemory<byte> Data { get { ThrowIfDestroyed(); return _data; } }

    /// <summary>Font units per em: the scale of every metric.</summary>
    public int UnitsPerEm => Face.UnitsPerEm;

    /// <summary>Height above the baseline, in font units (positive).</summary>
    public int Ascender => Face.Ascender;

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descender => Face.Descender;

    /// <summary>Extra space between lines, in font units.</summary>
    public int LineGap => Face.LineGap;

    /// <summary>Baseline to baseline: ascender − descender + line gap, in font units.</summary>
    public int LineHeight => Face.Ascender - Face.Descender + Face.LineGap;

    /// <summary>Number of glyphs in the face.</summary>
    public int GlyphCount => Face.GlyphCount;

    /// <summary>Number of kerning pairs read from the font.</summary>
    public int KerningPairCount => Face.KerningPairCount;

    /// <summary>True when the font maps <paramref name="codepoint"/> to a glyph.</summary>
    public bool HasCharacter(int codepoint) => Face.GlyphIndex(codepoint) != 0;

    /// <summary>The glyph of a code point; 0 (the missing-glyph box) when the font has none.</summary>
    public int GetGlyphIndex(int codepoint) => Face.GlyphIndex(codepoint);

    /// <summary>How far a glyph moves the pen, in font units.</summary>
    public int GetAdvance(int glyph) => Face.Advance(glyph);

    /// <summary>Distance from the pen to the glyph's ink, in font units.</summary>
    public int GetLeftSideBearing(int glyph) => Face.LeftSideBearing(glyph);

    /// <summary>The pair kerning between two glyphs, in font units (0 when the font has none for them).</summary>
    public int GetKerning(int leftGlyph, int rightGlyph) => Face.Kerning(leftGlyph, rightGlyph);

    /// <summary>A glyph's ink box in font units.</summary>
    public GlyphBounds GetGlyphBounds(int glyph) => Face.Bounds(glyph);

    /// <summary>
    /// Where the glyph's outline record (its entry of the face's glyph table) lies in <see cref="Data"/>, for a
    /// renderer that draws the outlines; false for a glyph without outline data.
    /// </summary>
    public bool TryGetGlyphRecord(int glyph, out int offset, out int length)
    {
        bool found = Face.TryGetGlyphRecord(glyph, out long at, out long size);
        offset = (int)at;
        length = (int)size;
        return found;
    }

    internal TrueTypeFace Face
    {
        get
        {
            ThrowIfDestroyed();
            return _face ??= TrueTypeFace.Parse(_data);
        }
    }
}
