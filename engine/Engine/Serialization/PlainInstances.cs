using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>Creates instances of plain data types: through the parameterless constructor when there is one (so field initialisers run), else uninitialised.</summary>
internal static class PlainInstances
{
    private static readonly ConcurrentDictionary<Type, bool> HasDefaultConstructor = new();

    public static object Create(Type type)
    {
        bool viaConstructor = HasDefaultConstructor.GetOrAdd(type, static t =>
            t.IsValueType || t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null);
        return viaConstructor ? Activator.CreateInstance(type, nonPublic: true)! : RuntimeHelpers.GetUninitializedObject(type);
    }
}
