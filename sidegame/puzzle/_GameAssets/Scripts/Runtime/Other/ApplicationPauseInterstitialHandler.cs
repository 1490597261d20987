using System.Globalization;
using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Configs;

namespace ZinnorGames;

/// <summary>
/// Asks for the interstitial "game_paused_interstitial" when the player comes back after strictly more than the
/// configured wait, if the side game's switch allows it and the framework does not show its own app-open ad on
/// return. It listens to the gateway's pause event only, so each pause and each resume runs it once.
/// </summary>
public sealed class ApplicationPauseInterstitialHandler : Component
{
    public const string Placement = "game_paused_interstitial";

    [Inject(Optional = true), NonSerialized] public IZinnorFrameworkGateway? _gateway;
    [Inject(Optional = true), NonSerialized] public ZinnorStandardSetupConfigs? _configs;
    [Inject(Optional = true), NonSerialized] public ZinnorFrameworkConfigs? _frameworkConfigs;

    [NonSerialized] private DateTime _applicationPauseTime;
    [NonSerialized] private Func<DateTime> _utcNow = () => DateTime.UtcNow;
    [NonSerialized] private IZinnorFrameworkGateway? _attached;

    public ApplicationPauseInterstitialHandler() => _applicationPauseTime = _utcNow();

    /// <summary>The UTC clock the handler reads (tests set their own); the construction time is taken again from it.</summary>
    public Func<DateTime> UtcNow
    {
        get => _utcNow;
        set
        {
            _utcNow = value;
            _applicationPauseTime = value();
        }
    }

    public int InterstitialThresholdInSeconds => _configs?.Data.applicationPauseAdWaitDuration ?? new ZinnorStandardSetupConfigData().applicationPauseAdWaitDuration;

    protected override void OnEnable()
    {
        if (_gateway is null || _attached is not null) return;
        _attached = _gateway;
        _gateway.OnApplicationPause += OnPauseChanged;
    }

    protected override void OnDisable()
    {
        if (_attached is null) return;
        _attached.OnApplicationPause -= OnPauseChanged;
        _attached = null;
    }

    public void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            _applicationPauseTime = _utcNow();
            Log.Info("Application paused at " + _applicationPauseTime.ToString("O", CultureInfo.InvariantCulture));
            return;
        }
        bool softLaunchAd = _frameworkConfigs?.Data.AppOpenAdOnSoftLaunch ?? true;
        bool pauseAd = _configs?.Data.hasAdOnApplicationPause ?? false;
        if (softLaunchAd || !pauseAd) return;
        double elapsed = (_utcNow() - _applicationPauseTime).TotalSeconds;
        int threshold = InterstitialThresholdInSeconds;
        if (elapsed <= threshold) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Total duration passed outside game is: {0} / {1}. Will try show interstitial!", elapsed, threshold));
        _ = _gateway?.Services.Ad.ShowInterstitial(Placement, true, null);
    }
}
