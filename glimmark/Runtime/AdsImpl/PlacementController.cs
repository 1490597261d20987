/*
 * Runs a loop for one placement: Refresh posts Body, OnReply reads the answer, Load creates a
 * view, and OnViewEvent turns the view's events into states. Failures and used ads lead back to
 * Refresh, mostly through ScheduleRefresh. Timers cannot be cancelled, so each captures a
 * generation number and does nothing if a newer one was issued. A passback token moves from the
 * loaded ad to the next request when that ad fails.
 */
using Engine;
using Glimmark.Net;
using Newtonsoft.Json.Linq;

namespace Glimmark.AdsImpl;

/// <summary>How a placement's rectangle is read.</summary>
internal enum SizePolicy
{
    External = 0,
    Absolute = 1,
    Relative = 2,
}

/// <summary>
/// One placement: requests its configuration, loads it into a view, maps the view's events onto its state and
/// schedules refreshes (60 s after transport or status failures, 5 s after an unusable configuration, the reply's
/// "nextAvailableSeconds" after an empty one; nothing below 1 s). Banner placements hide a shown ad after its
/// "adDisplaySeconds"; reward videos reuse a still-valid ad of the shared cache instead of requesting.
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
    private readonly SizePolicy m_sizePolicy = SizePolicy.Relative;
    private IAdView? m_viewController;
    /// <summary>
    /// Token sent with the next request; set when an ad fails and cleared once one is ready.
    /// m_nextPassback holds the current ad's own token until that ad fails.
    /// </summary>
    private string? m_passback;
    private string? m_nextPassback;
    private long m_readyTime;
    /// <summary>
    /// Set by the first Show, even one that returns false, and not cleared afterwards; it permits
    /// banners to show and hide themselves.
    /// </summary>
    private bool m_showRequested;
    private bool _disposed;
    /// <summary>
    /// True once an ad with a non-zero "adDisplayTimes" has been hidden; Load clears it for the
    /// next ad.
    /// </summary>
    private bool _expired;
    /// <summary>
    /// Limits an ad that is hidden or fails repeatedly to one scheduled refresh; Load clears it.
    /// </summary>
    private bool _refreshedForThisAd;
    private bool _cameFromExpanded;
    private (int Width, int Height)? _reportedSize;
    private int _refreshGeneration;
    private int _displayGeneration;

    public PlacementController(Ads ads, string placement, SharedConfig config, Ads.Delegate listener, (float, float, float, float) rect)
    {
        _ads = ads;
        m_placement = placement;
        m_cfg = config;
        m_listener = listener;
        m_rect = rect;
        // The name's prefix decides the behaviour, case-sensitively: "RewardVideoShop" uses tokens
        // of type RewardedVideo, while a name with none of the three prefixes uses no tokens and
        // keeps the type Interstitial.
        IsRewardVideo = placement.StartsWith("RewardVideo", StringComparison.Ordinal);
        IsBanner = placement.StartsWith("InGameBanner", StringComparison.Ordinal);
        UsesTokens = IsRewardVideo || IsBanner || placement.StartsWith("LevelStartInterstitial", StringComparison.Ordinal);
        TokenType = IsRewardVideo ? Ads.AdType.RewardedVideo : IsBanner ? Ads.AdType.Banner : Ads.AdType.Interstitial;
    }

    public Ads.State State { get; private set; } = Ads.State.Failed;
    public JObject? Ad { get; private set; }
    public bool Fetching { get; private set; }
    public bool IsRewardVideo { get; }

    /// <summary>Banner placements carry the display timer of "adDisplaySeconds".</summary>
    public bool IsBanner { get; }

    public bool UsesTokens { get; }
    public Ads.AdType TokenType { get; }

    /// <summary>
    /// Reports Failed before fetching, so a refresh from Hidden is visible to the listener. With a
    /// request already running it stops there, which keeps requests from overlapping.
    /// </summary>
    public void Refresh()
    {
        if (_disposed) return;
        ChangeState(Ads.State.Failed);
        if (Fetching) return;
        if (IsRewardVideo && CachedAd() is { } cached)
        {
            Ads.Log.Log("{0}: Using cached ad {1}", m_placement, cached.Value<string>("adId"));
            Load(cached);
            return;
        }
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

    /// <summary>
    /// False means nothing could be shown now, but the request is remembered. A hidden ad whose
    /// view still exists can be shown again without a fetch.
    /// </summary>
    public bool Show()
    {
        m_showRequested = true;
        if (State == Ads.State.Failed || m_viewController is null) return false;
        if (m_viewController.IsVisible) return true;
        if (m_rect.Width > 0 && m_rect.Height > 0) ReportSize();
        return m_viewController.Show();
    }

    public void CheckExpiry()
    {
        // Only a waiting ad ages: ready at second 1000, it is kept at 4600 and dropped at 4601.
        // Shown, expanded and hidden ads stay. The retry uses 1 second because ScheduleRefresh
        // ignores anything lower.
        bool expired = !Fetching
            && (Ad is null || State == Ads.State.Failed
                || (State == Ads.State.Ready && m_readyTime > 0 && Now - m_readyTime > ExpirationTimeSeconds));
        if (expired) ResetAndRetry(1);
    }

    public void Dispose()
    {
        _disposed = true;
        _displayGeneration++;
        m_viewController?.Dispose();
        m_viewController = null;
    }

    private static long Now => new DateTimeOffset(EngineHost.Current.WallClock.UtcNow).ToUnixTimeSeconds();

    /// <summary>
    /// The rectangle holds fractions of the screen, and the casts cut off the remainder: width 0.5
    /// on a 1081 pixel screen gives 540.
    /// </summary>
    private (int Width, int Height) ViewSize()
    {
        var screen = EngineHost.Current.Screen;
        return m_sizePolicy == SizePolicy.Relative
            ? ((int)(m_rect.Width * screen.Width), (int)(m_rect.Height * screen.Height))
            : ((int)m_rect.Width, (int)m_rect.Height);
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
        if (m_passback is not null)
        {
            body["pt"] = m_passback;
            // True when the last loaded ad left no unused token, as after a failure has moved it
            // into m_passback.
            body["ps"] = m_nextPassback is null;
        }
        if (m_rect.Width > 0 && m_rect.Height > 0)
        {
            var (width, height) = ViewSize();
            body["vw"] = width;
            body["vh"] = height;
        }
        if (IsRewardVideo && m_cfg.Cache.Ids.Count > 0) body["cad"] = new JArray(m_cfg.Cache.Ids);
        body["si"] = m_cfg.SessionDepth;
        if (m_cfg.SessionStarted) body["sd"] = m_cfg.SessionDuration;
        var answers = Consents.CachedAnswers();
        if (answers.Count > 0) body["consents"] = new JObject(answers.Select(a => new JProperty(a.Key, Consents.WireText(a.Value))));
        return body;
    }

    private void OnReply(HttpResponse response)
    {
        // Cleared before any exit; otherwise the next Refresh would return without a request.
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
            // An unparseable reply retries after 5 seconds. A parsed reply without an ad uses its
            // own delay: 30 waits 30 seconds, a negative value becomes 60, and a missing one
            // becomes 0, which schedules nothing.
            ResetAndRetry(reply is null ? QuickRetryTimeout : reply.Value<int?>("nextAvailableSeconds") ?? 0);
            return;
        }
        // Counted here rather than in Load, so reusing a cached ad does not raise the "si" value
        // of later requests.
        if (config.Value<string>("category") == "direct-ad") m_cfg.SessionDepth++;
        Load(config);
    }

    private void Load(JObject config)
    {
        // Set before the view loads, because OnViewEvent ignores events while there is no ad.
        Ad = config;
        _expired = false;
        _refreshedForThisAd = false;
        m_nextPassback = config.Value<string>("passback") is { Length: > 0 } passback ? passback : null;
        var view = AdViews.For(config, OnViewEvent);
        if (view is null)
        {
            Ads.Log.Log("{0}: No compatible view controller exists; config cannot be loaded", m_placement);
            FailToNextPassback();
            return;
        }
        // The old view goes first; a disposed panel raises no more events, so its late answer
        // cannot be taken for the new ad's.
        m_viewController?.Dispose();
        m_viewController = view;
        try
        {
            view.Load();
        }
        catch (Exception e)
        {
            Ads.Log.Error("{0}: Loading failed: {1}", m_placement, e.Message);
            Analytics.LogStatic("ads_sdk_loading_failed", new Dictionary<string, object?>
            {
                ["source"] = config.Value<string>("source") ?? "unknown", ["errorCode"] = -1, ["message"] = e.Message,
            });
            FailToNextPassback();
        }
    }

    /// <summary>
    /// Without a new token the earlier m_passback stays and is sent again. Unlike ResetAndRetry,
    /// this keeps Ad.
    /// </summary>
    private void FailToNextPassback()
    {
        if (m_nextPassback is not null) m_passback = m_nextPassback;
        m_nextPassback = null;
        m_viewController?.Dispose();
        m_viewController = null;
        ChangeState(Ads.State.Failed);
        ScheduleRefresh(QuickRetryTimeout);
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
            // A repeated Ready is skipped, so it cannot renew the ready time and delay expiry.
            case AdViewEvent.Ready when State != Ads.State.Ready:
                OnReady();
                break;
            case AdViewEvent.Shown:
                OnShown();
                break;
            case AdViewEvent.Expanded:
                // Makes the pending hide timer stale, so an expanded banner is not closed under
                // the player.
                _displayGeneration++;
                _cameFromExpanded = true;
                ChangeState(Ads.State.Expanded);
                break;
            case AdViewEvent.Hidden:
                OnHidden();
                break;
            case AdViewEvent.Failed:
                OnViewFailed();
                break;
        }
    }

    private void OnReady()
    {
        m_readyTime = Now;
        m_passback = null;
        if (IsRewardVideo && Ad!.Value<string>("adId") is { } adId) m_cfg.Cache.Put(adId, Ad, m_readyTime);
        ChangeState(Ads.State.Ready);
        // A banner appears by itself only after an earlier Show. The key's presence is enough:
        // with 0 it shows, but OnShown sets no hide timer.
        if (IsBanner && m_showRequested && Ad!["adDisplaySeconds"] is not null && m_viewController is { IsVisible: false } view)
        {
            Ads.Log.Log("{0}: Showing based on policy", m_placement);
            if (m_rect.Width > 0 && m_rect.Height > 0) ReportSize();
            view.Show();
        }
    }

    private void OnShown()
    {
        bool fromExpanded = _cameFromExpanded;
        _cameFromExpanded = false;
        ChangeState(Ads.State.Shown);
        int seconds = Ad!.Value<int?>("adDisplaySeconds") ?? 0;
        if (!IsBanner || !m_showRequested || seconds < 1) return;
        // With "adDisplaySeconds" of 30, the first showing lasts 30 seconds, but after expanding
        // and collapsing only 1 more second remains.
        if (fromExpanded) seconds = 1;
        Ads.Log.Log("{0}: Scheduling hide in {1} seconds", m_placement, seconds);
        int generation = ++_displayGeneration;
        _ads.Post(() =>
        {
            if (generation == _displayGeneration && !_disposed && m_viewController is { IsVisible: true } view) view.Hide();
        }, seconds);
    }

    /// <summary>
    /// A reusable ad stays Hidden and schedules its refresh on the first hide only. A used-up one
    /// is reported Hidden and then Failed, and refreshes after 5 seconds for reward videos or after
    /// "nextAvailableSeconds" for others.
    /// </summary>
    private void OnHidden()
    {
        _displayGeneration++;
        _cameFromExpanded = false;
        var ad = Ad!;
        if ((ad.Value<int?>("adDisplayTimes") ?? 0) != 0) _expired = true;
        int nextAvailable = ad.Value<int?>("nextAvailableSeconds") ?? 0;
        if (!_expired && !_refreshedForThisAd)
        {
            _refreshedForThisAd = true;
            ScheduleRefresh(nextAvailable);
        }
        ChangeState(Ads.State.Hidden);
        if (_expired)
        {
            ChangeState(Ads.State.Failed);
            ScheduleRefresh(IsRewardVideo ? QuickRetryTimeout : nextAvailable);
        }
        // Without this, the next Refresh could find the ad just watched in the cache and load it
        // again.
        if (IsRewardVideo && ad.Value<string>("adId") is { } adId) m_cfg.Cache.Remove(adId);
    }

    private void OnViewFailed()
    {
        if (m_nextPassback is { } passback)
        {
            Ads.Log.Log("{0}: Setting passback token to {1}", m_placement, passback);
            m_passback = passback;
            m_nextPassback = null;
            ChangeState(Ads.State.Failed);
            // Posted directly because ScheduleRefresh would drop a delay of 0.
            _ads.Post(Refresh, 0);
            return;
        }
        if (!_refreshedForThisAd)
        {
            _refreshedForThisAd = true;
            ScheduleRefresh(Ad!.Value<int?>("nextAvailableSeconds") ?? 0);
        }
        ChangeState(Ads.State.Failed);
    }

    /// <summary>
    /// Drops view and ad together, so Show returns false until a new ad loads. Negative delays
    /// become 60 seconds; 0 means no retry.
    /// </summary>
    private void ResetAndRetry(int seconds)
    {
        m_viewController?.Dispose();
        m_viewController = null;
        Ad = null;
        ChangeState(Ads.State.Failed);
        ScheduleRefresh(seconds < 0 ? DefaultRetryTimeout : seconds);
    }

    private JObject? CachedAd()
    {
        // Tries the newest entry first and removes those older than 3600 seconds on the way. It
        // walks a copy, since TryGet and Remove can both shorten the cache's list.
        foreach (var adId in m_cfg.Cache.Ids.Reverse().ToList())
        {
            if (m_cfg.Cache.TryGet(adId) is not { } entry) continue;
            if (Now - entry.CachedAt <= ExpirationTimeSeconds) return entry.Ad;
            m_cfg.Cache.Remove(adId);
        }
        return null;
    }

    private void ScheduleRefresh(int seconds)
    {
        if (seconds < 1 || _disposed) return;
        Ads.Log.Log("{0}: Scheduling refresh in {1} seconds", m_placement, seconds);
        // The latest schedule wins: if a 60 second retry is pending and CheckExpiry asks for 1
        // second, the older timer later finds a newer number and returns.
        int generation = ++_refreshGeneration;
        _ads.Post(() =>
        {
            if (generation != _refreshGeneration || _disposed) return;
            // A timer that fires while an ad is ready or on screen is dropped, so it does not
            // replace that ad.
            if (State is Ads.State.Hidden or Ads.State.Failed) Refresh();
        }, seconds);
    }

    private void ReportSize()
    {
        var size = ViewSize();
        if (_reportedSize == size) return;
        _reportedSize = size;
        m_listener.OnPlacementSizeChange(m_placement, size.Width, size.Height);
    }

    private void ChangeState(Ads.State state)
    {
        if (state == State) return;
        Ads.Log.Log("{0}: Transitioning from {1} to {2}", m_placement, State, state);
        // Assigned before the listener runs, so a handler that calls GetState sees the new state.
        State = state;
        m_listener.OnPlacementStateChange(m_placement, state);
    }
}
