using Engine;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.ApplicationSystem;

public partial class ApplicationService
{
    private const long NanosecondsPerTick = 100;

    /// <summary>
    /// Memory clean-up. The remote switches are read once, at the start. When the unload switch or
    /// <paramref name="enableUnloadUnusedAssetOverride"/> is on, waits until unreferenced assets are unloaded; when the
    /// collection switch or <paramref name="enableGarbageCollectionOverride"/> is on, starts an incremental collection
    /// with a time slice of <paramref name="nanoSeconds"/> without waiting for it. An error completes the task with it.
    /// </summary>
    public static async Task CollectGarbage(bool enableUnloadUnusedAssetOverride = false,
        bool enableGarbageCollectionOverride = false, ulong nanoSeconds = 1000)
    {
        var host = EngineHost.Current;
        var data = ZinnorFrameworkWrapper.Configs?.Data;
        bool enableUnloadUnusedAsset = data?.EnableUnloadUnusedAsset ?? false;
        bool enableGarbageCollection = data?.EnableGarbageCollection ?? false;

        if (enableUnloadUnusedAsset || enableUnloadUnusedAssetOverride)
        {
            await host.Resources.UnloadUnusedAssets();
            host.Log.Info("Unused assets unloaded...");
        }

        if (enableGarbageCollection || enableGarbageCollectionOverride)
        {
            long ticks = (long)Math.Min(nanoSeconds / NanosecondsPerTick, (ulong)TimeSpan.MaxValue.Ticks);
            _ = host.GarbageCollector.CollectIncremental(TimeSpan.FromTicks(ticks));
            host.Log.Info("Garbage collection started...");
        }
    }
}
