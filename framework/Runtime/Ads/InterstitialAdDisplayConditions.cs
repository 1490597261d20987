using Engine;
using ZinnorGames.Framework.Configs;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// Whether an interstitial may show now: the caller's custom conditions, the stored flag telling that one was ever
/// shown, the time and games before the first one, the frequency, the delay after a rewarded ad and the games since
/// the last interstitial. Times are unscaled seconds since start; every value is read from the framework
/// configuration at each check. Main thread only.
/// </summary>
public sealed class InterstitialAdDisplayConditions
{
    public const string TAG = "AdDisplayConditions";
    public const string IsFirstInterstitialDisplayedKey = "ZinnorGames.Framework.AdDisplaymentConditions.IsFirstInterstitialDisplayed";

    private readonly ZinnorFrameworkConfigs _configs;
    private readonly List<Func<bool>?> _customConditions = new();
    private int _gamesSinceLastInterstitial;
    private float _lastInterstitialTime = -1;
    private float _lastRewardedVideoTime = -1;

    public InterstitialAdDisplayConditions(ZinnorFrameworkConfigs configs) => _configs = configs;

    /// <summary>True once an interstitial request completed on this installation; setting it always stores 1.</summary>
    public static bool IsFirstInterstitialDisplayed
    {
        get => EngineHost.Current.Store.GetInt(IsFirstInterstitialDisplayedKey) != 0;
        set => EngineHost.Current.Store.SetInt(IsFirstInterstitialDisplayedKey, 1);
    }

    public double timeBeforeFirstInterstitial => _configs.Data.TimeBeforeFirstInterstitial;
    public int levelsBeforeFirstInterstitial => _configs.Data.LevelsBeforeFirstInterstitial;
    public double interstitialFrequency => _configs.Data.InterstitialFrequency;
    public int maxGameCountForInterstitial => _configs.Data.MaxGameCountForInterstitial;
    public double delayBetweenRewardedVideoAndInterstitial => _configs.Data.DelayBetweenRewardedVideoAndInterstitial;

    private static float Now => Time.RealtimeSinceStartup;

    public bool AreConditionsMet()
    {
        foreach (var condition in _customConditions)
            if (condition is not null && !condition()) return false;
        float t = Now;
        int n = _gamesSinceLastInterstitial;
        if (!IsFirstInterstitialDisplayed)
        {
            if (t < timeBeforeFirstInterstitial || n < levelsBeforeFirstInterstitial)
            {
                Log($"Not showing interstitial (only played {t}s / {timeBeforeFirstInterstitial}s and at level: {n} / {levelsBeforeFirstInterstitial}before first interstitial).");
                return false;
            }
            if ((double)(t - _lastRewardedVideoTime) < delayBetweenRewardedVideoAndInterstitial)
            {
                Log("First interstitial is skipped. Player watched a Rewarded.");
                return false;
            }
            Log($"Showing first interstitial after {t}s / {timeBeforeFirstInterstitial}s");
            return true;
        }
        float sinceInterstitial = t - _lastInterstitialTime;
        float sinceRewarded = t - _lastRewardedVideoTime;
        Log($"Time since last interstitial ad : {sinceInterstitial}s / {interstitialFrequency}s");
        Log($"Time since last rewarded video ad : {sinceRewarded}s / {delayBetweenRewardedVideoAndInterstitial}s");
        Log($"Games played since last interstitial ad : {n} / {maxGameCountForInterstitial}");
        if ((double)sinceInterstitial < interstitialFrequency)
        {
            Log("Conditions are not met, not showing an interstitial.");
            return false;
        }
        Log("Time since last interstitial is OK to display a new one.");
        if ((double)sinceRewarded >= delayBetweenRewardedVideoAndInterstitial || n >= maxGameCountForInterstitial)
        {
            Log("Time since last rewarded video or Games played since last interstitial is OK to display an interstitial.");
            return true;
        }
        Log("A rewarded video was played recently...");
        Log("Conditions are not met, not showing an interstitial.");
        return false;
    }

    /// <summary>An interstitial request has completed (the outcome is not used).</summary>
    public void InterstitialDisplayed(bool shown)
    {
        IsFirstInterstitialDisplayed = true;
        _gamesSinceLastInterstitial = 0;
        _lastInterstitialTime = Now;
    }

    /// <summary>A rewarded ad ended; when the reward was earned the next interstitial waits a full frequency again.</summary>
    public void RewardedVideoDisplayed(bool completed)
    {
        if (!completed) return;
        Log($"Rewarded Videos Delay Fullscreen is enabled. Delaying the next interstitial by {delayBetweenRewardedVideoAndInterstitial}...");
        _lastRewardedVideoTime = Now;
        _lastInterstitialTime = Now;
    }

    /// <summary>Counts one finished game that allows an ad.</summary>
    public void IncreaseInterstitialCounter() => _gamesSinceLastInterstitial++;

    public void AddCustomCondition(Func<bool> condition) => _customConditions.Add(condition);

    public override string ToString()
        => $"Interstitial display conditions = {timeBeforeFirstInterstitial}s before the first interstitial, {interstitialFrequency}s OR {maxGameCountForInterstitial} max games between two interstitial ads.";

    private static void Log(string message) => ZinnorLog.Log(TAG, message);
}
