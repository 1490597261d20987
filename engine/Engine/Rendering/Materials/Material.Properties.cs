using System.Numerics;

namespace Engine;

public sealed partial class Material
{
    /// <summary>The name of the main colour.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The name of the main texture.</summary>
    public const string MainTextureProperty = "_MainTex";

    private static readonly int ColorId = Shader.PropertyToID(ColorProperty);
    private static readonly int MainTextureId = Shader.PropertyToID(MainTextureProperty);

    private Dictionary<int, MaterialValue>? _index;
    private List<MaterialValue>? _indexedList;

    /// <summary>The main colour, "_Color".</summary>
    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>The main texture, "_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureId);
        set => SetTexture(MainTextureId, value);
    }

    /// <summary>The tiling of "_MainTex".</summary>
    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureId);
        set => SetTextureScale(MainTextureId, value);
    }

    /// <summary>The offset of "_MainTex".</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureId);
        set => SetTextureOffset(MainTextureId, value);
    }

    /// <summary>True when the shader declares the property.</summary>
    public bool HasProperty(string name) => Shader.HasProperty(name);

    /// <inheritdoc cref="HasProperty(string)"/>
    public bool HasProperty(int id) => Shader.HasProperty(id);

    /// <summary>True when the shader declares a colour property of that name.</summary>
    public bool HasColor(string name) => DeclaredKind(Shader.PropertyToID(name)) == ShaderPropertyKind.Color;

    /// <inheritdoc cref="HasColor(string)"/>
    public bool HasColor(int id) => DeclaredKind(id) == ShaderPropertyKind.Color;

    /// <summary>True when the shader declares a float property of that name.</summary>
    public bool HasFloat(string name) => DeclaredKind(Shader.PropertyToID(name)) == ShaderPropertyKind.Float;

    /// <inheritdoc cref="HasFloat(string)"/>
    public bool HasFloat(int id) => DeclaredKind(id) == ShaderPropertyKind.Float;

    /// <summary>True when the shader declares an int property of that name.</summary>
    public bool HasInt(string name) => DeclaredKind(Shader.PropertyToID(name)) == ShaderPropertyKind.Int;

    /// <summary>True when the shader declares a vector property of that name.</summary>
    public bool HasVector(string name) => DeclaredKind(Shader.PropertyToID(name)) == ShaderPropertyKind.Vector;

    /// <summary>True when the shader declares a texture property of that name.</summary>
    public bool HasTexture(string name) => DeclaredKind(Shader.PropertyToID(name)) == ShaderPropertyKind.Texture;

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => ReadValue(id).X;
    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);
    public void SetFloat(int id, float value) => Write(id).Value.X = value;

    /// <summary>Ints are stored as floats (as the GPU sees them) and read back rounded.</summary>
    public int GetInt(string name) => GetInt(Shader.PropertyToID(name));
    public int GetInt(int id) => (int)MathF.Round(ReadValue(id).X);
    public void SetInt(string name, int value) => SetInt(Shader.PropertyToID(name), value);
    public void SetInt(int id, int value) => Write(id).Value.X = value;

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    public Color GetColor(int id) => ColorVectors.ToColor(ReadValue(id));
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);
    public void SetColor(int id, Color value) => Write(id).Value = ColorVectors.ToVector(value);

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int id) => ReadValue(id);
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int id, Vector4 value) => Write(id).Value = value;

    /// <summary>The texture set on the property, or null.</summary>
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public Texture? GetTexture(int id)
    {
        var written = Find(id);
        return written?.Texture is { IsDestroyed: false } texture ? texture : null;
    }

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);
    public void SetTexture(int id, Texture? value) => Write(id).Texture = value;

    /// <summary>The tiling of a texture property; (1, 1) until set.</summary>
    public Vector2 GetTextureScale(string name) => GetTextureScale(Shader.PropertyToID(name));
    public Vector2 GetTextureScale(int id) => Find(id)?.Scale ?? Vector2.One;
    public void SetTextureScale(string name, Vector2 scale) => SetTextureScale(Shader.PropertyToID(name), scale);
    public void SetTextureScale(int id, Vector2 scale) => Write(id).Scale = scale;

    /// <summary>The offset of a texture property; (0, 0) until set.</summary>
    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shader.PropertyToID(name));
    public Vector2 GetTextureOffset(int id) => Find(id)?.Offset ?? Vector2.Zero;
    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(Shader.PropertyToID(name), offset);
    public void SetTextureOffset(int id, Vector2 offset) => Write(id).Offset = offset;

    private ShaderPropertyKind? DeclaredKind(int id) => Shader.FindProperty(id)?.Kind;

    private Vector4 ReadValue(int id)
    {
        if (Find(id) is { } written) return written.Value;
        return Shader.FindProperty(id)?.DefaultValue ?? Vector4.Zero;
    }

    private MaterialValue? Find(int id)
    {
        ThrowIfDestroyed();
        return Index().GetValueOrDefault(id);
    }

    // The entry to write, made from the shader's default when the material has none yet; counts as a change.
    private MaterialValue Write(int id)
    {
        ThrowIfInvalid();
        var index = Index();
        if (!index.TryGetValue(id, out var entry))
        {
            string name = ShaderPropertyIds.NameOf(id);
            entry = new MaterialValue { Name = name, Id = id, Value = Shader.FindProperty(id)?.DefaultValue ?? Vector4.Zero };
            _values.Add(entry);
            index.Add(id, entry);
        }
        Changed();
        return entry;
    }

    // Built lazily so that a copy or load that replaces the saved list is indexed afresh.
    private Dictionary<int, MaterialValue> Index()
    {
        if (_index is not null && ReferenceEquals(_indexedList, _values)) return _index;
        _index = new Dictionary<int, MaterialValue>(_values.Count);
        foreach (var entry in _values)
        {
            entry.Id = Shader.PropertyToID(entry.Name);
            _index[entry.Id] = entry;
        }
        _indexedList = _values;
        return _index;
    }
}
