using Engine;
using Engine.Async;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace PlumvaleZinnorGames.AssetBundleSystem;

public static partial class AssetBundleService
{
    /// <summary>
    /// Makes the bundles of one neighbourhood present on the device: the house-order entry at
    /// <paramref name="chunkIndex"/> modulo the order's length (the settings asset's neighbourhoods when the order is
    /// empty or absent). True when every bundle of the chunk is on the device afterwards. A chunk with a name that is
    /// not a plain file name is never complete.
    /// </summary>
    public static async Task<bool> LoadAssetBundleChunk(int chunkIndex)
    {
        var state = State;
        state.IsChunkLoadingOperationContinue = true;
        try
        {
            Log.Info($"{DebugTag}: {chunkIndex} Chunk loading started");
            if (!ChunkNames.TryBuild(chunkIndex, out var names, out bool allPlain))
            {
                Log.Warning(Prefix + "there is no neighbourhood to load: the house order and the settings asset name none.");
                return false;
            }

            bool apiReady = await IsAPIReady();
            if (!apiReady && allPlain && IsAssetBundlesLoadedFromRemote(names)) return true;

            // Without a framework there is nothing to download from: the chunk is what the device holds.
            bool fetched = Assets is { } assets ? IsLoaded(await assets.Load(names)) : IsAssetBundlesLoadedFromRemote(names);
            bool loaded = fetched && allPlain;
            Log.Info($"{DebugTag}: {chunkIndex} Chunk loading completed : Result => {(loaded ? "True" : "False")}");
            return loaded;
        }
        finally
        {
            state.IsChunkLoadingOperationContinue = false;
        }
    }

    /// <summary>
    /// Loads the shared bundle once for the run. <see cref="IsCommonDependenciesLoaded"/> is set in every case, so the
    /// level flow never waits for ever; the answer is false only when the backend is not reachable and no copy of the
    /// bundle is on the device.
    /// </summary>
    public static async Task<bool> LoadCommonDependencies()
    {
        var state = State;
        Log.Info(Prefix + "CommonDependencies Started");
        if (state.IsCommonDependenciesLoaded)
        {
            Log.Info(Prefix + "CommonDependencies Already Loaded");
            return true;
        }
        if (!await IsAPIReady())
        {
            // without a backend to wait for, going on with the device's copy is the normal offline start
            if (HasBackend()) Log.Warning("AssetBundleService : API is not ready on CommonDependencies");
            else Log.Info("AssetBundleService : API is not ready on CommonDependencies");
            if (!IsAssetBundleLoadedFromRemote(CommonDependencies))
            {
                Log.Warning(Prefix + "CommonDependencies could not be found");
                state.IsCommonDependenciesLoaded = true;
                return false;
            }
        }

        Log.Info(Prefix + "CommonDependencies GetAssetBundle started!");
        var bundle = await GetAssetBundle(CommonDependencies);
        Log.Info(Prefix + "CommonDependencies GetAssetBundle finish!");
        if (bundle is not null) _ = bundle.LoadAssetAsync(CommonDependencies, typeof(EngineObject));
        else Log.Warning(Prefix + "CommonDependencies could not be loaded");

        state.IsCommonDependenciesLoaded = true;
        Log.Info(Prefix + "CommonDependencies Completed ");
        return true;
    }

    /// <summary>
    /// Whether a download left every requested bundle available: no name is missing, and a result that carries an
    /// error code (such as the backend not being ready) counts only when every requested bundle is on the device.
    /// </summary>
    public static bool IsLoaded(CloudData result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (result.AssetsMissing is { Count: > 0 }) return false;
        return result.ErrorCode is null || IsAssetBundlesLoadedFromRemote(result.AssetsRequested);
    }

    /// <summary>
    /// True when the framework and then its assets catalogue report ready, each within 1.5 s of game time; otherwise
    /// the reason is logged and, after a 3 s wait, false. Without a backend to wait for (<see cref="HasBackend"/>)
    /// it answers false at once, so the loading goes on with what is on the device.
    /// </summary>
    public static async Task<bool> IsAPIReady()
    {
        if (!HasBackend())
        {
            Log.Info(Prefix + "no backend is configured or the network is off: the loading goes on with what is on the device");
            return false;
        }
        try
        {
            var gateway = Gateway ?? throw new InvalidOperationException("The framework gateway is not set.");
            await Wait.Until(() => gateway.IsReady).Timeout(1.5f);
            var assets = gateway.Services.Assets ?? throw new InvalidOperationException("The framework has no assets service.");
            await Wait.Until(() => assets.IsReady).Timeout(1.5f);
            return true;
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
            await Wait.DelaySeconds(3f);
            return false;
        }
    }

    /// <summary>
    /// True when there is a backend worth waiting for: the framework settings name a complete backend environment
    /// (environment, client id and client secret) and the network is not off.
    /// </summary>
    public static bool HasBackend()
    {
        var host = EngineHost.Current;
        if (host.Reachability.InternetReachability == NetworkReachability.NotReachable) return false;
        var settings = host.Resources.Load<ZinnorFrameworkSettings>(ZinnorFrameworkSettings.ResourceName);
        return settings is not null && new ZinnorRequiredEnvironmentAttribute().IsValid(settings.EnvironmentInfo);
    }
}
