using ZinnorGames.Framework.Common;

namespace ZinnorGames.Framework.Analytics;

/// <summary>
/// The crash reporter over the crash-reporting stand-in: every operation but <see cref="Init"/> does nothing until
/// <see cref="Init"/> has switched collection on (the app SDK wrapper does, once the SDK core is available).
/// </summary>
public static class CrashReporterWrapper
{
    public const string LevelIdKey = "levelId";
    public const string LevelNumberKey = "levelNumber";

    private static readonly HostLocal<State> States = new();

    /// <summary>Crash reporting is switched on for this game.</summary>
    public static bool IsEnabled
    {
        get => States.Current.Enabled;
        set => States.Current.Enabled = value;
    }

    /// <summary>True once collection has started.</summary>
    public static bool IsInitialized => States.Current.Initialized;

    private static StandIns.Analytics.CrashReporterSdk Sdk => StandIns.Analytics.CrashReporterSdk.Current;

    /// <summary>Switches collection on when crash reporting is enabled and not yet started.</summary>
    public static void Init()
    {
        var state = States.Current;
        if (!state.Enabled || state.Initialized) return;
        Sdk.SetCollectionEnabled(true);
        state.Initialized = true;
    }

    /// <summary>With <paramref name="consent"/>, asks for the advertising identifier and makes it the reports' user id.</summary>
    public static void InitKeys(bool consent)
    {
        if (!IsInitialized || !consent) return;
        StandIns.Analytics.AdvertisingIdentifier.Request((id, _) =>
        {
            if (IsInitialized) Sdk.SetUserId(id);
        });
    }

    public static void SetCustomKey(string key, string value)
    {
        if (IsInitialized) Sdk.SetCustomKey(key, value);
    }

    public static void SetLevelIdKey(string levelId) => SetCustomKey(LevelIdKey, levelId);

    public static void SetLevelKey(string levelNumber) => SetCustomKey(LevelNumberKey, levelNumber);

    /// <summary>Records a caught exception as a non-fatal report.</summary>
    public static void LogException(Exception exception)
    {
        if (IsInitialized) Sdk.RecordException(exception);
    }

    /// <summary>Adds a line to the crash report's log.</summary>
    public static void Log(string message)
    {
        if (IsInitialized) Sdk.Log(message);
    }

    private sealed class State
    {
        public bool Enabled = true;
        public bool Initialized;
    }
}

/// <summary>
/// The app-event analytics back-end: it passes calls on only once <see cref="IsInitialized"/> is set, cuts parameter
/// keys to 40 and values to 100 characters (with a warning each), and turns every SDK failure into a warning.
/// </summary>
public static class EventAnalyticsWrapper
{
    public const string TAG = "EventAnalyticsWrapper";
    public const int KeyMaxCharLength = 40;
    public const int ValueMaxCharLength = 100;

    private static readonly HostLocal<State> States = new();

    public static bool IsInitialized
    {
        get => States.Current.Initialized;
        set => States.Current.Initialized = value;
    }

    public static void LogAppEvent(string key, IReadOnlyDictionary<string, object> parameters)
    {
        if (!IsInitialized) return;
        Guarded(() =>
        {
            var sent = new List<(string Key, string Value)>();
            foreach (var (name, value) in parameters)
            {
                var cutKey = name;
                if (cutKey.Length > KeyMaxCharLength)
                {
                    ZinnorLog.LogWarning(TAG, $"Key Length: {cutKey.Length}! Limit is {KeyMaxCharLength}");
                    cutKey = cutKey[..KeyMaxCharLength];
                }
                var text = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
                if (text.Length > ValueMaxCharLength)
                {
                    ZinnorLog.LogWarning(TAG, $"Value Length: {text.Length}! Limit is {ValueMaxCharLength}");
                    text = text[..ValueMaxCharLength];
                }
                sent.Add((cutKey, text));
            }
            StandIns.Analytics.AppEventsSdk.Current.LogEvent(key, sent);
            ZinnorLog.Log(TAG, "LogEvent Key: " + key + ", Params: " + Newtonsoft.Json.JsonConvert.SerializeObject(sent.ToDictionary(p => p.Key, p => p.Value)));
        });
    }

    public static void LogAppEvent(string key)
    {
        if (!IsInitialized) return;
        Guarded(() =>
        {
            StandIns.Analytics.AppEventsSdk.Current.LogEvent(key);
            ZinnorLog.Log(TAG, "LogEvent Key: " + key);
        });
    }

    public static void SetUserProperty(string name, string value)
    {
        if (!IsInitialized) return;
        Guarded(() =>
        {
            StandIns.Analytics.AppEventsSdk.Current.SetUserProperty(name, value);
            ZinnorLog.Log(TAG, "SetUserProperty Key: " + name + ", Property: " + value);
        });
    }

    /// <summary>"screen_view" with the one text parameter "screen_name".</summary>
    public static void SetSceneView(string scene)
    {
        if (!IsInitialized) return;
        Guarded(() =>
        {
            StandIns.Analytics.AppEventsSdk.Current.LogEvent("screen_view", [("screen_name", scene)]);
            ZinnorLog.Log(TAG, "LogEvent Key: " + "screen_view" + ", Params: " + "screen_name" + ":" + scene);
        });
    }

    public static void SetConsent(bool consent)
    {
        if (!IsInitialized) return;
        Guarded(() =>
        {
            StandIns.Analytics.AppEventsSdk.Current.SetAnalyticsCollectionEnabled(consent);
            ZinnorLog.Log(TAG, (consent ? "Enabling" : "Disabling") + $" the app-event analytics collection, consent: {consent}");
        });
    }

    /// <summary>Attaches <paramref name="action"/> to the SDK's push-token event.</summary>
    public static void ListenTokenReceived(Action<string> action)
    {
        if (!IsInitialized) return;
        StandIns.Analytics.AppEventsSdk.Current.TokenReceived += action;
    }

    private static void Guarded(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            ZinnorLog.LogWarning(TAG, e.ToString());
        }
    }

    private sealed class State
    {
        public bool Initialized;
    }
}
