namespace Engine;

public sealed partial class AssetBundle
{
    // Built assets by manifest index; an index in _refused failed once and is not tried again. An index in _building
    // is being built: a reference back to it (a cycle in the data) finds nothing instead of building it again.
    private readonly Dictionary<int, EngineObject> _built = new();
    private readonly HashSet<int> _refused = new();
    private readonly HashSet<int> _building = new();

    /// <summary>True when the bundle holds an asset of this name (of any type).</summary>
    public bool Contains(string name)
    {
        ThrowIfInvalid();
        name = AssetPaths.Normalize(name);
        foreach (var asset in _contents!.Manifest.Assets)
            if (asset.Name == name) return true;
        return false;
    }

    /// <summary>
    /// The asset named <paramref name="name"/> that answers <typeparamref name="T"/> (an asset type, a template's
    /// object, or a component or interface of a template's root), or null when there is none. Matching is by type:
    /// an asset of exactly the asked type wins over one of a derived type. An asset whose data is refused (a type
    /// outside the allow-list, malformed data) logs one error and answers null. References inside it resolve against
    /// the bundles loaded now; a reference back to an asset still being built (a cycle) is none, with a warning.
    /// </summary>
    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    /// <inheritdoc cref="LoadAsset{T}(string)"/>
    public EngineObject? LoadAsset(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        ThrowIfInvalid();
        name = AssetPaths.Normalize(name);
        var candidates = new List<EngineObject>();
        var assets = _contents!.Manifest.Assets;
        for (int i = 0; i < assets.Count; i++)
        {
            if (assets[i].Name != name) continue;
            if (BundleAssetDecoding.TryResolveType(assets[i], out var declared, out _) && !CouldAnswer(declared, type)) continue;
            if (Build(i) is { } built) candidates.Add(built);
        }
        return AssetMatch.Best(candidates, type);
    }

    /// <summary>As <see cref="LoadAsset{T}(string)"/>, in the main-thread pump of a later frame (null when the bundle was unloaded meanwhile).</summary>
    public AssetBundleRequest LoadAssetAsync<T>(string name) where T : class => LoadAssetAsync(name, typeof(T));

    /// <inheritdoc cref="LoadAssetAsync{T}(string)"/>
    public AssetBundleRequest LoadAssetAsync(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        ThrowIfInvalid();
        var request = new AssetBundleRequest(Host);
        NextFrameWork.Schedule(Host, () =>
        {
            request.Asset = IsDestroyed ? null : LoadAsset(name, type);
            request.Finish();
        });
        return request;
    }

    /// <summary>Every asset stored under exactly <paramref name="name"/>, built when needed (for the host's asset addresses).</summary>
    internal void Collect(string name, List<EngineObject> results)
    {
        if (IsDestroyed) return;
        // Building can resolve references through the caller, so everything is built before anything is handed over.
        var found = new List<EngineObject>();
        var assets = _contents!.Manifest.Assets;
        for (int i = 0; i < assets.Count; i++)
            if (assets[i].Name == name && Build(i) is { } built) found.Add(built);
        results.AddRange(found);
    }

    /// <summary>Every asset under <paramref name="folder"/> ("" for all) with its name, built when needed.</summary>
    internal void CollectUnder(string folder, List<KeyValuePair<string, EngineObject>> results)
    {
        if (IsDestroyed) return;
        var found = new List<KeyValuePair<string, EngineObject>>();
        var assets = _contents!.Manifest.Assets;
        for (int i = 0; i < assets.Count; i++)
            if (AssetPaths.IsUnder(assets[i].Name, folder) && Build(i) is { } built) found.Add(new(assets[i].Name, built));
        results.AddRange(found);
    }

    private EngineObject? Build(int index)
    {
        if (_built.TryGetValue(index, out var built) && !built.IsDestroyed) return built;
        if (_refused.Contains(index) || !_building.Add(index)) return null;
        var entry = _contents!.Manifest.Assets[index];
        try
        {
            if (!BundleAssetDecoding.TryResolveType(entry, out var type, out string problem)) throw new InvalidDataException(problem);
            built = BundleAssetDecoding.Decode(Host, _registry.Decoders, _contents, entry, type);
        }
        catch (InvalidDataException e)
        {
            _refused.Add(index);
            Host.Log.Error($"Bundle '{RawName}': the asset '{entry.Name}' ({entry.Kind}) is refused: {e.Message.TrimEnd('.')}.", this);
            return null;
        }
        finally
        {
            _building.Remove(index);
        }
        Host.Assets.SetLocation(built, new AssetLocation(RawName, entry.Name));
        _built[index] = built;
        return built;
    }

    // A template object answers for its transform, its root's components and interfaces they implement.
    private static bool CouldAnswer(Type declared, Type asked)
        => asked.IsAssignableFrom(declared)
           || declared == typeof(GameObject) && (asked == typeof(Transform) || typeof(Component).IsAssignableFrom(asked) || asked.IsInterface);

    private void DestroyTakenObjects()
    {
        foreach (var built in _built.Values)
            if (!built.IsDestroyed) Host.Lifecycle.DestroyNow(built);
    }

    private void ForgetTakenObjects()
    {
        _built.Clear();
        _refused.Clear();
    }
}
