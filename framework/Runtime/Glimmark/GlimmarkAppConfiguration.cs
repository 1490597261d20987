using System.Runtime.CompilerServices;
using Engine;
using Engine.Async;
using Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Loading step "glimmark_appconfiguration" and the remote app configuration: a JSON object of sections by name.
/// The step fetches it from the backend under an 8 s game-time limit, keeps the decoded text of the last good reply
/// under "GlimmarkAppConfiguration.Cache.save" and falls back to it; <see cref="OnConfigSet"/> is raised last in both
/// outcomes, each listener on its own.
/// </summary>
public sealed partial class GlimmarkAppConfiguration : IAppConfigurationInitializer, IAppConfigurationProvider
{
    public const string CacheKey = "GlimmarkAppConfiguration.Cache.save";
    public const float FetchTimeoutSeconds = 8f;
    private const string TAG = "GlimmarkAppConfiguration";

    private readonly ISessionProvider? _sessionProvider;
    private readonly IDebugAdapter? _debugAdapter;
    private Glimmark.AppConfiguration? _appConfiguration;
    private TaskCompletionSource? completionSource;
    private JObject? configDictionary;

    public GlimmarkAppConfiguration(ISessionProvider? sessionProvider, IDebugAdapter? debugAdapter)
    {
        _sessionProvider = sessionProvider;
        _debugAdapter = debugAdapter;
    }

    /// <summary>A configuration that never fetches: sections arrive only through <see cref="SetConfiguration"/>.</summary>
    public GlimmarkAppConfiguration(IDebugAdapter debugAdapter) : this(null, debugAdapter)
    {
    }

    public bool IsReady { get; private set; }

    public AppConfigStatus CurrentAppConfigStatus { get; private set; }

    public int ConfigHash { get; private set; }

    public event Action? OnConfigSet;

    /// <summary>Told the ids of the matched rules after a successful fetch.</summary>
    public Action<IReadOnlyList<string>>? OnRulesFetched { get; set; }

    public async Task PreLoadInitAsync()
    {
        if (_sessionProvider is null || !_sessionProvider.HasInternetReachability()) return;
        CurrentAppConfigStatus = AppConfigStatus.None;
        var host = EngineHost.Current;
        double started = host.Time.RealtimeSinceStartup;
        try
        {
            _appConfiguration?.Dispose();
            _appConfiguration = new Glimmark.AppConfiguration(_sessionProvider.Get().GetAdapter());
            await WithTimeout(FetchFromServer());
            Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Fetch Duration: {0}", host.Time.RealtimeSinceStartup - started));
            IsReady = true;
        }
        catch (Exception e)
        {
            Log("Glimmark AppConfiguration Fetch Exception. " + e);
            GetFromLocal();
            RaiseConfigSet();
            throw;
        }
        RaiseConfigSet();
    }

    private static async Task WithTimeout(Task fetch)
    {
        using var cancel = new CancellationTokenSource();
        var timeout = Wait.DelaySeconds(FetchTimeoutSeconds, ct: cancel.Token);
        if (await Task.WhenAny(fetch, timeout) != fetch) throw new TimeoutException($"The app configuration did not arrive within {FetchTimeoutSeconds} s.");
        cancel.Cancel();
        await fetch;
    }

    private Task FetchFromServer()
    {
        var completion = completionSource = new TaskCompletionSource();
        var adapter = TryGetSession();
        if (adapter is null || string.IsNullOrEmpty(adapter.GetAccessTokenString()))
        {
            completion.TrySetException(new InvalidOperationException("Glimmark access token is null!"));
            return completion.Task;
        }
        _appConfiguration!.FetchDetailed(details => OnFetched(details), (_, message) => completionSource?.TrySetException(new Exception(message)));
        return completion.Task;
    }

    private Sessions.ISessionAdapter? TryGetSession()
    {
        try { return _sessionProvider?.Get(); }
        catch (InvalidOperationException) { return null; }
    }

    private void OnFetched(Glimmark.AppConfiguration.ConfigurationDetails details)
    {
        var completion = completionSource;
        Log("Got Result From Server " + details.Configuration);
        // parsed before it is cached: a signed reply that is not a section map must not replace the last good cache
        if (!TryParseSections(details.Configuration, out var sections))
        {
            completion?.TrySetException(new JsonReaderException("Parse error"));
            return;
        }
        EngineHost.Current.Store.SetString(CacheKey, details.Configuration);
        configDictionary = sections;
        var ids = details.ManageRules.Select(r => r.Id).ToList();
        CurrentAppConfigStatus = AppConfigStatus.Fetched;
        OnRulesFetched?.Invoke(ids);
        completion?.TrySetResult();
    }

    /// <summary>Reads the cached configuration unless one is already in force; an absent or unreadable cache gives no sections.</summary>
    private void GetFromLocal()
    {
        if (CurrentAppConfigStatus is AppConfigStatus.Cached or AppConfigStatus.Fetched) return;
        Log("Getting From Local Cache.");
        var text = EngineHost.Current.Store.GetString(CacheKey);
        if (!TryParseSections(text, out var sections))
        {
            Warn("The cached app configuration cannot be read.");
            sections = new JObject();
        }
        configDictionary = sections;
        Log("Local Cache Data." + text);
        CurrentAppConfigStatus = AppConfigStatus.Cached;
    }

    /// <summary>
    /// Sets the configuration (a JSON object of sections) as if fetched or read from the cache and raises
    /// <see cref="OnConfigSet"/>; a fetched one is also cached. Throws <see cref="JsonException"/> for text that is not a
    /// JSON object, and then changes nothing.
    /// </summary>
    public void SetConfiguration(string json, AppConfigStatus status)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (!TryParseSections(json, out var sections)) throw new JsonReaderException("The app configuration is not a JSON object.");
        configDictionary = sections;
        CurrentAppConfigStatus = status;
        if (status == AppConfigStatus.Fetched) EngineHost.Current.Store.SetString(CacheKey, json);
        RaiseConfigSet();
    }

    private static bool TryParseSections(string text, out JObject sections)
    {
        sections = new JObject();
        if (string.IsNullOrWhiteSpace(text)) return true;
        try
        {
            if (JToken.Parse(text) is not JObject parsed) return false;
            sections = parsed;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // each listener on its own: one that throws neither stops the others nor fails the step
    private void RaiseConfigSet()
    {
        if (OnConfigSet is not { } listeners) return;
        foreach (var listener in listeners.GetInvocationList().Cast<Action>())
        {
            try { listener(); }
            catch (Exception e) { Warn("A listener of OnConfigSet failed: " + e.Message); }
        }
    }

    public int GetConfigsHashcode() => RuntimeHelpers.GetHashCode(configDictionary);

    public void Dispose()
    {
        IsReady = false;
        _appConfiguration?.Dispose();
        _appConfiguration = null;
        completionSource?.TrySetCanceled();
        completionSource = null;
    }

    private void Log(string message)
    {
        if (_debugAdapter is not null) _debugAdapter.Log(TAG, message);
        else ZinnorLog.Log(TAG, message);
    }

    private void Warn(string message)
    {
        if (_debugAdapter is not null) _debugAdapter.LogWarning(TAG, message);
        else ZinnorLog.LogWarning(TAG, message);
    }
}
