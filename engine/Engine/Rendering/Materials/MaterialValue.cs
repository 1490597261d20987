using System.Numerics;

namespace Engine;

/// <summary>
/// One property value a material wrote (saved with the material). Starts from the shader's declared default so that
/// writing one part (a texture, its tiling) leaves the other parts at their defaults.
/// </summary>
[Serializable]
internal sealed class MaterialValue
{
    public string Name = "";
    public Vector4 Value;
    public Texture? Texture;
    public Vector2 Scale = Vector2.One;
    public Vector2 Offset;

    [NonSerialized] public int Id;

    public MaterialValue Clone() => new() { Name = Name, Value = Value, Texture = Texture, Scale = Scale, Offset = Offset, Id = Id };
}
