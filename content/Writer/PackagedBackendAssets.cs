using Engine;

namespace Content.Writer;

/// <summary>
/// The backend assets the package ships (the rooms' before-pictures): files committed under content/ and carried in
/// this assembly as resources named <see cref="PackageLayout.BackendAssetsFolder"/> + "/" + file name; the writer puts
/// each into the package's backend-assets folder.
/// </summary>
public static class PackagedBackendAssets
{
    /// <summary>Every shipped asset, by file name in ordinal order.</summary>
    public static IReadOnlyList<(string Name, byte[] Bytes)> All()
    {
        var assembly = typeof(PackagedBackendAssets).Assembly;
        string prefix = PackageLayout.BackendAssetsFolder + "/";
        var assets = new List<(string, byte[])>();
        foreach (string resource in assembly.GetManifestResourceNames().Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            string name = resource[prefix.Length..];
            if (!SafePath.IsSafeFileName(name) || name != name.Trim())
                throw new ContentBuildException($"The packaged backend asset '{name}' is not a plain file name.");
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            assets.Add((name, copy.ToArray()));
        }
        return assets;
    }
}
