/*
 * Drives the cross-promotion ads client against a local backend emulator, with a headless host
 * supplying frames, game time and the modal overlay. A test seeds or scripts a reply, creates the
 * client through NewAds and registers placements, so the first reply has to be prepared before
 * that registration. It then uses WaitForNetwork for replies that arrive over loopback and Frames
 * for delays measured in game time. Outcomes are read from the state changes collected in _states,
 * the requests the backend recorded and the host's captured log.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Framework.Tests.GlimmarkServices;
using Glimmark;
using PromoAds = Glimmark.Ads;
using Plumvale.BackendEmulator;
using Xunit;

namespace Framework.Tests.CrossPromotion;

public sealed class AdsTests : IDisposable
{
    private const string Panel = """{"adId":"promo-42","type":"panel","nextAvailableSeconds":30}""";
    private readonly SessionRig _rig = new();
    /// <summary>
    /// Filled by the handler that NewAds attaches, in the order of the reports; two clients in one
    /// test would append to the same list.
    /// </summary>
    private readonly List<(string Placement, PromoAds.State State)> _states = new();

    /// <summary>
    /// The session is started before the test body runs because NewAds takes its adapter from the
    /// rig's service.
    /// </summary>
    public AdsTests() => Done.Check(_rig.Start());

    public void Dispose() => _rig.Dispose();

    private LocalBackend Backend => _rig.Rig.Backend;
    /// <summary>
    /// Asks the backend again at each access, which is what lets the waits below poll its count.
    /// </summary>
    private IReadOnlyList<RecordedRequest> AdRequests => Backend.RequestsTo("ad");

    /// <summary>
    /// The handler is attached before the client is returned, so it is in place before a placement
    /// can be added. The caller disposes the client.
    /// </summary>
    private PromoAds NewAds()
    {
        // The test body runs under the test runner's context, which waits at the end of the body for every
        // continuation posted to it; a reply still on its way would then wait for frames that never come. Work
        // started here captures the host's own context instead.
        _rig.Host.MakeCurrent();
        var ads = new PromoAds(_rig.Service.Get().GetAdapter());
        ads.SetStateChangedHandler((placement, state) => _states.Add((placement, state)));
        return ads;
    }

    // counted on the main thread as each refresh starts, so game time alone decides it
    private int Fetches() => _rig.Host.Capture.Entries.Count(e => e.Message.Contains("PlainPromo: Fetching configuration", StringComparison.Ordinal));

    /// <summary>
    /// Steps frames until game time has moved on by the given seconds, overshooting by less than
    /// one frame. At the default 0.5 s, 29 seconds take about 58 frames; a larger frame covers long
    /// spans in fewer steps, as 300 s at 5 s does in 60. The limit of 20 does not count game time,
    /// since callers advance by up to 700 s.
    /// </summary>
    private void Frames(double seconds, float frame = 0.5f)
    {
        var until = _rig.Host.Time.UnscaledTimeAsDouble + seconds;
        _rig.Host.WaitForNetwork(() => _rig.Host.Time.UnscaledTimeAsDouble >= until, seconds: 20, frameTime: frame);
    }

    [Fact]
    public void Placements_register_once_start_failed_without_a_report_and_unknown_ids_throw()
    {
        using var ads = NewAds();
        ads.AddPlacementNormalized("Plain1", 0, 0, 1, 1);
        // A repeated identifier is accepted without an exception, even with another rectangle, and
        // must not cause a second request.
        ads.AddPlacementNormalized("Plain1", 0.5f, 0.5f, 0.1f, 0.1f);

        Assert.Equal(PromoAds.State.Failed, ads.GetState("Plain1"));
        // Failed is where a placement starts, so reading it is not a change and the handler stays
        // silent.
        Assert.Empty(_states);
        Assert.False(ads.Show("Plain1"));
        Assert.Equal("Placement identifier cannot be null or empty (Parameter 'placement')",
            Assert.Throws<ArgumentException>(() => ads.AddPlacementNormalized("", 0, 0, 1, 1)).Message);
        Assert.StartsWith("Nope is not a valid placement identifier", Assert.Throws<ArgumentException>(() => ads.GetState("Nope")).Message);
        _rig.Host.WaitForNetwork(() => _rig.Host.Capture.Entries.Any(e => e.Message.Contains("Plain1: Server returned no config", StringComparison.Ordinal)));
        // The extra second gives a wrongly registered duplicate time to send its request. The
        // empty reply leaves the placement in Failed, so there is still nothing to report.
        Frames(1);
        Assert.Single(AdRequests);
        Assert.Empty(_states);
    }

    [Fact]
    public void A_panel_ad_goes_ready_shown_and_hidden_through_the_overlay_and_refreshes_after_its_next_available_seconds()
    {
        // Seeded under the start of the name: RewardVideo answers for RewardVideoMain, while the
        // request carries the full identifier in ctx.
        Backend.SeedAd("RewardVideo", Panel);
        using var ads = NewAds();
        ads.AddPlacementNormalized("RewardVideoMain", 0, 0, 1, 1);
        _rig.Host.WaitForNetwork(() => ads.GetState("RewardVideoMain") == PromoAds.State.Ready);

        Assert.Equal("RewardVideoMain", (string)Newtonsoft.Json.Linq.JObject.Parse(AdRequests.Single().Body)["ctx"]!);
        Assert.True(ads.Show("RewardVideoMain"));
        // The panel has no text of its own, and the overlay shows its adId.
        Assert.Equal("promo-42", _rig.Host.ModalOverlay.Top!.Text);
        Assert.Equal(PromoAds.State.Shown, ads.GetState("RewardVideoMain"));
        // Answer 0 closes the panel, which takes the placement from Shown to Hidden.
        _rig.Host.ModalOverlay.ScriptAnswer(0);
        _rig.Host.WaitForNetwork(() => ads.GetState("RewardVideoMain") == PromoAds.State.Hidden);

        Assert.Equal([PromoAds.State.Ready, PromoAds.State.Shown, PromoAds.State.Hidden], _states.Select(s => s.State));
        // One second short of the 30 in nextAvailableSeconds, so the first request must still be
        // the only one.
        Frames(29);
        Assert.Single(AdRequests);
        // the refresh is due at 30 s; the backend records it once the loopback request has arrived
        _rig.Host.WaitForNetwork(() => AdRequests.Count == 2, frameTime: 0.25f);
    }

    /// <summary>
    /// Each row pairs a kind of failure with its retry delay in seconds: 60 after an error status,
    /// 5 after a configuration that cannot be used or loaded, and the reply's own 30 when it has no
    /// ad but names a delay. Zero stands for no retry at all.
    /// </summary>
    [Theory]
    [InlineData("status", 60)]
    [InlineData("unusable", 5)]
    [InlineData("empty30", 30)]
    [InlineData("empty", 0)]
    [InlineData("unloadable", 5)]
    public void Failures_retry_after_their_own_delay(string kind, int retrySeconds)
    {
        // The kind "empty" has no case: nothing is seeded, so the server answers without a
        // configuration and without a delay. A video has no compatible view controller, while a
        // panel without adId gets as far as loading and fails there.
        switch (kind)
        {
            case "status": Backend.Script("ad", ScriptedReply.WithStatus(500, "down")); break;
            case "unusable": Backend.SeedAd("Plain", """{"adId":"v","type":"video"}"""); break;
            case "empty30": Backend.SeedAd("Plain", null, 30); break;
            case "unloadable": Backend.SeedAd("Plain", """{"type":"panel"}"""); break;
        }
        using var ads = NewAds();
        ads.AddPlacementNormalized("PlainPromo", 0, 0, 1, 1);
        string[] handled = ["PlainPromo: Failed with status", "PlainPromo: Server returned no config", "PlainPromo: No compatible view controller",
            "PlainPromo: Loading failed: The panel configuration has no adId"];
        // The delay is measured from the moment the failure is logged. Frames of 0.01 s keep the
        // game time that passes while waiting for the reply small, so the window below stays
        // narrow.
        _rig.Host.WaitForNetwork(() => _rig.Host.Capture.Entries.Any(e => handled.Any(h => e.Message.Contains(h, StringComparison.Ordinal))), frameTime: 0.01f);

        // Stops about 0.6 s before the retry is due, then goes about 0.6 s past it: for 60 that is
        // 59.4 s with one fetch, then 60.6 s with two. For 0 it waits 0.4 s and then another 90 s,
        // and the count has to stay at one.
        Frames(Math.Max(retrySeconds, 1) - 0.6);
        Assert.Equal(1, Fetches());
        Frames(retrySeconds == 0 ? 90 : 1.2);
        Assert.Equal(retrySeconds == 0 ? 1 : 2, Fetches());
        Assert.Equal(PromoAds.State.Failed, ads.GetState("PlainPromo"));
        // The retry fails or is still under way without leaving Failed, so not one change is
        // reported.
        Assert.Empty(_states);
    }

    [Fact]
    public void A_placement_ready_for_over_an_hour_behind_a_long_background_is_requested_again()
    {
        Backend.SeedAd("Plain", """{"adId":"p","type":"panel"}""");
        using var ads = NewAds();
        ads.AddPlacementNormalized("PlainPromo", 0, 0, 1, 1);
        _rig.Host.WaitForNetwork(() => ads.GetState("PlainPromo") == PromoAds.State.Ready);

        _rig.Host.RaisePause(true);
        // A background of 300 s is well under the hour, so coming back must not cause a request.
        Frames(300, 5f);
        _rig.Host.RaisePause(false);
        // Longer than the one second after which a refresh on resume is due, so an unwanted one
        // would have been sent by now.
        Frames(2);
        Assert.Single(AdRequests);

        _rig.Host.RaisePause(true);
        // The clock is moved while the host is paused, so the placement is already more than an
        // hour old when the resume is handled.
        _rig.Host.Clock.SetUtcNow(_rig.Host.Clock.UtcNow.AddHours(2));
        Frames(700, 10f);
        _rig.Host.RaisePause(false);
        _rig.Host.WaitForNetwork(() => AdRequests.Count == 2, frameTime: 0.25f);
        Assert.True(_rig.Host.Logged(LogLevel.Info, "PlainPromo: Scheduling refresh in 1 seconds"));
    }

    [Fact]
    public void An_unusable_configuration_moves_to_its_passback_which_the_next_request_names()
    {
        Backend.SeedAd("Plain", """{"adId":"v","type":"video","passback":"PlainBackup"}""");
        using var ads = NewAds();
        ads.AddPlacementNormalized("PlainPromo", 0, 0, 1, 1);
        _rig.Host.WaitForNetwork(() => AdRequests.Count == 1 && Fetches() == 1);
        // The panel replaces the video after the first request has been recorded, so the retry is
        // the one that receives a usable configuration.
        Backend.SeedAd("Plain", """{"adId":"p","type":"panel"}""");
        // Goes past the 5 s retry delay of an unusable configuration.
        Frames(5.5);
        _rig.Host.WaitForNetwork(() => ads.GetState("PlainPromo") == PromoAds.State.Ready);

        var first = Newtonsoft.Json.Linq.JObject.Parse(AdRequests[0].Body);
        var second = Newtonsoft.Json.Linq.JObject.Parse(AdRequests[1].Body);
        Assert.Null(first["pt"]);
        // The passback PlainBackup from the first reply comes back in pt of the second request,
        // with ps set; the first request had no pt.
        Assert.Equal(("PlainBackup", true), ((string)second["pt"]!, (bool)second["ps"]!));
    }

    [Fact]
    public void A_banner_shows_by_policy_stops_its_hide_timer_while_expanded_and_hides_a_second_after_collapsing()
    {
        Backend.SeedAd("InGameBanner", """{"adId":"banner-1","type":"panel","expandable":true,"adDisplaySeconds":30,"nextAvailableSeconds":20}""");
        var sizes = new List<(int, int)>();
        using var ads = NewAds();
        ads.SetSizeChangedHandler((_, w, h) => sizes.Add((w, h)));
        ads.AddPlacementNormalized("InGameBannerBottom", 0, 0.9f, 1, 0.1f);
        // Nothing has loaded yet, so Show refuses. The banner later reaches Shown with no further
        // call, through the policy that the log line names.
        Assert.False(ads.Show("InGameBannerBottom"));
        _rig.Host.WaitForNetwork(() => ads.GetState("InGameBannerBottom") == PromoAds.State.Shown);
        Assert.True(_rig.Host.Logged(LogLevel.Info, "InGameBannerBottom: Showing based on policy"));
        Assert.True(_rig.Host.Logged(LogLevel.Info, "InGameBannerBottom: Scheduling hide in 30 seconds"));
        // Showing reports one size in pixels, with the normalised height truncated: 0.1 of a
        // screen 1080 high gives 108.
        Assert.Equal([(_rig.Host.Screen.Width, (int)(0.1f * _rig.Host.Screen.Height))], sizes);

        // For an expandable banner, answer 1 toggles: the first expands it and the second, further
        // down, collapses it.
        _rig.Host.ModalOverlay.ScriptAnswer(1);
        _rig.Host.WaitForNetwork(() => ads.GetState("InGameBannerBottom") == PromoAds.State.Expanded);
        // Outlasts the 30 s of adDisplaySeconds; a hide timer still running would have hidden the
        // banner by now.
        Frames(35);
        Assert.Equal(PromoAds.State.Expanded, ads.GetState("InGameBannerBottom"));
        _rig.Host.ModalOverlay.ScriptAnswer(1);
        _rig.Host.WaitForNetwork(() => ads.GetState("InGameBannerBottom") == PromoAds.State.Shown);
        Assert.True(_rig.Host.Logged(LogLevel.Info, "InGameBannerBottom: Scheduling hide in 1 seconds"));
        Frames(1.5);

        Assert.Equal(PromoAds.State.Hidden, ads.GetState("InGameBannerBottom"));
        Assert.False(_rig.Host.ModalOverlay.IsShowing);
        // Collapsing reports Shown a second time. The 20 s of nextAvailableSeconds have not
        // passed, so no new Ready follows Hidden.
        Assert.Equal([PromoAds.State.Ready, PromoAds.State.Shown, PromoAds.State.Expanded, PromoAds.State.Shown, PromoAds.State.Hidden],
            _states.Select(s => s.State));
    }

    [Fact]
    public void A_ready_reward_video_is_cached_and_the_next_start_reuses_it_without_a_request_until_it_is_shown()
    {
        Backend.SeedAd("RewardVideo", """{"adId":"promo-7","type":"panel","nextAvailableSeconds":1}""");
        var ads = NewAds();
        ads.AddPlacementNormalized("RewardVideoMain", 0, 0, 1, 1);
        _rig.Host.WaitForNetwork(() => ads.GetState("RewardVideoMain") == PromoAds.State.Ready);
        // Closed without having shown the ad, which is why its file remains for the next client.
        ads.Dispose();
        var cacheFolder = Path.Combine(Glimmark.Application.DataPath, PromoAds.CacheFolderName);
        Assert.Equal(["promo-7.json"], Directory.GetFiles(cacheFolder).Select(Path.GetFileName));

        using var next = NewAds();
        next.AddPlacementNormalized("RewardVideoOther", 0, 0, 1, 1);
        _rig.Host.WaitForNetwork(() => next.GetState("RewardVideoOther") == PromoAds.State.Ready);
        // The cached ad serves another placement that shares the RewardVideo start, so the single
        // request is still the one sent by the first client.
        Assert.Single(AdRequests);
        Assert.True(next.Show("RewardVideoOther"));
        _rig.Host.ModalOverlay.ScriptAnswer(0);
        _rig.Host.WaitForNetwork(() => AdRequests.Count == 2, frameTime: 0.25f);

        // Checked as soon as the second request is recorded: once its reply is handled, the newly
        // ready ad can be cached again.
        Assert.Empty(Directory.GetFiles(cacheFolder));
        Assert.Null(Newtonsoft.Json.Linq.JObject.Parse(AdRequests[1].Body)["cad"]);
        _rig.Host.WaitForNetwork(() => next.GetState("RewardVideoOther") == PromoAds.State.Ready);
    }

    [Fact]
    public void The_file_cache_keeps_to_its_bound_oldest_first_refuses_unsafe_ids_and_keeps_its_order_across_starts()
    {
        var folder = Path.Combine(_rig.UsersFolder, "ads-cache-test");
        var cache = new Glimmark.AdsImpl.AdCache(folder, maxBytes: 300);
        var ad = Newtonsoft.Json.Linq.JObject.Parse("""{"type":"panel","text":"0123456789012345678901234567890123456789"}""");

        // Each put succeeds although the four entries do not fit into 300 bytes together: the
        // oldest, a, is dropped to make room and d ends up last.
        foreach (var id in new[] { "a", "b", "c", "d" }) Assert.True(cache.Put(id, ad, 100));
        Assert.False(cache.Put("../escape", ad, 100));
        // The 400 characters exceed the bound by themselves, so the entry is refused and dropping
        // others could not help.
        Assert.False(cache.Put("big", Newtonsoft.Json.Linq.JObject.FromObject(new { text = new string('x', 400) }), 100));

        Assert.True(cache.Size <= 300);
        Assert.Equal(cache.Ids.Count, Directory.GetFiles(folder).Length);
        Assert.Equal("d", cache.Ids[^1]);
        Assert.DoesNotContain("a", cache.Ids);
        // The path in the refused id would have led one folder up; nothing may have been written
        // there.
        Assert.False(File.Exists(Path.Combine(_rig.UsersFolder, "escape.json")));
        Assert.Equal(100, cache.TryGet("d")!.Value.CachedAt);
        // A second cache over the same folder has to list the same order, so the order survives on
        // disk. The entries share the time 100, which alone could not tell them apart.
        Assert.Equal(cache.Ids, new Glimmark.AdsImpl.AdCache(folder, maxBytes: 300).Ids);
    }

    [Fact]
    public void Every_cross_promotion_placement_of_the_boot_settings_gets_a_panel_from_the_local_fixtures()
    {
        ZinnorGames.Framework.BootSceneBuilder.Register(_rig.Host, _ => null);
        var settings = _rig.Host.Resources.Load<ZinnorGames.Framework.Settings.ZinnorFrameworkSettings>(ZinnorGames.Framework.Settings.ZinnorFrameworkSettings.ResourceName)!;
        var placements = settings.PortfolioAdUnits.Select(p => p.Value!).ToList();
        foreach (var prefix in new[] { "RewardVideo", "LevelStartInterstitial", "InGameBanner" })
            Assert.Contains(placements, p => p.StartsWith(prefix, StringComparison.Ordinal));
        // At least one placement has to match none of the named prefixes, so that the fallback is
        // tried too. A prefix of length zero is left out because it would match any name.
        Assert.Contains(placements, p => !LocalAdFixtures.Prefixes.Any(prefix => prefix.Length > 0 && p.StartsWith(prefix, StringComparison.Ordinal)));

        LocalAdFixtures.Seed(Backend);
        using var ads = NewAds();
        foreach (var placement in placements) ads.AddPlacementNormalized(placement, 0, 0, 1, 1);
        _rig.Host.WaitForNetwork(() => placements.All(p => ads.GetState(p) == PromoAds.State.Ready));
        // Counts distinct identifiers instead of requests, so a repeated request does not disturb
        // the result.
        Assert.Equal(4, AdRequests.Select(r => (string?)Newtonsoft.Json.Linq.JObject.Parse(r.Body)["ctx"]).Distinct().Count());
    }
}
