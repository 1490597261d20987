using Engine;

namespace PlumvaleZinnorGames.AssetBundleSystem;

/// <summary>
/// Rules for the bundle names the loader turns into file paths. The names come from remote configuration, so only
/// plain file names are accepted (no separator, no "..", not rooted), and a path made from one must end in exactly
/// that name, so reading or deleting it never reaches outside its folder.
/// </summary>
public static class BundleFileNames
{
    /// <summary>The application package's folder of bundles.</summary>
    public const string PackageFolder = "bundles";

    /// <summary>The extension of a bundle file in the application package.</summary>
    public const string PackageExtension = ".bundle";

    /// <summary>True when <paramref name="name"/> is a plain file name that may name a bundle file.</summary>
    public static bool IsPlain(string? name) => SafePath.IsSafeFileName(name);

    /// <summary>The package-relative path of the bundle <paramref name="name"/>: "bundles/" + name + ".bundle".</summary>
    public static string PackagePath(string name) => PackageFolder + "/" + name + PackageExtension;

    /// <summary>
    /// True when <paramref name="path"/> (a path a provider answered for <paramref name="name"/>) names a file called
    /// exactly <paramref name="name"/> directly inside the path's folder; <paramref name="fullPath"/> is then its full path.
    /// </summary>
    public static bool TryResolveInFolder(string? path, string name, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrEmpty(path) || !IsPlain(name)) return false;
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (folder is null || !SafePath.TryCombine(folder, name, out string inside)) return false;
            if (!string.Equals(inside, full, StringComparison.Ordinal)) return false;
            fullPath = full;
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }
}
