/*
 * Starts and ends the work of a set of PlacementControllers and decides when each may begin
 * fetching. The constructor subscribes to the pause event and launches Initialize, which waits for
 * the session and then starts the shared configuration. Adding a placement, the session becoming
 * ready and the configuration becoming ready all lead to Gate, so they may happen in any order.
 * The controllers share one SharedConfig and one Delegate, so a handler set later also reaches
 * placements that already exist.
 */
using Glimmark.AdsImpl;
using Glimmark.Net;

namespace Glimmark;

/// <summary>
/// The publisher's cross-promotion ads for one session: named placements, each fetching its configuration from
/// "ads"/"2"/"ad", loading it into a view and reporting its state (only changes) and size through two handlers.
/// Failures never reach the caller: they become <see cref="State.Failed"/> and a timed refresh. Main thread only.
/// </summary>
public sealed class Ads : AsyncService
{
    public const string Tag = "Ads";
    public const int SessionResetTimeoutSeconds = 600;
    /// <summary>
    /// In bytes, 15 × 1024 × 1024; AdCache takes it as its default bound.
    /// </summary>
    public const long CacheMaxSize = 15_728_640;
    public const string CacheFolderName = "quendarAdsCache";

    internal static readonly Logger Log = new(Tag);
    private readonly Session _session;
    private readonly SharedConfig m_config;
    private readonly Delegate m_delegate = new();
    private readonly Dictionary<string, PlacementController> m_placements = new(StringComparer.Ordinal);
    private readonly SdkContext _context;
    /// <summary>
    /// Kept in a field because Dispose must unsubscribe the same delegate instance that the
    /// constructor subscribed.
    /// </summary>
    private readonly Action<bool> _focus;
    private bool _initialized;

    public enum State
    {
        Hidden = 0,
        Shown = 1,
        Expanded = 2,
        Ready = 3,
        Failed = 4,
    }

    public delegate void StateChangedHandler(string placement, State state);
    public delegate void SizeChangedHandler(string placement, int width, int height);
    public delegate void ActionHandler(string placement, string action);
    public delegate void RewardResultHandler(string placement, bool rewarded);
    public delegate void NewContentHandler(string placement, int unseenAds);
    public delegate void RevenueHandler(string placement, double revenue);

    /// <summary>Codes of the placements' failure reports.</summary>
    public enum AdsError
    {
        Internal = -1,
        InvalidConfig = -2,
        NoFill = -3,
        Expired = -4,
        Watchdog = -5,
        LoadingFailed = -6,
        NoSuchSdk = -7,
        ParseError = -8,
        ShowFailed = -9,
        VastLoadFailed = -10,
    }

    /// <summary>The kind of bidding token a placement sends.</summary>
    public enum AdType
    {
        Interstitial = 0,
        Banner = 1,
        RewardedVideo = 2,
        RewardedInterstitial = 3,
    }

    /// <summary>The placements' listener: the handlers the application set.</summary>
    public sealed class Delegate
    {
        public StateChangedHandler? StateChangedHandler { get; set; }
        public SizeChangedHandler? SizeChangedHandler { get; set; }

        /// <summary>Slots this platform never calls: no ad view here reports actions, rewards, new content or revenue.</summary>
        public ActionHandler? ActionHandler { get; set; }
        public RewardResultHandler? RewardResultHandler { get; set; }
        public NewContentHandler? NewContentHandler { get; set; }
        public RevenueHandler? RevenueHandler { get; set; }
        public void OnPlacementStateChange(string placement, State state) => StateChangedHandler?.Invoke(placement, state);
        public void OnPlacementSizeChange(string placement, int width, int height) => SizeChangedHandler?.Invoke(placement, width, height);
    }

