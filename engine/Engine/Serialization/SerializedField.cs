using System.Reflection;

namespace Engine.Serialization;

/// <summary>One saved field of a type: its name in data, how its values are saved, and whether it carries the marker.</summary>
internal sealed class SerializedField
{
    public SerializedField(FieldInfo info, string name, TypeShape shape)
    {
        Info = info;
        Name = name;
        Shape = shape;
        Marked = info.IsDefined(typeof(SerializeFieldAttribute), inherit: false);
    }

    public FieldInfo Info { get; }

    /// <summary>The key of the field in data.</summary>
    public string Name { get; }

    public TypeShape Shape { get; }

    /// <summary>Carries <see cref="SerializeFieldAttribute"/>.</summary>
    public bool Marked { get; }

    public object? Get(object owner) => Info.GetValue(owner);

    public void Set(object owner, object? value) => Info.SetValue(owner, value);
}
