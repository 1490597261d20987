using Engine;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Loading step "glimmark_assets" and the backend asset catalogue. This build has no backend catalogue, so it never
/// becomes ready: downloads answer at once with error code -100, and paths point into the backend assets folder.
/// </summary>
public sealed class GlimmarkAssets : IAssetsServiceInitializer, IAssetsProvider
{
    public bool IsReady => false;

    public Action<IReadOnlyDictionary<string, global::Glimmark.AssetMetadata>>? OnMetadataLoaded { get; set; }

    public global::Glimmark.AssetsProgressCallback? OnProgress { get; set; }

    /// <summary>The backend assets folder: the persistent data folder followed by "Glimmark/assets_service".</summary>
    public static string Folder => Path.Combine(EngineHost.Current.Folders.PersistentDataPath, "Glimmark", "assets_service");

    /// <summary>The path the asset would have inside the backend assets folder; the name must be a plain file name.</summary>
    public string GetPath(string assetName) => SafePath.Combine(Folder, assetName);

    public Task<CloudData> Load(IReadOnlyList<string> assets, CancellationToken cancellation = default)
        => Task.FromResult(new CloudData
        {
            AssetsRequested = assets.ToList(),
            ErrorCode = CloudData.NotReadyErrorCode,
            ErrorMessage = "Assets service not ready yet!",
        });
}
