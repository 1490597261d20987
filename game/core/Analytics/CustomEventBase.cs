using Engine;

namespace PlumvaleZinnorGames.AnalyticsSystem;

/// <summary>
/// A one-time conversion event: sent at most once per installation, while the player is within
/// <see cref="ConversionWindow"/> whole days of the first open and the kind's thresholds are met. The sent flag and the
/// counters are integers of the engine's key-value store under <see cref="SaveKeyPrefix"/>, a dot and the name, so two
/// events of one name share them.
/// </summary>
[Serializable]
public abstract class CustomEventBase
{
    [SerializeField] private string eventName = "";
    [SerializeField] private int conversionWindow;

    public string EventName { get => eventName; set => eventName = value ?? ""; }

    /// <summary>Whole days after the first open during which the event may be sent (day index below it).</summary>
    public int ConversionWindow { get => conversionWindow; set => conversionWindow = value; }

    public string SaveKeyPrefix => "Zinnor.Analytics.CustomEvents";

    /// <summary>The registered <see cref="AnalyticsService"/>'s day index; −1 without one or without a first-open time.</summary>
    public int DayCounter => Zinnor.GetService<AnalyticsService>()?.GetDayIndexAfterFirstOpen() ?? -1;

    /// <summary>Named, not yet sent and inside its window; kinds add their thresholds.</summary>
    public virtual bool IsValid() => !string.IsNullOrEmpty(eventName) && !IsEventSent() && DayCounter < conversionWindow;

    /// <summary>
    /// When valid, sends the event without parameters through the framework analytics, then as the backend's
    /// post-install event, then marks it sent. Answers whether it was sent. Without framework analytics nothing is
    /// sent or marked, so the event stays open for a later try.
    /// </summary>
    public bool TryTrack()
    {
        if (!IsValid()) return false;
        var analytics = AnalyticsService.FrameworkAnalytics;
        if (analytics is null) return false;
        analytics.TrackEvent(eventName);
        analytics.LogPostInstallEvent(eventName);
        SetEventSent();
        return true;
    }

    /// <summary>True when the stored flag is exactly 1.</summary>
    public bool IsEventSent() => Store.GetInt(SentKey) == 1;

    public void SetEventSent() => Store.SetInt(SentKey, 1);

    /// <summary>The store key of one of this event's counters.</summary>
    protected string CounterKey(string counterName) => SentKey + "." + counterName;

    protected static KeyValueStore Store => EngineHost.Current.Store;

    private string SentKey => SaveKeyPrefix + "." + eventName;
}
