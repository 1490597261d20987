namespace Engine;

/// <summary>
/// Base of textures: a rectangle of RGBA 8-bit texels held in managed memory, rows stored from the bottom row up,
/// so texel (0, 0) is the bottom-left corner. A backend mirrors the memory on the GPU and uses <see cref="Version"/>
/// to see when it must upload again.
/// </summary>
public abstract class Texture : Asset
{
    /// <summary>The largest width or height a texture may have.</summary>
    public const int MaxSize = 16384;

    [SerializeField] private int _width;
    [SerializeField] private int _height;
    [SerializeField] private FilterMode _filterMode = FilterMode.Bilinear;
    [SerializeField] private TextureWrapMode _wrapMode;

    private protected Texture(EngineHost host, int width, int height, TextureWrapMode wrapMode) : base(host)
    {
        CheckSize(width, height);
        _width = width;
        _height = height;
        _wrapMode = wrapMode;
    }

    /// <summary>Width in texels.</summary>
    public int Width { get { ThrowIfDestroyed(); return _width; } }

    /// <summary>Height in texels.</summary>
    public int Height { get { ThrowIfDestroyed(); return _height; } }

    /// <summary>How the texture is sampled when drawn, scaled or blitted.</summary>
    public FilterMode FilterMode
    {
        get { ThrowIfDestroyed(); return _filterMode; }
        set { ThrowIfInvalid(); _filterMode = value; }
    }

    /// <summary>What sampling answers outside the texture (also used by <see cref="Texture2D.GetPixel(int, int)"/>).</summary>
    public TextureWrapMode WrapMode
    {
        get { ThrowIfDestroyed(); return _wrapMode; }
        set { ThrowIfInvalid(); _wrapMode = value; }
    }

    /// <summary>
    /// Grows by one whenever the texels or the size a backend must upload change: <see cref="Texture2D.Apply"/> and
    /// image loads for 2D textures, every write for render textures. A backend keeps the value it last synced.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>The texels, bottom row first, without a liveness check (empty when there are none).</summary>
    internal abstract ReadOnlySpan<Color32> Texels { get; }

    internal int WidthRaw => _width;
    internal int HeightRaw => _height;

    private protected void SetSize(int width, int height)
    {
        CheckSize(width, height);
        _width = width;
        _height = height;
    }

    private protected void BumpVersion() => Version++;

    /// <summary>Throws unless both sizes are in 1..<see cref="MaxSize"/>.</summary>
    private protected static void CheckSize(int width, int height)
    {
        if (width < 1 || width > MaxSize) throw new ArgumentOutOfRangeException(nameof(width), width, $"A texture is 1 to {MaxSize} texels wide.");
        if (height < 1 || height > MaxSize) throw new ArgumentOutOfRangeException(nameof(height), height, $"A texture is 1 to {MaxSize} texels high.");
    }
}
