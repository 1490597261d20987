/*
 * Passes events and user properties from its callers to the Glimmark SDK and the session's profile
 * fields. LoadInitAsync creates the SDK object, restores the saved fields, adds the configured
 * default keys and then replays properties that were set early. The setters end in
 * SetProfileFields or SetProfileField, which update userProperties first, then the session, then
 * the store. TrackEvent copies userProperties at the moment of the call, so a later change does
 * not alter an event already sent.
 */
using System.Text;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ZinnorGames.Framework.Common;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Loading step "glimmark_analytics" and the backend back-end of the analytics fan-out: keeps the user properties,
/// mirrors them into the session's profile fields (stored under "Glimmark.Profile.Fields.Save") and sends events with
/// the user properties attached as "up." parameters. Events tracked before the step has run are dropped.
/// </summary>
public sealed class GlimmarkAnalyticsService : IGlimmarkAnalyticsInitializer, IGlimmarkAnalyticsProvider, IZinnorFrameworkDisposable, IDisposable
{
    public const string TAG = "GlimmarkAnalytics";
    public const string SaveKey = "Glimmark.Profile.Fields.Save";

    /// <summary>User properties never attached to events.</summary>
    public static readonly IReadOnlyList<string> ParametersBlackList = ["idfa", "idfv", "adjust_device_id"];

    private readonly ZinnorFrameworkSettings _settings;
    private readonly ISessionProvider _sessionProvider;
    private Glimmark.Analytics? _analytics;
    /// <summary>
    /// Replaced by SetProfileFields but edited in place by SetProfileField, so a reference taken
    /// from UserProperties can fall behind; read the property again instead of keeping it.
    /// </summary>
    private Dictionary<string, object?> userProperties = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _userPropertiesToSet = new(StringComparer.Ordinal);

