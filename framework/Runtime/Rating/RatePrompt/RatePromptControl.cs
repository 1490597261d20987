using System.Globalization;
using Engine;
using ZinnorGames.Framework.UpdateController;

namespace ZinnorGames.Framework.Rating.RatePrompt;

/// <summary>
/// The game's own rate-prompt control. A normal show needs every condition of its setup: the player has neither
/// rated nor refused, no postpone cool-down runs, the network is reachable when required, and the launch, install,
/// launch-count and event thresholds are met. "Rate" opens <see cref="RateUrl"/> through the engine's address opener
/// and ends the prompts; "Later" starts the cool-down; the reject button ends the prompts. Its memory lives in the
/// key-value store. Main thread only.
/// </summary>
public sealed class RatePromptControl : IRatePromptControl
{
    public const string FirstLaunchKey = "RatePrompt.FirstLaunchTime";
    public const string LaunchCountKey = "RatePrompt.LaunchCount";
    public const string CustomEventCountKey = "RatePrompt.CustomEventCount";
    public const string PostponedAtKey = "RatePrompt.PostponedAt";
    public const string RatedKey = "RatePrompt.Rated";
    public const string DeclinedKey = "RatePrompt.Declined";

    private readonly IRatePromptWindow _window;
    private RatePromptSetup? _setup;
    private bool _showing;

    public RatePromptControl(IRatePromptWindow window)
    {
        _window = window;
        _window.SetDismissAction(OnDismissed);
    }

    public bool IsInitialized => _setup is not null;

    /// <summary>True while the prompt is shown.</summary>
    public bool IsShowing => _showing;

    public string RateUrl { get; set; } = "";

    public void Init(RatePromptSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        _setup = setup;
        RateUrl = setup.StoreUrl;
        var host = EngineHost.Current;
        if (!host.Store.HasKey(FirstLaunchKey)) host.Store.SetString(FirstLaunchKey, Now.ToString(CultureInfo.InvariantCulture));
        host.Store.SetInt(LaunchCountKey, host.Store.GetInt(LaunchCountKey) + 1);
    }

    public bool ShowRatingPrompt()
    {
        if (_setup is null || _showing || !ConditionsHold(_setup.Conditions)) return false;
        Open(_setup);
        return true;
    }

    public void ForceShowRatingPrompt()
    {
        if (_setup is null || _showing) return;
        Open(_setup);
    }

    public void RecordCustomEvent() => Store.SetInt(CustomEventCountKey, Store.GetInt(CustomEventCountKey) + 1);

    public string BuildStoreUrl(string? iosStoreId, string? androidApplicationIdentifier)
        => StorePages.For(EngineHost.Current.Application.Platform, iosStoreId, androidApplicationIdentifier);

    private bool ConditionsHold(RatePromptConditions conditions)
    {
        var host = EngineHost.Current;
        if (Store.GetInt(RatedKey) != 0 || Store.GetInt(DeclinedKey) != 0) return false;
        if (conditions.RequiresInternetConnection && host.Reachability.InternetReachability == NetworkReachability.NotReachable) return false;
        long now = Now;
        if (now - StoredSeconds(PostponedAtKey, long.MinValue / 2) < conditions.PostponeCooldownSeconds) return false;
        if (now - StoredSeconds(FirstLaunchKey, now) < conditions.DelayAfterInstallSeconds) return false;
        if (host.Time.RealtimeSinceStartup < conditions.DelayAfterLaunchSeconds) return false;
        return Store.GetInt(LaunchCountKey) >= conditions.MinimumLaunches && Store.GetInt(CustomEventCountKey) >= conditions.MinimumCustomEvents;
    }

    private void Open(RatePromptSetup setup)
    {
        _showing = true;
        _window.ShowAlert(new RatePromptAlert(setup.Texts, OnChoice));
    }

    private void OnChoice(RatePromptChoice choice)
    {
        _showing = false;
        switch (choice)
        {
            case RatePromptChoice.Rate:
                Store.SetInt(RatedKey, 1);
                EngineHost.Current.Urls.Open(RateUrl);
                break;
            case RatePromptChoice.Postpone:
                Store.SetString(PostponedAtKey, Now.ToString(CultureInfo.InvariantCulture));
                break;
            case RatePromptChoice.Reject:
                Store.SetInt(DeclinedKey, 1);
                break;
        }
    }

    // a prompt closed without a choice counts as "later"
    private void OnDismissed() => OnChoice(RatePromptChoice.Postpone);

    private static long StoredSeconds(string key, long fallback)
        => long.TryParse(Store.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) ? seconds : fallback;

    private static long Now => EngineHost.Current.WallClock.UnixSeconds;

    private static KeyValueStore Store => EngineHost.Current.Store;
}
