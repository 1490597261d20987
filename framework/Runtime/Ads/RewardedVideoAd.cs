/*
 * Drives one rewarded ad unit through a cycle of fetching, loading, showing and completing.
 * AutoFetch starts Run, which hands Fetch to the back-off; the load and failure callbacks then
 * settle the request. Show resets the state for a new display, the reward callback sets a flag,
 * and the close callback passes that flag to Complete, which tells the listeners and starts the
 * next fetch. The loaded flag, the reward flag and the current cancellation source are shared by
 * these steps without locking.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// A rewarded ad unit: placements end in "_rewarded"; a request completes with whether the reward was earned; after
/// each completion, expiry or failed load it fetches again through its back-off, a new auto-fetch cancelling one that
/// still waits. Main thread only.
/// </summary>
public abstract class RewardedVideoAd : IDisposable
{
    public const string TAG = "RewardedVideoAd";

    private readonly IZinnorAnalyticsProvider _analytics;
    private readonly ExponentialBackoffHandler _backoff;
    private readonly bool _autoFetch;
    private readonly string _mediation;
    private bool _loaded;
    /// <summary>
    /// Set by the reward callback and read at close, so the reward has to be reported before the
    /// close for the request to count as earned.
    /// </summary>
    private bool _hasReceivedReward;
    private float _requestedTime;
    /// <summary>
    /// Belongs to the latest auto-fetch run; null before the first one and again after a load or
    /// Destroy.
    /// </summary>
    private CancellationTokenSource? _fetchCancellation;

    protected RewardedVideoAd(IZinnorAnalyticsProvider analytics, string mediation, string adUnit, bool autoFetch, ExponentialBackoffHandler backoff)
    {
        _analytics = analytics;
        _mediation = mediation;
        AdUnit = adUnit;
        _autoFetch = autoFetch;
        _backoff = backoff;
        Info("Creating a rewarded video for ad unit " + adUnit);
    }

    /// <summary>The current request's listeners, with whether the reward was earned; emptied at completion.</summary>
    public List<Action<bool>> OnComplete { get; } = new();

    /// <summary>Raised with the new loaded state whenever it changes.</summary>
    public List<Action<bool>> OnAvailabilityChanged { get; } = new();
    public List<Action> OnAdFailed { get; } = new();

    /// <summary>Raised by the adapter with true when the platform displays the ad.</summary>
    public List<Action<bool>> OnRewardedShown { get; } = new();

    public string AdUnit { get; }
    public string Placement { get; private set; } = "default";
    public IReadOnlyDictionary<string, object>? Extras { get; private set; }

    /// <summary>A load request is out.</summary>
    public bool IsFetching { get; private set; }

    /// <summary>Game seconds from the last request to its load.</summary>
    public float LoadedTime { get; private set; }

    protected bool isLoaded
    {
        get => _loaded;
        // The field changes before listeners are raised, so a listener that reads the state sees
        // the new value; setting the same value again raises nothing.
        set
        {
            if (_loaded == value) return;
            _loaded = value;
            AdListeners.Raise(OnAvailabilityChanged, value);
        }
    }

    /// <summary>
    /// Only prepares state and makes no platform call here. Clearing the reward flag keeps a reward
    /// from the previous show from counting for this one. A placement "Level" is kept as
    /// "level_rewarded".
    /// </summary>
    public virtual void Show(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        Placement = placement.ToLower(CultureInfo.InvariantCulture) + "_rewarded";
        Extras = extras;
        isLoaded = false;
        _hasReceivedReward = false;
    }

    /// <summary>
    /// The placement is ignored, because one loaded ad serves the whole unit.
    /// </summary>
    public virtual bool IsLoaded(string placement) => isLoaded;

    /// <summary>Fetches again after the back-off's wait, without being awaited; a run still waiting is cancelled first.</summary>
    public void AutoFetch()
    {
        if (!_autoFetch)
        {
            Info(FullscreenAd.AutoFetchDisabled);
            return;
        }
        _fetchCancellation?.Cancel();
        var source = new CancellationTokenSource();
        _fetchCancellation = source;
        Run(source).Forget();
    }

    public void Destroy()
    {
        Info("Destroy");
        UnregisterEvents();
        _fetchCancellation?.Cancel();
        _fetchCancellation?.Dispose();
        _fetchCancellation = null;
    }

    /// <summary>
    /// Cancelling the source stops a back-off run that is still pending from calling Fetch, which
    /// would mark the loaded ad as not loaded. A request at 12 s answered at 14.5 s gives a
    /// LoadedTime of 2.5.
    /// </summary>
    public void OnAdLoadedCallback()
    {
        LoadedTime = Time.GameTime - _requestedTime;
        Info("OnAdLoadedCallback Load Time: " + LoadedTime.ToString(CultureInfo.CurrentCulture));
        isLoaded = true;
        _fetchCancellation?.Cancel();
        _fetchCancellation?.Dispose();
        _fetchCancellation = null;
        IsFetching = false;
    }

    public void OnAdFailedCallback(string error)
    {
        Info("OnAdFailedCallback, error: " + error);
        IsFetching = false;
        // Checked here as well as in AutoFetch, so a failure with auto-fetch off does not log the
        // disabled message.
        if (_autoFetch) AutoFetch();
        AdListeners.Raise(OnAdFailed);
    }

    /// <summary>
    /// Completes as not earned whatever the reward flag holds.
    /// </summary>
    public void OnAdFailedToPlayCallback(string error)
    {
        Info("OnAdFailedToPlayCallback, error: " + error);
        Complete(false);
    }

    public void OnAdReceivedRewardCallback()
    {
        Info("OnAdReceivedRewardCallback");
        _hasReceivedReward = true;
    }

    public void OnAdClosedCallback()
    {
        Info("OnAdClosedCallback");
        Complete(_hasReceivedReward);
    }

    public void OnAdExpiredCallback()
    {
        Info("OnAdExpiredCallback");
        AutoFetch();
    }

    public void OnShowCallback(string placement) => _analytics.OnRewardedShown(placement, null);

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>
    /// Marks the start of a request: availability drops first, raising a change if an ad was
    /// loaded, and the start time is kept for LoadedTime.
    /// </summary>
    protected virtual void Fetch()
    {
        Info("Fetch");
        isLoaded = false;
        IsFetching = true;
        _requestedTime = Time.GameTime;
    }

    protected virtual void RegisterEvents() => Info("RegisterEvents");

    protected virtual void UnregisterEvents()
    {
        Info("UnregisterEvents");
        OnComplete.Clear();
        OnAvailabilityChanged.Clear();
        OnAdFailed.Clear();
    }

    /// <summary>
    /// Listeners are told before the analytics report and the next fetch. Only an earned reward is
    /// reported, under the placement of the last Show.
    /// </summary>
    protected void Complete(bool earned)
    {
        AdListeners.Complete(OnComplete, earned);
        _hasReceivedReward = earned;
        if (earned) _analytics.OnRewardedComplete(Placement);
        AutoFetch();
    }

    protected void Info(string message) => ZinnorLog.Log(TAG, $"RewardedVideoAd - Mediation: {_mediation} - AdUnit: {AdUnit} - {message}");

    protected void Warning(string message) => ZinnorLog.LogWarning(TAG, $"RewardedVideoAd - Mediation: {_mediation} - AdUnit: {AdUnit} - Placement: {Placement} - {message}");

    /// <summary>
    /// AutoFetch does not await this task, so failures are caught and logged here; a cancellation
    /// is an expected end and gets only an information line.
    /// </summary>
    private async Task Run(CancellationTokenSource source)
    {
        try
        {
            await _backoff.ExecuteWithBackoff(Fetch, nameof(Fetch), source.Token);
        }
        catch (OperationCanceledException)
        {
            Info("Fetch operation was canceled.");
        }
        catch (Exception e)
        {
            ZinnorLog.LogError(TAG, $"RewardedVideoAd - Mediation: {_mediation} - AdUnit: {AdUnit} - Placement: {Placement} - Fetch operation failed: {e.Message}");
        }
    }
}
