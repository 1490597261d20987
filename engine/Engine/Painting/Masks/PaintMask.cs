namespace Engine;

/// <summary>
/// Limits where brushes paint a surface: while enabled (and its object active) a stamp on <see cref="Surface"/>
/// reaches a texel only as strongly as the <see cref="Texture"/> allows at the same place (grey times alpha, the
/// nearest texel; black or transparent keeps paint out). Several enabled masks of one surface multiply. Disabled, or
/// without a texture, it limits nothing. Fills of the surface are never limited. The surface is the one set, else the
/// nearest <see cref="PaintableSurface"/> on its object or its parents, found when the mask is enabled.
/// </summary>
public sealed class PaintMask : Component
{
    [SerializeField] private Texture2D? _texture;
    [SerializeField] private PaintableSurface? _surface;

    private PaintableSurface? _registered;
    private bool _live;
    private float[] _weights = [];
    private Texture2D? _weightsOf;
    private int _weightsVersion = -1;
    private int _weightsWidth, _weightsHeight;

    /// <summary>The mask texture (read at the texels' relative places); null limits nothing.</summary>
    public Texture2D? Texture { get { ThrowIfDestroyed(); return _texture; } set { ThrowIfInvalid(); _texture = value; } }

    /// <summary>The surface limited; when unset, the paintable surface on this object or its parents.</summary>
    public PaintableSurface? Surface
    {
        get
        {
            ThrowIfDestroyed();
            return _surface is { IsDestroyed: false } s ? s : GetComponentInParent<PaintableSurface>(true);
        }
        set
        {
            ThrowIfInvalid();
            _surface = value;
            if (!_live) return;
            Unregister();
            Register();
        }
    }

    /// <summary>
    /// The share (0..1) of a stamp that reaches each texel of a <paramref name="width"/> × <paramref name="height"/>
    /// layer, bottom row first; null when the mask has no texture. Read again only when the texture or the size changed.
    /// </summary>
    internal float[]? Weights(int width, int height)
    {
        if (_texture is not { IsDestroyed: false } texture) return null;
        if (ReferenceEquals(texture, _weightsOf) && texture.Version == _weightsVersion && width == _weightsWidth && height == _weightsHeight)
            return _weights;
        if (_weights.Length != width * height) _weights = new float[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                Color m = texture.GetPixel(x * texture.Width / width, y * texture.Height / height);
                _weights[y * width + x] = MathX.Clamp01((m.R + m.G + m.B) / 3f * m.A);
            }
        (_weightsOf, _weightsVersion, _weightsWidth, _weightsHeight) = (texture, texture.Version, width, height);
        return _weights;
    }

    protected override void OnEnable()
    {
        _live = true;
        Register();
    }

    protected override void OnDisable()
    {
        _live = false;
        Unregister();
    }

    private void Register()
    {
        _registered = Surface;
        _registered?.AddMask(this);
    }

    private void Unregister()
    {
        if (_registered is { IsDestroyed: false } surface) surface.RemoveMask(this);
        _registered = null;
    }
}
