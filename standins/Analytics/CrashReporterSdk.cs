using System.Runtime.CompilerServices;
using Engine;

namespace StandIns.Analytics;

/// <summary>
/// The crash reporter stand-in of one host: the collection switch, custom keys, the user id, non-fatal exceptions and
/// log lines, each accepted call recorded as a JSON line in "analytics/crash-reports.jsonl" (while collection is off
/// only the switch itself is recorded).
/// </summary>
public sealed class CrashReporterSdk
{
    public const string FileName = "crash-reports.jsonl";
    private static readonly ConditionalWeakTable<EngineHost, CrashReporterSdk> Instances = new();

    private CrashReporterSdk(EngineHost host) => Record = new JsonLinesRecorder(host, FileName);

    public static CrashReporterSdk For(EngineHost host) => Instances.GetValue(host, static h => new CrashReporterSdk(h));

    public static CrashReporterSdk Current => For(EngineHost.Current);

    public JsonLinesRecorder Record { get; }
    public bool CollectionEnabled { get; private set; }
    public Dictionary<string, string> CustomKeys { get; } = new(StringComparer.Ordinal);
    public string? UserId { get; private set; }

    public void SetCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        Record.Record("collection", ("enabled", enabled));
    }

    public void SetCustomKey(string key, string value)
    {
        if (!CollectionEnabled) return;
        CustomKeys[key] = value;
        Record.Record("customKey", ("key", key), ("value", value));
    }

    public void SetUserId(string userId)
    {
        if (!CollectionEnabled) return;
        UserId = userId;
        Record.Record("userId", ("id", userId));
    }

    public void RecordException(Exception exception)
    {
        if (!CollectionEnabled) return;
        Record.Record("nonFatal", ("type", exception.GetType().FullName), ("message", exception.Message));
    }

    public void Log(string message)
    {
        if (!CollectionEnabled) return;
        Record.Record("log", ("message", message));
    }
}

/// <summary>
/// The platform's advertising-identifier query: a desktop has none, so it answers an empty id with tracking off, on
/// the main thread's next pump.
/// </summary>
public static class AdvertisingIdentifier
{
    public static void Request(Action<string, bool> answer) => EngineHost.Current.MainThread.Post(() => answer("", false));
}
