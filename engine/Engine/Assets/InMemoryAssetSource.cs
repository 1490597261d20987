namespace Engine;

/// <summary>An asset source held in memory (tests and content built in code register their assets here). Paths are compared ordinally.</summary>
public sealed class InMemoryAssetSource : IAssetSource
{
    private readonly List<KeyValuePair<string, EngineObject>> _entries = new();

    /// <summary>Stores <paramref name="asset"/> under <paramref name="path"/>; several assets of different types may share a path.</summary>
    public void Add(string path, EngineObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _entries.Add(new(AssetPaths.Normalize(path), asset));
    }

    /// <summary>Removes one stored asset; answers false when it was not stored.</summary>
    public bool Remove(EngineObject asset) => _entries.RemoveAll(e => ReferenceEquals(e.Value, asset)) > 0;

    public int Count => _entries.Count;

    public void Collect(string path, List<EngineObject> results)
    {
        foreach (var entry in _entries)
            if (entry.Key == path && !entry.Value.IsDestroyed) results.Add(entry.Value);
    }

    public void CollectUnder(string folder, List<KeyValuePair<string, EngineObject>> results)
    {
        foreach (var entry in _entries)
            if (!entry.Value.IsDestroyed && AssetPaths.IsUnder(entry.Key, folder)) results.Add(entry);
    }
}