    public GlimmarkAnalyticsService(ZinnorFrameworkSettings settings, ISessionProvider sessionProvider)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _sessionProvider = sessionProvider ?? throw new ArgumentNullException(nameof(sessionProvider));
    }

    public bool IsReady { get; private set; }

    /// <summary>The current user properties.</summary>
    public IReadOnlyDictionary<string, object?> UserProperties => userProperties;

    /// <summary>The SDK object events go to, once the step has run.</summary>
    public Glimmark.Analytics? Sdk => _analytics;

    /// <summary>
    /// Also completes successfully when offline, so a finished task does not prove that IsReady is
    /// true. A failure during setup comes back as a faulted task, not as a throw from the call.
    /// </summary>
    public Task LoadInitAsync()
    {
        if (!_sessionProvider.HasInternetReachability() || IsReady) return Task.CompletedTask;
        try
        {
            // Kept after a failed attempt, so a retry reuses the same SDK object.
            _analytics ??= new Glimmark.Analytics(_sessionProvider.Get().GetAdapter());
            var saved = EngineHost.Current.Store.GetString(SaveKey);
            ZinnorLog.Log(TAG, "Saved Profile Fields " + saved);
            var fields = ParseFields(saved);
            ZinnorLog.Log(TAG, "Deserialized Profile Fields Dict Count:" + fields.Count);
            // TryAdd only fills gaps: with a saved level of 5 and a default key named level, the 5
            // stays.
            foreach (var entry in _settings.DefaultUserProperties)
                if (!string.IsNullOrEmpty(entry.UserPropertyKey)) fields.TryAdd(entry.UserPropertyKey, "");
            SetProfileFields(fields);
            // Replayed after the saved fields, so a value set early in this session wins over the
            // stored one.
            foreach (var (property, value) in _userPropertiesToSet) SetProfileField(property, value);
            // Set only after the replay, because SetUserProperty stops queueing once this is true.
            IsReady = true;
            ZinnorLog.Log(TAG, "Account Id : " + _sessionProvider.Get().GetAccountId());
        }
        catch (Exception e)
        {
            ZinnorLog.LogError(TAG, "Failed to initialize Glimmark Analytics: " + e);
            return Task.FromException(e);
        }
        return Task.CompletedTask;
    }

    public void TrackEvent(string eventName) => TrackEvent(eventName, null);

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        // Tests the SDK object, not IsReady; Dispose clears it, so events are dropped from then on
        // too.
        if (_analytics is null) return;
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (parameters is not null)
            foreach (var (key, value) in parameters) values[key] = value;
        // The prefix keeps the two sources apart: parameter level and property country are sent as
        // level and up.country. A caller's parameter itself named up.country is overwritten.
        foreach (var (property, value) in userProperties)
            if (!ParametersBlackList.Contains(property)) values["up." + property] = value;
        _analytics.Log(eventName, values);
        var line = new StringBuilder("Tracking Glimmark Event : ").Append(eventName);
        foreach (var (key, value) in values) line.Append('\n').Append("  ***** ").Append(key).Append(" : ").Append(value);
        ZinnorLog.Log(TAG, line.ToString());
    }

    public void SetUserProperty(string key, string value)
    {
        if (IsReady) SetProfileField(key, value);
        else _userPropertiesToSet.TryAdd(key, value);
    }

    /// <summary>
    /// Applies the values at once, without the queue that SetUserProperty uses before the step is
    /// ready.
    /// </summary>
    public void SetUserProperties(IReadOnlyDictionary<string, string> properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        SetProfileFields(properties.ToDictionary(p => p.Key, p => (object?)p.Value, StringComparer.Ordinal));
    }

    public void LogPostInstallEvent(string eventName) => _analytics?.LogPostInstallEvent(eventName);

    private void SetProfileFields(Dictionary<string, object?> fields)
    {
        userProperties = new Dictionary<string, object?>(DictionaryExtensions.Merge(userProperties, fields), StringComparer.Ordinal);
        // Without a session the change stays in memory and nothing is stored.
        if (Session() is not { } session) return;
        session.SetProfileFields(fields);
        StoreFields(session);
    }

    private void SetProfileField(string property, object? value)
    {
        userProperties[property] = value;
        if (Session() is not { } session) return;
        session.SetProfileField(property, value);
        StoreFields(session);
    }

    /// <summary>
    /// Saves what the session reports after the change, not userProperties.
    /// </summary>
    private static void StoreFields(Sessions.ISessionAdapter session)
    {
        var json = session.GetProfileFieldsAsJsonString();
        EngineHost.Current.Store.SetString(SaveKey, json);
        ZinnorLog.Log(TAG, "Current Profile Fields : " + json);
    }

    /// <summary>
    /// Null when the provider throws InvalidOperationException, which the setters treat as having
    /// no session; other exceptions reach the caller.
    /// </summary>
    private Sessions.ISessionAdapter? Session()
    {
        try { return _sessionProvider.Get(); }
        catch (InvalidOperationException) { return null; }
    }

    // Damaged saved fields are dropped with a warning rather than keeping the analytics from starting on every launch;
    // the fields set next replace them in the store.
    private static Dictionary<string, object?> ParseFields(string saved)
    {
        var fields = new Dictionary<string, object?>(StringComparer.Ordinal);
        JObject? json;
        try
        {
            // Empty text counts as an empty object and gives no warning. Valid JSON of another
            // kind, such as [1], becomes null through the cast and is dropped like unparsable
            // text.
            json = JToken.Parse(string.IsNullOrEmpty(saved) ? "{}" : saved) as JObject;
        }
        catch (JsonException)
        {
            json = null;
        }
        if (json is null)
        {
            ZinnorLog.LogWarning(TAG, "The saved profile fields are not a JSON object; they are dropped.");
            return fields;
        }
        // Plain values keep their parsed type and nested ones become compact JSON text:
        // {"level":5,"tags":["a"]} gives the long 5 and the string ["a"].
        foreach (var property in json.Properties()) fields[property.Name] = property.Value is JValue v ? v.Value : property.Value.ToString(Formatting.None);
        return fields;
    }

    /// <summary>
    /// A later LoadInitAsync builds a new SDK object; userProperties and the queue are kept.
    /// </summary>
    public void Dispose()
    {
        IsReady = false;
        _analytics?.Dispose();
        _analytics = null;
    }
}
