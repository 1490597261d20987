using System.Reflection;

namespace ZinnorGames.Framework.Common;

/// <summary>Type searches over the assemblies loaded in a domain.</summary>
public static class ReflectionHelpers
{
    /// <summary>Every loaded type that derives from <paramref name="type"/> (the type itself not included).</summary>
    public static List<Type> GetAllDerivedTypes(AppDomain domain, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return LoadedTypes(domain).Where(t => t != type && type.IsAssignableFrom(t) && !t.IsInterface).ToList();
    }

    /// <summary>Every loaded class or struct that implements the interface <paramref name="type"/>.</summary>
    public static List<Type> GetTypesWithInterface(AppDomain domain, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsInterface) throw new ArgumentException($"'{type.Name}' is not an interface.", nameof(type));
        return LoadedTypes(domain).Where(t => !t.IsInterface && type.IsAssignableFrom(t)).ToList();
    }

    /// <inheritdoc cref="GetAllDerivedTypes(AppDomain, Type)"/>
    public static List<Type> GetAllDerivedTypes<T>(AppDomain domain) => GetAllDerivedTypes(domain, typeof(T));

    /// <inheritdoc cref="GetTypesWithInterface(AppDomain, Type)"/>
    public static List<Type> GetTypesWithInterface<T>(AppDomain domain) => GetTypesWithInterface(domain, typeof(T));

    private static IEnumerable<Type> LoadedTypes(AppDomain domain)
    {
        ArgumentNullException.ThrowIfNull(domain);
        foreach (var assembly in domain.GetAssemblies())
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types) yield return t;
        }
    }
}
