using System.Numerics;

namespace Engine;

/// <summary>
/// One property a shader declares: its name, process-wide id (<see cref="Shader.PropertyToID"/>), kind and default.
/// The default of a float or int is <see cref="DefaultValue"/>.X; of a colour, the four components as R, G, B, A;
/// of a texture, the colour the shader samples while no texture is set.
/// </summary>
public sealed class ShaderProperty
{
    internal ShaderProperty(string name, ShaderPropertyKind kind, Vector4 defaultValue)
    {
        Name = name;
        Id = Shader.PropertyToID(name);
        Kind = kind;
        DefaultValue = defaultValue;
    }

    /// <summary>The property's name, such as "_Color".</summary>
    public string Name { get; }

    /// <summary>The property's id, equal to <c>Shader.PropertyToID(Name)</c>.</summary>
    public int Id { get; }

    public ShaderPropertyKind Kind { get; }

    /// <summary>The value a material reads until it writes its own.</summary>
    public Vector4 DefaultValue { get; }

    public override string ToString() => $"{Name} ({Kind})";
}
