/*
 * Exercises the gateway's life cycle through GatewayRig: start, pause and focus forwarding, played
 * games, disposal and restart. A test starts the gateway, completes the start with
 * Initializer.Finish, and compares the shared trace, usually cleared first so that only the step
 * under test remains. Frames are stepped by hand, so nothing advances the host between a test's
 * own calls.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;

namespace Framework.Tests.Gateway;

public sealed class GatewayTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the rig and its trace are
    /// never shared between tests.
    /// </summary>
    private readonly GatewayRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private ZinnorFrameworkGateway Gateway => _rig.Gateway;

    [Fact]
    public void Initialize_keeps_a_helper_object_and_becomes_ready_when_the_start_completes()
    {
        Gateway.Initialize();
        // The fake start is still waiting on its completion here, so Initialize returns before the
        // gateway is ready.
        Assert.False(Gateway.IsReady);

        _rig.Initializer.Finish();

        Assert.True(Gateway.IsReady);
        var helper = GameObject.Find(ZinnorFrameworkGateway.HelperName)!;
        Assert.True(helper.Scene.IsPersistent);
        Assert.NotNull(helper.GetComponent<ApplicationPauseListener>());
        Assert.NotNull(helper.GetComponent<ApplicationFocusListener>());
    }

    [Fact]
    public void Initialize_on_a_ready_gateway_only_warns()
    {
        Gateway.Initialize();
        _rig.Initializer.Finish();

        Gateway.Initialize();

        // A second start would have added another "initializer.Init" line.
        Assert.Single(_rig.Trace, "initializer.Init");
        Assert.Contains("warning ZinnorFrameworkGateway: ZinnorFrameworkGateway already initialized", _rig.Debug.Lines);
    }

    [Fact]
    public void Pause_and_resume_reach_the_games_then_analytics_ads_and_the_backend_and_only_a_resume_asks_for_the_soft_launch_ad()
    {
        // The start is never finished in this test, so forwarding is shown to work before the
        // gateway is ready.
        Gateway.Initialize();
        Gateway.OnApplicationPause += paused => _rig.Trace.Add($"game.pause {paused}");
        _rig.Trace.Clear();

        _rig.Host.RaisePause(true);
        _rig.Host.Step();
        _rig.Host.RaisePause(false);
        _rig.Host.Step();

        // On a resume the ad request falls between the ad service's own notice and the handler's,
        // so its place matters as well as its presence.
        Assert.Equal(
        [
            "game.pause True", "analytics.paused True", "ad.paused True", "handler.paused True",
            "game.pause False", "analytics.paused False", "ad.paused False", "ad.appopen SoftLaunch soft_launch", "handler.paused False",
        ], _rig.Trace);
    }

    [Fact]
    public void A_focus_change_reaches_only_the_focus_subscribers()
    {
        Gateway.Initialize();
        var focus = new List<bool>();
        Gateway.OnApplicationFocus += focus.Add;
        _rig.Trace.Clear();

        _rig.Host.RaiseFocus(false);
        _rig.Host.Step();
        _rig.Host.RaiseFocus(true);
        _rig.Host.Step();

        Assert.Equal([false, true], focus);
        // The pause test shows that the fakes would leave lines if notified; an empty trace means
        // the focus change was not passed on as a pause.
        Assert.Empty(_rig.Trace);
    }

    [Theory]
    [InlineData(true, new[] { "ad.counter", "analytics.played L1" })]
    [InlineData(false, new[] { "analytics.played L1" })]
    public void A_played_game_counts_for_interstitials_only_when_an_ad_may_follow(bool canShowAd, string[] expected)
    {
        // Works without Initialize. With canShowAd true the counter goes up before analytics hears
        // of the game.
        Gateway.OnGamePlayed(new GameEvent(1, "L1"), canShowAd);
        Assert.Equal(expected, _rig.Trace);
    }

    [Fact]
    public void Dispose_tears_down_in_order_and_makes_the_gateway_not_ready()
    {
        Gateway.Initialize();
        _rig.Initializer.Finish();
        _rig.Trace.Clear();

        Gateway.Dispose();

        Assert.False(Gateway.IsReady);
        // BeforeDispose must come before Dispose, and the initializer is reset last, which gives
        // it a fresh completion for a later start.
        Assert.Equal(["disposer.BeforeDispose", "disposer.Dispose", "initializer.OnDispose"], _rig.Trace);
    }

    [Fact]
    public void Restart_warns_the_games_tears_down_starts_again_and_reloads_the_first_build_scene()
    {
        Gateway.OnBeforeRestart += () => _rig.Trace.Add("game.beforeRestart");
        _rig.Host.Scenes.SceneLoaded += (scene, mode) => _rig.Trace.Add($"scene {scene.Name} {mode}");
        Gateway.Initialize();
        _rig.Initializer.Finish();
        _rig.Host.Step();
        // Drops the first start's "initializer.Init", so the one expected below can only come from
        // the restart.
        _rig.Trace.Clear();

        Gateway.Restart();
        _rig.Host.Step();

        // The new start begins before the scene load is reported, and the game is warned while
        // nothing has been torn down yet.
        Assert.Equal(["game.beforeRestart", "disposer.BeforeDispose", "disposer.Dispose", "initializer.OnDispose", "initializer.Init",
            "scene Boot Single"], _rig.Trace);
        Assert.False(Gateway.IsReady);
        // This finishes the completion that OnDispose put in place during the restart, not the one
        // used by the first start.
        _rig.Initializer.Finish();
        Assert.True(Gateway.IsReady);
    }

    [Fact]
    public void A_restart_during_a_start_cancels_it_and_is_ready_only_when_the_new_start_completes()
    {
        var before = 0;
        Gateway.OnBeforeRestart += () => before++;
        Gateway.Initialize();
        // Kept before the restart, which replaces Current; otherwise the abandoned start could no
        // longer be finished.
        var first = _rig.Initializer.Current;

        Gateway.Restart();
        // Finishing the old start makes the fake initializer report ready, yet the gateway must
        // stay not ready, because that start was cancelled.
        first.TrySetResult();
        _rig.Host.Step();

        Assert.Equal(1, before);
        Assert.False(Gateway.IsReady);
        Assert.Contains("log ZinnorFrameworkGateway: Initialization cancelled", _rig.Debug.Lines);
        Assert.Equal(2, _rig.Trace.Count(t => t == "initializer.Init"));

        _rig.Initializer.Finish();
        Assert.True(Gateway.IsReady);
    }

    [Fact]
    public void The_backend_can_restart_the_framework_and_a_restart_keeps_the_one_helper()
    {
        Gateway.Initialize();
        _rig.Initializer.Finish();

        _rig.Handler.RestartFromSplashScreen();
        _rig.Host.StepFrames(2);
        // The restart left a new completion waiting, so the start has to be finished a second
        // time.
        _rig.Initializer.Finish();
        _rig.Trace.Clear();
        _rig.Host.RaisePause(true);
        _rig.Host.Step();

        Assert.True(Gateway.IsReady);
        Assert.Single(ObjectSearch.FindAll<ApplicationPauseListener>());
        // A second helper left by the restart would forward the same pause twice, giving two such
        // lines.
        Assert.Single(_rig.Trace, "analytics.paused True");
        _rig.Host.AssertNoErrors();
    }
}
