using Engine;
using Newtonsoft.Json;
using ZinnorGames.Framework.Common;
using ZinnorGames.Framework.Settings;
using SdkAssets = Glimmark.Assets;
using AssetMetadata = Glimmark.AssetMetadata;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Loading step "glimmark_assets" and the backend's published files. The step fetches the catalogue (kept under
/// "GlimmarkAssets.Cache.save") and becomes ready whether it arrived or not; <see cref="Load"/> downloads through
/// the SDK into the asset folder. Offline the service stays not ready: downloads answer -100 at once, and paths
/// still point into the asset folder, where files of earlier sessions are found, or at the copy the application
/// package ships (<see cref="PackagedFolder"/>).
/// </summary>
public sealed class GlimmarkAssets : IAssetsServiceInitializer, IAssetsProvider, IZinnorFrameworkDisposable
{
    public const string TAG = "GlimmarkAssets";
    public const string CacheKey = "GlimmarkAssets.Cache.save";
    public const string VersionKey = "glimmark_asset_service_cached_catalog_version";
    public const string NotReadyMessage = "Assets service not ready yet!";

    private readonly ZinnorFrameworkSettings _settings;
    private readonly ISessionProvider _sessionService;
    private readonly IDebugAdapter _debug;
    private SdkAssets? _assets;
    private List<string>? _missingAssets;
    private Dictionary<string, CloudData.AssetInfo>? _assetsMetaDatas;

