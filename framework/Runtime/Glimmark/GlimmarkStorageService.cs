using Glimmark;
using Newtonsoft.Json;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Loading step "glimmark_storage" and the typed cloud store: values are written and read as JSON through the SDK's
/// client-wide storage of the current session. Not ready until the step has run with a network.
/// </summary>
public sealed class GlimmarkStorageService : IStorageServiceInitializer, IStorageProvider, IZinnorFrameworkDisposable
{
    public const string TAG = "GlimmarkStorage";

    private readonly ISessionProvider _sessionService;
    private CancellationTokenSource _cts = new();
    private Storage? _storage;

    public GlimmarkStorageService(ISessionProvider sessionService)
        => _sessionService = sessionService ?? throw new ArgumentNullException(nameof(sessionService));

    public bool IsReady { get; private set; }

    public Task LoadInitAsync()
    {
        if (!_sessionService.HasInternetReachability() || IsReady) return Task.CompletedTask;
        try
        {
            _storage?.Dispose();
            _storage = new Storage(_sessionService.Get().GetAdapter(), Storage.Scope.ScopeClientWide);
            IsReady = true;
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            ZinnorLog.LogError(TAG, "Failed to initialize Glimmark Storage: " + e.Message);
            return Task.FromException(e);
        }
    }

    public async Task<StoragePayload<T>> Get<T>(string key)
    {
        if (!IsReady || _storage is null) return new StoragePayload<T>(Storage.ErrorCode.ErrorNetworkFailure);
        var result = await _storage.GetAsync(key);
        var value = string.IsNullOrEmpty(result.Value) ? default! : JsonConvert.DeserializeObject<T>(result.Value)!;
        return new StoragePayload<T>(value, result.ErrorCode);
    }

    public async Task<StoragePayload<IReadOnlyDictionary<string, T>>> Get<T>(IReadOnlyList<string> accountIds, string key)
    {
        if (!IsReady || _storage is null) return new StoragePayload<IReadOnlyDictionary<string, T>>(Storage.ErrorCode.ErrorNetworkFailure);
        var result = await _storage.GetAsync(accountIds, key);
        var values = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var (account, text) in result.AccountToValueMap)
            values[account] = string.IsNullOrEmpty(text) ? default! : JsonConvert.DeserializeObject<T>(text)!;
        return new StoragePayload<IReadOnlyDictionary<string, T>>(values, result.ErrorCode);
    }

    public async Task<StoragePayload<T>> Set<T>(string key, T value, Storage.DataSetConflictCallback onConflict, Storage.UploadMode uploadMode)
    {
        if (!IsReady || _storage is null) return new StoragePayload<T>(value, Storage.ErrorCode.ErrorNetworkFailure);
        var result = await _storage.SetAsync(key, JsonConvert.SerializeObject(value), onConflict, uploadMode);
        return new StoragePayload<T>(value, result.ErrorCode);
    }

    public void Dispose()
    {
        _storage?.Dispose();
        _storage = null;
        IsReady = false;
        _cts.Dispose();
        _cts = new CancellationTokenSource();
    }
}
