/*
 * Lets tests set private fields by name and chain the calls, since With returns its target.
 */
using System.Reflection;

namespace Game.Tests.Cameras;

/// <summary>Writes a component's editor-set fields by their saved names, as the scene loader does.</summary>
internal static class SceneValues
{
    public static T With<T>(this T target, string field, object? value) where T : class
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Reflection does not return a base class's private fields, so each level is searched; a
        // wrong name throws instead of passing unnoticed.
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(field, flags) is not { } info) continue;
            info.SetValue(target, value);
            return target;
        }
        throw new ArgumentException($"{target.GetType().Name} has no field {field}.", nameof(field));
    }
}
