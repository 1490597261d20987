using System.Globalization;
using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>The result of an asset download.</summary>
public sealed class CloudData
{
    /// <summary>Error code of a download asked for before the catalogue was ready, and of other failures.</summary>
    public const int NotReadyErrorCode = -100;

    public List<string> AssetsRequested { get; init; } = new();
    public Dictionary<string, string> AssetsLoaded { get; init; } = new();
    public List<string>? AssetsMissing { get; init; }
    public int? ErrorCode { get; init; }
    public string ErrorMessage { get; init; } = "";

    /// <summary>One catalogue entry as the framework keeps it (also its stored JSON form).</summary>
    public sealed record AssetInfo(string Name, string Hash, string CdnUrl, long Size, long Modified)
    {
        public static AssetInfo Create(AssetMetadata info) => new(info.Name, info.Hash, info.CdnUrl, info.Size, info.Modified);

        public override string ToString()
            => string.Format(CultureInfo.InvariantCulture, "Name: {0}, Hash: {1}, URL: {2}, Size: {3}, Modified: {4}", Name, Hash, CdnUrl, Size, Modified);
    }
}
