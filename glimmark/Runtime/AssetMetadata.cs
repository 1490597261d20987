namespace Glimmark;

/// <summary>
/// One entry of the backend's asset catalogue: the asset's name (a plain file name), its size in bytes, the lower-case
/// hex MD5 of its bytes, the CDN address it downloads from and its modification time as the backend sends it.
/// </summary>
public sealed record AssetMetadata(string Name, long Size, string Hash = "", string CdnUrl = "", long Modified = 0);

/// <summary>
/// Download progress of backend assets: the assets downloaded so far with their local paths, the names still loading,
/// and the total and loaded bytes.
/// </summary>
public delegate void AssetsProgressCallback(IReadOnlyDictionary<string, string> downloaded, IReadOnlyList<string> loading,
    double totalBytes, double loadedBytes);
