using Engine;

namespace PlumvaleZinnorGames.AssetBundleSystem;

public static partial class AssetBundleService
{
    /// <summary>
    /// The bundle <paramref name="bundleName"/>: from the cache, else from the application package, else from the
    /// backend assets folder (downloaded first when missing). Without a bundle the name leaves the cache, the assets
    /// folder's copy is deleted so that the next attempt downloads it again, and null is answered. A name that is not a
    /// plain file name is refused without touching any file.
    /// </summary>
    public static async Task<AssetBundle?> GetAssetBundle(string bundleName)
    {
        if (!BundleFileNames.IsPlain(bundleName))
        {
            Log.Warning(Prefix + "'" + bundleName + "' is not a plain bundle file name and is not loaded.");
            return null;
        }
        var cache = State.AssetBundles;
        if (cache.TryGetValue(bundleName, out var cached))
        {
            if (EngineObject.IsLive(cached)) return cached;
            // An entry whose bundle was unloaded elsewhere is dropped and the bundle loaded again; its file is fine.
            Log.Warning(Prefix + "Try Get From => AssetBundles.TryGetValue *(" + bundleName + ")*, but it's null");
            cache.Remove(bundleName);
        }

        AssetBundle? bundle;
        if (IsBundleInStreamingAssetsPath(bundleName, out string packagePath))
        {
            bundle = await LoadAssetBundleFromStreamingAssets(packagePath);
            if (bundle is null) Log.Warning(Prefix + "Try Get From => LoadAssetBundleFromStreamingAssets *(" + bundleName + ")*, but it's null");
        }
        else
        {
            bundle = await LoadAssetBundleSafely(bundleName);
            if (bundle is null) Log.Warning(Prefix + "Try Get From => LoadAssetBundleSafely *(" + bundleName + ")*, but it's null");
        }

        if (bundle is null)
        {
            cache.Remove(bundleName);
            if (TryGetAssetsFolderPath(bundleName, out string path)) DeleteCorruptedAssetBundle(path);
            Log.Warning(Prefix + "Asset bundle (" + bundleName + ") couldn't be found !!! ");
            return null;
        }
        if (CanAddToList(bundleName)) cache[bundleName] = bundle;
        return bundle;
    }

    /// <summary>
    /// The bundle <paramref name="bundleName"/> with the name of its first scene; throws
    /// <see cref="NullReferenceException"/> "Return NullReference from GetAssetBundle" when it cannot be loaded.
    /// </summary>
    public static async Task<(AssetBundle Bundle, string ScenePath)> GetAssetBundleAndScenePath(string bundleName)
    {
        var bundle = await GetAssetBundle(bundleName) ?? throw new NullReferenceException("Return NullReference from GetAssetBundle");
        return (bundle, GetScenePathFromBundle(bundle));
    }

    /// <summary>The file name, without folder and extension, of the bundle's first scene; "" with a warning for a bundle without scenes.</summary>
    public static string GetScenePathFromBundle(AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        string[] scenes = bundle.GetAllScenePaths();
        if (scenes.Length == 0)
        {
            Log.Warning(Prefix + "the bundle " + bundle.Name + " lists no scenes.");
            return "";
        }
        return Path.GetFileNameWithoutExtension(scenes[0]);
    }

    /// <summary>
    /// Unloads every cached bundle but <paramref name="excludingBundle"/> (all when it is null), last cached first;
    /// objects already taken from them stay. The shared bundle is never cached, so it stays loaded.
    /// </summary>
    public static void UnloadAssetBundles(AssetBundle? excludingBundle)
    {
        var cache = State.AssetBundles;
        var names = cache.Keys.ToArray();
        for (int i = names.Length - 1; i >= 0; i--)
        {
            var bundle = cache[names[i]];
            if (excludingBundle is not null && ReferenceEquals(bundle, excludingBundle)) continue;
            if (EngineObject.IsLive(bundle)) bundle.Unload(false);
            cache.Remove(names[i]);
        }
    }
}
