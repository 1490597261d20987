using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using Font = Engine.UI.Font;

namespace Engine.Desktop;

/// <summary>
/// One GPU texture holding rasterised glyphs, each made at the pixel size it is shown at (sizes are rounded to a
/// quarter pixel for small text and coarser for large text, so animated text does not flood the atlas). Glyphs are
/// packed on shelves; when the atlas is full it is flushed (what was queued for drawing is drawn first) and starts
/// again. Texels are white with the coverage in alpha, stored bottom row first, so texture coordinates run up with
/// the glyph. Main thread only.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Width and height of the atlas texture.</summary>
    public const int Size = 2048;

    /// <summary>The largest em size rasterised; bigger text scales this up.</summary>
    public const float MaxPixelSize = 256f;

    private const int Padding = 1;

    // A solid white corner block for shapes drawn with the atlas bound (the missing-glyph box).
    private const int SolidSize = 4;

    private readonly Dictionary<Key, GlyphImage> _entries = new();
    private readonly Dictionary<Font, GlyphOutlines> _outlines = new();
    private readonly GlyphRasterizer _rasterizer = new();
    private readonly List<Edge> _edges = new();
    private byte[] _coverage = new byte[1024];
    private Color32[] _texels = new Color32[1024];
    private RlTexture _texture;
    private int _shelfX, _shelfY, _shelfHeight;

    private readonly record struct Key(Font Font, int Glyph, int QuarterPixels);

    /// <summary>The atlas texture (made on first use).</summary>
    public RlTexture Texture
    {
        get
        {
            EnsureTexture();
            return _texture;
        }
    }

    /// <summary>A texture coordinate inside the atlas's solid white block.</summary>
    public static Vector2 SolidUv => new(SolidSize * 0.5f / Size, SolidSize * 0.5f / Size);

    /// <summary>Times the atlas was full and started again (for diagnostics and tests).</summary>
    public int Restarts { get; private set; }

    /// <summary>The em size in pixels a glyph is rasterised at when shown at <paramref name="pixels"/>.</summary>
    public static float RasterSize(float pixels)
    {
        if (!(pixels > 0f)) return 1f;
        float size = pixels <= 48f ? MathF.Round(pixels * 4f) / 4f : pixels <= 128f ? MathF.Round(pixels) : MathF.Round(pixels / 4f) * 4f;
        return Math.Clamp(size, 1f, MaxPixelSize);
    }

    /// <summary>
    /// The glyph of <paramref name="font"/> rasterised at an em of <paramref name="rasterSize"/> pixels (a value from
    /// <see cref="RasterSize"/>); an empty image for glyphs without ink.
    /// </summary>
    public GlyphImage Get(Font font, int glyph, float rasterSize)
    {
        var key = new Key(font, glyph, (int)MathF.Round(rasterSize * 4f));
        if (_entries.TryGetValue(key, out var image)) return image;
        image = Rasterize(font, glyph, rasterSize);
        _entries.Add(key, image);
        return image;
    }

    /// <summary>Forgets the glyphs of fonts that were destroyed.</summary>
    public void ReleaseDestroyedFonts()
    {
        bool any = false;
        foreach (var font in _outlines.Keys)
            if (font.IsDestroyed) { any = true; break; }
        if (!any) return;
        foreach (var font in _outlines.Keys.Where(f => f.IsDestroyed).ToList()) _outlines.Remove(font);
        Restart();
    }

    private GlyphImage Rasterize(Font font, int glyph, float rasterSize)
    {
        var bounds = font.GetGlyphBounds(glyph);
        if (bounds.IsEmpty) return default;
        float scale = rasterSize / font.UnitsPerEm;
        int x0 = (int)MathF.Floor(bounds.XMin * scale) - Padding, y0 = (int)MathF.Floor(bounds.YMin * scale) - Padding;
        int x1 = (int)MathF.Ceiling(bounds.XMax * scale) + Padding, y1 = (int)MathF.Ceiling(bounds.YMax * scale) + Padding;
        int width = x1 - x0, height = y1 - y0;
        if (width <= 0 || height <= 0 || width > Size - 2 || height > Size - 2) return default;

        _edges.Clear();
        if (!Outlines(font).AppendEdges(glyph, 0.2f / scale, _edges)) return default;
        var origin = new Vector2(x0, y0);
        for (int i = 0; i < _edges.Count; i++) _edges[i] = new Edge(_edges[i].From * scale - origin, _edges[i].To * scale - origin);

        int area = width * height;
        if (_coverage.Length < area) _coverage = new byte[area];
        if (_texels.Length < area) _texels = new Color32[area];
        _rasterizer.Rasterize(_edges, width, height, _coverage.AsSpan(0, area));
        for (int i = 0; i < area; i++) _texels[i] = new Color32(255, 255, 255, _coverage[i]);

        EnsureTexture();
        if (!Place(width, height, out int atX, out int atY))
        {
            Restart();
            Place(width, height, out atX, out atY);
        }
        fixed (Color32* data = _texels)
            Rlgl.UpdateTexture(_texture.Id, atX, atY, width, height, PixelFormat.UncompressedR8G8B8A8, data);
        var uvMin = new Vector2((float)atX / Size, (float)atY / Size);
        var uvMax = new Vector2((float)(atX + width) / Size, (float)(atY + height) / Size);
        return new GlyphImage(new Vector2(x0, y0), new Vector2(width, height), uvMin, uvMax, rasterSize);
    }

    private bool Place(int width, int height, out int x, out int y)
    {
        if (_shelfX + width + Padding > Size)
        {
            _shelfY += _shelfHeight + Padding;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + height + Padding > Size)
        {
            x = y = 0;
            return false;
        }
        x = _shelfX;
        y = _shelfY;
        _shelfX += width + Padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    // Glyphs already queued for drawing must reach the screen before their texels are overwritten.
    private void Restart()
    {
        Rlgl.DrawRenderBatchActive();
        _entries.Clear();
        _shelfX = _shelfY = _shelfHeight = 0;
        Place(SolidSize, SolidSize, out _, out _);
        Restarts++;
    }

    private GlyphOutlines Outlines(Font font)
    {
        if (!_outlines.TryGetValue(font, out var outlines))
        {
            outlines = new GlyphOutlines(font);
            _outlines.Add(font, outlines);
        }
        return outlines;
    }

    private void EnsureTexture()
    {
        if (_texture.Id != 0) return;
        var blank = new Color32[Size * Size];
        for (int y = 0; y < SolidSize; y++)
            for (int x = 0; x < SolidSize; x++) blank[y * Size + x] = new Color32(255, 255, 255, 255);
        _shelfX = _shelfY = _shelfHeight = 0;
        Place(SolidSize, SolidSize, out _, out _);
        fixed (Color32* data = blank)
        {
            uint id = Rlgl.LoadTexture(data, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
            _texture = new RlTexture { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Rlgl.UnloadTexture(_texture.Id);
        _texture = default;
        _entries.Clear();
    }
}

/// <summary>
/// A rasterised glyph in the atlas: its bitmap's bottom-left corner relative to the pen on the baseline and its
/// size, both in pixels at <see cref="RasterSize"/>, and its texture corners. Empty (zero size) for blanks.
/// </summary>
internal readonly record struct GlyphImage(Vector2 Offset, Vector2 PixelSize, Vector2 UvMin, Vector2 UvMax, float RasterSize)
{
    public bool IsEmpty => PixelSize.X <= 0f || PixelSize.Y <= 0f;
}
