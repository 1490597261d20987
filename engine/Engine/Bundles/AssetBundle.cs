namespace Engine;

/// <summary>
/// A loaded content bundle: data only (scenes, templates, settings and text assets, textures, audio and other typed
/// entries), checked against its content hash when loaded. While loaded its scenes are known to the scene manager
/// (load them by path or name with <see cref="SceneManager.LoadSceneAsync(string, LoadSceneMode)"/>) and its assets
/// to the host's asset addresses under its <see cref="EngineObject.Name"/>, so references from other bundles resolve.
/// Loading a bundle does not load its <see cref="Dependencies"/>: references into them resolve once they are loaded
/// and are none, with a warning, while they are not. Assets are built on first request and then handed out as the same object. An unloaded (or destroyed) bundle
/// compares equal to null and its members throw <see cref="DestroyedObjectException"/>.
/// </summary>
public sealed partial class AssetBundle : EngineObject
{
    private readonly BundleRegistry _registry;
    private readonly string[] _scenePaths;
    private BundleContents? _contents;

    internal AssetBundle(EngineHost host, BundleRegistry registry, BundleContents contents) : base(host)
    {
        _registry = registry;
        _contents = contents;
        RawName = contents.Manifest.Name;
        _scenePaths = contents.Manifest.Scenes.Select(s => s.Path).ToArray();
        Dependencies = contents.Manifest.Dependencies.ToArray();
        ContentHash = contents.Manifest.Hash;
        SceneSource = new BundleSceneSource(this);
        AssetSource = new BundleAssetSource(this);
    }

    /// <summary>The bundle's name from its manifest; it cannot be changed.</summary>
    public override string Name
    {
        get => base.Name;
        set => throw new InvalidOperationException("A bundle's name comes from its manifest.");
    }

    /// <summary>Names of the bundles whose assets this bundle's data refers to.</summary>
    public IReadOnlyList<string> Dependencies { get; }

    /// <summary>The content hash its manifest carries and the load checked, as 64 lowercase hex digits.</summary>
    public string ContentHash { get; }

    internal BundleSceneSource SceneSource { get; }
    internal BundleAssetSource AssetSource { get; }

    /// <summary>The contents while loaded; null once unloaded.</summary>
    internal BundleContents? Contents => _contents;

    /// <summary>
    /// Full paths of the bundle's scenes in manifest order (empty for a bundle of assets only). A scene's name is its
    /// path's file name without folder and extension (<see cref="SceneManager.BareName"/>).
    /// </summary>
    public string[] GetAllScenePaths()
    {
        ThrowIfInvalid();
        return (string[])_scenePaths.Clone();
    }

    /// <summary>Loads the bundle file at <paramref name="path"/> on the current host; see <see cref="BundleRegistry.LoadFromFileAsync(string)"/>.</summary>
    public static BundleLoadOperation LoadFromFileAsync(string path) => EngineHost.Current.Bundles.LoadFromFileAsync(path);

    /// <summary>Loads a bundle from the application package on the current host; see <see cref="BundleRegistry.LoadFromPackageAsync"/>.</summary>
    public static BundleLoadOperation LoadFromPackageAsync(string relativePath) => EngineHost.Current.Bundles.LoadFromPackageAsync(relativePath);

    /// <summary>
    /// Unloads the bundle: its scenes and asset addresses are withdrawn and it compares equal to null. With
    /// <paramref name="unloadAllLoadedObjects"/> false the objects already taken from it stay alive and usable; with
    /// true they are destroyed now (copies made from them stay). Scenes already loaded from it stay open. Calling it on
    /// an unloaded bundle does nothing.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsDestroyed) return;
        Host.CheckThread();
        if (unloadAllLoadedObjects) DestroyTakenObjects();
        Host.Lifecycle.DestroyNow(this);
    }

    internal override void MarkDestroyed()
    {
        if (!IsDestroyed)
        {
            _registry.Remove(this);
            Host.Scenes.RemoveSource(SceneSource);
            Host.Assets.RemoveBundle(RawName);
            Host.Resources.BundleUnloaded(AssetSource);
            _contents = null;
            ForgetTakenObjects();
        }
        base.MarkDestroyed();
    }
}
