namespace Engine;

/// <summary>
/// The host's content bundles: loading from files and from the application package, the bundles loaded, the
/// decoders of typed entries and the test switches. Bundle names are unique among loaded bundles. Call on the main thread.
/// </summary>
public sealed class BundleRegistry
{
    private readonly EngineHost _host;
    private readonly List<AssetBundle> _loaded = new();

    internal BundleRegistry(EngineHost host)
    {
        _host = host;
        Package = new PackageReader(host);
    }

    /// <summary>Decoders of typed entries (textures, audio and what other subsystems register).</summary>
    public BundleAssetDecoders Decoders { get; } = new();

    /// <summary>Switches that hold loads back or make them fail, for tests.</summary>
    public BundleLoadSimulation Simulation { get; } = new();

    /// <summary>The application package's files.</summary>
    public PackageReader Package { get; }

    /// <summary>Loaded bundles in load order.</summary>
    public IReadOnlyList<AssetBundle> Loaded => _loaded;

    /// <summary>The loaded bundle named <paramref name="name"/>, or null.</summary>
    public AssetBundle? Find(string name)
    {
        foreach (var bundle in _loaded)
            if (bundle.RawName == name) return bundle;
        return null;
    }

    /// <summary>
    /// Loads the bundle file at <paramref name="path"/> (its file name a plain file name, no ".." anywhere; throws
    /// <see cref="ArgumentException"/> otherwise). The file is read and checked off the main thread; the operation
    /// completes in the main-thread pump of a later frame with one of the <see cref="BundleLoadOutcome"/>s, and a
    /// loaded bundle is registered with the scene manager and the asset addresses before it completes.
    /// </summary>
    public BundleLoadOperation LoadFromFileAsync(string path)
    {
        _host.CheckThread();
        return BundleLoad.Start(this, _host, BundlePaths.ResolveFile(path), Simulation);
    }

    /// <summary>
    /// Loads the bundle file <paramref name="fileName"/> inside <paramref name="folder"/>. Use it for names that come
    /// from outside: <paramref name="fileName"/> must be a plain file name (throws <see cref="ArgumentException"/>).
    /// </summary>
    public BundleLoadOperation LoadFromFileAsync(string folder, string fileName)
    {
        _host.CheckThread();
        return BundleLoad.Start(this, _host, SafePath.Combine(folder, fileName), Simulation);
    }

    /// <summary>
    /// Loads a bundle from the application package by relative path (plain file names joined by "/"; throws
    /// <see cref="ArgumentException"/> otherwise), as <see cref="LoadFromFileAsync(string)"/>. Throws
    /// <see cref="InvalidOperationException"/> before <see cref="PackageReader.Initialize"/>.
    /// </summary>
    public BundleLoadOperation LoadFromPackageAsync(string relativePath)
    {
        _host.CheckThread();
        return BundleLoad.Start(this, _host, Package.Resolve(relativePath), Simulation);
    }

    /// <summary>Unloads every loaded bundle; see <see cref="AssetBundle.Unload"/>.</summary>
    public void UnloadAll(bool unloadAllLoadedObjects)
    {
        _host.CheckThread();
        foreach (var bundle in _loaded.ToArray()) bundle.Unload(unloadAllLoadedObjects);
    }

    internal void Remove(AssetBundle bundle) => _loaded.Remove(bundle);

    /// <summary>Ends a load on the main thread: registers a loaded bundle, or reports why there is none.</summary>
    internal void Complete(BundleLoadOperation operation, BundleReadResult result)
    {
        if (result.Contents is not { } contents)
        {
            _host.Log.Warning($"The bundle '{operation.Path}' was not loaded ({result.Outcome}): {result.Error?.Message}");
            operation.Complete(result.Outcome, null, result.Error);
            return;
        }
        if (Find(contents.Manifest.Name) is { } existing)
        {
            _host.Log.Warning($"The bundle '{operation.Path}' was not loaded: a bundle named '{existing.RawName}' is already loaded.");
            operation.Complete(BundleLoadOutcome.AlreadyLoaded, existing, null);
            return;
        }
        var bundle = new AssetBundle(_host, this, contents);
        _loaded.Add(bundle);
        _host.Scenes.AddSource(bundle.SceneSource);
        _host.Assets.AddBundle(bundle.RawName, bundle.AssetSource);
        operation.Complete(BundleLoadOutcome.Loaded, bundle, null);
    }
}
