using Engine;
using Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Loading step "glimmark_appconfiguration" and the remote app configuration: a JSON object of sections by name.
/// The step applies the reply cached on this device ("GlimmarkAppConfiguration.Cache.save"); this build has no
/// backend to fetch from, so a fetched configuration arrives only through <see cref="SetConfiguration"/>.
/// </summary>
public sealed class GlimmarkAppConfiguration : IAppConfigurationInitializer, IAppConfigurationProvider
{
    public const string CacheKey = "GlimmarkAppConfiguration.Cache.save";
    private const string TAG = "GlimmarkAppConfiguration";

    private readonly IDebugAdapter _debugAdapter;
    private JObject _sections = new();

    public GlimmarkAppConfiguration(IDebugAdapter debugAdapter) => _debugAdapter = debugAdapter;

    public bool IsReady { get; private set; }

    public AppConfigStatus CurrentAppConfigStatus { get; private set; }

    public event Action? OnConfigSet;

    public Task PreLoadInitAsync()
    {
        var cached = EngineHost.Current.Store.GetString(CacheKey);
        if (cached.Length > 0)
        {
            try { SetConfiguration(cached, AppConfigStatus.Cached); }
            catch (JsonException e) { _debugAdapter.LogWarning(TAG, "The cached app configuration cannot be read: " + e.Message); }
        }
        IsReady = true;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Sets the configuration (a JSON object of sections) and raises <see cref="OnConfigSet"/>; a fetched one is also
    /// cached on this device. Throws <see cref="JsonException"/> for text that is not a JSON object.
    /// </summary>
    public void SetConfiguration(string json, AppConfigStatus status)
    {
        ArgumentNullException.ThrowIfNull(json);
        var sections = JToken.Parse(json) as JObject ?? throw new JsonReaderException("The app configuration is not a JSON object.");
        _sections = sections;
        CurrentAppConfigStatus = status;
        if (status == AppConfigStatus.Fetched) EngineHost.Current.Store.SetString(CacheKey, json);
        OnConfigSet?.Invoke();
    }

    public T? GetConfig<T>(string configName) where T : class
    {
        if (TryGetConfig<T>(configName, out var config, out var failure)) return config;
        _debugAdapter.LogWarning(TAG, $"Section '{configName}' cannot be read: {failure!.Message}");
        return null;
    }

    public bool TryGetConfig<T>(string configName, out T? config, out Exception? failure) where T : class
    {
        config = null;
        failure = null;
        if (!_sections.TryGetValue(configName, StringComparison.Ordinal, out var section) || section.Type == JTokenType.Null) return true;
        try
        {
            // a section may also arrive as JSON text inside a string
            if (section.Type == JTokenType.String) section = JToken.Parse(section.Value<string>()!);
            config = section.ToObject<T>(JsonSerializer.Create(EngineJson.CreateSettings()));
            return true;
        }
        catch (InvalidCastException)
        {
            return true;
        }
        catch (Exception e)
        {
            failure = e;
            return false;
        }
    }
}
