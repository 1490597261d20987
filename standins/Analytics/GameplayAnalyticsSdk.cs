using System.Runtime.CompilerServices;
using Engine;

namespace StandIns.Analytics;

/// <summary>The game-analytics stand-in's progression statuses.</summary>
public enum ProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}

/// <summary>
/// The game-analytics SDK stand-in of one host: platform entries with their keys, the switches, start, the
/// impression-revenue subscription, and design, progression and ad events, each accepted call recorded as a JSON line
/// in "analytics/gameplay.jsonl".
/// </summary>
public sealed class GameplayAnalyticsSdk
{
    public const string FileName = "gameplay.jsonl";
    private static readonly ConditionalWeakTable<EngineHost, GameplayAnalyticsSdk> Instances = new();

    private GameplayAnalyticsSdk(EngineHost host) => Record = new JsonLinesRecorder(host, FileName);

    public static GameplayAnalyticsSdk For(EngineHost host) => Instances.GetValue(host, static h => new GameplayAnalyticsSdk(h));

    public static GameplayAnalyticsSdk Current => For(EngineHost.Current);

    public JsonLinesRecorder Record { get; }

    /// <summary>Platform entries in order, each with its game key and secret key.</summary>
    public List<(RuntimePlatform Platform, string GameKey, string SecretKey)> Platforms { get; } = new();

    public bool UseBuildNumber { get; set; }
    public bool SubmitFps { get; set; } = true;
    public bool SubmitFpsCritical { get; set; } = true;
    public bool SubmitErrors { get; set; } = true;
    public bool InfoLogBuild { get; set; } = true;
    public bool InfoLogEditor { get; set; } = true;
    public bool IsInitialized { get; private set; }
    public bool SubscribedToImpressions { get; private set; }

    /// <summary>When set, the next start fails with this message (for tests).</summary>
    public string? FailStart { get; set; }

    public void SubscribeToImpressions() => SubscribedToImpressions = true;

    public void Initialize()
    {
        if (FailStart is { } failure) throw new InvalidOperationException(failure);
        IsInitialized = true;
        Record.Record("initialize", ("platforms", Platforms.Select(p => p.Platform.ToString()).ToArray()));
    }

    public void AddProgressionEvent(ProgressionStatus status, string progression01, string? progression02, string? progression03, int? score,
        IReadOnlyDictionary<string, object>? fields)
        => Record.Record("progression", ("status", status.ToString()), ("progression01", progression01), ("progression02", progression02),
            ("progression03", progression03), ("score", score), ("fields", fields));

    public void AddDesignEvent(string eventName, float? value, IReadOnlyDictionary<string, object>? fields)
        => Record.Record("design", ("eventName", eventName), ("value", value), ("fields", fields));

    /// <summary>An ad event; action and type use the SDK's numbering (0 undefined, 1 to 6).</summary>
    public void AddAdEvent(int action, int type, string adSdkName, string placement, IReadOnlyDictionary<string, object>? fields)
        => Record.Record("ad", ("action", action), ("type", type), ("adSdkName", adSdkName), ("placement", placement), ("fields", fields));
}
