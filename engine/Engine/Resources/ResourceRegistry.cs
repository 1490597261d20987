using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The host's resources: assets and templates by path and type, from an in-memory registry (tests, content built in
/// code) and from added sources (the package's resources bundle). Type filtering is by type, never by a type's short
/// name: an asset of exactly the asked type wins, then one of a derived type, then a template whose root has the
/// asked component. Found assets are cached by path and type; a failed load answers null, caches nothing and is
/// tried again on the next call.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly EngineHost _host;
    private readonly InMemoryAssetSource _memory = new();
    private readonly List<IAssetSource> _sources = new();
    private readonly Dictionary<(string Path, Type Type), EngineObject> _cache = new();

    internal ResourceRegistry(EngineHost host)
    {
        _host = host;
        _sources.Add(_memory);
    }

    /// <summary>Stores an asset or template in the in-memory registry under <paramref name="path"/> (several types may share a path).</summary>
    public void Register(string path, EngineObject asset)
    {
        _host.CheckThread();
        _memory.Add(path, asset);
        if (!_host.Assets.HasLocation(asset)) _host.Assets.SetLocation(asset, new AssetLocation(AssetDirectory.ResourcesBundle, AssetPaths.Normalize(path)));
    }

    /// <summary>Adds a source searched after the in-memory registry and earlier sources.</summary>
    public void AddSource(IAssetSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _host.CheckThread();
        _sources.Add(source);
    }

    /// <summary>
    /// Serves the assets of a loaded bundle of this host as resources, searched after the in-memory registry and
    /// earlier sources: <see cref="Load{T}(string)"/> finds its assets by name and <see cref="LoadAll{T}(string)"/>
    /// lists its folders. Unloading the bundle removes it as a source. Adding the same bundle again does nothing.
    /// </summary>
    public void AddSource(AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        bundle.ThrowIfInvalid();
        _host.CheckThread();
        if (bundle.Host != _host) throw new ArgumentException($"The bundle '{bundle.RawName}' belongs to another host.", nameof(bundle));
        if (!_sources.Contains(bundle.AssetSource)) _sources.Add(bundle.AssetSource);
    }

    /// <summary>Stops serving <paramref name="bundle"/>'s assets as resources; false when it was not a source.</summary>
    public bool RemoveSource(AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        return RemoveSource(bundle.AssetSource);
    }

    /// <summary>Removes a source added with <see cref="AddSource(IAssetSource)"/> and empties the cache; false when it was not a source.</summary>
    public bool RemoveSource(IAssetSource source)
    {
        _host.CheckThread();
        _cache.Clear();
        return source != _memory && _sources.Remove(source);
    }

    /// <summary>Drops an unloaded bundle's source and whatever was cached from it.</summary>
    internal void BundleUnloaded(IAssetSource source)
    {
        if (_sources.Remove(source)) _cache.Clear();
    }

    /// <summary>The asset at <paramref name="path"/> that answers <typeparamref name="T"/>, or null.</summary>
    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>The asset at <paramref name="path"/> that answers <paramref name="type"/>, or null.</summary>
    public EngineObject? Load(string path, Type type)
    {
        _host.CheckThread();
        path = AssetPaths.Normalize(path);
        var key = (path, type);
        if (_cache.TryGetValue(key, out var cached))
        {
            if (!cached.IsDestroyed) return cached;
            _cache.Remove(key);
        }
        var found = Search(path, type);
        if (found is not null)
        {
            _cache[key] = found;
            Locate(found, path);
        }
        return found;
    }

    /// <summary>Every asset under <paramref name="folder"/> ("" for all) that answers <typeparamref name="T"/>, in path order.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var found = LoadAll(folder, typeof(T));
        var typed = new T[found.Length];
        for (int i = 0; i < found.Length; i++) typed[i] = (T)(object)found[i];
        return typed;
    }

    /// <inheritdoc cref="LoadAll{T}(string)"/>
    public EngineObject[] LoadAll(string folder, Type type)
    {
        _host.CheckThread();
        folder = AssetPaths.Normalize(folder);
        var entries = new List<KeyValuePair<string, EngineObject>>();
        foreach (var source in _sources)
        {
            try { source.CollectUnder(folder, entries); }
            catch (Exception e) { _host.Log.Exception(e); }
        }
        var ordered = entries.OrderBy(e => e.Key, StringComparer.Ordinal); // stable: source order within a path
        var results = new List<EngineObject>();
        foreach (var entry in ordered)
        {
            if (AssetMatch.Match(entry.Value, type) is not { } match || results.Contains(match)) continue;
            results.Add(match);
            Locate(entry.Value, entry.Key);
        }
        return results.ToArray();
    }

    /// <summary>Loads in the main-thread pump of a later frame; the request's <see cref="ResourceRequest.Asset"/> is then set (null when not found).</summary>
    public ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    /// <inheritdoc cref="LoadAsync{T}(string)"/>
    public ResourceRequest LoadAsync(string path, Type type)
    {
        _host.CheckThread();
        var request = new ResourceRequest(_host);
        NextFrameWork.Schedule(_host, () =>
        {
            request.Asset = Load(path, type);
            request.Finish();
        });
        return request;
    }

    /// <summary>
    /// Drops cached entries nothing else references any more (and destroyed ones), in the main-thread pump of a later
    /// frame; the returned operation completes then.
    /// </summary>
    public EngineOperation UnloadUnusedAssets()
    {
        _host.CheckThread();
        var operation = new EngineOperation(_host);
        NextFrameWork.Schedule(_host, () =>
        {
            PruneCache();
            operation.Finish();
        });
        return operation;
    }

    /// <summary>Entries currently cached.</summary>
    public int CachedCount => _cache.Count;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void PruneCache()
    {
        var held = HoldWeakly();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        foreach (var (key, weak) in held)
            if (weak.TryGetTarget(out var asset) && !asset.IsDestroyed) _cache[key] = asset;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<((string, Type) Key, WeakReference<EngineObject> Asset)> HoldWeakly()
    {
        var held = new List<((string, Type), WeakReference<EngineObject>)>(_cache.Count);
        foreach (var entry in _cache)
            if (!entry.Value.IsDestroyed) held.Add((entry.Key, new WeakReference<EngineObject>(entry.Value)));
        _cache.Clear();
        return held;
    }

    private EngineObject? Search(string path, Type type)
    {
        // a scratch list per call: building a candidate may resolve a reference through a nested load
        var candidates = ListPool<EngineObject>.Rent();
        try
        {
            foreach (var source in _sources)
            {
                candidates.Clear();
                try
                {
                    source.Collect(path, candidates);
                    if (AssetMatch.Best(candidates, type) is { } found) return found;
                }
                catch (Exception e)
                {
                    _host.Log.Exception(e);
                }
            }
            return null;
        }
        finally
        {
            ListPool<EngineObject>.Return(candidates);
        }
    }

    private void Locate(EngineObject asset, string path)
    {
        var owner = asset is Component c ? c.GameObjectRaw! : asset is Transform t ? t.GameObjectRaw : asset;
        if (!_host.Assets.HasLocation(owner)) _host.Assets.SetLocation(owner, new AssetLocation(AssetDirectory.ResourcesBundle, path));
    }
}
