using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework.Ads;
using ZinnorGames.MediationAdapter;
using Placement = ZinnorGames.Framework.Ads.AppOpenAdDisplayConditions.Placement;
using TrackingStatus = Glimmark.TrackingAuthorization.Status;

namespace Framework.Tests.Ads;

public sealed class AdShowFlowTests
{
    // no wait before the first interstitial, so a started service can show one at once
    // app-open ads from the first session on
    private const string AnySession = """{"sessionBeforeFirstAppOpenColdStartSoftLaunch":-1,"sessionBeforeFirstAppOpenSoftLaunchSoftLaunch":-1""";

    /// <summary>
    /// With both waits at zero the time rule for the first interstitial is met from the start, so
    /// tests built on this text reach the later checks without stepping through the ten-second
    /// default.
    /// </summary>
    private const string Ready = """{"timeBeforeFirstInterstitial":0,"delayBetweenRewardedVideoAndInterstitial":0}""";

    [Fact]
    public void A_shown_interstitial_runs_its_listeners_completes_true_when_closed_and_reports_the_paid_impression()
    {
        using var rig = new AdServiceRig(Ready).Started();
        var events = new List<string>();
        rig.Ads.OnInterstitialShown += shown => events.Add("shown " + shown);
        // NoAdSeconds is the answer while no ad has been shown; after the display below the same
        // call gives a real elapsed time.
        Assert.Equal(AdService.NoAdSeconds, rig.Ads.GetSecondsSinceLastAd());
        rig.Ads.IncreaseInterstitialCounter();

        var request = rig.Ads.ShowInterstitial("minigamecompleted", true, new Dictionary<string, object> { ["LevelId"] = "house_01" });
        // The rating service is told false at once, while the ad is still open; a refusal tells it
        // true instead.
        Assert.Equal([false], rig.Rating.Occasions);
        Assert.Equal("minigamecompleted", rig.Host.ModalOverlay.Top!.Text);
        rig.Seconds(0.2f);
        Assert.False(request.IsCompleted);
        // Closing is what completes the request: 0.2 s after the display it was still pending.
        rig.CloseAd();

        Assert.True(Done.Result(request));
        // the unit's display and hide are relayed too; the request's own outcome comes between them
        Assert.Equal(["shown True", "shown True", "shown False"], events);
        Assert.True(InterstitialAdDisplayConditions.IsFirstInterstitialDisplayed);
        Assert.InRange(rig.Ads.GetSecondsSinceLastAd(), 0, 1);
        Assert.True(rig.Logged("Displaying an interstitial ad ..."));
        // the paid impression: the fan-out's event first, then the revenue event with its parameters in order
        // (the banner's impression came first, at the start)
        var impressions = rig.Analytics.Raw.Where(r => r.Name is "custom_ad_impression" or "ad_impression").TakeLast(2).ToList();
        Assert.Equal(["custom_ad_impression", "ad_impression"], impressions.Select(r => r.Name));
        // The placement is the caller's name with the format appended, and the caller's LevelId
        // travels in the same event. The revenue event has six keys of its own and no LevelId.
        Assert.Equal("minigamecompleted_interstitial", impressions[0].Parameters!["placement"]);
        Assert.Equal("house_01", impressions[0].Parameters!["LevelId"]);
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], impressions[1].Parameters!.Keys);
        Assert.Equal(["Mediation", "testnetwork", "inter", "interstitial", 0.01, "USD"], impressions[1].Parameters!.Values);
        // the counter was reset by the display: with the 20 s frequency not passed, the next one is refused
        Assert.False(rig.Ads.CanShowInterstitial(""));
    }

    /// <summary>
    /// Each row stops at a different check. The tester flag answers true and offers no rating
    /// occasion; the other three answer false and offer one. The notLoaded row uses the zero waits,
    /// so its refusal comes from the missing ad and not from the display conditions.
    /// </summary>
    [Theory]
    [InlineData("tester", true, "Tester skipped interstitial video.", new bool[0])]
    [InlineData("adsOff", false, "Ads are disabled by the remote configuration; the interstitial is not displayed.", new[] { true })]
    [InlineData("conditions", false, "Interstitial ad display conditions are not met.", new[] { true })]
    [InlineData("notLoaded", false, "Interstitial ad is not loaded yet.", new[] { true })]
    public void Each_interstitial_refusal_answers_at_once_with_its_line_and_offers_the_happy_rating_occasion(string why, bool answer, string line, bool[] occasions)
    {
        // The conditions row takes the defaults, whose ten-second wait before the first
        // interstitial has not passed right after the start.
        string json = why switch
        {
            "adsOff" => """{"timeBeforeFirstInterstitial":0,"delayBetweenRewardedVideoAndInterstitial":0,"isAdsEnabled":false}""",
            "conditions" => "{}",
            _ => Ready,
        };
        using var rig = new AdServiceRig(json);
        // An unstarted rig has loaded nothing, which is the state the notLoaded row needs.
        if (why != "notLoaded") rig.Started();
        rig.Ads.IsInterstitialSkipped = why == "tester";
        var events = new List<bool>();
        rig.Ads.OnInterstitialShown += events.Add;

        var request = rig.Ads.ShowInterstitial("levelcompleted", true, null);

        Assert.Equal(answer, Done.Result(request));
        // A refusal raises the event once with the answer itself, against three events for a
        // displayed ad.
        Assert.Equal([answer], events);
        Assert.True(rig.Logged(line));
        Assert.Equal(occasions, rig.Rating.Occasions);
        Assert.Null(rig.Host.ModalOverlay.Top);
        // The tester's true is an answer only: nothing reached the overlay, so the first
        // interstitial still counts as not displayed.
        Assert.False(InterstitialAdDisplayConditions.IsFirstInterstitialDisplayed);
    }

    [Fact]
    public void A_failing_rating_service_never_changes_a_refusal_and_no_occasion_is_offered_while_an_interstitial_runs()
    {
        using var rig = new AdServiceRig(Ready).Started();
        var first = rig.Ads.ShowInterstitial("a", true, null);
        // Fill is turned off while the first ad is open, so no replacement can load and the last
        // request below has no ad to show.
        rig.Sdk.Controls.SetFill("inter", false);
        // the first ad is still on the screen, so this one is refused without a happy occasion
        var second = rig.Ads.ShowInterstitial("b", true, null);
        Assert.False(Done.Result(second));
        Assert.Equal([false], rig.Rating.Occasions);
        rig.CloseAd();
        Assert.True(Done.Result(first));

        rig.Rating.Throws = true;
        Assert.False(Done.Result(rig.Ads.ShowInterstitial("c", true, null)));
        // The fake lists the occasion even though it throws, which shows that the call was made
        // and that its exception did not reach the request.
        Assert.Equal([false, true], rig.Rating.Occasions);
    }

    [Fact]
    public void An_earned_reward_answers_true_and_holds_the_next_interstitial_back_for_the_frequency()
    {
        using var rig = new AdServiceRig("""{"timeBeforeFirstInterstitial":0,"isAdsEnabled":false}""").Started();
        var earned = new List<bool>();
        rig.Ads.OnRewardedShown += earned.Add;

        // ads switched off by the configuration do not stop rewarded ads
        var request = rig.Ads.ShowRewarded("houseUnlock", null);
        Assert.Equal("Test rewarded ad", rig.Host.ModalOverlay.Top!.Title);
        rig.Seconds(1.2f);
        rig.CloseAd();

        Assert.True(Done.Result(request));
        // True for the display, true for the earned reward, then false for the hide.
        Assert.Equal([true, true, false], earned);
        // The lookup text is trimmed and compared without regard to case, so the padded upper-case
        // word still finds the rewarded unit.
        Assert.Equal("houseunlock_rewarded", rig.Service.GetCurrentPlacementNameAndClear("  REWARDED "));
        Assert.True(rig.Logged("Displaying a rewarded video ad ..."));
        Assert.Contains(rig.Analytics.Raw, r => r.Name == "rewarded_trigger");
    }

    /// <summary>
    /// An earned reward stands in for the first interstitial and starts the frequency wait, so the
    /// next interstitial is refused. A reward closed early starts no wait, and the zero first wait
    /// still lets one through.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_reward_closed_early_answers_false_and_leaves_the_interstitial_times(bool rewarded, bool holdsInterstitialBack)
    {
        using var rig = new AdServiceRig("""{"timeBeforeFirstInterstitial":0}""").Started();
        // past the rewarded delay counted from the start
        rig.Seconds(5f);
        rig.Sdk.Controls.CloseWithoutReward = !rewarded;
        var request = rig.Ads.ShowRewarded("star", null);
        rig.Seconds(1.2f);
        rig.CloseAd();
        // Waiting for a loaded interstitial first makes sure that a refusal below comes from the
        // display conditions and not from a missing ad.
        rig.Host.RunUntil(() => rig.Ads.HasInterstitial(""), 100, 0.05f);

        Assert.Equal(rewarded, Done.Result(request));
        Assert.Equal(!holdsInterstitialBack, rig.Ads.CanShowInterstitial(""));
    }

    [Fact]
    public void Without_a_loaded_ad_rewarded_and_app_open_requests_are_refused_and_app_open_counts_a_launch_without_an_ad()
    {
        // AnySession ends without its closing brace, so the appended text adds one more key and
        // closes the object. The rig stays unstarted, so no unit has an ad.
        using var rig = new AdServiceRig(AnySession + ""","appOpenAdCooldownLaunch":2}""");
        var rewarded = new List<bool>();
        var opened = new List<bool>();
        rig.Ads.OnRewardedShown += rewarded.Add;
        rig.Ads.OnAppOpenShown += opened.Add;

        Assert.False(Done.Result(rig.Ads.ShowRewarded("star", null)));
        Assert.False(Done.Result(rig.Ads.ShowAppOpen(Placement.ColdStart, "cold_start", null)));
        Assert.False(Done.Result(rig.Ads.ShowAppOpen(Placement.SoftLaunch, "soft_launch", null)));

        Assert.Equal([false], rewarded);
        Assert.Equal([false, false], opened);
        Assert.True(rig.Logged("Rewarded video ad is not loaded yet."));
        Assert.True(rig.Logged("App open ad is not loaded yet."));
        // both requests counted a launch without an ad, which the soft-launch rule needs twice here
        Assert.True(rig.Service.AppOpenConditions.AreConditionsMet(Placement.SoftLaunch));
        // The tester flag is enough on its own: the request that was refused above now answers
        // true with still no ad loaded.
        rig.Ads.IsRewardedSkipped = true;
        Assert.True(Done.Result(rig.Ads.ShowRewarded("star", null)));
        Assert.Equal([false, true], rewarded);
    }

    [Fact]
    public void An_app_open_ad_shows_on_a_cold_start_and_the_forced_shows_ignore_the_conditions()
    {
        using var rig = new AdServiceRig(AnySession + "}").Started();
        Assert.True(rig.Ads.CanShowAppOpen(Placement.ColdStart, ""));
        var open = rig.Ads.ShowAppOpen(Placement.ColdStart, "cold_start", null);
        rig.Seconds(0.2f);
        rig.CloseAd();
        Assert.True(Done.Result(open));
        Assert.Equal("cold_start_app_open", rig.AppOpen.Placement);

        // the first interstitial's 10 s have not passed, and the forced show does not ask
        Assert.False(rig.Ads.CanShowInterstitial(""));
        // The forced show skips the display conditions, but the test waits for a loaded ad so that
        // a true result stands for a real display.
        rig.Host.RunUntil(() => rig.Ads.HasInterstitial(""), 100, 0.05f);
        var forced = rig.Ads.ForceToShowInterstitial();
        Assert.Equal("forced_interstitial", rig.Interstitial.Placement);
        rig.Seconds(0.2f);
        rig.CloseAd();
        Assert.True(Done.Result(forced));
        // A forced display also counts as the first interstitial, just like one that passed the
        // conditions.
        Assert.True(InterstitialAdDisplayConditions.IsFirstInterstitialDisplayed);
    }

    [Fact]
    public void A_cross_promotion_request_without_a_loaded_placement_completes_false_without_starting()
    {
        using var rig = new AdServiceRig().Started();
        var outcome = new List<string>();
        // Both callbacks write to one list, so an unexpected start would show up next to the
        // completion.
        rig.Ads.ShowPortfolio("NotListed", shown => outcome.Add("complete " + shown), () => outcome.Add("start"), null);
        Assert.Equal(["complete False"], outcome);
        Assert.True(rig.Logged("No registered portfolio ad unit."));
        // A refused request leaves the time of the last ad untouched.
        Assert.Equal(AdService.NoAdSeconds, rig.Ads.GetSecondsSinceLastAd());
    }

    /// <summary>
    /// A status that is not yet determined counts as consent, as does an authorized one; restricted
    /// and denied do not. The do-not-sell flag is on in all four rows.
    /// </summary>
    [Theory]
    [InlineData(TrackingStatus.NotDetermined, true)]
    [InlineData(TrackingStatus.Authorized, true)]
    [InlineData(TrackingStatus.Restricted, false)]
    [InlineData(TrackingStatus.Denied, false)]
    public void The_sdk_starts_with_the_consent_of_the_tracking_status_and_do_not_sell(TrackingStatus status, bool consent)
    {
        using var rig = new AdServiceRig(tracking: status).Started();
        Assert.Equal(consent, rig.Sdk.HasUserConsent);
        Assert.True(rig.Sdk.DoNotSell);
        Assert.False(rig.Sdk.CreativeDebuggerEnabled);
        Assert.Equal("test-key", rig.Sdk.SdkKey);
        Assert.True(rig.Service.IsReady);
    }

    [Fact]
    public void Offline_and_without_any_fill_the_sdk_still_reports_its_start_so_the_loading_step_ends()
    {
        using var rig = new AdServiceRig(offline: true);
        rig.Sdk.Controls.SetFill("inter", false);
        rig.Sdk.Controls.SetFill("reward", false);
        rig.Sdk.Controls.SetFill("open", false);
        var step = rig.Service.LoadInitAsync();
        // The step is polled while the host runs rather than awaited, since simulated time moves
        // only when the host is stepped.
        rig.Host.RunUntil(() => step.IsCompleted, 5, 0.05f);
        Assert.True(step.IsCompletedSuccessfully);
        Assert.True(rig.Service.IsReady);
        Assert.Null(rig.Service.GlimmarkAds);
        rig.Service.Dispose();
        Assert.False(rig.Service.IsReady);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_banner_is_made_a_quarter_second_after_the_sdk_start_only_with_a_banner_id(bool banner)
    {
        using var rig = new AdServiceRig(banner: banner);
        float? started = null, made = null;
        // The handler is attached before LoadInitAsync so that the start cannot be missed, and
        // both times are read from the same host clock.
        rig.Sdk.Initialized += _ => started = rig.Host.Time.Time;
        rig.Service.LoadInitAsync();
        // Forty frames of 0.05 s give two seconds, far beyond the banner's delay, so a null in the
        // row without an id is not merely a late banner.
        for (int frame = 0; frame < 40; frame++)
        {
            rig.Host.Step(0.05f);
            // The ??= keeps the time of the first frame in which the banner exists; later frames
            // leave it alone.
            made ??= rig.Sdk.Banner is null ? null : rig.Host.Time.Time;
        }

        Assert.NotNull(started);
        // The range leaves room for the 0.05 s frame steps around the quarter second.
        if (banner) Assert.InRange(made!.Value - started!.Value, 0.2f, 0.35f);
        else Assert.Null(made);
    }

    [Fact]
    public void The_debuggers_open_the_sdk_screens_listing_the_units()
    {
        using var rig = new AdServiceRig().Started();
        rig.Ads.ShowMediationDebugger();
        Assert.Equal("Mediation debugger", rig.Host.ModalOverlay.Top!.Title);
        Assert.Contains("Interstitial inter: ready", rig.Host.ModalOverlay.Top!.Text, StringComparison.Ordinal);
        // The first screen is closed before the second is opened; DebuggersShown keeps both in the
        // order of opening.
        rig.CloseAd();
        rig.Ads.ShowCreativeDebugger();
        Assert.Equal(["mediation", "creative"], rig.Sdk.DebuggersShown);
    }

    [Fact]
    public void The_impression_lookups_map_format_texts_onto_their_units()
    {
        using var rig = new AdServiceRig();
        // Nothing has been shown in this rig, so the units answer with their default names.
        Assert.Equal("default", rig.Service.GetCurrentPlacementNameAndClear(" Interstitial "));
        Assert.Equal("default_banner", rig.Service.GetCurrentPlacementNameAndClear("BANNER"));
        Assert.Equal("default", rig.Service.GetCurrentPlacementNameAndClear("app_open"));
        // An unknown format gives the text "null" as its placement but a real null for its extra
        // parameters, so the two lookups need different checks.
        Assert.Equal("null", rig.Service.GetCurrentPlacementNameAndClear("MREC"));
        Assert.Null(rig.Service.GetExtraImpressionParams("MREC"));
    }
}
