/*
 * Checks the rules that decide when interstitial and app-open ads may be shown. The tests build a
 * conditions object from a JSON configuration, report events to it such as a displayed ad or a
 * counted game, step the headless host through simulated seconds and ask whether the conditions
 * are met. Log lines tell which rule refused. The first-interstitial flag and the session count
 * live outside the objects under test, so building a new conditions object does not reset them.
 */
using Engine;
using Engine.Serialization;
using Newtonsoft.Json;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Configs;
using Placement = ZinnorGames.Framework.Ads.AppOpenAdDisplayConditions.Placement;

namespace Framework.Tests.Ads;

public sealed class DisplayConditionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The empty object leaves the defaults in force: 10 s before the first interstitial, then 20 s
    /// or 2 games between two of them.
    /// </summary>
    private readonly ZinnorFrameworkConfigs _configs = Configs("{}");

    public DisplayConditionsTests() => ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, force: true);

    public void Dispose() => _host.Dispose();

    private static ZinnorFrameworkConfigs Configs(string json)
    {
        var configs = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
        // The null-forgiving mark relies on callers passing a JSON object; the text "null" would
        // deserialize to null.
        configs.ConfigData = JsonConvert.DeserializeObject<ZinnorFrameworkConfigData>(json, EngineJson.CreateSettings())!;
        return configs;
    }

    /// <summary>
    /// Time moves in steps of 0.25 s, so waits are given in multiples of it: 9 s and then 1.25 s
    /// make the 10.25 s in the first test's log line.
    /// </summary>
    private void Seconds(float seconds) => _host.StepSeconds(seconds, 0.25f);

    private bool Logged(string text) => _host.Capture.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void The_first_interstitial_waits_ten_seconds_of_unscaled_time_then_each_next_waits_the_frequency()
    {
        var conditions = new InterstitialAdDisplayConditions(_configs);
        // Scaled time stands still from here on, yet the wait runs out below, so it must be
        // measured in unscaled time.
        _host.Time.TimeScale = 0f;
        Seconds(9);
        Assert.False(conditions.AreConditionsMet());
        Assert.True(Logged("Not showing interstitial (only played 9s / 10s and at level: 0 / 0before first interstitial)."));
        Seconds(1.25f);
        Assert.True(conditions.AreConditionsMet());
        Assert.True(Logged("Showing first interstitial after 10.25s / 10s"));

        // Even with false the first interstitial counts as displayed and the frequency wait
        // begins.
        conditions.InterstitialDisplayed(false);
        Assert.True(InterstitialAdDisplayConditions.IsFirstInterstitialDisplayed);
        // 19 s fall short of the 20 s frequency; the further 1.5 s make 20.5 s and pass it.
        Seconds(19);
        Assert.False(conditions.AreConditionsMet());
        Seconds(1.5f);
        Assert.True(conditions.AreConditionsMet());
        Assert.Equal("Interstitial display conditions = 10s before the first interstitial, 20s OR 2 max games between two interstitial ads.", conditions.ToString());
    }

    [Fact]
    public void A_rewarded_ad_restarts_the_frequency_wait_and_before_the_first_interstitial_skips_it()
    {
        var first = new InterstitialAdDisplayConditions(_configs);
        // Twelve seconds already satisfy the ten-second first wait, so the refusal further down
        // comes from the frequency wait that the reward started 3 s earlier.
        Seconds(12);
        first.RewardedVideoDisplayed(true);
        Seconds(3);
        Assert.False(first.AreConditionsMet());
        Assert.True(Logged("First interstitial is skipped. Player watched a Rewarded."));

        var later = new InterstitialAdDisplayConditions(Configs("""{"delayBetweenRewardedVideoAndInterstitial":30}"""));
        // Assigning false has no effect once the flag is set, as the next line checks.
        InterstitialAdDisplayConditions.IsFirstInterstitialDisplayed = false;
        Assert.True(InterstitialAdDisplayConditions.IsFirstInterstitialDisplayed);
        later.InterstitialDisplayed(true);
        Seconds(1);
        later.RewardedVideoDisplayed(true);
        // Reporting an unearned reward does not cancel the earned one before it, whose wait still
        // counts below.
        later.RewardedVideoDisplayed(false);
        // By then 22 s have passed since the interstitial and 21 s since the reward. Both exceed
        // the 20 s frequency, so the 30 s rewarded delay is what refuses.
        Seconds(21);
        Assert.False(later.AreConditionsMet());
        Assert.True(Logged("A rewarded video was played recently..."));
        later.IncreaseInterstitialCounter();
        // Two counted games reach the maximum of 2, which lets an interstitial through although
        // the 30 s have not passed.
        later.IncreaseInterstitialCounter();
        Assert.True(later.AreConditionsMet());
    }

    [Fact]
    public void Games_before_the_first_interstitial_and_custom_conditions_refuse_whatever_the_time()
    {
        var conditions = new InterstitialAdDisplayConditions(Configs("""{"levelsBeforeFirstInterstitial":3}"""));
        // Sixty seconds more than cover the first wait, which leaves the game count to decide: two
        // games of three are refused, the third passes.
        Seconds(60);
        conditions.IncreaseInterstitialCounter();
        conditions.IncreaseInterstitialCounter();
        Assert.False(conditions.AreConditionsMet());
        conditions.IncreaseInterstitialCounter();
        Assert.True(conditions.AreConditionsMet());

        // A custom condition refuses without writing a log line, so the number of captured entries
        // must stay the same.
        int lines = _host.Capture.Entries.Count;
        conditions.AddCustomCondition(() => false);
        Assert.False(conditions.AreConditionsMet());
        Assert.Equal(lines, _host.Capture.Entries.Count);
    }

    /// <summary>
    /// The session count has to exceed its setting: 3 sessions against a setting of 3 are refused.
    /// That row also shows the cold-start setting holding back a soft launch. The last row uses a
    /// value outside the enum, which is refused despite enough sessions.
    /// </summary>
    [Theory]
    [InlineData(1, "{}", Placement.ColdStart, false)]
    [InlineData(2, "{}", Placement.ColdStart, true)]
    [InlineData(1, "{}", Placement.SoftLaunch, false)]
    [InlineData(2, "{}", Placement.SoftLaunch, true)]
    [InlineData(5, """{"appOpenAdOnColdStart":false}""", Placement.ColdStart, false)]
    [InlineData(5, """{"appOpenAdOnSoftLaunch":false}""", Placement.SoftLaunch, false)]
    [InlineData(3, """{"sessionBeforeFirstAppOpenColdStartSoftLaunch":3}""", Placement.SoftLaunch, false)]
    [InlineData(5, "{}", (Placement)7, false)]
    public void App_open_ads_follow_their_switch_and_the_session_count(int sessions, string json, Placement placement, bool allowed)
    {
        ZinnorFrameworkData.SessionCount = sessions;
        Assert.Equal(allowed, new AppOpenAdDisplayConditions(Configs(json)).AreConditionsMet(placement));
    }

    [Fact]
    public void Soft_launches_wait_the_cool_downs_and_the_launch_count_and_a_clock_moved_back_never_blocks()
    {
        ZinnorFrameworkData.SessionCount = 4;
        var conditions = new AppOpenAdDisplayConditions(Configs("""{"appOpenAdCooldownLaunch":2,"appOpenAdCooldownInterstitial":30}"""));
        conditions.IncreaseSoftLaunchCounter();
        conditions.IncreaseSoftLaunchCounter();
        Assert.True(conditions.AreConditionsMet(Placement.SoftLaunch));

        conditions.OnAdShown(Placement.ColdStart);
        Seconds(59);
        Assert.False(conditions.AreConditionsMet(Placement.SoftLaunch));
        Assert.True(Logged("s / 60s since last app open ad)."));
        Seconds(2);
        // 61 s pass the 60 s cool-down. The cold-start ad did not use up the two counted soft
        // launches, or this would still be refused.
        Assert.True(conditions.AreConditionsMet(Placement.SoftLaunch));

        conditions.OnInterstitialShown(true);
        Seconds(10);
        Assert.False(conditions.AreConditionsMet(Placement.SoftLaunch));
        Assert.True(Logged("s / 30s since last interstitial ad)."));
        // With the clock an hour back, the interstitial lies in the future. Such a negative
        // elapsed time counts as waited out; otherwise soft launches would be blocked for about an
        // hour.
        _host.Clock.SetUtcNow(_host.Clock.UtcNow.AddHours(-1));
        Assert.True(conditions.AreConditionsMet(Placement.SoftLaunch));

        // Two hours forward leave the clock an hour ahead of where it was, so the earlier shows
        // are far outside their cool-downs.
        _host.Clock.SetUtcNow(_host.Clock.UtcNow.AddHours(2));
        conditions.OnAdShown(Placement.SoftLaunch);
        Seconds(61);
        // 61 s cover the app-open cool-down, so the launch count is what refuses: a soft-launch
        // ad, unlike a cold-start one, sets it back to 0.
        Assert.False(conditions.AreConditionsMet(Placement.SoftLaunch));
        Assert.True(Logged("Not showing app open ad (only 0 / 2 soft launches without showing an app open ad)."));
        conditions.IncreaseSoftLaunchCounter();
        conditions.IncreaseSoftLaunchCounter();
        Assert.True(conditions.AreConditionsMet(Placement.SoftLaunch));
    }
}
