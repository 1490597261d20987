using Engine;

namespace PlumvaleZinnorGames.AssetBundleSystem;

/// <summary>Path look-ups in a folder of locally built bundles, for tooling; the running game does not call them.</summary>
public static class AssetBundlePathHelper
{
    /// <summary>The folder of locally built bundles, relative to the application's folder.</summary>
    public const string LocalBundleFolder = "../AssetBundles";

    /// <summary>
    /// The file of the bundle <paramref name="bundleName"/> inside <see cref="AssetBundleService.LocalAssetBundlePath"/>;
    /// null with an error line when the folder is not set or holds no such file.
    /// </summary>
    public static string? GetBundlePath(string bundleName)
    {
        string? folder = AssetBundleService.LocalAssetBundlePath;
        if (string.IsNullOrEmpty(folder))
        {
            Log.Error("AssetBundle directory not set in AssetBundleService.");
            return null;
        }
        string joined = Path.Combine(folder, bundleName ?? "");
        if (SafePath.TryCombine(folder, bundleName, out string path) && File.Exists(path)) return path;
        Log.Error("AssetBundle not found: " + bundleName + " at " + joined);
        return null;
    }

    /// <summary>Every file directly inside <see cref="LocalBundleFolder"/>; empty with an error line when the folder is missing.</summary>
    public static string[] GetAllBundlePaths()
    {
        string folder = Path.GetFullPath(Path.Combine(EngineHost.Current.Folders.ApplicationPath, LocalBundleFolder));
        if (!Directory.Exists(folder))
        {
            Log.Error("AssetBundle directory not found: " + folder);
            return [];
        }
        var files = Directory.GetFiles(folder);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
