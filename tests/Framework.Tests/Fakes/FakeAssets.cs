/*
 * Stands in for the asset catalogue in start-up tests: it is never ready, each load completes at
 * once with an empty CloudData, and progress reaches the subscriber only when a test calls
 * ReportProgress.
 */
using Glimmark;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.Fakes;

/// <summary>An asset catalogue whose callbacks the test calls.</summary>
public sealed class FakeAssets : IAssetsProvider
{
    public bool IsReady => false;
    public Action<IReadOnlyDictionary<string, AssetMetadata>>? OnMetadataLoaded { get; set; }
    public AssetsProgressCallback? OnProgress { get; set; }
    public string GetPath(string assetName) => assetName;
    public Task<CloudData> Load(IReadOnlyList<string> assets, CancellationToken cancellation = default) => Task.FromResult(new CloudData());

    public void ReportProgress(double total, double loaded) => OnProgress?.Invoke(new Dictionary<string, string>(), [], total, loaded);
}
