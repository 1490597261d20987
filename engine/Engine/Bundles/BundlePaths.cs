namespace Engine;

/// <summary>
/// Path rules of the bundle loader. Every file it opens goes through <see cref="SafePath"/>: names that come from
/// outside are plain file names, relative package paths are plain names joined by "/", and nothing climbs out of its folder.
/// </summary>
internal static class BundlePaths
{
    private static readonly char[] Separators = ['/', '\\'];

    /// <summary>A bundle name (in a manifest, or as a dependency) is a plain file name other than the resources' name.</summary>
    public static bool IsBundleName(string? name)
        => SafePath.IsSafeFileName(name) && name != AssetDirectory.ResourcesBundle;

    /// <summary>An archive entry path: plain file names joined by "/".</summary>
    public static bool IsEntryPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        foreach (var segment in path.Split('/'))
            if (!SafePath.IsSafeFileName(segment)) return false;
        return true;
    }

    /// <summary>
    /// The full path of a bundle file named by a caller: its file name must be a plain file name and no part of it may
    /// be "..". Throws <see cref="ArgumentException"/> otherwise.
    /// </summary>
    public static string ResolveFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        foreach (var segment in path.Split(Separators))
            if (segment == "..") throw new ArgumentException($"The bundle path '{path}' climbs out of its folder.", nameof(path));
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        string name = Path.GetFileName(full);
        if (folder is null || !SafePath.TryCombine(folder, name, out string safe))
            throw new ArgumentException($"'{path}' does not end in a plain file name.", nameof(path));
        return safe;
    }

    /// <summary>
    /// The full path of <paramref name="relativePath"/> ("Bundles/level1", "/" or "\" between the parts) inside
    /// <paramref name="root"/>, each part a plain file name; false when it is not such a path.
    /// </summary>
    public static bool TryResolveRelative(string root, string? relativePath, out string path)
    {
        path = "";
        if (string.IsNullOrEmpty(relativePath)) return false;
        string folder = root;
        foreach (var segment in relativePath.Split(Separators))
        {
            if (!SafePath.TryCombine(folder, segment, out folder)) return false;
        }
        path = folder;
        return true;
    }
}
