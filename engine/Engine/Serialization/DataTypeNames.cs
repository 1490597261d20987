using Engine.Serialization;

namespace Engine;

/// <summary>
/// Type names as scene and asset data may use them: resolved only against the engine's allow-list of serialisable
/// types (components, engine objects and plain data types of the engine and the assemblies that reference it).
/// </summary>
public static class DataTypeNames
{
    /// <summary>The name data uses for <paramref name="type"/>: its full name.</summary>
    public static string NameOf(Type type) => SerializableTypes.NameOf(type);

    /// <summary>The listed type of that name, ignoring letter case; false for any name outside the list or ambiguous.</summary>
    public static bool TryResolveIgnoringCase(string name, out Type type) => SerializableTypes.TryResolveIgnoringCase(name, out type);
}
