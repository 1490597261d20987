using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A label drawn with a <see cref="Engine.UI.Font"/>: content with optional rich text (see <see cref="TextGenerator"/>
/// for the tags and the layout rules), size, style, colour, nine-point alignment, wrapping and truncation, line and
/// character spacing. The layout for the current rectangle (<see cref="Glyphs"/>, <see cref="Lines"/>,
/// <see cref="Links"/>) is computed on demand and kept until something it depends on changes. As a layout element its
/// preferred width is the unwrapped width and its preferred height the height wrapped at its current width, so
/// content-size fitting and layout groups follow the text.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [SerializeField] private string _content = "";
    [SerializeField] private Font? _font;
    [SerializeField] private float _fontSize = 14f;
    [SerializeField] private FontStyle _fontStyle = FontStyle.Normal;
    [SerializeField] private bool _richText = true;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private float _characterSpacing;
    [SerializeField] private bool _bestFit;
    [SerializeField] private float _minFontSize = 10f;
    [SerializeField] private float _maxFontSize = 40f;

    private readonly TextGenerator _layout = new();
    private float _fittedFontSize;
    private readonly TextGenerator _measure = new();
    private int _settingsVersion;
    private int _layoutVersion = -1;
    private Vector2 _layoutSize;
    private int _preferredWidthVersion = -1;
    private float _preferredWidth;
    private int _preferredHeightVersion = -1;
    private float _preferredHeightWidth;
    private float _preferredHeight;

    /// <summary>The string shown, tags included.</summary>
    public string Content
    {
        get { ThrowIfDestroyed(); return _content; }
        set { ThrowIfInvalid(); value ??= ""; if (_content == value) return; _content = value; SettingsChanged(layout: true); }
    }

    /// <summary>
    /// The font; without one the host's <see cref="UiSystem.DefaultFont"/> is used, and without that nothing is laid out
    /// and the preferred size is zero.
    /// </summary>
    public Font? Font
    {
        get { ThrowIfDestroyed(); return _font is { IsDestroyed: false } f ? f : null; }
        set { ThrowIfInvalid(); if (ReferenceEquals(_font, value)) return; _font = value; SettingsChanged(layout: true); }
    }

    /// <summary>The em size in canvas units.</summary>
    public float FontSize
    {
        get { ThrowIfDestroyed(); return _fontSize; }
        set { ThrowIfInvalid(); if (_fontSize == value) return; _fontSize = value; SettingsChanged(layout: true); }
    }

    /// <summary>The base style; bold and italic tags add to it.</summary>
    public FontStyle FontStyle
    {
        get { ThrowIfDestroyed(); return _fontStyle; }
        set { ThrowIfInvalid(); if (_fontStyle == value) return; _fontStyle = value; SettingsChanged(layout: true); }
    }

    /// <summary>True reads rich-text tags; false shows them as text.</summary>
    public bool SupportRichText
    {
        get { ThrowIfDestroyed(); return _richText; }
        set { ThrowIfInvalid(); if (_richText == value) return; _richText = value; SettingsChanged(layout: true); }
    }

    /// <summary>Where the lines sit in the rectangle (each line aligned on its own horizontally).</summary>
    public TextAnchor Alignment
    {
        get { ThrowIfDestroyed(); return _alignment; }
        set { ThrowIfInvalid(); if (_alignment == value) return; _alignment = value; SettingsChanged(layout: false); }
    }

    /// <summary>Wrap lines at the rectangle's width, or let them run past it.</summary>
    public HorizontalWrapMode HorizontalOverflow
    {
        get { ThrowIfDestroyed(); return _horizontalOverflow; }
        set { ThrowIfInvalid(); if (_horizontalOverflow == value) return; _horizontalOverflow = value; SettingsChanged(layout: true); }
    }

    /// <summary>Leave out lines that do not fit the rectangle's height, or let them run past it.</summary>
    public VerticalWrapMode VerticalOverflow
    {
        get { ThrowIfDestroyed(); return _verticalOverflow; }
        set { ThrowIfInvalid(); if (_verticalOverflow == value) return; _verticalOverflow = value; SettingsChanged(layout: false); }
    }

    /// <summary>Multiplies every line's height (1 is the font's own spacing).</summary>
    public float LineSpacing
    {
        get { ThrowIfDestroyed(); return _lineSpacing; }
        set { ThrowIfInvalid(); if (_lineSpacing == value) return; _lineSpacing = value; SettingsChanged(layout: true); }
    }

    /// <summary>Extra space after every character, in hundredths of an em (negative tightens).</summary>
    public float CharacterSpacing
    {
        get { ThrowIfDestroyed(); return _characterSpacing; }
        set { ThrowIfInvalid(); if (_characterSpacing == value) return; _characterSpacing = value; SettingsChanged(layout: true); }
    }

    /// <summary>
    /// When true the text is laid out at the largest whole size from <see cref="ResizeTextMaxSize"/> down to
    /// <see cref="ResizeTextMinSize"/> at which it fits its rectangle without breaking a word (see
    /// <see cref="FittedFontSize"/>); <see cref="FontSize"/> is then not used for the layout.
    /// </summary>
    public bool ResizeTextForBestFit
    {
        get { ThrowIfDestroyed(); return _bestFit; }
        set { ThrowIfInvalid(); if (_bestFit == value) return; _bestFit = value; SettingsChanged(layout: true); }
    }

    /// <summary>The smallest size best fit goes down to; a text that does not fit even then is laid out at it.</summary>
    public float ResizeTextMinSize
    {
        get { ThrowIfDestroyed(); return _minFontSize; }
        set { ThrowIfInvalid(); if (_minFontSize == value) return; _minFontSize = value; SettingsChanged(layout: true); }
    }

    /// <summary>The largest size best fit starts from.</summary>
    public float ResizeTextMaxSize
    {
        get { ThrowIfDestroyed(); return _maxFontSize; }
        set { ThrowIfInvalid(); if (_maxFontSize == value) return; _maxFontSize = value; SettingsChanged(layout: true); }
    }

    /// <summary>The size the current layout uses: <see cref="FontSize"/>, or the size best fit chose for the current rectangle.</summary>
    public float FittedFontSize { get { EnsureLayout(); return _fittedFontSize; } }

    /// <summary>The laid-out characters for the current rectangle, in reading order.</summary>
    public IReadOnlyList<TextGlyph> Glyphs { get { EnsureLayout(); return _layout.Glyphs; } }

    /// <summary>The lines that fit the current rectangle.</summary>
    public IReadOnlyList<TextLine> Lines { get { EnsureLayout(); return _layout.Lines; } }

    /// <summary>The link spans of the laid-out text.</summary>
    public IReadOnlyList<TextLink> Links { get { EnsureLayout(); return _layout.Links; } }

    /// <summary>Width of the widest shown line and height of the shown lines.</summary>
    public Vector2 ContentSize { get { EnsureLayout(); return _layout.ContentSize; } }

    /// <summary>The natural width: the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            ThrowIfDestroyed();
            if (_preferredWidthVersion != CacheVersion)
            {
                _preferredWidth = _measure.GetPreferredWidth(_content, Settings(RectTransform.Rect));
                _preferredWidthVersion = CacheVersion;
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height of every line, wrapped at the current width when wrapping.</summary>
    public float PreferredHeight
    {
        get
        {
            ThrowIfDestroyed();
            var rect = RectTransform.Rect;
            if (_preferredHeightVersion != CacheVersion || _preferredHeightWidth != rect.Width)
            {
                _preferredHeight = _measure.GetPreferredHeight(_content, Settings(rect));
                _preferredHeightVersion = CacheVersion;
                _preferredHeightWidth = rect.Width;
            }
            return _preferredHeight;
        }
    }

    /// <inheritdoc />
    public float MinWidth => 0f;
    /// <inheritdoc />
    public float FlexibleWidth => -1f;
    /// <inheritdoc />
    public float MinHeight => 0f;
    /// <inheritdoc />
    public float FlexibleHeight => -1f;
    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>
    /// The id of the link under <paramref name="screenPoint"/> seen through <paramref name="camera"/> (none for overlay
    /// canvases), or null. A link is hit inside the cells of its characters: from each pen position across its advance,
    /// over the full height of its line.
    /// </summary>
    public string? FindLink(Vector2 screenPoint, Camera? camera)
    {
        int index = FindLinkIndex(screenPoint, camera);
        return index < 0 ? null : _layout.Links[index].Id;
    }

    /// <summary>The index into <see cref="Links"/> of the link under the point, or −1.</summary>
    public int FindLinkIndex(Vector2 screenPoint, Camera? camera)
    {
        ThrowIfDestroyed();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, camera, out var local)) return -1;
        EnsureLayout();
        var links = _layout.Links;
        var glyphs = _layout.Glyphs;
        var lines = _layout.Lines;
        for (int l = 0; l < links.Count; l++)
        {
            var link = links[l];
            for (int g = link.FirstGlyph; g < link.FirstGlyph + link.GlyphCount; g++)
            {
                var glyph = glyphs[g];
                var line = lines[glyph.LineIndex];
                float x0 = glyph.Origin.X, x1 = glyph.Origin.X + glyph.Advance;
                if (local.X >= Math.Min(x0, x1) && local.X <= Math.Max(x0, x1) && local.Y <= line.Top && local.Y >= line.Top - line.Height) return l;
            }
        }
        return -1;
    }

    /// <summary>One quad per visible glyph's ink box, in its colour (the renderer draws the glyphs themselves from <see cref="Glyphs"/>).</summary>
    protected override void OnPopulateGeometry(UiGeometry geometry)
    {
        EnsureLayout();
        foreach (var glyph in _layout.Glyphs)
        {
            if (glyph.Bounds.Width <= 0f || glyph.Bounds.Height <= 0f) continue;
            geometry.AddQuad(glyph.Bounds.Min, glyph.Bounds.Max, Vector2.Zero, Vector2.One, glyph.Color);
        }
    }

    private void EnsureLayout()
    {
        ThrowIfDestroyed();
        var rect = RectTransform.Rect;
        int version = CacheVersion + LookVersion;
        if (_layoutVersion == version && _layoutSize == rect.Size) return;
        var settings = Settings(rect);
        if (_bestFit) settings.FontSize = BestFitSize(settings);
        _fittedFontSize = settings.FontSize;
        _layout.Populate(_content, settings);
        _layoutVersion = version;
        _layoutSize = rect.Size;
    }

    private float BestFitSize(TextGenerationSettings settings)
    {
        float min = Math.Max(_minFontSize, 1f), max = Math.Max(_maxFontSize, min);
        for (float size = max; size > min; size -= 1f)
        {
            settings.FontSize = size;
            if (_measure.Fits(_content, settings)) return size;
        }
        return min;
    }

    // Both only grow, so their sum changes whenever either does.
    private int CacheVersion => _settingsVersion + Host.UI.DefaultFontVersion;

    private TextGenerationSettings Settings(Rect extents) => new()
    {
        Font = Font ?? Host.UI.DefaultFont,
        FontSize = _fontSize,
        FontStyle = _fontStyle,
        RichText = _richText,
        Alignment = _alignment,
        HorizontalOverflow = _horizontalOverflow,
        VerticalOverflow = _verticalOverflow,
        LineSpacing = _lineSpacing,
        CharacterSpacing = _characterSpacing,
        Color = Color,
        Extents = extents,
    };

    private void SettingsChanged(bool layout)
    {
        _settingsVersion++;
        SetVerticesDirty();
        if (layout) SetLayoutDirty();
    }
}
