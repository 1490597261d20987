/*
 * Tests how the rating service turns game occasions into prompt attempts, with a fake control that
 * records calls instead of showing a dialog. The service is started from a JSON config, then told
 * of happy or unhappy occasions; it counts them in the host's store and calls the control once
 * threshold, interval and mood allow. Starting a second service on the same store stands for a
 * restart of the game. Other tests cover the setup handed to the control, a failing set-up and the
 * temporary test address.
 */
using Engine;
using Engine.Serialization;
using Engine.Testing;
using Framework.Tests.Fakes;
using Newtonsoft.Json;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Rating;
using ZinnorGames.Framework.Rating.RatePrompt;
using ZinnorGames.Framework.Settings;

namespace Framework.Tests.Rating;

public sealed class RatingServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeControl _control = new();
    private readonly ZinnorFrameworkConfigs _configs = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
    private readonly RatingSettings _ratingSettings = SettingsAsset.Create<RatingSettings>("Rating");
    private readonly List<string> _lines = new();

    /// <summary>
    /// Keeps just the lines under the service's own tag, so that messages from other parts of the
    /// framework cannot upset the exact comparisons below.
    /// </summary>
    public RatingServiceTests() => ZinnorLog.OnLog += (tag, message) =>
    {
        if (tag == RatingService.TAG) _lines.Add((string)message!);
    };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fields missing from the JSON keep their defaults, so "{}" tests the default config. Control
    /// and store are shared between calls, which lets a test start the service twice and see what
    /// survives.
    /// </summary>
    private RatingService Start(string config = "{}")
    {
        _configs.Data = JsonConvert.DeserializeObject<ZinnorFrameworkConfigData>(config, EngineJson.CreateSettings())!;
        var settings = SettingsAsset.Create<ZinnorFrameworkSettings>("Settings");
        settings.AppleStoreId = "123456";
        var service = new RatingService(settings, _configs, _control, _ratingSettings);
        Done.Check(service.LoadInitAsync());
        return service;
    }

    // "h" a happy occasion, "u" an unhappy one; "+" a prompt attempt, "-" none
    [Theory]
    [InlineData("{}", "hhhhhhuuuuuh", "+----+-----+")]
    [InlineData("{\"FirstRatingThreshold\": 3}", "uuuuhhhhhh", "----+----+")]
    [InlineData("{\"FirstRatingThreshold\": 3}", "hhh", "--+")]
    [InlineData("{\"AppRaterMinimumNumberOfGamesPlayed\": 2}", "uhuhuh", "-+-+-+")]
    [InlineData("{\"AppRaterMinimumNumberOfGamesPlayed\": 0}", "hhhh", "+---")]
    [InlineData("{\"IsAppRaterEnabled\": false}", "hhhh", "----")]
    public void Occasions_bring_a_prompt_attempt_by_threshold_interval_and_happiness(string config, string occasions, string expected)
    {
        // In the first row the interval is 5. The first happy occasion prompts and the count
        // restarts, so occasions 2 to 6 count 1 to 5 and the sixth prompts. Occasions 7 to 11 are
        // unhappy and bring the count to 5 without a prompt; the twelfth is happy and prompts at
        // once. With an interval of 0, only the first prompt comes.
        var service = Start(config);

        var seen = string.Concat(occasions.Select(o => service.OnReadyToShowRating(o == 'h') ? '+' : '-'));

        Assert.Equal(expected, seen);
        // The fake accepts by default, so each "+" must match one call to the control.
        Assert.Equal(expected.Count(c => c == '+'), _control.Shows);
        Assert.True(service.IsReady);
    }

    /// <summary>
    /// The result is the control's answer, so a declined attempt returns false. It still raises the
    /// show count to 1 and leaves the check count at 0, so the service does not try again on the
    /// very next occasion.
    /// </summary>
    [Fact]
    public void The_counters_live_in_the_store_and_an_attempt_counts_even_when_the_control_declines()
    {
        var service = Start();
        _control.Answer = false;

        Assert.False(service.OnReadyToShowRating(true));
        Assert.Equal((1, 0), (_host.Store.GetInt(RatingService.ShowCountKey), _host.Store.GetInt(RatingService.CheckCountKey)));

        service.OnReadyToShowRating(false);
        service.OnReadyToShowRating(true);
        Assert.Equal(2, _host.Store.GetInt(RatingService.CheckCountKey));
        Assert.Equal(["Rating Interval: 5 - Current Count: 0 -- Trying To Show Rating!", "Rating Interval: 5 - Current Count: 1 -- Cant Show.",
            "Rating Interval: 5 - Current Count: 2 -- Cant Show."], _lines);

        // The new service reads both counters back from the store: the earlier attempt rules out a
        // first prompt, and the count goes on from 2.
        var restarted = Start();
        Assert.False(restarted.WillShowFirstRating());
        Assert.Equal(2, restarted.checkToShowRatingCount);
    }

    [Fact]
    public void Unhappy_occasions_past_the_interval_are_logged_and_keep_the_count_for_the_next_happy_one()
    {
        // With an interval of 2, the two unhappy occasions bring the count to 2, which is enough
        // for a prompt except for the mood. The next happy occasion prompts straight away and sets
        // the count back to 0.
        var service = Start("{\"AppRaterMinimumNumberOfGamesPlayed\": 2}");
        service.OnReadyToShowRating(true);
        service.OnReadyToShowRating(false);
        service.OnReadyToShowRating(false);

        Assert.Equal("Rating Interval: 2 - Current Count: 2 -- Cant Show. Not Highscore nor level complete!", _lines[^1]);
        Assert.True(service.OnReadyToShowRating(true));
        Assert.Equal(0, service.checkToShowRatingCount);
    }

    /// <summary>
    /// The forecast turns true after one unhappy occasion and false again once an attempt is made,
    /// since there is then no first prompt left to come.
    /// </summary>
    [Fact]
    public void The_first_prompt_is_foreseen_only_when_the_next_occasion_passes_the_threshold_before_any_attempt()
    {
        var service = Start();
        Assert.False(service.WillShowFirstRating());
        service.OnReadyToShowRating(false);
        Assert.True(service.WillShowFirstRating());
        service.OnReadyToShowRating(true);
        Assert.False(service.WillShowFirstRating());

        _host.Store.DeleteAll();
        Assert.False(Start("{\"IsAppRaterEnabled\": false}").WillShowFirstRating());
    }

    [Fact]
    public void Start_up_sets_the_control_up_with_the_store_page_conditions_and_texts_only_when_enabled()
    {
        // The configured 42 replaces the postpone cool-down in the conditions passed to the
        // control.
        var service = Start("{\"AppRaterPostponeCooldownInSeconds\": 42}");
        var setup = _control.Setup!;

        Assert.Equal("https://play.google.com/store/apps/details?id=com.zinnorgames.plumvale", setup.StoreUrl);
        Assert.Equal(new RatePromptConditions(0f, 0, 0f, 0, 42, true), setup.Conditions);
        Assert.Equal(new RatePromptTexts("Like the game?", "Would you like to rate us?", "Rate", "Later", ""), setup.Texts);
        Assert.True(setup.UseSystemReviewDialogOnIOS);
        service.Dispose();
        Assert.False(service.IsReady);

        // Clearing the recorded setup makes a new Init call visible. With the rater disabled the
        // service still becomes ready but leaves the control alone.
        _control.Setup = null;
        Assert.True(Start("{\"IsAppRaterEnabled\": false}").IsReady);
        Assert.Null(_control.Setup);
    }

    [Fact]
    public void A_control_that_cannot_be_set_up_fails_the_step()
    {
        _control.FailInit = true;
        _configs.Data = new ZinnorFrameworkConfigData();
        // The service is built by hand, not through Start, because the failed task itself is
        // examined. The control's exception must come out in that task and leave the service not
        // ready.
        var service = new RatingService(SettingsAsset.Create<ZinnorFrameworkSettings>("Settings"), _configs, _control, _ratingSettings);

        var step = service.LoadInitAsync();

        Assert.IsType<InvalidOperationException>(step.Exception!.InnerException);
        Assert.False(service.IsReady);
    }

    [Theory]
    [InlineData("", "com.zinnorgames.plumvale")]
    [InlineData("com.example.ratingtest", "com.example.ratingtest")]
    public void The_test_prompt_rates_the_configured_test_application_for_one_second_then_puts_the_address_back(string setting, string rated)
    {
        _ratingSettings.TestApplicationIdentifier = setting;
        var service = Start();
        // This differs from the address Init stored, so the last check proves that the service
        // puts back the value it found at the time of the call and not the one from the setup.
        const string real = "https://apps.example/real-page";
        _control.RateUrl = real;

        service.ForceShowTesting();

        Assert.Equal(1, _control.ForcedShows);
        string test = "https://play.google.com/store/apps/details?id=" + rated;
        Assert.Equal(test, _control.RateUrl);
        // The test address lasts one second: it is still there at 0.9 seconds and gone at 1.1.
        // Frames have to be stepped for it to be put back.
        _host.StepSeconds(0.9f);
        Assert.Equal(test, _control.RateUrl);
        _host.StepSeconds(0.2f);
        Assert.Equal(real, _control.RateUrl);

        service.ForceShow();
        Assert.Equal(2, _control.ForcedShows);
    }

    /// <summary>
    /// Stands in for the control by recording what the service asks of it. Init copies the store
    /// address into RateUrl as the starting value, and tests may overwrite it or the answer.
    /// </summary>
    private sealed class FakeControl : IRatePromptControl
    {
        public RatePromptSetup? Setup { get; set; }
        public bool Answer { get; set; } = true;
        public bool FailInit { get; set; }
        public int Shows { get; private set; }
        public int ForcedShows { get; private set; }
        public bool IsInitialized => Setup is not null;
        public string RateUrl { get; set; } = "";

        public void Init(RatePromptSetup setup)
        {
            // Throws before anything is recorded, so after a failed Init the control still reports
            // itself as not initialized.
            if (FailInit) throw new InvalidOperationException("no control");
            Setup = setup;
            RateUrl = setup.StoreUrl;
        }

        public bool ShowRatingPrompt()
        {
            // Counted before answering, so declined prompts are included.
            Shows++;
            return Answer;
        }

        public void ForceShowRatingPrompt() => ForcedShows++;
        /// <summary>
        /// The service is not expected to record custom events, so a call here surfaces as an
        /// exception.
        /// </summary>
        public void RecordCustomEvent() => throw new NotSupportedException();
        /// <summary>
        /// Ignores the iOS id and does no escaping, so the expected addresses in these tests depend
        /// on the application identifier alone.
        /// </summary>
        public string BuildStoreUrl(string? iosStoreId, string? androidApplicationIdentifier) => "https://play.google.com/store/apps/details?id=" + androidApplicationIdentifier;
    }
}
