using Engine;
using Glimmark.Net;
using Newtonsoft.Json.Linq;

namespace Glimmark.AdsImpl;

/// <summary>
/// One placement: requests its configuration, loads it into a view, maps the view's events onto its state and
/// schedules refreshes (60 s after transport or status failures, 5 s after an unusable configuration, the reply's
/// "nextAvailableSeconds" after an empty one; nothing below 1 s).
/// </summary>
internal sealed class PlacementController : IDisposable
{
    public const int DefaultRetryTimeout = 60;
    public const int QuickRetryTimeout = 5;
    public const long ExpirationTimeSeconds = 3600;

    private readonly Ads _ads;
    private readonly string m_placement;
    private readonly SharedConfig m_cfg;
    private readonly Ads.Delegate m_listener;
    private readonly (float X, float Y, float Width, float Height) m_rect;
    private IAdView? m_viewController;
    private long m_readyTime;
    private bool _disposed;
    private int _refreshGeneration;

    public PlacementController(Ads ads, string placement, SharedConfig config, Ads.Delegate listener, (float, float, float, float) rect)
    {
        _ads = ads;
        m_placement = placement;
        m_cfg = config;
        m_listener = listener;
        m_rect = rect;
        IsRewardVideo = placement.StartsWith("RewardVideo", StringComparison.Ordinal);
        UsesTokens = IsRewardVideo || placement.StartsWith("LevelStartInterstitial", StringComparison.Ordinal) || placement.StartsWith("InGameBanner", StringComparison.Ordinal);
    }

    public Ads.State State { get; private set; } = Ads.State.Failed;
    public JObject? Ad { get; private set; }
    public bool Fetching { get; private set; }
    public bool IsRewardVideo { get; }
    public bool UsesTokens { get; }

    public void Refresh()
    {
        if (_disposed) return;
        ChangeState(Ads.State.Failed);
        if (Fetching) return;
        Ads.Log.Log("{0}: Fetching configuration", m_placement);
        Fetching = true;
        var request = new GlimmarkRequest.Builder(_ads.Session, "ads", "2", "ad").SetBody(Body()).Build();
        _ads.HttpPost(request, OnReply, failure =>
        {
            Fetching = false;
            Ads.Log.Log("{0}: Error: {1}", m_placement, failure);
            ResetAndRetry(DefaultRetryTimeout);
        });
    }

    public bool Show()
    {
        if (State == Ads.State.Failed || m_viewController is null) return false;
        if (m_viewController.IsVisible) return true;
        return m_viewController.Show();
    }

    public void CheckExpiry()
    {
        bool expired = Fetching ? false
            : Ad is null || State == Ads.State.Failed
            || (State == Ads.State.Ready && m_readyTime > 0 && new DateTimeOffset(EngineHost.Current.WallClock.UtcNow).ToUnixTimeSeconds() - m_readyTime > ExpirationTimeSeconds);
        if (expired) ResetAndRetry(1);
    }

    public void Dispose()
    {
        _disposed = true;
        m_viewController?.Dispose();
        m_viewController = null;
    }

    private JObject Body()
    {
        var host = EngineHost.Current;
        var body = new JObject
        {
            ["bundleId"] = host.Application.Identifier,
            ["sdk"] = GlimmarkSettings.SdkVersion,
            ["sw"] = host.Screen.Width,
            ["sh"] = host.Screen.Height,
            ["did"] = DeviceFacts.DeviceId,
            ["tracking"] = false,
            ["ctx"] = m_placement,
        };
        if (_ads.Session.ProfileFields is { Count: > 0 } fields) body["variables"] = fields.DeepClone();
        if (m_rect.Width > 0 && m_rect.Height > 0)
        {
            body["vw"] = (int)(m_rect.Width * host.Screen.Width);
            body["vh"] = (int)(m_rect.Height * host.Screen.Height);
        }
        body["si"] = m_cfg.SessionDepth;
        if (m_cfg.SessionStarted) body["sd"] = m_cfg.SessionDuration;
        var answers = Consents.CachedAnswers();
        if (answers.Count > 0) body["consents"] = new JObject(answers.Select(a => new JProperty(a.Key, Consents.WireText(a.Value))));
        return body;
    }

    private void OnReply(HttpResponse response)
    {
        Fetching = false;
        if (_disposed) return;
        if (response.StatusCode != 200)
        {
            Ads.Log.Log("{0}: Failed with status: {1}", m_placement, response.StatusCode);
            ResetAndRetry(DefaultRetryTimeout);
            return;
        }
        JObject? reply = null;
        try
        {
            reply = JObject.Parse(response.BodyAsString);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Ads.Log.Error("Parse error: " + e.Message);
        }
        if (reply?["ad"] is not JObject config)
        {
            Ads.Log.Log("{0}: Server returned no config", m_placement);
            ResetAndRetry(reply is null ? QuickRetryTimeout : reply.Value<int?>("nextAvailableSeconds") ?? 0);
            return;
        }
        if (config.Value<string>("category") == "direct-ad") m_cfg.SessionDepth++;
        Ad = config;
        var view = AdViews.For(config, OnViewEvent);
        if (view is null)
        {
            Ads.Log.Log("{0}: No compatible view controller exists; config cannot be loaded", m_placement);
            ResetAndRetry(QuickRetryTimeout);
            return;
        }
        m_viewController?.Dispose();
        m_viewController = view;
        view.Load();
    }

    private void OnViewEvent(AdViewEvent viewEvent)
    {
        if (Ad is null || m_viewController is null)
        {
            Ads.Log.Log("Ignoring a view state change that occured while we don't have a valid config");
            return;
        }
        switch (viewEvent)
        {
            case AdViewEvent.Ready when State != Ads.State.Ready:
                m_readyTime = new DateTimeOffset(EngineHost.Current.WallClock.UtcNow).ToUnixTimeSeconds();
                ChangeState(Ads.State.Ready);
                break;
            case AdViewEvent.Shown:
                ChangeState(Ads.State.Shown);
                break;
            case AdViewEvent.Hidden:
                ChangeState(Ads.State.Hidden);
                ScheduleRefresh(Ad.Value<int?>("nextAvailableSeconds") ?? 0);
                break;
            case AdViewEvent.Failed:
                ChangeState(Ads.State.Failed);
                ScheduleRefresh(Ad.Value<int?>("nextAvailableSeconds") ?? 0);
                break;
        }
    }

    private void ResetAndRetry(int seconds)
    {
        m_viewController?.Dispose();
        m_viewController = null;
        Ad = null;
        ChangeState(Ads.State.Failed);
        ScheduleRefresh(seconds < 0 ? DefaultRetryTimeout : seconds);
    }

    private void ScheduleRefresh(int seconds)
    {
        if (seconds < 1 || _disposed) return;
        Ads.Log.Log("{0}: Scheduling refresh in {1} seconds", m_placement, seconds);
        int generation = ++_refreshGeneration;
        _ads.Post(() =>
        {
            if (generation != _refreshGeneration || _disposed) return;
            if (State is Ads.State.Hidden or Ads.State.Failed) Refresh();
        }, seconds);
    }

    private void ChangeState(Ads.State state)
    {
        if (state == State) return;
        Ads.Log.Log("{0}: Transitioning from {1} to {2}", m_placement, State, state);
        State = state;
        m_listener.OnPlacementStateChange(m_placement, state);
    }
}
