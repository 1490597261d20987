/*
 * Builds names recursively through array elements and generic arguments, and formats an optional
 * id suffix.
 */
namespace Engine.Injection;

/// <summary>Readable type names for messages: <c>List&lt;IStep&gt;</c> rather than <c>List`1</c>.</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (type.IsArray) return Of(type.GetElementType()!) + "[]";
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        int tick = name.IndexOf('`');
        // A type nested in a generic one can have arguments but no backtick.
        if (tick >= 0) name = name[..tick];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Of))}>";
    }

    public static string OfId(object? id) => id is null ? "" : $" with id '{id}'";
}
