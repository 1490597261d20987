using Engine;
using ZinnorGames.Framework.Configs;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// Whether an app-open ad may show, per placement kind: the placement's switch, the session thresholds, and for a soft
/// launch the cool-downs after an app-open, an interstitial or a rewarded ad (measured in local date-times; a clock
/// moved back never blocks) and the soft launches that passed without an app-open ad. Every value is read from the
/// framework configuration at each check. Main thread only.
/// </summary>
public sealed class AppOpenAdDisplayConditions
{
    public const string TAG = "AdDisplayConditions";

    /// <summary>When an app-open ad is asked for.</summary>
    public enum Placement
    {
        ColdStart = 0,
        SoftLaunch = 1,
    }

    private readonly ZinnorFrameworkConfigs _configs;
    private DateTime _lastAppOpenAdTime = DateTime.MinValue;
    private DateTime _lastInterstitialTime = DateTime.MinValue;
    private DateTime _lastRewardedVideoTime = DateTime.MinValue;
    private int _softLaunchesWithoutShow;

    public AppOpenAdDisplayConditions(ZinnorFrameworkConfigs configs) => _configs = configs;

    /// <summary>The framework start-ups so far, the current one included.</summary>
    public int SessionCount => ZinnorFrameworkData.SessionCount;

    public int SessionBeforeFirstAppOpenColdStart => _configs.Data.SessionBeforeFirstAppOpenColdStart;
    public int SessionBeforeFirstAppOpenSoftLaunch => _configs.Data.SessionBeforeFirstAppOpenSoftLaunch;
    public bool AppOpenAdOnColdStart => _configs.Data.AppOpenAdOnColdStart;
    public bool AppOpenAdOnSoftLaunch => _configs.Data.AppOpenAdOnSoftLaunch;
    public float AppOpenAdCooldownDuration => _configs.Data.AppOpenAdCooldownDuration;
    public int AppOpenAdCooldownLaunch => _configs.Data.AppOpenAdCooldownLaunch;

    private static DateTime Now => EngineHost.Current.WallClock.Now;

    public bool AreConditionsMet(Placement placement)
    {
        int sessions = SessionCount;
        switch (placement)
        {
            case Placement.ColdStart:
                if (!AppOpenAdOnColdStart)
                {
                    Log("Cold start app open ad is disabled.");
                    return false;
                }
                if (sessions > SessionBeforeFirstAppOpenColdStart) return true;
                LogSessions(sessions);
                return false;
            case Placement.SoftLaunch:
                if (!AppOpenAdOnSoftLaunch)
                {
                    Log("Soft launch app open ad is disabled.");
                    return false;
                }
                if (sessions <= SessionBeforeFirstAppOpenSoftLaunch || sessions <= SessionBeforeFirstAppOpenColdStart)
                {
                    LogSessions(sessions);
                    return false;
                }
                var now = Now;
                if (InCooldown(now, _lastAppOpenAdTime, AppOpenAdCooldownDuration, "app open ad")) return false;
                if (InCooldown(now, _lastInterstitialTime, _configs.Data.AppOpenAdCooldownInterstitial, "interstitial ad")) return false;
                if (InCooldown(now, _lastRewardedVideoTime, _configs.Data.AppOpenAdCooldownRewardedVideo, "rewarded video ad")) return false;
                if (_softLaunchesWithoutShow >= AppOpenAdCooldownLaunch) return true;
                Log($"Not showing app open ad (only {_softLaunchesWithoutShow} / {AppOpenAdCooldownLaunch} soft launches without showing an app open ad).");
                return false;
            default:
                return false;
        }
    }

    /// <summary>An app-open request has completed, whatever its outcome.</summary>
    public void OnAdShown(Placement placement)
    {
        _lastAppOpenAdTime = Now;
        if (placement == Placement.SoftLaunch) _softLaunchesWithoutShow = 0;
    }

    public void OnInterstitialShown(bool shown)
    {
        if (shown) _lastInterstitialTime = Now;
    }

    /// <summary>A rewarded ad ended; <paramref name="shown"/> when the reward was earned.</summary>
    public void OnRewardedVideoShown(bool shown)
    {
        if (shown) _lastRewardedVideoTime = Now;
    }

    /// <summary>Counts one return from the background without an app-open ad.</summary>
    public void IncreaseSoftLaunchCounter() => _softLaunchesWithoutShow++;

    private bool InCooldown(DateTime now, DateTime since, double cooldownSeconds, string what)
    {
        double elapsed = (now - since).TotalSeconds;
        if (elapsed < 0 || elapsed >= cooldownSeconds) return false;
        Log($"Not showing app open ad (only {elapsed}s / {cooldownSeconds}s since last {what}).");
        return true;
    }

    private void LogSessions(int sessions)
        => Log($"Not showing app open ad (only played {sessions} sessions / {SessionBeforeFirstAppOpenColdStart} before first app open ad).");

    private static void Log(string message) => ZinnorLog.Log(TAG, message);
}
