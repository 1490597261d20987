using System.ComponentModel;
using System.Reflection;

namespace Engine;

/// <summary>
/// Reads an option container: its public instance properties (readable, without index) and its public instance
/// operations without parameters that the container's own classes declare, each with the category its
/// <see cref="CategoryAttribute"/> names.
/// </summary>
internal static class DebugOptionReader
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    public static IEnumerable<DebugOption> Read(object container, Logger log)
    {
        var type = container.GetType();
        foreach (var property in type.GetProperties(Members).OrderBy(p => p.MetadataToken))
        {
            if (property.GetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0) continue;
            yield return new DebugValueOption(container, property, CategoryOf(property), log);
        }
        foreach (var method in type.GetMethods(Members).OrderBy(m => m.MetadataToken))
        {
            if (method.IsSpecialName || method.IsGenericMethodDefinition || method.GetParameters().Length > 0) continue;
            if (method.DeclaringType == typeof(object) || method.GetBaseDefinition().DeclaringType == typeof(object)) continue;
            yield return new DebugActionOption(container, method, CategoryOf(method), log);
        }
    }

    private static string CategoryOf(MemberInfo member)
        => member.GetCustomAttribute<CategoryAttribute>(inherit: true)?.Category is { Length: > 0 } category ? category : DebugConsole.DefaultCategory;
}
