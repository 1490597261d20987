using System.Reflection;

namespace Engine.Serialization;

/// <summary>
/// The allow-list that type names in scene, template and asset data resolve against: components, other engine objects
/// (assets, objects, transforms) and plain serialisable data types declared in the engine or in an assembly that
/// references it. Nothing outside the list can be named by data, so loading never instantiates an arbitrary type.
/// Names are full type names (nested types with '+'); generic types are never listed.
/// </summary>
internal static class SerializableTypes
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Type?> ByName = new(StringComparer.Ordinal); // null: ambiguous
    private static readonly HashSet<Assembly> Scanned = new();
    private static readonly Assembly EngineAssembly = typeof(EngineObject).Assembly;

    // Engine data types that are plain data without carrying the serialisable marker.
    private static readonly HashSet<Type> EngineDataTypes = new()
    {
        typeof(AnimationCurve), typeof(Keyframe), typeof(Gradient), typeof(GradientColorKey), typeof(GradientAlphaKey),
    };

    /// <summary>The name data uses for <paramref name="type"/>.</summary>
    public static string NameOf(Type type) => type.FullName ?? type.Name;

    /// <summary>Resolves a listed name; false for names outside the list and for names two assemblies share.</summary>
    public static bool TryResolve(string name, out Type type)
    {
        lock (Gate)
        {
            if (!ByName.ContainsKey(name)) ScanNewAssemblies();
            if (ByName.TryGetValue(name, out var found) && found is not null)
            {
                type = found;
                return true;
            }
        }
        type = typeof(object);
        return false;
    }

    /// <summary>
    /// Resolves a listed name ignoring letter case; false for names outside the list and when the name matches two
    /// listed types (by case or by assembly).
    /// </summary>
    public static bool TryResolveIgnoringCase(string name, out Type type)
    {
        if (TryResolve(name, out type)) return true;
        lock (Gate)
        {
            Type? match = null;
            foreach (var (listed, found) in ByName)
            {
                if (!string.Equals(listed, name, StringComparison.OrdinalIgnoreCase)) continue;
                if (found is null || match is not null) return false;
                match = found;
            }
            type = match ?? typeof(object);
            return match is not null;
        }
    }

    /// <summary>True when <paramref name="name"/> is claimed by types of two different assemblies.</summary>
    public static bool IsAmbiguous(string name)
    {
        lock (Gate) return ByName.TryGetValue(name, out var found) && found is null;
    }

    /// <summary>Engine and its dependants: the assemblies whose types data may name.</summary>
    public static bool IsOwnAssembly(Assembly assembly)
    {
        if (assembly == EngineAssembly) return true;
        if (assembly.IsDynamic) return false;
        foreach (var reference in assembly.GetReferencedAssemblies())
            if (reference.Name == EngineAssembly.GetName().Name) return true;
        return false;
    }

    /// <summary>A class or struct whose serialised fields are written by value (marked serialisable, or an engine data type).</summary>
    public static bool IsPlainDataType(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsInterface || type == typeof(string)) return false;
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (EngineDataTypes.Contains(type)) return true;
        return type.IsDefined(typeof(SerializableAttribute), inherit: false) && IsOwnAssembly(type.Assembly);
    }

    private static bool IsListed(Type type)
    {
        if (type.IsGenericType || type.ContainsGenericParameters) return false;
        if (typeof(EngineObject).IsAssignableFrom(type)) return true;
        return !type.IsAbstract && !type.IsInterface && IsPlainDataType(type);
    }

    private static void ScanNewAssemblies()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!Scanned.Add(assembly) || !IsOwnAssembly(assembly)) continue;
            foreach (var type in LoadableTypes(assembly))
            {
                if (!IsListed(type)) continue;
                string name = NameOf(type);
                if (ByName.TryGetValue(name, out var existing) && existing != type) ByName[name] = null;
                else ByName[name] = type;
            }
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }
}
