using Newtonsoft.Json.Linq;

namespace Content.Writer;

/// <summary>
/// Checks the asset addresses in written scene, template and asset data against the package: each must name an
/// asset some bundle of the package holds. References into other bundles are collected as the bundle's dependencies.
/// </summary>
internal sealed class ReferenceCheck(PackageCatalog catalog, string bundle)
{
    private readonly List<string> _problems = new();
    private readonly SortedSet<string> _dependencies = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Bundles other than the resources and this one that the checked data refers to, in name order.</summary>
    public IReadOnlyCollection<string> Dependencies => _dependencies;

    /// <summary>Checks a scene or template in the scene format; <paramref name="where"/> names it in messages.</summary>
    public void CheckDocument(string json, string where)
    {
        var document = JObject.Parse(json);
        if (document["objects"] is not JArray objects) return;
        var records = objects.OfType<JObject>().ToDictionary(o => (int)o["id"]!, o => o);
        foreach (var record in records.Values)
        {
            if (record["components"] is not JArray components) continue;
            string objectPath = PathOf(record, records);
            foreach (var component in components.OfType<JObject>())
            {
                if (component["fields"] is not JObject fields) continue;
                string type = ShortName((string?)component["type"] ?? "");
                Walk(fields, type, $"{where}: object '{objectPath}', field");
            }
        }
    }

    /// <summary>Checks an asset in the asset file format.</summary>
    public void CheckAsset(string json, string where)
    {
        var asset = JObject.Parse(json);
        if (asset["fields"] is JObject fields) Walk(fields, ShortName((string?)asset["type"] ?? ""), $"{where}: field");
    }

    private void Walk(JToken token, string path, string where)
    {
        switch (token)
        {
            case JObject o when o["$asset"] is JValue { Value: string name }:
                string target = (string?)o["bundle"] ?? ContentBundle.ResourcesName;
                string? type = (string?)o["type"];
                if (!catalog.Holds(target, name, type))
                    _problems.Add($"{where} {path} refers to the {ShortName(type ?? "asset")} '{target}:{name}', which no bundle of the package holds");
                else if (target != bundle && target != ContentBundle.ResourcesName)
                    _dependencies.Add(target);
                break;
            case JObject o:
                foreach (var property in o.Properties())
                    if (!property.Name.StartsWith('$')) Walk(property.Value, $"{path}.{property.Name}", where);
                break;
            case JArray list:
                for (int i = 0; i < list.Count; i++) Walk(list[i], $"{path}[{i}]", where);
                break;
        }
    }

    private static string PathOf(JObject record, Dictionary<int, JObject> records)
    {
        var names = new List<string>();
        var seen = new HashSet<int>();
        for (var r = record; r is not null && seen.Add((int)r["id"]!);)
        {
            names.Add((string?)r["name"] ?? "");
            int parent = (int?)r["parent"] ?? 0;
            r = parent != 0 && records.TryGetValue(parent, out var p) ? p : null;
        }
        names.Reverse();
        return string.Join("/", names);
    }

    private static string ShortName(string typeName) => typeName[(Math.Max(typeName.LastIndexOf('.'), typeName.LastIndexOf('+')) + 1)..];
}
