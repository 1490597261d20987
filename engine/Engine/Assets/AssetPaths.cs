namespace Engine;

/// <summary>Asset paths are "/"-separated names without leading or trailing separators ("Particles/Spark").</summary>
internal static class AssetPaths
{
    public static string Normalize(string path) => (path ?? "").Replace('\\', '/').Trim('/');

    /// <summary>True when <paramref name="path"/> lies in <paramref name="folder"/> or below it ("" holds everything).</summary>
    public static bool IsUnder(string path, string folder)
    {
        if (folder.Length == 0) return true;
        return path.Length > folder.Length && path[folder.Length] == '/' && path.StartsWith(folder, StringComparison.Ordinal);
    }
}