    public Ads(Session session, IHttpClient? httpClient = null) : base(session ?? throw new ArgumentNullException(nameof(session)), httpClient)
    {
        _session = session;
        _context = SdkContext.Current;
        m_config = new SharedConfig(_context.Host);
        _focus = paused =>
        {
            if (paused) m_config.OnFocusLost();
            else OnFocusGained();
        };
        _context.Paused += _focus;
        // Runs inside the constructor up to its first wait, so the fields it reads must be
        // assigned above.
        _ = Initialize();
    }

    internal Session Session => _session;

    /// <summary>
    /// The first call for a name wins: a repeated one returns without changing the rectangle. Names
    /// are compared ordinally, so a different letter case makes a separate placement.
    /// </summary>
    public void AddPlacementNormalized(string placement, float x, float y, float width, float height)
    {
        if (string.IsNullOrEmpty(placement)) throw new ArgumentException("Placement identifier cannot be null or empty", nameof(placement));
        ThrowIfDisposed();
        if (m_placements.ContainsKey(placement)) return;
        var controller = new PlacementController(this, placement, m_config, m_delegate, (x, y, width, height));
        m_placements[placement] = controller;
        // Starts the first fetch at once when the session is already up; before that it does
        // nothing and Initialize gates the placement later.
        Gate(controller);
    }

    public bool Show(string placement) => Controller(placement).Show();

    public State GetState(string placement) => Controller(placement).State;

    public void SetStateChangedHandler(StateChangedHandler handler) => m_delegate.StateChangedHandler = handler;

    public void SetSizeChangedHandler(SizeChangedHandler handler) => m_delegate.SizeChangedHandler = handler;

    public override void Dispose()
    {
        if (IsDisposed) return;
        _context.Paused -= _focus;
        foreach (var controller in m_placements.Values) controller.Dispose();
        m_placements.Clear();
        base.Dispose();
    }

    internal void Post(Action action, double delaySeconds) => PostEvent(action, delaySeconds);

    private PlacementController Controller(string placement)
        => placement is not null && m_placements.TryGetValue(placement, out var controller)
            ? controller
            : throw new ArgumentException(placement + " is not a valid placement identifier", nameof(placement));

    private async Task Initialize()
    {
        Log.Log("Initializing...");
        Log.Log("DeviceInfo ready!");
        // Polls once per frame; disposal is checked after each wait so that a disposed instance
        // never starts the configuration or a fetch.
        while (_session.Status != Session.InitStatus.Initialized)
        {
            await Engine.Async.Wait.NextFrame(host: _context.Host);
            if (IsDisposed)
            {
                Log.Log("Init canceled!");
                return;
            }
        }
        Log.Log("Session ready!");
        _initialized = true;
        if (m_config.Ready) Log.Log("Config ready!");
        else m_config.Start(() =>
        {
            Log.Log("Config ready!");
            // Placements that send tokens were held back by Gate until now. The list is a copy, so
            // the loop stays valid if a handler run by a refresh adds a placement.
            foreach (var controller in m_placements.Values.Where(c => c.UsesTokens).ToList()) Gate(controller);
        });
        foreach (var controller in m_placements.Values.ToList()) Gate(controller);
    }

    /// <summary>
    /// Begins a fetch only for a placement that is in Failed, its starting state, and has no
    /// request running. Repeated calls are therefore harmless: one that is Ready, Shown or waiting
    /// for a reply is left alone.
    /// </summary>
    internal void Gate(PlacementController controller)
    {
        if (IsDisposed || !_initialized) return;
        if (controller.UsesTokens && !m_config.Ready) return;
        if (controller.State == State.Failed && !controller.Fetching) controller.Refresh();
    }

    private void OnFocusGained()
    {
        if (IsDisposed) return;
        // A return before the session has expired changes nothing. After expiry a new session
        // starts first, and then each placement decides through CheckExpiry whether its ad is too
        // old.
        if (m_config.SessionExpired)
        {
            m_config.StartSession();
            if (_initialized)
                foreach (var controller in m_placements.Values) controller.CheckExpiry();
        }
    }
}
