using System.Globalization;
using Engine;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames;

/// <summary>
/// Asks for the interstitial "game_paused" when the player comes back after more than the remote
/// <c>applicationPauseAdWaitDuration</c> seconds away, while the remote <c>hasAdOnApplicationPause</c> holds.
/// It listens to <see cref="ZinnorFrameworkWrapper.OnApplicationPauseEvent"/> while enabled.
/// </summary>
public class ApplicationPauseInterstitialHandler : Component
{
    public const string Placement = "game_paused";

    [NonSerialized] private DateTime _applicationPauseTime = EngineHost.CurrentOrNull?.WallClock.UtcNow ?? DateTime.UtcNow;
    [NonSerialized] private bool _subscribed;

    /// <summary>The remote <c>applicationPauseAdWaitDuration</c> (90 s by default).</summary>
    public int InterstitialThresholdInSeconds => ZinnorFrameworkWrapper.Configs?.Data.ApplicationPauseAdWaitDuration ?? 90;

    private static DateTime UtcNow => EngineHost.Current.WallClock.UtcNow;

    protected override void OnEnable()
    {
        if (_subscribed) return;
        ZinnorFrameworkWrapper.OnApplicationPauseEvent += OnPauseChanged;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        ZinnorFrameworkWrapper.OnApplicationPauseEvent -= OnPauseChanged;
        _subscribed = false;
    }

    /// <summary>A pause notes its time; a resume after a long enough absence asks for the interstitial.</summary>
    public void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            _applicationPauseTime = UtcNow;
            Log.Info("Application paused at " + _applicationPauseTime.ToString("O", CultureInfo.InvariantCulture));
            return;
        }
        if (ZinnorFrameworkWrapper.Configs?.Data.HasAdOnApplicationPause != true) return;
        double away = (UtcNow - _applicationPauseTime).TotalSeconds;
        int threshold = InterstitialThresholdInSeconds;
        if (away <= threshold) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Total duration passed outside game is: {0} / {1}. Will try show interstitial!", away, threshold));
        Zinnor.GetService<GameService>()?.ShowInterstitial(Placement, _ => { }, null, true, null);
    }
}
