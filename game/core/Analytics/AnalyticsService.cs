using System.Globalization;
using Engine;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework.Analytics;

namespace PlumvaleZinnorGames.AnalyticsSystem;

/// <summary>
/// Counts completed mini-games and paid ad impressions for the conversion events set on the component and sends each
/// event once, when its thresholds are met inside its window. This build counts the Android lists only. It listens to
/// the framework analytics' impressions from <see cref="Initialize"/> to <see cref="DeInitialize"/>.
/// </summary>
public class AnalyticsService : BaseService<AnalyticsService>
{
    /// <summary>Where the framework analytics stores the first-open time, as Unix seconds in text.</summary>
    public const string FirstOpenDateKey = "ZinnorGames.Framework.Config.FirstOpenTime";

    [SerializeField] private ProgressionCountEventsData iosMiniGameCount = new();
    [SerializeField] private ProgressionCountEventsData andMiniGameCount = new();
    [SerializeField] private ImpressionCountEventsData iosImpressionCount = new();
    [SerializeField] private ImpressionCountEventsData andImpressionCount = new();

    private IZinnorAnalyticsProvider? subscribedAnalytics;

    /// <summary>The progression events this build counts.</summary>
    public ProgressionCountEventsData MiniGameCountEvents => andMiniGameCount;

    /// <summary>The impression events this build counts.</summary>
    public ImpressionCountEventsData ImpressionCountEvents => andImpressionCount;

    /// <summary>The framework analytics of the gateway's services record; null before the gateway is known.</summary>
    internal static IZinnorAnalyticsProvider? FrameworkAnalytics => ZinnorFrameworkWrapper.FrameworkGateway?.Services.ZinnorAnalytics;

    public override void Initialize()
    {
        base.Initialize();
        subscribedAnalytics = FrameworkAnalytics;
        if (subscribedAnalytics is null)
        {
            Log.Warning("AnalyticsService: framework analytics is not available; impressions are not counted.");
            return;
        }
        subscribedAnalytics.OnImpressionTracked += OnImpressionTracked;
    }

    public override void DeInitialize()
    {
        base.DeInitialize();
        if (subscribedAnalytics is not null) subscribedAnalytics.OnImpressionTracked -= OnImpressionTracked;
        subscribedAnalytics = null;
    }

    /// <summary>Counts one completed mini-game for every progression event, in list order, trying each after its count.</summary>
    public void OnMiniGameCompleted()
    {
        foreach (var customEvent in andMiniGameCount.progressionCountEvents)
        {
            customEvent.ProgressionCounter++;
            customEvent.TryTrack();
        }
    }

    /// <summary>Counts an interstitial or rewarded impression for every impression event; other ad kinds count nothing.</summary>
    public void OnImpressionTracked(ImpressionData impressionData)
    {
        ArgumentNullException.ThrowIfNull(impressionData);
        bool interstitial = impressionData.IsInterstitial;
        if (!interstitial && !impressionData.IsRewarded) return;
        foreach (var customEvent in andImpressionCount.impressionCountEvents)
        {
            if (interstitial) customEvent.InterstitialCounter++;
            else customEvent.RewardedCounter++;
            customEvent.TryTrack();
        }
    }

    /// <summary>Whole days since the first open (the floor), or −1 when the first-open time is not available.</summary>
    public int GetDayIndexAfterFirstOpen()
        => TryGetTimeAfterFirstOpen(out var span) ? (int)Math.Floor(span.TotalDays) : -1;

    /// <summary>Whole hours since the first open (the floor), or −1 when the first-open time is not available.</summary>
    public int GetHourIndexAfterFirstOpen()
        => TryGetTimeAfterFirstOpen(out var span) ? (int)Math.Floor(span.TotalHours) : -1;

    /// <summary>
    /// True with the wall time since the stored first open; false with a zero span when the stored text is absent,
    /// blank, not a 64-bit integer or outside the representable dates.
    /// </summary>
    public bool TryGetTimeAfterFirstOpen(out TimeSpan firstOpenDate)
    {
        firstOpenDate = TimeSpan.Zero;
        var host = EngineHost.Current;
        string text = host.Store.GetString(FirstOpenDateKey);
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds)) return false;
        DateTimeOffset firstOpen;
        try
        {
            firstOpen = DateTimeOffset.FromUnixTimeSeconds(seconds);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
        firstOpenDate = new DateTimeOffset(host.WallClock.UtcNow, TimeSpan.Zero) - firstOpen;
        return true;
    }
}
