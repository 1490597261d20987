/*
 * Tests the cross-promotion ad unit together with an ads object that talks to the session rig's
 * backend. Backend builds that object, forwards its state changes to the unit's callbacks and then
 * hands it to the unit; Show adds a completion listener and asks for a placement. Time runs
 * through the rig's host, while the trace and the completion list record what the unit reports, in
 * order.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Framework.Tests.GlimmarkServices;
using Xunit;
using ZinnorGames.Framework.Ads;
using PromoAds = Glimmark.Ads;

namespace Framework.Tests.Ads;

public sealed class PortfolioAdTests : IDisposable
{
    private readonly SessionRig _rig = new();
    private readonly RecordingAnalytics _analytics = new();
    private readonly PortfolioAd _unit;
    private readonly List<bool> _completions = new();
    private readonly List<string> _trace = new();
    /// <summary>
    /// Set only by Backend, so it stays null in a test that does without the ads object, and
    /// Dispose has to allow for that.
    /// </summary>
    private PromoAds? _ads;

    public PortfolioAdTests()
    {
        Done.Check(_rig.Start());
        _unit = new PortfolioAd(_analytics, ["PlainPromo", "PlainOther"], autoFetch: true);
        // The listeners are attached here, before a test can call Backend, so the trace covers the
        // unit's events from the first state change on.
        _unit.OnAvailabilityChanged.Add(loaded => _trace.Add("available " + loaded));
        _unit.OnAdFailed.Add(() => _trace.Add("failed"));
        _unit.OnPortfolioShown.Add(shown => _trace.Add("shown " + shown));
    }

    public void Dispose()
    {
        // The ads object works through the rig's adapter, so it is disposed before the rig.
        _ads?.Dispose();
        _rig.Dispose();
    }

    // the ad service's part: the backend object over the whole screen, its state changes forwarded to the unit
    private PromoAds Backend(params string[] placements)
    {
        _rig.Host.MakeCurrent();
        _ads = new PromoAds(_rig.Service.Get().GetAdapter());
        // The handler is set before the placements are added so that none of their state changes
        // is missed. The placement name is ignored because one unit serves them all.
        _ads.SetStateChangedHandler((_, state) =>
        {
            switch (state)
            {
                case PromoAds.State.Ready: _unit.OnAdLoadedCallback(); break;
                case PromoAds.State.Failed: _unit.OnAdFailedCallback(); break;
                case PromoAds.State.Shown: _unit.OnPortfolioDisplayedEvent(); break;
                case PromoAds.State.Hidden: _unit.OnPortfolioDismissedEvent(); break;
            }
        });
        foreach (var placement in placements) _ads.AddPlacementNormalized(placement, 0, 0, 1, 1);
        // Until this call the unit has no ads object and answers that nothing is loaded.
        _unit.SetAds(_ads);
        return _ads;
    }

    private void Show(string placement)
    {
        _unit.OnComplete.Add(displayed => _completions.Add(displayed));
        _unit.Show(placement, null);
    }

    private void Frames(float seconds) => _rig.Host.WaitForNetwork(StepsUntil(seconds), frameTime: 0.1f);

    private Func<bool> StepsUntil(float seconds)
    {
        // The end time is fixed once, outside the lambda; computed inside, it would move along
        // with the clock and never be reached.
        var until = _rig.Host.Time.Time + seconds;
        return () => _rig.Host.Time.Time >= until;
    }

    [Fact]
    public void A_displayed_ad_outlives_the_time_out_and_completes_with_true_when_closed()
    {
        _rig.Rig.Backend.SeedAd("Plain", """{"adId":"promo-9","type":"panel"}""");
        var ads = Backend("PlainPromo");
        _rig.Host.WaitForNetwork(() => _unit.IsLoaded("PlainPromo"));

        Show("PlainPromo");
        Assert.Equal("plainpromo_portfolio", _unit.Placement);
        Assert.Equal(PromoAds.State.Shown, ads.GetState("PlainPromo"));
        // 3.2 s pass the three-second time-out. Its check finds the ad displayed, logs False and
        // leaves the request open.
        Frames(3.2f);
        Assert.True(_rig.Host.Logged(LogLevel.Info, "PortfolioAd: Portfolio show timeout: False"));
        Assert.Empty(_completions);
        _rig.Host.ModalOverlay.ScriptAnswer(0);
        _rig.Host.WaitForNetwork(() => _completions.Count == 1);

        Assert.Equal([true], _completions);
        // On closing, the unit first reports that nothing is available and then that the ad is
        // hidden.
        Assert.Equal(["available True", "shown True", "available False", "shown False"], _trace);
        Assert.Contains("portfolio_trigger placement=plainpromo_portfolio", _analytics.Events);
        // hidden counts as loaded again
        Assert.True(_unit.IsLoaded("PlainPromo"));
    }

    /// <summary>
    /// Both rows report the failure as soon as Show is called, but the completion waits for the
    /// time-out: the list is empty after 2.8 s and holds false after 3.2 s.
    /// </summary>
    [Theory]
    [InlineData("NotListed")]
    [InlineData("PlainOther")]
    public void A_show_nobody_displays_fails_and_completes_with_false_after_three_game_seconds(string placement)
    {
        // "PlainOther" is listed but the backend has no configuration for it, so it stays failed
        Backend("PlainOther");
        Show(placement);
        Assert.Equal(["failed"], _trace);
        Frames(2.8f);
        Assert.Empty(_completions);
        Frames(0.4f);

        Assert.Equal([false], _completions);
        Assert.True(_rig.Host.Logged(LogLevel.Info, "PortfolioAd: Portfolio forced to complete after timeout"));
        Assert.False(_unit.IsLoaded(placement));
    }

    [Fact]
    public void Without_the_backend_object_nothing_is_loaded()
    {
        // Backend is not called here, so the unit has no ads object; it answers false and logs the
        // reason instead of throwing.
        Assert.False(_unit.IsLoaded("PlainPromo"));
        Assert.True(_rig.Host.Logged(LogLevel.Info, "PortfolioAd: IsLoaded - Glimmark Ads is not ready yet!."));
        // The placement names from the constructor appear in the log as a JSON array, in the order
        // given.
        Assert.Contains(_rig.Host.Capture.Entries, e => e.Message.Contains("""PortfolioAd: Creating portfolio for ad units: ["PlainPromo","PlainOther"]""", StringComparison.Ordinal));
    }
}
