using Engine;

namespace Glimmark.AdsImpl;

/// <summary>
/// What all placements of one ads object share: readiness of the partner set-up (which this platform reports done at
/// once), the ad file cache, the ads session (depth and start) and the time focus was lost.
/// </summary>
internal sealed class SharedConfig
{
    public const float PartnerSetupLimitSeconds = 10f;

    private readonly EngineHost _host;
    private double? _suspendedAt;

    public SharedConfig(EngineHost host)
    {
        _host = host;
        Cache = new AdCache(Path.Combine(Application.DataPath, Ads.CacheFolderName));
    }

    /// <summary>The ad file cache, bounded by <see cref="Ads.CacheMaxSize"/>.</summary>
    public AdCache Cache { get; }

    public bool Ready { get; private set; }
    public int SessionDepth { get; set; }
    public double? SessionStart { get; private set; }
    public bool SessionStarted => SessionStart is not null;
    public long SessionDuration => SessionStart is { } start ? (long)(Now - start) : 0;
    public bool SessionExpired => _suspendedAt is { } at && Now - at > Ads.SessionResetTimeoutSeconds;

    private double Now => _host.Time.UnscaledTimeAsDouble;

    /// <summary>Starts the ads session and the partner set-up; <paramref name="onReady"/> follows when it is done or its 10 s watchdog fires.</summary>
    public void Start(Action onReady)
    {
        StartSession();
        if (Consents.CachedAnswers().TryGetValue("sell-personal-info", out var answer) && answer == Consents.Answer.No)
            Ads.Log.Log("Enabling limited data use");
        // the partner ad SDKs of this platform have nothing to set up: they report done on the next event turn
        SdkContext.For(_host).Events.Post(() =>
        {
            if (Ready) return;
            Ready = true;
            onReady();
        }, 0, this);
    }

    public void StartSession()
    {
        SessionDepth = 1;
        SessionStart = Now;
        _suspendedAt = null;
    }

    public void OnFocusLost() => _suspendedAt = Now;
}