    public GlimmarkAssets(ZinnorFrameworkSettings settings, ISessionProvider sessionService, IDebugAdapter debug)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _sessionService = sessionService ?? throw new ArgumentNullException(nameof(sessionService));
        _debug = debug ?? throw new ArgumentNullException(nameof(debug));
    }

    public bool IsReady { get; private set; }

    public Action<IReadOnlyDictionary<string, AssetMetadata>>? OnMetadataLoaded { get; set; }

    public Glimmark.AssetsProgressCallback? OnProgress { get; set; }

    /// <summary>The names the last failed catalogue request reported missing.</summary>
    public IReadOnlyList<string>? MissingAssets => _missingAssets;

    /// <summary>The backend assets folder: the persistent data folder followed by "Glimmark/assets_service".</summary>
    public static string Folder => SdkAssets.Folder;

    public IReadOnlyDictionary<string, CloudData.AssetInfo> AssetsMetaDatas => _assetsMetaDatas ??= ReadCache();

    /// <summary>
    /// The folder of the application package holding backend assets shipped with the game (the rooms'
    /// before-pictures), which stand in for their downloads.
    /// </summary>
    public const string PackagedFolder = "backend-assets";

    /// <summary>
    /// The local path of the asset (the name must be a plain file name): its file in the backend assets folder; while
    /// none has been downloaded and the application package ships the asset in <see cref="PackagedFolder"/>, that
    /// packaged file instead.
    /// </summary>
    public string GetPath(string assetName)
    {
        string downloaded = SafePath.Combine(Folder, assetName);
        if (File.Exists(downloaded) || EngineHost.CurrentOrNull is not { } host || string.IsNullOrEmpty(host.Folders.PackagePath)) return downloaded;
        string packaged = SafePath.Combine(SafePath.Combine(Path.GetFullPath(host.Folders.PackagePath), PackagedFolder), assetName);
        return File.Exists(packaged) ? packaged : downloaded;
    }

    public IReadOnlyList<string> GetNames() => AssetsMetaDatas.Keys.ToList();

    public IReadOnlyDictionary<string, CloudData.AssetInfo> GetMetaData() => AssetsMetaDatas;

    public async Task LoadInitAsync()
    {
        if (!_sessionService.HasInternetReachability() || IsReady) return;
        try
        {
            _assets?.Dispose();
            _assets = new SdkAssets(_sessionService.Get().GetAdapter(), enableResume: true);
            await LoadMetaData(null, null);
            IsReady = true;
        }
        catch (Exception e)
        {
            _debug.LogError(TAG, "Failed to initialize Glimmark Assets: " + e.Message);
            throw;
        }
    }

    public async Task<bool> LoadMetaData(Action<IReadOnlyDictionary<string, AssetMetadata>>? onSuccess, Action<IReadOnlyList<string>, IReadOnlyList<string>, int, string>? onError,
        CancellationToken cancellation = default)
    {
        var assets = _assets ?? throw new InvalidOperationException(NotReadyMessage);
        var done = new TaskCompletionSource<bool>();
        assets.LoadMetadata(catalogue =>
        {
            var infos = catalogue.Values.ToDictionary(i => i.Name, CloudData.AssetInfo.Create, StringComparer.Ordinal);
            _assetsMetaDatas = infos;
            var store = EngineHost.Current.Store;
            store.SetString(CacheKey, JsonConvert.SerializeObject(infos));
            store.Save();
            void Finish()
            {
                onSuccess?.Invoke(catalogue);
                _missingAssets = null;
                OnMetadataLoaded?.Invoke(catalogue);
                _debug.Log(TAG, "Assets metadata download succeeded: " + JsonConvert.SerializeObject(infos));
                done.TrySetResult(true);
            }
            RemoveObsoleteAssets(removed =>
            {
                if (removed is not null) _debug.Log(TAG, removed.Count + " obsolete asset(s) have been removed.");
                Finish();
            }, (code, message) =>
            {
                _debug.Log(TAG, "Removing obsolete assets failed: [" + code + "]: " + message);
                Finish();
            });
        }, (requested, missing, code, message) =>
        {
            onError?.Invoke(requested, missing, (int)code, message);
            _missingAssets = missing.ToList();
            _debug.Log(TAG, "Assets metadata download failed: " + JsonConvert.SerializeObject(missing));
            done.TrySetResult(false);
        });
        return await done.Task.WaitAsync(cancellation);
    }

    public async Task<CloudData> Load(IReadOnlyList<string> assets, CancellationToken cancellation = default)
    {
        if (!IsReady || _assets is null)
            return new CloudData { AssetsRequested = assets.ToList(), ErrorCode = CloudData.NotReadyErrorCode, ErrorMessage = NotReadyMessage };
        var done = new TaskCompletionSource<CloudData>();
        _assets.Load(assets, loaded =>
        {
            _debug.Log(TAG, "Assets download succeeded: " + JsonConvert.SerializeObject(loaded));
            done.TrySetResult(new CloudData { AssetsLoaded = loaded.ToDictionary(StringComparer.Ordinal) });
        }, (requested, failed, code, message) =>
        {
            _debug.Log(TAG, "Assets download failed: " + JsonConvert.SerializeObject(failed));
            done.TrySetResult(new CloudData { AssetsRequested = requested.ToList(), AssetsMissing = failed.ToList(), ErrorCode = (int)code, ErrorMessage = message });
        }, (downloaded, loading, total, loadedBytes) => OnProgress?.Invoke(downloaded, loading, total, loadedBytes));
        try
        {
            return await done.Task.WaitAsync(cancellation);
        }
        catch (Exception e)
        {
            _debug.Log(TAG, "Something went wrong: " + e.Message);
            throw;
        }
    }

    public Task<CloudData> LoadAll(CancellationToken cancellation = default) => Load([], cancellation);

    /// <summary>
    /// Runs the sweep when the application version differs from the one last swept; the version is stored only after
    /// a completed sweep, so a failed one runs again at the next start.
    /// </summary>
    public void RemoveObsoleteAssets(Action<IReadOnlyList<string>?> onComplete, Action<int, string> onError)
    {
        var store = EngineHost.Current.Store;
        var version = EngineHost.Current.Application.Version;
        if (store.GetString(VersionKey) == version || _assets is null)
        {
            onComplete(null);
            return;
        }
        _assets.RemoveObsoleteAssets(removed =>
        {
            store.SetString(VersionKey, version);
            store.Save();
            onComplete(removed);
        }, (code, message) => onError((int)code, message));
    }

    public void Dispose()
    {
        _assets?.Dispose();
        _assets = null;
        IsReady = false;
    }

    private static Dictionary<string, CloudData.AssetInfo> ReadCache()
    {
        var store = EngineHost.Current.Store;
        if (!store.HasKey(CacheKey)) return new Dictionary<string, CloudData.AssetInfo>(StringComparer.Ordinal);
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, CloudData.AssetInfo>>(store.GetString(CacheKey)) ?? new(StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            return new Dictionary<string, CloudData.AssetInfo>(StringComparer.Ordinal);
        }
    }
}
