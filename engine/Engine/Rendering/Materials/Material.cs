namespace Engine;

/// <summary>
/// A shader from <see cref="Shaders"/> plus the property values, keywords and render queue this material sets.
/// Reads of a property it never wrote answer the shader's declared default (zero, or null for textures, when the
/// shader declares no such property). Writes are kept whether or not the shader declares the property; the
/// has-property questions answer from the shader's declaration alone. Every write increments <see cref="Version"/>,
/// which a backend compares to upload only changed materials. Main thread only for writes.
/// <para>
/// <c>new Material(other)</c> makes an independent copy: later writes to either never show in the other.
/// Renderers hand out such copies through their instance forms (<see cref="Renderer.Material"/>).
/// </para>
/// </summary>
public sealed partial class Material : Asset
{
    [SerializeField] private string _shaderName = Shaders.StandardName;
    [SerializeField] private int _renderQueue = -1;
    [SerializeField] private BlendMode _blendMode;
    [SerializeField] private List<string> _keywords = new();
    [SerializeField] private List<MaterialValue> _values = new();

    private Shader? _shader;
    private int _version;

    /// <summary>A material of <paramref name="shader"/> on the current host, with every property at its default.</summary>
    public Material(Shader shader) : this(EngineHost.Current, shader)
    {
    }

    internal Material(EngineHost host, Shader shader) : base(host)
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = shader;
        _shaderName = shader.Name;
    }

    /// <summary>An independent copy of <paramref name="source"/> (shader, values, keywords, queue and name) on its host.</summary>
    public Material(Material source) : base(LiveHostOf(source))
    {
        _shader = source.Shader;
        _shaderName = source._shaderName;
        _renderQueue = source._renderQueue;
        _blendMode = source._blendMode;
        _keywords = new List<string>(source._keywords);
        _values = new List<MaterialValue>(source._values.Count);
        foreach (var value in source._values) _values.Add(value.Clone());
        RawName = source.RawName;
    }

    // Used when an asset copy or a load fills the saved fields.
    private Material() : base(EngineHost.Current)
    {
    }

    /// <summary>
    /// The shader. Switching keeps every written value (so a fade can move to the transparent variant and back).
    /// A material loaded with an unknown shader name uses "Standard".
    /// </summary>
    public Shader Shader
    {
        get
        {
            ThrowIfDestroyed();
            if (_shader is null || !string.Equals(_shader.Name, _shaderName, StringComparison.Ordinal))
                _shader = Shaders.Find(_shaderName) ?? Shaders.Standard;
            return _shader;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ThrowIfInvalid();
            _shader = value;
            _shaderName = value.Name;
            Changed();
        }
    }

    /// <summary>
    /// Draw order bucket: the shader's queue (<see cref="Shader.OpaqueQueue"/> or <see cref="Shader.TransparentQueue"/>),
    /// or <see cref="Shader.TransparentQueue"/> for an additive material, unless set; setting a negative value goes
    /// back to the default.
    /// </summary>
    public int RenderQueue
    {
        get
        {
            ThrowIfDestroyed();
            if (_renderQueue >= 0) return _renderQueue;
            return _blendMode == BlendMode.Additive ? Shader.TransparentQueue : Shader.RenderQueue;
        }
        set
        {
            ThrowIfInvalid();
            _renderQueue = value < 0 ? -1 : value;
            Changed();
        }
    }

    /// <summary>
    /// How the material's colour combines with what is behind it; <see cref="BlendMode.Alpha"/> unless set. An
    /// additive material is drawn with the blended geometry (see <see cref="RenderQueue"/>) whatever its shader, and
    /// its colour's alpha scales what it adds.
    /// </summary>
    public BlendMode BlendMode
    {
        get { ThrowIfDestroyed(); return _blendMode; }
        set
        {
            ThrowIfInvalid();
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown blend mode.");
            _blendMode = value;
            Changed();
        }
    }

    /// <summary>True when the shader is alpha-blended.</summary>
    public bool IsTransparent => Shader.IsTransparent;

    /// <summary>Increases by at least one with every write (property, keyword, shader, queue or blend mode).</summary>
    public int Version
    {
        get { ThrowIfDestroyed(); return _version; }
    }

    private void Changed() => _version++;

    private static EngineHost LiveHostOf(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.ThrowIfDestroyed();
        return source.Host;
    }
}
