namespace Engine;

/// <summary>
/// A texture cameras render into and code reads back. Headless it is a block of managed texels (bottom row first,
/// so (0, 0) is the bottom-left corner); a GPU backend keeps a real target in step with it, using
/// <see cref="Texture.Version"/> for the engine's writes and <see cref="StoreReadBack"/> for its own.
/// The texels exist while the texture is created; rendering into it, making it active or reading it creates it.
/// </summary>
public sealed partial class RenderTexture : Texture
{
    [SerializeField] private int _depth;
    [SerializeField] private int _antiAliasing = 1;
    private Color32[]? _pixels;
    private Action<RenderTexture>? _pendingReadBack;

    /// <summary>A render texture of the given size with a depth buffer of <paramref name="depth"/> bits (0, 16 or 24). Not yet created.</summary>
    public RenderTexture(int width, int height, int depth = 24) : base(EngineHost.Current, width, height, TextureWrapMode.Clamp)
    {
        CheckDepth(depth);
        _depth = depth;
    }

    // Copies are made empty and then take the original's saved fields.
    private RenderTexture() : this(1, 1, 0)
    {
    }

    /// <summary>Bits of the depth buffer: 0 (none), 16 or 24.</summary>
    public int Depth
    {
        get { ThrowIfDestroyed(); return _depth; }
        set
        {
            ThrowIfInvalid();
            CheckDepth(value);
            if (_depth == value) return;
            _depth = value;
            BumpVersion();
        }
    }

    /// <summary>Samples per pixel for anti-aliasing: 1 (none), 2, 4 or 8. The renderer honours it as far as the device allows.</summary>
    public int AntiAliasing
    {
        get { ThrowIfDestroyed(); return _antiAliasing; }
        set
        {
            ThrowIfInvalid();
            if (value is not (1 or 2 or 4 or 8)) throw new ArgumentOutOfRangeException(nameof(value), value, "Anti-aliasing takes 1, 2, 4 or 8 samples.");
            if (_antiAliasing == value) return;
            _antiAliasing = value;
            BumpVersion();
        }
    }

    /// <summary>True while the texels exist (between <see cref="Create"/> and <see cref="Release"/>).</summary>
    public bool IsCreated { get { ThrowIfDestroyed(); return _pixels is not null; } }

    /// <summary>True for textures handed out by <see cref="GetTemporary"/>.</summary>
    public bool IsTemporary { get; internal set; }

    /// <summary>Makes the texels (transparent black) unless they exist. Answers true.</summary>
    public bool Create()
    {
        ThrowIfInvalid();
        EnsureCreated();
        return true;
    }

    /// <summary>Frees the texels; the texture can be created again.</summary>
    public void Release()
    {
        ThrowIfInvalid();
        _pendingReadBack = null;
        if (_pixels is null) return;
        _pixels = null;
        BumpVersion();
    }

    /// <summary>
    /// For a GPU backend that drew into its target without copying the picture back: the next read of the texels
    /// (<see cref="GetPixelData"/>, texel reads, blits, sampling, encoding) or engine-side write first calls
    /// <paramref name="readBack"/> once, which stores the picture with <see cref="StoreReadBack"/>. So the copy is
    /// only made when something reads it. Null withdraws a pending read-back; <see cref="Release"/> drops it too.
    /// </summary>
    public void SetPendingReadBack(Action<RenderTexture>? readBack)
    {
        ThrowIfInvalid();
        _pendingReadBack = readBack;
    }

    /// <summary>True while the GPU holds a picture the texels do not have yet (see <see cref="SetPendingReadBack"/>).</summary>
    public bool HasPendingReadBack => _pendingReadBack is not null;

    /// <summary>
    /// The texels, bottom row first (index = y × width + x); empty while not created. A backend reads this to upload
    /// what the engine wrote since the <see cref="Texture.Version"/> it last synced.
    /// </summary>
    public ReadOnlySpan<Color32> GetPixelData()
    {
        ThrowIfInvalid();
        ResolvePendingReadBack();
        return _pixels;
    }

    /// <summary>
    /// Stores what a renderer read back from the GPU target: <paramref name="rgba"/> holds width × height × 4 bytes.
    /// GPU read-backs usually come top row first (<paramref name="topRowFirst"/> true); the rows are then flipped so that
    /// texel (0, 0) stays the bottom-left corner, as everywhere in the engine. Creates the texture when needed.
    /// </summary>
    public void StoreReadBack(ReadOnlySpan<byte> rgba, bool topRowFirst)
    {
        ThrowIfInvalid();
        int width = WidthRaw, height = HeightRaw;
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width} × {height} read-back holds {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        var pixels = EnsureCreated();
        for (int row = 0; row < height; row++)
        {
            int targetRow = topRowFirst ? height - 1 - row : row;
            var from = rgba.Slice(row * width * 4, width * 4);
            int to = targetRow * width;
            for (int x = 0; x < width; x++)
                pixels[to + x] = new Color32(from[x * 4], from[x * 4 + 1], from[x * 4 + 2], from[x * 4 + 3]);
        }
        BumpVersion();
    }

    /// <summary>
    /// The render texture that texel reads (<see cref="Texture2D.ReadPixels"/>) and blits use on the current host, or
    /// null. Setting one creates it.
    /// </summary>
    public static RenderTexture? Active
    {
        get => EngineHost.Current.ActiveRenderTextureLive;
        set => EngineHost.Current.SetActiveRenderTexture(value);
    }

    internal override ReadOnlySpan<Color32> Texels
    {
        get
        {
            ResolvePendingReadBack();
            return _pixels;
        }
    }

    /// <summary>The texels for reading, creating them when needed.</summary>
    internal ReadOnlySpan<Color32> PixelsForRead()
    {
        ResolvePendingReadBack();
        return EnsureCreated();
    }

    /// <summary>The texels for writing, creating them when needed; call <see cref="MarkWritten"/> after.</summary>
    internal Span<Color32> PixelsForWrite()
    {
        // a write onto part of the picture must keep the rest of it
        ResolvePendingReadBack();
        return EnsureCreated();
    }

    private void ResolvePendingReadBack()
    {
        if (_pendingReadBack is not { } readBack) return;
        _pendingReadBack = null;
        readBack(this);
    }

    /// <summary>Records an engine-side write for the backend.</summary>
    internal void MarkWritten() => BumpVersion();

    internal bool TemporaryInUse;
    internal int ReleasedAtFrame;

    private Color32[] EnsureCreated()
    {
        if (_pixels is null)
        {
            _pixels = new Color32[WidthRaw * HeightRaw];
            BumpVersion();
        }
        return _pixels;
    }

    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        _pendingReadBack = null;
        _pixels = null;
    }

    private static void CheckDepth(int depth)
    {
        if (depth is not (0 or 16 or 24)) throw new ArgumentOutOfRangeException(nameof(depth), depth, "A depth buffer has 0, 16 or 24 bits.");
    }
}
