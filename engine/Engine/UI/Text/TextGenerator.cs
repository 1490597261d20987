using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays out a string with the metrics of its font: rich-text parsing, kerning (between neighbours of one face and
/// size), character spacing, line breaking and alignment. Lines break at '\n'; with wrapping, also at the last space
/// before a character that would pass the width (spaces hang at the line's end and do not count for its width), or
/// between characters inside a word wider than a line. A line is as high as the tallest face on it (ascender −
/// descender + line gap at its size) times the line spacing; its baseline lies its largest ascender below its top.
/// Bold characters use the font's bold face, or the regular one widened by <see cref="SyntheticBoldWidening"/> em.
/// Buffers are reused between calls: results stay valid until the next call.
/// </summary>
public sealed class TextGenerator
{
    /// <summary>Extra advance, in em, of bold characters drawn from a font without a bold face.</summary>
    public const float SyntheticBoldWidening = 0.04f;

    private const int TabSpaces = 4;
    private const float Tolerance = 1e-3f;

    private readonly List<StyledChar> _chars = new();
    private readonly List<string> _linkIds = new();
    private readonly RichTextStacks _stacks = new();
    private Measured[] _measured = new Measured[64];
    private readonly List<(int Start, int End)> _ranges = new();
    private readonly List<TextGlyph> _glyphs = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<TextLink> _links = new();

    private struct Measured
    {
        public Font Face;
        public int Glyph;
        public float Scale;
        public float Advance;   // own advance with spacing and widening, without kerning
        public float Kern;      // kerning with the character before
        public bool Break;
        public bool Skip;
        public bool Blank;
        public bool SyntheticBold;
    }

    /// <summary>The glyphs of the last <see cref="Populate"/>, in reading order.</summary>
    public IReadOnlyList<TextGlyph> Glyphs => _glyphs;

    /// <summary>The lines of the last <see cref="Populate"/> that fit.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The link spans of the last <see cref="Populate"/>.</summary>
    public IReadOnlyList<TextLink> Links => _links;

    /// <summary>Width of the widest placed line and height of the placed lines, after the last <see cref="Populate"/>.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>Lays <paramref name="text"/> out inside <see cref="TextGenerationSettings.Extents"/>.</summary>
    public void Populate(string text, in TextGenerationSettings settings)
    {
        _glyphs.Clear();
        _lines.Clear();
        _links.Clear();
        ContentSize = Vector2.Zero;
        if (!Prepare(text, settings)) return;
        var extents = settings.Extents;
        BreakLines(extents.Width, settings.HorizontalOverflow == HorizontalWrapMode.Wrap);

        int kept = _ranges.Count;
        float used = 0f;
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            kept = 0;
            for (int l = 0; l < _ranges.Count; l++)
            {
                float height = LineHeight(l, settings, out _);
                if (used + height > extents.Height + Tolerance) break;
                used += height;
                kept++;
            }
        }
        else
        {
            for (int l = 0; l < _ranges.Count; l++) used += LineHeight(l, settings, out _);
        }

        float top = extents.YMax - (extents.Height - used) * TextAnchors.FromTop(settings.Alignment);
        float alignX = TextAnchors.Horizontal(settings.Alignment);
        float widest = 0f;
        for (int l = 0; l < kept; l++)
        {
            var (start, end) = _ranges[l];
            float height = LineHeight(l, settings, out float ascent);
            float width = LineWidth(start, end);
            widest = Math.Max(widest, width);
            float x = extents.XMin + (extents.Width - width) * alignX;
            float baseline = top - ascent;
            int first = _glyphs.Count;
            float pen = x;
            for (int i = start; i < end; i++)
            {
                ref var m = ref _measured[i];
                if (m.Skip) continue;
                if (i > start) pen += m.Kern;
                float advance = m.Advance + (i + 1 < end ? _measured[i + 1].Kern : 0f);
                var c = _chars[i];
                var ink = m.Blank ? default : m.Face.Face.Bounds(m.Glyph);
                var bounds = ink.IsEmpty
                    ? new Rect(pen, baseline, 0f, 0f)
                    : Rect.MinMaxRect(pen + ink.XMin * m.Scale, baseline + ink.YMin * m.Scale, pen + ink.XMax * m.Scale, baseline + ink.YMax * m.Scale);
                _glyphs.Add(new TextGlyph
                {
                    Codepoint = c.Codepoint,
                    GlyphIndex = m.Glyph,
                    Font = m.Face,
                    FontSize = c.Size,
                    Origin = new Vector2(pen, baseline),
                    Advance = advance,
                    Bounds = bounds,
                    Color = c.HasColor ? c.Color with { A = c.Color.A * settings.Color.A } : settings.Color,
                    Bold = c.Bold,
                    SyntheticBold = m.SyntheticBold,
                    Italic = c.Italic,
                    LinkIndex = c.Link,
                    LineIndex = l,
                    SourceIndex = c.SourceIndex,
                });
                pen += m.Advance;
            }
            _lines.Add(new TextLine(first, _glyphs.Count - first, x, width, top, height, baseline));
            top -= height;
        }
        ContentSize = new Vector2(widest, used);
        CollectLinks();
    }

    /// <summary>The width of the widest line with no wrapping (the text's natural width).</summary>
    public float GetPreferredWidth(string text, in TextGenerationSettings settings)
    {
        if (!Prepare(text, settings)) return 0f;
        BreakLines(float.PositiveInfinity, wrap: false);
        float widest = 0f;
        foreach (var (start, end) in _ranges) widest = Math.Max(widest, LineWidth(start, end));
        return widest;
    }

    /// <summary>The height of all lines, wrapped at the extents' width when wrapping (nothing is truncated).</summary>
    public float GetPreferredHeight(string text, in TextGenerationSettings settings)
    {
        if (!Prepare(text, settings)) return 0f;
        BreakLines(settings.Extents.Width, settings.HorizontalOverflow == HorizontalWrapMode.Wrap);
        float height = 0f;
        for (int l = 0; l < _ranges.Count; l++) height += LineHeight(l, settings, out _);
        return height;
    }

    /// <summary>
    /// True when the text laid out with <paramref name="settings"/> fits its extents: the lines' height within the
    /// extents' height, every line within their width, and no word broken across lines (an empty text fits).
    /// </summary>
    public bool Fits(string text, in TextGenerationSettings settings)
    {
        if (!Prepare(text, settings)) return true;
        var extents = settings.Extents;
        BreakLines(extents.Width, settings.HorizontalOverflow == HorizontalWrapMode.Wrap);
        float height = 0f;
        for (int l = 0; l < _ranges.Count; l++)
        {
            var (start, end) = _ranges[l];
            if (LineWidth(start, end) > extents.Width + Tolerance) return false;
            // a line that ends neither at an explicit break nor after a blank was cut inside a word
            if (l < _ranges.Count - 1 && end > start && !_measured[end].Break && !_measured[end - 1].Blank) return false;
            height += LineHeight(l, settings, out _);
        }
        return height <= extents.Height + Tolerance;
    }

    private bool Prepare(string text, in TextGenerationSettings settings)
    {
        _ranges.Clear();
        var font = settings.Font;
        if (font is null || font.IsDestroyed || string.IsNullOrEmpty(text) || !(settings.FontSize > 0f)) return false;
        bool baseBold = settings.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool baseItalic = settings.FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        RichText.Parse(text, settings.RichText, settings.FontSize, baseBold, baseItalic, _chars, _linkIds, _stacks);
        if (_measured.Length < _chars.Count) _measured = new Measured[Math.Max(_chars.Count, _measured.Length * 2)];

        var bold = font.Bold;
        for (int i = 0; i < _chars.Count; i++)
        {
            var c = _chars[i];
            ref var m = ref _measured[i];
            m = default;
            var face = c.Bold && bold is not null ? bold : font;
            m.Face = face;
            m.SyntheticBold = c.Bold && bold is null;
            m.Scale = c.Size / face.UnitsPerEm;
            if (c.Codepoint == '\n')
            {
                m.Break = true;
                continue;
            }
            if (c.Codepoint == '\r')
            {
                m.Skip = true;
                continue;
            }
            var metrics = face.Face;
            bool tab = c.Codepoint == '\t';
            m.Glyph = metrics.GlyphIndex(tab ? ' ' : c.Codepoint);
            m.Blank = IsBlank(c.Codepoint);
            m.Advance = metrics.Advance(m.Glyph) * m.Scale * (tab ? TabSpaces : 1);
            if (m.SyntheticBold) m.Advance += SyntheticBoldWidening * c.Size;
            m.Advance += settings.CharacterSpacing * c.Size / 100f;
            if (i > 0)
            {
                ref var previous = ref _measured[i - 1];
                if (!previous.Break && !previous.Skip && ReferenceEquals(previous.Face, face) && _chars[i - 1].Size == c.Size)
                    m.Kern = metrics.Kerning(previous.Glyph, m.Glyph) * m.Scale;
            }
        }
        return true;
    }

    private void BreakLines(float width, bool wrap)
    {
        _ranges.Clear();
        wrap &= float.IsFinite(width);
        int count = _chars.Count;
        int lineStart = 0, lastBreak = -1;
        float x = 0f;
        for (int i = 0; i < count; i++)
        {
            ref var m = ref _measured[i];
            if (m.Break)
            {
                _ranges.Add((lineStart, i));
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            if (m.Skip) continue;
            float step = m.Advance + (i > lineStart ? m.Kern : 0f);
            if (wrap && !m.Blank && i > lineStart && x + step > width + Tolerance)
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                _ranges.Add((lineStart, breakAt));
                lineStart = breakAt;
                lastBreak = -1;
                x = Measure(lineStart, i);
                step = m.Advance + (i > lineStart ? m.Kern : 0f);
                if (i > lineStart && x + step > width + Tolerance)
                {
                    // the carried-over part of the word plus this character is still too wide: break inside the word
                    _ranges.Add((lineStart, i));
                    lineStart = i;
                    x = 0f;
                    step = m.Advance;
                }
            }
            x += step;
            if (m.Blank) lastBreak = i + 1;
        }
        _ranges.Add((lineStart, count));
    }

    private float Measure(int start, int end)
    {
        float x = 0f;
        for (int j = start; j < end; j++)
        {
            if (_measured[j].Skip) continue;
            x += _measured[j].Advance + (j > start ? _measured[j].Kern : 0f);
        }
        return x;
    }

    private float LineWidth(int start, int end)
    {
        int last = end - 1;
        while (last >= start && (_measured[last].Blank || _measured[last].Skip)) last--;
        return last < start ? 0f : Measure(start, last + 1);
    }

    private float LineHeight(int line, in TextGenerationSettings settings, out float ascent)
    {
        var (start, end) = _ranges[line];
        ascent = 0f;
        float descent = 0f, gap = 0f;
        bool any = false;
        for (int i = start; i < end; i++)
        {
            ref var m = ref _measured[i];
            if (m.Skip) continue;
            var face = m.Face.Face;
            ascent = Math.Max(ascent, face.Ascender * m.Scale);
            descent = Math.Max(descent, -face.Descender * m.Scale);
            gap = Math.Max(gap, face.LineGap * m.Scale);
            any = true;
        }
        if (!any)
        {
            var face = settings.Font!.Face;
            float scale = settings.FontSize / face.UnitsPerEm;
            ascent = face.Ascender * scale;
            descent = -face.Descender * scale;
            gap = face.LineGap * scale;
        }
        return (ascent + descent + gap) * settings.LineSpacing;
    }

    // Each run of neighbouring glyphs from one link tag becomes one span.
    private void CollectLinks()
    {
        if (_linkIds.Count == 0) return;
        int current = -1;
        for (int g = 0; g < _glyphs.Count; g++)
        {
            int link = _glyphs[g].LinkIndex;
            if (link >= 0 && link == current && _links[^1].FirstGlyph + _links[^1].GlyphCount == g)
                _links[^1] = _links[^1] with { GlyphCount = _links[^1].GlyphCount + 1 };
            else if (link >= 0)
                _links.Add(new TextLink(_linkIds[link], g, 1));
            current = link;
        }
    }

    private static bool IsBlank(int codepoint) =>
        codepoint is ' ' or '\t' or 0x1680 or (>= 0x2000 and <= 0x200A) or 0x205F or 0x3000;
}
