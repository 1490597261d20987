namespace Engine;

/// <summary>
/// A 2D texture in RGBA 8-bit texels, readable and writable from code. Texel (0, 0) is the bottom-left corner and rows
/// run upwards. Writes change the managed texels at once; <see cref="Apply"/> marks them for upload to the GPU.
/// A new texture is transparent black.
/// </summary>
public sealed partial class Texture2D : Texture
{
    [SerializeField] private Color32[] _pixels;
    [SerializeField] private TextureFormat _format;
    [SerializeField] private bool _hasMipmaps;

    /// <summary>An RGBA32 texture with a mipmap chain.</summary>
    public Texture2D(int width, int height) : this(width, height, TextureFormat.RGBA32, hasMipmaps: true)
    {
    }

    /// <summary>A texture of the given size and format, with or without a mipmap chain.</summary>
    public Texture2D(int width, int height, TextureFormat format, bool hasMipmaps)
        : base(EngineHost.Current, width, height, TextureWrapMode.Repeat)
    {
        _format = format;
        _hasMipmaps = hasMipmaps;
        _pixels = new Color32[width * height];
    }

    // Copies are made empty and then take the original's saved fields.
    private Texture2D() : this(1, 1)
    {
    }

    /// <summary>The texel format.</summary>
    public TextureFormat Format { get { ThrowIfDestroyed(); return _format; } }

    /// <summary>True when the texture carries a mipmap chain (its levels are built by the backend on upload).</summary>
    public bool HasMipmaps { get { ThrowIfDestroyed(); return _hasMipmaps; } }

    /// <summary>Levels of the mipmap chain: 1 without mipmaps, else 1 + floor(log2(max(width, height))).</summary>
    public int MipmapCount
    {
        get
        {
            ThrowIfDestroyed();
            return _hasMipmaps ? 1 + (int)Math.Log2(Math.Max(WidthRaw, HeightRaw)) : 1;
        }
    }

    internal override ReadOnlySpan<Color32> Texels => _pixels;

    /// <summary>
    /// Marks the texels for upload: a backend uploads them before the texture is next drawn, rebuilding the mipmap chain
    /// when the texture has one (so <paramref name="updateMipmaps"/> changes nothing). Reading and writing from code
    /// never needs it.
    /// </summary>
    public void Apply(bool updateMipmaps = true)
    {
        ThrowIfInvalid();
        BumpVersion();
    }

    /// <summary>Changes the size, keeping format and mipmap flag. The texels become transparent black. Answers true.</summary>
    public bool Resize(int width, int height) => Resize(width, height, _format, _hasMipmaps);

    /// <summary>Changes size, format and mipmap flag. The texels become transparent black. Answers true.</summary>
    public bool Resize(int width, int height, TextureFormat format, bool hasMipmaps)
    {
        ThrowIfInvalid();
        SetSize(width, height);
        _format = format;
        _hasMipmaps = hasMipmaps;
        _pixels = new Color32[width * height];
        BumpVersion();
        return true;
    }

    /// <summary>Takes a decoded image (bottom row first) as the whole content and marks it for upload.</summary>
    internal void ReplaceImage(int width, int height, Color32[] pixels)
    {
        SetSize(width, height);
        _pixels = pixels;
        BumpVersion();
    }

    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        _pixels = [];
    }
}
