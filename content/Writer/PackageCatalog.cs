using Engine;

namespace Content.Writer;

/// <summary>Every asset and template the package will hold, by bundle and name, for checking references before anything is written.</summary>
internal sealed class PackageCatalog
{
    private static readonly string TemplateType = typeof(GameObject).FullName!;

    private readonly Dictionary<(string Bundle, string Name), List<string>> _types = new();

    public PackageCatalog(IEnumerable<ContentBundle> bundles)
    {
        foreach (var bundle in bundles)
        {
            foreach (var template in bundle.Templates) Add(bundle.Name, template.Address, TemplateType);
            foreach (var (name, asset) in bundle.Assets) Add(bundle.Name, name, asset.GetType().FullName!);
        }
    }

    /// <summary>
    /// True when the package holds an asset at <paramref name="bundle"/>:<paramref name="name"/> of the written type,
    /// or a template there (a template answers for its root's components too).
    /// </summary>
    public bool Holds(string bundle, string name, string? typeName)
    {
        if (!_types.TryGetValue((bundle, name), out var types)) return false;
        return typeName is null || types.Contains(typeName) || types.Contains(TemplateType);
    }

    private void Add(string bundle, string name, string type)
    {
        if (!_types.TryGetValue((bundle, name), out var types)) _types[(bundle, name)] = types = new List<string>();
        types.Add(type);
    }
}
