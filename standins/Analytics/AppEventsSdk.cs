using System.Runtime.CompilerServices;
using Engine;

namespace StandIns.Analytics;

/// <summary>
/// The app-event analytics SDK stand-in of one host: events with text parameters (a list holding one key twice is
/// refused), user properties, the collection switch and the push-token event, each accepted call recorded as a JSON
/// line in "analytics/app-events.jsonl".
/// </summary>
public sealed class AppEventsSdk
{
    public const string FileName = "app-events.jsonl";
    private static readonly ConditionalWeakTable<EngineHost, AppEventsSdk> Instances = new();

    private AppEventsSdk(EngineHost host) => Record = new JsonLinesRecorder(host, FileName);

    public static AppEventsSdk For(EngineHost host) => Instances.GetValue(host, static h => new AppEventsSdk(h));

    public static AppEventsSdk Current => For(EngineHost.Current);

    public JsonLinesRecorder Record { get; }
    public bool CollectionEnabled { get; private set; } = true;

    /// <summary>Raised with a push token when the platform hands one over (a desktop never does).</summary>
    public event Action<string>? TokenReceived;

    /// <summary>The desktop's dependency check: always available.</summary>
    public static bool CheckDependencies() => true;

    public void LogEvent(string name, IReadOnlyList<(string Key, string Value)>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parameters is not null && parameters.Select(p => p.Key).Distinct(StringComparer.Ordinal).Count() != parameters.Count)
            throw new ArgumentException("An event parameter key appears twice.", nameof(parameters));
        Record.Record("event", ("name", name), ("parameters", parameters?.ToDictionary(p => p.Key, p => p.Value)));
    }

    public void SetUserProperty(string name, string value) => Record.Record("userProperty", ("name", name), ("value", value));

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        Record.Record("collection", ("enabled", enabled));
    }

    /// <summary>For tests: hands over a push token as the platform would.</summary>
    public void RaiseTokenReceived(string token) => TokenReceived?.Invoke(token);
}
