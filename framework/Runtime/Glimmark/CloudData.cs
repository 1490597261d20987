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
}
