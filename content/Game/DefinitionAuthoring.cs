using System.Reflection;

namespace Content.Game;

/// <summary>Sets the serialised fields of definitions that the game keeps protected, when content is built.</summary>
public static class DefinitionAuthoring
{
    /// <summary>Sets the instance field <paramref name="field"/> of <paramref name="target"/> (declared on its class or a base class) and returns the target.</summary>
    public static T Set<T>(this T target, string field, object? value) where T : class
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            var info = type.GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (info is null) continue;
            info.SetValue(target, value);
            return target;
        }
        throw new MissingFieldException(target.GetType().Name, field);
    }
}
