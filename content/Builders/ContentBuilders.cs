using System.Reflection;

namespace Content.Builders;

/// <summary>The registration point of content builders: every concrete <see cref="IContentBuilder"/> of an assembly.</summary>
public static class ContentBuilders
{
    /// <summary>
    /// One instance of every public, concrete builder type of <paramref name="assembly"/> (by default the content
    /// assembly), ordered by full type name so that every run builds in the same order.
    /// </summary>
    public static IReadOnlyList<IContentBuilder> Discover(Assembly? assembly = null)
    {
        assembly ??= typeof(ContentBuilders).Assembly;
        return assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false, IsPublic: true } && typeof(IContentBuilder).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(Create)
            .ToArray();
    }

    private static IContentBuilder Create(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException($"The content builder {type.FullName} needs a public parameterless constructor.");
        return (IContentBuilder)Activator.CreateInstance(type)!;
    }
}
