namespace Glimmark;

/// <summary>What the backend's asset catalogue says about one asset.</summary>
public sealed record AssetMetadata(string Name, long Size);

/// <summary>
/// Download progress of backend assets: the assets downloaded so far with their local paths, the names still loading,
/// and the total and loaded bytes.
/// </summary>
public delegate void AssetsProgressCallback(IReadOnlyDictionary<string, string> downloaded, IReadOnlyList<string> loading,
    double totalBytes, double loadedBytes);
