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

    public IReadOnlyDictionary<string, CloudData.AssetInfo> AssetsMetaDatas { get; } = new Dictionary<string, CloudData.AssetInfo>();
    public Task<CloudData> LoadAll(CancellationToken cancellation = default) => Load([], cancellation);
    public IReadOnlyList<string> GetNames() => [];
    public Task<bool> LoadMetaData(Action<IReadOnlyDictionary<string, AssetMetadata>>? onSuccess, Action<IReadOnlyList<string>, IReadOnlyList<string>, int, string>? onError,
        CancellationToken cancellation = default) => Task.FromResult(false);
    public void RemoveObsoleteAssets(Action<IReadOnlyList<string>?> onComplete, Action<int, string> onError) => onComplete(null);
    public IReadOnlyDictionary<string, CloudData.AssetInfo> GetMetaData() => AssetsMetaDatas;

    public void ReportProgress(double total, double loaded) => OnProgress?.Invoke(new Dictionary<string, string>(), [], total, loaded);
}
