using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using StandIns.Mediation;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.MediationAdapter;

namespace Framework.Tests.Ads;

public sealed class MediationUnitsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAnalytics _analytics = new();
    private readonly List<bool> _completions = new();

    /// <summary>
    /// Fixed small values for latency and countdown make the waits in the tests predictable; they
    /// are set before any unit exists.
    /// </summary>
    public MediationUnitsTests()
    {
        ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, force: true);
        Sdk.Controls.LoadLatencySeconds = 0.05f;
        Sdk.Controls.RewardedCountdownSeconds = 1f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The SDK is looked up by host on each use, and settings made through one access are seen by
    /// the next, so it belongs to the host and not to this class.
    /// </summary>
    private MediationSdk Sdk => MediationSdk.For(_host);

    private bool Logged(string text) => _host.Capture.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    private void Seconds(float seconds) => _host.StepSeconds(seconds, 0.05f);

    [Fact]
    public void Without_fill_the_first_fetch_retries_after_1_3_5_and_then_every_10_seconds_until_an_ad_loads()
    {
        Sdk.Controls.SetFill("inter", false);
        var times = new List<float>();
        int seen = 0;
        using var unit = new MediationInterstitialAd(_analytics, "inter", autofetch: true);
        // 700 frames of 0.05 s are 35 s, enough for attempts at about 1, 4, 9, 19 and 29 s.
        for (int frame = 0; frame < 700; frame++)
        {
            _host.Step(0.05f);
            if (Sdk.Loads.Count > seen)
            {
                seen = Sdk.Loads.Count;
                times.Add(_host.Time.Time);
                // The fifth attempt is listed before its answer arrives, so turning fill on here
                // still lets that same attempt succeed.
                if (seen == 5) Sdk.Controls.SetFill("inter", true);
            }
        }

        // each attempt waits its delay after the previous attempt's answer, which takes the 0.05 s load latency
        var gaps = times.Zip(times.Skip(1), (a, b) => MathF.Round(b - a)).ToList();
        Assert.InRange(times[0], 0.95f, 1.15f);
        // Rounding to whole seconds removes the latency and the frame step from the gaps, so about
        // 3.05 s becomes 3.
        Assert.Equal([3f, 5f, 10f, 10f], gaps);
        Assert.Equal(5, times.Count);
        Assert.True(unit.IsLoaded("any"));
    }

    /// <summary>
    /// The overlay opens in both rows. In the silent one the SDK does not report the display, so
    /// the unit gives up at the time-out and answers false.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_interstitial_show_completes_with_whether_it_was_displayed(bool silent, bool displayed)
    {
        using var unit = new MediationInterstitialAd(_analytics, "inter", autofetch: true);
        _host.RunUntil(() => unit.IsLoaded("x"), 100, 0.05f);
        Sdk.Controls.SilentDisplay = silent;
        unit.OnComplete.Add(_completions.Add);
        unit.Show("LevelEnd", null);
        Assert.Equal("levelend_interstitial", unit.Placement);
        Assert.Equal("LevelEnd", _host.ModalOverlay.Top!.Text);
        // Runs past the time-out check. A reported display survives it and stays open until the
        // overlay is answered.
        Seconds(3.2f);
        if (!silent)
        {
            Assert.Empty(_completions);
            _host.ModalOverlay.ScriptAnswer(0);
            Seconds(0.2f);
        }

        Assert.Equal([displayed], _completions);
        Assert.True(Logged("Interstitial show timeout: " + (silent ? "True" : "False")));
        Assert.Equal(silent, Logged("Interstitial forced to complete after timeout"));
    }

    [Fact]
    public void An_interstitial_shown_before_it_loaded_fails_and_completes_at_once_with_false()
    {
        Sdk.Controls.SetFill("inter", false);
        using var unit = new MediationInterstitialAd(_analytics, "inter", autofetch: false);
        var failures = 0;
        unit.OnAdFailed.Add(() => failures++);
        unit.OnComplete.Add(_completions.Add);
        unit.Show("LevelEnd", null);

        Assert.Equal([false], _completions);
        Assert.Equal(1, failures);
        Assert.True(_host.Logged(LogLevel.Warning, "Attempted to show ad before it was loaded."));
        // 3.5 s exceed the delay of the time-out check, so the missing log line shows that a show
        // which failed at once leaves no check behind.
        Seconds(3.5f);
        Assert.False(Logged("Interstitial show timeout"));
        Assert.False(_host.ModalOverlay.IsShowing);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_rewarded_ad_counts_down_and_completes_with_its_reward(bool withoutReward, bool earned)
    {
        using var unit = new MediationRewardedAd(_analytics, "reward", "reward", autoFetch: true, new ExponentialBackoffHandler());
        _host.RunUntil(() => unit.IsLoaded("x"), 100, 0.05f);
        Sdk.Controls.CloseWithoutReward = withoutReward;
        unit.OnComplete.Add(_completions.Add);
        unit.Show("Unlock", null);
        Assert.Equal(1f, _host.ModalOverlay.Top!.CountdownSeconds);
        // The answer is given straight away but takes effect only after the one-second countdown:
        // nothing has completed after 0.5 s, and the result is there after 1.5 s.
        _host.ModalOverlay.ScriptAnswer(0);
        Seconds(0.5f);
        Assert.Empty(_completions);
        Seconds(1f);

        Assert.Equal([earned], _completions);
        // The trigger event is expected in both rows, so it does not depend on the reward being
        // earned.
        Assert.Contains("rewarded_trigger placement=unlock_rewarded", _analytics.Events);
    }

    [Fact]
    public void A_rewarded_unit_without_an_id_fetches_nothing_and_a_silent_show_ends_without_reward()
    {
        // The inner using disposes this unit before the next one is built, so the two never run
        // side by side.
        using (var empty = new MediationRewardedAd(_analytics, "", "", autoFetch: true, new ExponentialBackoffHandler()))
        {
            // Two seconds are longer than the wait before a first fetch, so an empty load list
            // means that nothing was requested.
            Seconds(2);
            Assert.Empty(Sdk.Loads);
            Assert.False(empty.IsLoaded("x"));
        }

        using var unit = new MediationRewardedAd(_analytics, "reward", "reward", autoFetch: true, new ExponentialBackoffHandler());
        _host.RunUntil(() => unit.IsLoaded("x"), 100, 0.05f);
        // Set only after the load has finished, so the ad is ready and just its display goes
        // unreported.
        Sdk.Controls.SilentDisplay = true;
        unit.OnComplete.Add(_completions.Add);
        unit.Show("Unlock", null);
        Seconds(3.2f);

        Assert.Equal([false], _completions);
        Assert.True(Logged("RewardedAd forced to complete after timeout"));
    }
}
