using Engine;
using Engine.Async;
using Engine.Injection;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.DeepLink;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.Optimization;
using ZinnorGames.Framework.Rating;
using ZinnorGames.Framework.Support;

namespace ZinnorGames.Framework;

/// <summary>
/// The framework's gateway. When its container starts it creates the persistent helper object that forwards pause
/// and focus, and runs the start-up; from then on it hands the games the services record, the pause and focus
/// events, <see cref="Restart"/> and <see cref="OnGamePlayed"/>. Main thread only (events may be added from any thread).
/// </summary>
public partial class ZinnorFrameworkGateway : IZinnorFrameworkGateway, IDisposable, IInitializable
{
    public const string TAG = "ZinnorFrameworkGateway";

    /// <summary>Name of the object that forwards the platform's pause and focus events.</summary>
    public const string HelperName = "ZinnorFrameworkGatewayHelper";

    private readonly IZinnorFrameworkInitializer _initializer;
    private readonly IZinnorFrameworkDisposer _disposer;
    private readonly IDebugAdapter _debugAdapter;
    private readonly IGlimmarkHandlerProvider _glimmarkHandlerProvider;
    private readonly ZinnorFrameworkServices _services;
    private CancellationTokenSource? _cts;
    private GameObject? _helper;

    public ZinnorFrameworkGateway(IZinnorFrameworkInitializer initializer, IZinnorFrameworkDisposer disposer,
        ISessionProvider session, IRatingProvider rating, IAdProvider ad, IPrivacyProvider privacy, IPlayerCommProvider playerComm,
        ILiveOpsCalendarProvider liveOpsCalendar, IStorageProvider storage, IAssetsProvider assets, IAppConfigurationProvider appConfiguration,
        IDeepLinkProvider deepLink, IZinnorAnalyticsProvider zinnorAnalytics, IOptimizationServiceProvider optimization, ISupportProvider support,
        IDebugAdapter debugAdapter, IGlimmarkHandlerProvider glimmarkHandlerProvider)
    {
        _initializer = initializer;
        _disposer = disposer;
        _debugAdapter = debugAdapter;
        _glimmarkHandlerProvider = glimmarkHandlerProvider;
        _glimmarkHandlerProvider.RestartFromSplashScreenAction += Restart;
        _services = new ZinnorFrameworkServices
        {
            Session = session,
            Rating = rating,
            Ad = ad,
            Privacy = privacy,
            PlayerComm = playerComm,
            LiveOpsCalendar = liveOpsCalendar,
            Storage = storage,
            Assets = assets,
            AppConfiguration = appConfiguration,
            DeepLink = deepLink,
            ZinnorAnalytics = zinnorAnalytics,
            Optimization = optimization,
            Support = support,
        };
    }

    public event Action<bool>? OnApplicationPause;
    public event Action<bool>? OnApplicationFocus;
    public event Action? OnBeforeRestart;

    public virtual bool IsReady { get; private set; }

    public virtual IZinnorFrameworkGateway.IZinnorFrameworkServices Services => _services;

    /// <summary>
    /// Raises <see cref="OnBeforeRestart"/>, tears the framework down, reloads build scene 0 (replacing every open
    /// scene) and starts again on the same gateway, services and records.
    /// </summary>
    public virtual void Restart()
    {
        // One restart model: the framework's container is not rebuilt. It lives on the boot scene's unique persistent
        // context, whose copy in the reloaded boot scene is destroyed before it installs anything; so this gateway,
        // its services record, every service, the remote-configuration records and the debug adapter (with any
        // forced log level) all survive. What a restart resets is the start-up state: the disposer ends the
        // services' and records' state, and the start-up below runs again on the same objects.
        OnBeforeRestart?.Invoke();
        Dispose();
        EngineHost.Current.Scenes.LoadSceneAsync(0, LoadSceneMode.Single);
        Initialize();
    }

    public virtual void OnGamePlayed(GameEvent gameEvent, bool canShowAd)
    {
        if (canShowAd) _services.Ad.IncreaseInterstitialCounter();
        _services.ZinnorAnalytics.OnGamePlayed(gameEvent);
    }

    /// <summary>Ends a running start (it logs "Initialization cancelled") and tears the framework services down.</summary>
    public virtual void Dispose()
    {
        _disposer.BeforeDispose();
        IsReady = false;
        if (_cts is not null)
        {
            _cts.Cancel();
            _cts.Dispose();
            _cts = null;
        }
        _disposer.Dispose();
        _initializer.OnDispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Creates the helper object (once; a restart keeps it) and starts the framework without waiting for it.</summary>
    public virtual void Initialize()
    {
        CreateHelper();
        Init().Forget();
    }

    private async Task Init()
    {
        if (IsReady)
        {
            _debugAdapter.LogWarning(TAG, "ZinnorFrameworkGateway already initialized");
            return;
        }
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        try
        {
            await _initializer.Init().AttachExternalCancellation(_cts.Token);
            IsReady = true;
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            _debugAdapter.Log(TAG, "Initialization cancelled");
        }
    }

    // One helper for the whole run: a second one would forward every pause and focus change twice.
    private void CreateHelper()
    {
        if (EngineObject.IsLive(_helper)) return;
        _helper = new GameObject(HelperName);
        var pause = _helper.AddComponent<ApplicationPauseListener>();
        var focus = _helper.AddComponent<ApplicationFocusListener>();
        pause.OnApplicationPauseAction += HandleApplicationPause;
        focus.OnApplicationFocusAction += HandleApplicationFocus;
        _helper.DontDestroyOnLoad();
    }

    private void HandleApplicationPause(bool pauseStatus)
    {
        OnApplicationPause?.Invoke(pauseStatus);
        _services.ZinnorAnalytics.OnApplicationPaused(pauseStatus);
        _services.Ad.OnApplicationPaused(pauseStatus);
        if (!pauseStatus) _services.Ad.ShowAppOpen(AppOpenAdDisplayConditions.Placement.SoftLaunch, "soft_launch", null).Forget();
        _glimmarkHandlerProvider.OnApplicationPaused(pauseStatus);
    }

    private void HandleApplicationFocus(bool focusStatus) => OnApplicationFocus?.Invoke(focusStatus);
}
