using System.Globalization;
using Engine;
using Engine.Async;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Rating.RatePrompt;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.Rating;

/// <summary>
/// Asks the player to rate the game at good moments. Occasions are counted in the key-value store: the first prompt
/// comes on the first happy occasion once <c>firstRatingThreshold</c> occasions have passed, each later one on a happy
/// occasion once <c>appRaterMinimumNumberOfGamesPlayed</c> more have passed since the last attempt. The remote values
/// are taken once, at start-up. Main thread only.
/// </summary>
public sealed class RatingService : IRatingServiceInitializer, IRatingProvider, IZinnorFrameworkDisposable
{
    public const string TAG = "ZinnorGames.Framework.RatingService";
    public const string CheckCountKey = "RatingService.CheckCount";
    public const string ShowCountKey = "RatingService.ShowCount";

    /// <summary>Seconds the test prompt keeps the test store address before the real one is put back.</summary>
    public const float TestAddressSeconds = 1f;

    private readonly ZinnorFrameworkSettings _settings;
    private readonly ZinnorFrameworkConfigs _configs;
    private readonly IRatePromptControl _control;
    private readonly RatingSettings _ratingSettings;
    private int minimumGamesPlayed;
    private int firstRatingThreshold;
    private bool isEnabled;

    public RatingService(ZinnorFrameworkSettings settings, ZinnorFrameworkConfigs configs, IRatePromptControl control, RatingSettings ratingSettings)
    {
        _settings = settings;
        _configs = configs;
        _control = control;
        _ratingSettings = ratingSettings;
    }

    public bool IsReady { get; private set; }

    /// <summary>Occasions counted since the last prompt attempt.</summary>
    public int checkToShowRatingCount
    {
        get => Store.GetInt(CheckCountKey);
        private set => Store.SetInt(CheckCountKey, value);
    }

    /// <summary>0 until the first prompt attempt, then 1 for ever.</summary>
    public int showCount
    {
        get => Store.GetInt(ShowCountKey);
        private set => Store.SetInt(ShowCountKey, value);
    }

    /// <summary>Takes the remote values and, when the prompt is on, sets the rate-prompt control up. A failure fails the step.</summary>
    public Task LoadInitAsync()
    {
        try
        {
            var data = _configs.Data;
            isEnabled = data.IsAppRaterEnabled;
            minimumGamesPlayed = data.AppRaterMinimumNumberOfGamesPlayed;
            firstRatingThreshold = data.FirstRatingThreshold;
            if (isEnabled) _control.Init(Setup(data));
            IsReady = true;
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    public bool WillShowFirstRating() => isEnabled && showCount == 0 && checkToShowRatingCount + 1 > firstRatingThreshold;

    public bool OnReadyToShowRating(bool isPlayerHappy)
    {
        if (!isEnabled) return false;
        if (showCount == 0)
        {
            // the count is not reset on a miss, so the first happy occasion past the threshold prompts at once
            int count = ++checkToShowRatingCount;
            if (count < firstRatingThreshold || !isPlayerHappy) return false;
        }
        else
        {
            if (minimumGamesPlayed < 1) return CantShow("Cant Show.");
            int count = ++checkToShowRatingCount;
            if (count < minimumGamesPlayed) return CantShow("Cant Show.");
            if (!isPlayerHappy) return CantShow("Cant Show. Not Highscore nor level complete!");
        }
        checkToShowRatingCount = 0;
        return TryToShow();
    }

    /// <summary>
    /// Records the attempt, then asks the control to show its prompt. The attempt counts even when the control
    /// declines (cool-down, no connection).
    /// </summary>
    public bool TryToShow()
    {
        if (!isEnabled) return false;
        Log("Trying To Show Rating!");
        showCount = 1;
        return _control.ShowRatingPrompt();
    }

    public void ForceShow() => _control.ForceShowRatingPrompt();

    /// <summary>
    /// Shows the prompt for the test application of the rating settings: its store address stands in for
    /// <see cref="TestAddressSeconds"/> seconds of frame time, then the real one is put back.
    /// </summary>
    public void ForceShowTesting()
    {
        string previous = _control.RateUrl;
        string testApplication = string.IsNullOrWhiteSpace(_ratingSettings.TestApplicationIdentifier)
            ? EngineHost.Current.Application.Identifier
            : _ratingSettings.TestApplicationIdentifier.Trim();
        _control.RateUrl = _control.BuildStoreUrl(testApplication, testApplication);
        _control.ForceShowRatingPrompt();
        RestoreRateUrl(previous).Forget();
    }

    public void Dispose() => IsReady = false;

    private async Task RestoreRateUrl(string previous)
    {
        await Wait.DelaySeconds(TestAddressSeconds);
        _control.RateUrl = previous;
    }

    private RatePromptSetup Setup(ZinnorFrameworkConfigData data) => new(
        _control.BuildStoreUrl(_settings.AppleStoreId, EngineHost.Current.Application.Identifier),
        new RatePromptConditions(
            DelayAfterLaunchSeconds: 0f,
            MinimumCustomEvents: 0,
            DelayAfterInstallSeconds: 0f,
            MinimumLaunches: 0,
            PostponeCooldownSeconds: data.AppRaterPostponeCooldownInSeconds,
            RequiresInternetConnection: true),
        new RatePromptTexts("Like the game?", "Would you like to rate us?", "Rate", "Later", ""),
        UseSystemReviewDialogOnIOS: true);

    private bool CantShow(string message)
    {
        Log(message);
        return false;
    }

    private void Log(string message) => ZinnorLog.Log(TAG, string.Format(CultureInfo.InvariantCulture,
        "Rating Interval: {0} - Current Count: {1} -- {2}", minimumGamesPlayed, checkToShowRatingCount, message));

    private static KeyValueStore Store => EngineHost.Current.Store;
}
