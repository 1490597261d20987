namespace Engine;

public partial class EngineHost
{
    /// <summary>File name of the game's own key-value store in the persistent data folder.</summary>
    public const string DefaultStoreName = "preferences.json";

    private readonly List<KeyValueStore> _stores = new();
    private DataFolders? _folders;
    private KeyValueStore? _store;

    /// <summary>The persistent data, cache, package and application folders.</summary>
    public DataFolders Folders => _folders ??= ResolveFolders();

    /// <summary>The game's key-value store. It writes at the end of any frame in which it changed, and at once on pause and quit.</summary>
    public KeyValueStore Store => _store ??= OpenStore(DefaultStoreName);

    /// <summary>
    /// Opens (once) a named store file in the persistent data folder, kept apart from the game's own; it follows
    /// the same write rules. <paramref name="fileName"/> must be a plain file name. With <paramref name="ownerOnly"/> the
    /// file is written readable and writable by its owner only (on Unix), for stores that hold credentials; a store
    /// already open keeps the mode it was opened with.
    /// </summary>
    public KeyValueStore OpenStore(string fileName, bool ownerOnly = false)
    {
        var path = SafePath.Combine(Folders.PersistentDataPath, fileName);
        foreach (var open in _stores)
            if (string.Equals(open.FilePath, path, StringComparison.Ordinal)) return open;
        var store = new KeyValueStore(path, Log, ownerOnly);
        _stores.Add(store);
        return store;
    }

    /// <summary>Where the folders come from; the headless host gives each host a fresh temporary folder.</summary>
    protected virtual DataFolders ResolveFolders()
        => DataFolders.Resolve(Settings.CompanyName, Settings.ProductName, Options.DataDirectory);

    private void WriteStoresAtEndOfFrame()
    {
        for (int i = 0; i < _stores.Count; i++) _stores[i].EndOfFrame();
    }

    private void FlushStores()
    {
        foreach (var store in _stores) store.FlushNow();
    }

    private void DisposeStores()
    {
        foreach (var store in _stores) store.Dispose();
        _stores.Clear();
        _store = null;
    }
}
