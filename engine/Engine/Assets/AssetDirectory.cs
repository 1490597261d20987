using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The host's map of asset addresses: bundles by name (content bundles register here when loaded; the resources are
/// always <see cref="ResourcesBundle"/>) and the address of every registered asset, which scene writers use to save
/// a reference to it. Addresses are held weakly: they never keep an asset alive.
/// </summary>
public sealed class AssetDirectory
{
    /// <summary>The bundle name that addresses the host's resources.</summary>
    public const string ResourcesBundle = "resources";

    private readonly EngineHost _host;
    private readonly Dictionary<string, IAssetSource> _bundles = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<EngineObject, StrongBox<AssetLocation>> _locations = new();

    internal AssetDirectory(EngineHost host) => _host = host;

    /// <summary>Registers a bundle's assets under <paramref name="bundleName"/>, replacing an earlier bundle of that name.</summary>
    public void AddBundle(string bundleName, IAssetSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (bundleName == ResourcesBundle) throw new ArgumentException($"'{ResourcesBundle}' names the host's resources; add a resource source instead.", nameof(bundleName));
        _bundles[bundleName] = source;
    }

    public bool RemoveBundle(string bundleName) => _bundles.Remove(bundleName);

    public bool HasBundle(string bundleName) => bundleName == ResourcesBundle || _bundles.ContainsKey(bundleName);

    /// <summary>The asset at <paramref name="location"/> that answers <paramref name="type"/>, or null when there is none.</summary>
    public EngineObject? Find(AssetLocation location, Type type)
    {
        if (location.Bundle == ResourcesBundle) return _host.Resources.Load(location.Name, type);
        if (!_bundles.TryGetValue(location.Bundle, out var source)) return null;
        // a scratch list per call: resolving one asset may resolve references into another bundle
        var candidates = ListPool<EngineObject>.Rent();
        try
        {
            source.Collect(AssetPaths.Normalize(location.Name), candidates);
            return AssetMatch.Best(candidates, type);
        }
        catch (Exception e)
        {
            _host.Log.Exception(e);
            return null;
        }
        finally
        {
            ListPool<EngineObject>.Return(candidates);
        }
    }

    /// <summary>
    /// The address of a registered asset, or null. A component or transform answers the address of its object when
    /// that object is a registered template.
    /// </summary>
    public AssetLocation? LocationOf(EngineObject asset)
    {
        if (_locations.TryGetValue(asset, out var box)) return box.Value;
        var owner = asset switch
        {
            Component c => c.GameObjectRaw,
            Transform t => t.GameObjectRaw,
            _ => null,
        };
        return owner is not null && _locations.TryGetValue(owner, out box) ? box.Value : null;
    }

    /// <summary>Records where <paramref name="asset"/> lives (bundle loaders and the resources call this).</summary>
    public void SetLocation(EngineObject asset, AssetLocation location)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _locations.AddOrUpdate(asset, new StrongBox<AssetLocation>(location));
    }

    internal bool HasLocation(EngineObject asset) => _locations.TryGetValue(asset, out _);
}
