using Engine;

namespace PlumvaleZinnorGames.Settings;

/// <summary>
/// The "ZinnorSettings" resource of the current game, loaded on first use and cached; a failed load caches nothing
/// and is tried again on the next access.
/// </summary>
public static class ZinnorSettingsResource
{
    private static readonly PerHost<Cache> Caches = new();

    /// <summary>The cached asset, loading it when none is cached yet; null when the resource is missing.</summary>
    public static ZinnorSettings? Current
    {
        get
        {
            var host = EngineHost.Current;
            var cache = Caches.For(host);
            if (cache.Settings is null || !EngineObject.IsLive(cache.Settings))
                cache.Settings = host.Resources.Load<ZinnorSettings>(ZinnorSettings.ResourceName);
            return cache.Settings;
        }
    }

    private sealed class Cache
    {
        public ZinnorSettings? Settings;
    }
}
