namespace Engine;

/// <summary>
/// A store of assets by name or path (the in-memory test registry, the package's resources bundle, a content bundle).
/// Sources hand out candidates; type filtering is done by the caller.
/// </summary>
public interface IAssetSource
{
    /// <summary>Appends every asset stored under exactly <paramref name="path"/>, of any type, in a stable order.</summary>
    void Collect(string path, List<EngineObject> results);

    /// <summary>Appends every asset whose path lies under <paramref name="folder"/> ("" for all), with its path, in a stable order.</summary>
    void CollectUnder(string folder, List<KeyValuePair<string, EngineObject>> results);
}
