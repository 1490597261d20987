using Engine;
using Engine.Async;

namespace PlumvaleZinnorGames.AssetBundleSystem;

public static partial class AssetBundleService
{
    /// <summary>Prepares the reader of the application package; calling it again does nothing.</summary>
    public static void InitializeStreamingAssets() => EngineHost.Current.Bundles.Package.Initialize();

    /// <summary>True when the application package holds the bundle <paramref name="bundleName"/>.</summary>
    public static bool IsBundleInStreamingAssetsPath(string bundleName) => IsBundleInStreamingAssetsPath(bundleName, out _);

    /// <summary>As <see cref="IsBundleInStreamingAssetsPath(string)"/>; <paramref name="path"/> is the bundle's package-relative path.</summary>
    public static bool IsBundleInStreamingAssetsPath(string bundleName, out string path)
    {
        path = "";
        if (!BundleFileNames.IsPlain(bundleName)) return false;
        var package = EngineHost.Current.Bundles.Package;
        package.Initialize();
        string relative = BundleFileNames.PackagePath(bundleName);
        if (!package.Exists(relative)) return false;
        path = relative;
        return true;
    }

    /// <summary>
    /// True when a file of the bundle lies in the backend assets folder or the application package holds it; always
    /// false while <see cref="IsNotOnDeviceSimulated"/> is set.
    /// </summary>
    public static bool IsAssetBundleLoadedFromRemote(string bundleName)
        => !IsNotOnDeviceSimulated
           && (TryGetAssetsFolderPath(bundleName, out string path) && File.Exists(path) || IsBundleInStreamingAssetsPath(bundleName));

    /// <summary>True when <see cref="IsAssetBundleLoadedFromRemote"/> holds for every name (true for none).</summary>
    public static bool IsAssetBundlesLoadedFromRemote(IEnumerable<string> bundleNames)
    {
        foreach (string name in bundleNames)
            if (!IsAssetBundleLoadedFromRemote(name)) return false;
        return true;
    }

    /// <summary>
    /// Deletes the backend assets folder's copy of a bundle at <paramref name="path"/> when it exists. Only the path
    /// the assets provider gives for a plain bundle name is deleted; any other path is left alone.
    /// </summary>
    public static void DeleteCorruptedAssetBundle(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        string name = Path.GetFileName(path);
        if (!TryGetAssetsFolderPath(name, out string expected) || !string.Equals(Path.GetFullPath(path), expected, StringComparison.Ordinal))
        {
            Log.Warning(Prefix + "'" + path + "' is not a bundle of the assets folder and is not deleted.");
            return;
        }
        try
        {
            if (File.Exists(expected)) File.Delete(expected);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Prefix + "could not delete " + expected + ": " + e.Message);
        }
    }

    /// <summary>
    /// Loads the bundle file at <paramref name="path"/>, allowing "BundleLoadTimeOut" seconds of game time. A file that
    /// yields no bundle is deleted; a time-out or other error is reported as a non-fatal crash. Answers the bundle or null.
    /// </summary>
    public static async Task<AssetBundle?> LoadAssetBundleFromLocal(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Warning(Prefix + "Path is null or empty!");
            return null;
        }
        Log.Info("AssetBundleService : Decompressing  " + LastPart(path) + " bundle ");
        try
        {
            var load = EngineHost.Current.Bundles.LoadFromFileAsync(path);
            await load.Task.Timeout(Config.BundleLoadTimeOut);
            if (load.Bundle is { } bundle) return bundle;
            Log.Warning("AssetBundleService : " + path + "  corrupted.. ");
            DeleteCorruptedAssetBundle(path);
            return null;
        }
        catch (Exception e)
        {
            Log.Info("AssetBundleService : Loading Bundle From Local corrupted.. ");
            ReportCrash(new InvalidDataException("AssetBundleService : Loading from local file failed! -- " + path, e));
            return null;
        }
    }

    /// <summary>
    /// Loads a bundle of the application package by its package-relative <paramref name="path"/>, without a time-out.
    /// The package is read-only, so nothing is deleted there; an error is reported as a non-fatal crash.
    /// </summary>
    public static async Task<AssetBundle?> LoadAssetBundleFromStreamingAssets(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Warning(Prefix + "Path is null or empty!");
            return null;
        }
        Log.Info("AssetBundleService : Decompressing  " + LastPart(path) + " bundle ");
        try
        {
            var load = EngineHost.Current.Bundles.LoadFromPackageAsync(path);
            await load;
            if (load.Bundle is { } bundle) return bundle;
            Log.Info("AssetBundleService : " + path + "  corrupted.. ");
            return null;
        }
        catch (Exception e)
        {
            Log.Info("AssetBundleService : Loading Bundle From Streaming Assets  corrupted.. ");
            ReportCrash(new InvalidDataException("AssetBundleService : Loading from streaming assets failed! -- " + path, e));
            return null;
        }
    }

    /// <summary>
    /// Loads the bundle from the backend assets folder, downloading it first when it is not there; after a download
    /// that leaves it missing it waits 3 s and tries the file once more.
    /// </summary>
    public static async Task<AssetBundle?> LoadAssetBundleSafely(string bundleName)
    {
        if (!TryGetAssetsFolderPath(bundleName, out string path)) return null;
        if (IsAssetBundleLoadedFromRemote(bundleName)) return await LoadAssetBundleFromLocal(path);

        Log.Info(Prefix + bundleName + " could not be found in local files. Trying to reload...");
        var result = await Assets!.Load([bundleName]);
        if (IsLoaded(result)) return await LoadAssetBundleFromLocal(path);

        Log.Info(Prefix + bundleName + " could not be found in the remote collection!");
        await Wait.DelaySeconds(3f);
        return await LoadAssetBundleFromLocal(path);
    }

    // The assets provider's path for a plain name, checked to end in exactly that name.
    private static bool TryGetAssetsFolderPath(string bundleName, out string path)
    {
        path = "";
        if (!BundleFileNames.IsPlain(bundleName) || Assets is not { } assets) return false;
        string answered;
        try
        {
            answered = assets.GetPath(bundleName);
        }
        catch (ArgumentException)
        {
            return false;
        }
        return BundleFileNames.TryResolveInFolder(answered, bundleName, out path);
    }

    private static string LastPart(string path) => path[(path.LastIndexOf('/') + 1)..];
}
