namespace Engine.Injection;

/// <summary>One value the container supplies: a constructor or method parameter, a field or a property.</summary>
internal sealed class InjectionPoint(Type type, object? id, bool optional, string name, object? defaultValue, bool hasDefault)
{
    public Type Type { get; } = type;
    public object? Id { get; } = id;
    public bool Optional { get; } = optional;
    public string Name { get; } = name;
    public object? DefaultValue { get; } = defaultValue;
    public bool HasDefault { get; } = hasDefault;
}
