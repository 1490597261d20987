namespace Engine;

/// <summary>
/// The declaration of a shader: its name, whether it is opaque or transparent, the properties it reads (with kinds
/// and defaults) and the keywords it knows. The engine's shaders are declared once in <see cref="Shaders"/>; the
/// desktop backend draws them. A declaration never changes after it is made, so one instance serves every host.
/// </summary>
public sealed class Shader
{
    /// <summary>The render queue of opaque shaders (drawn first, front to back).</summary>
    public const int OpaqueQueue = 2000;

    /// <summary>The render queue of transparent shaders (alpha-blended, drawn after opaque geometry, back to front).</summary>
    public const int TransparentQueue = 3000;

    private readonly Dictionary<int, ShaderProperty> _byId = new();

    internal Shader(string name, bool transparent, bool usesVertexColors, IReadOnlyList<ShaderProperty> properties, IReadOnlyList<string> keywords)
    {
        Name = name;
        IsTransparent = transparent;
        UsesVertexColors = usesVertexColors;
        Properties = properties;
        Keywords = keywords;
        foreach (var p in properties) _byId.Add(p.Id, p);
    }

    /// <summary>The shader's name, as <see cref="Shaders.Find"/> takes it.</summary>
    public string Name { get; }

    /// <summary>True for alpha-blended shaders, drawn after opaque geometry from back to front.</summary>
    public bool IsTransparent { get; }

    /// <summary>The default render queue: <see cref="TransparentQueue"/> for transparent shaders, else <see cref="OpaqueQueue"/>.</summary>
    public int RenderQueue => IsTransparent ? TransparentQueue : OpaqueQueue;

    /// <summary>True when the mesh's vertex colours multiply the shader's colour.</summary>
    public bool UsesVertexColors { get; }

    /// <summary>The declared properties in declaration order.</summary>
    public IReadOnlyList<ShaderProperty> Properties { get; }

    /// <summary>The keywords the shader reacts to (materials may enable others; they have no effect).</summary>
    public IReadOnlyList<string> Keywords { get; }

    /// <summary>The id of a property name: the same for the same name for the whole process, never 0.</summary>
    public static int PropertyToID(string name) => ShaderPropertyIds.IdOf(name);

    /// <summary>The declared property of that id, or null when the shader declares none.</summary>
    public ShaderProperty? FindProperty(int id) => _byId.GetValueOrDefault(id);

    /// <summary>The declared property of that name, or null when the shader declares none.</summary>
    public ShaderProperty? FindProperty(string name) => FindProperty(PropertyToID(name));

    /// <summary>True when the shader declares a property of that name.</summary>
    public bool HasProperty(string name) => FindProperty(name) is not null;

    /// <summary>True when the shader declares a property of that id.</summary>
    public bool HasProperty(int id) => _byId.ContainsKey(id);

    public override string ToString() => Name;
}
