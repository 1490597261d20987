using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.Analytics;

public sealed class ZinnorAnalyticsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingDebugAdapter _debug = new();
    private readonly Backend _backend = new();
    private readonly ZinnorAnalytics _analytics;

    public ZinnorAnalyticsTests() => _analytics = new ZinnorAnalytics(_debug, _backend);

    public void Dispose() => _host.Dispose();

    private sealed class Backend : IGlimmarkAnalyticsProvider
    {
        public List<(string Name, IReadOnlyDictionary<string, object>? Parameters)> Events { get; } = new();
        public List<IReadOnlyDictionary<string, string>> Properties { get; } = new();
        public bool IsReady => true;
        public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters) => Events.Add((eventName, parameters));
        public void TrackEvent(string eventName) => TrackEvent(eventName, null);
        public void SetUserProperty(string key, string value) { }
        public void SetUserProperties(IReadOnlyDictionary<string, string> properties) => Properties.Add(properties);
        public void LogPostInstallEvent(string eventName) => Events.Add(("post:" + eventName, null));
    }

    [Fact]
    public void Events_reach_the_backend_with_a_log_line_and_an_empty_name_is_an_error_that_is_still_sent()
    {
        _analytics.TrackEvent("start_loading_step", new Dictionary<string, object> { ["step"] = "a" });
        _analytics.TrackEvent("");
        _analytics.TrackLogProgress("glimmark_session-Error", 2);

        Assert.Equal(["start_loading_step", "", "log_progress"], _backend.Events.Select(e => e.Name));
        Assert.Equal(("glimmark_session-Error", 2), ((string)_backend.Events[2].Parameters!["progress_name"], (int)_backend.Events[2].Parameters!["progress_status"]));
        Assert.Contains("log ZinnorAnalytics: Tracking Regular Event : start_loading_step {step: a}", _debug.Lines);
        Assert.Contains("error ZinnorAnalytics: Event name can not be null or empty!", _debug.Lines);
    }

    [Fact]
    public void User_properties_reach_the_backend_as_invariant_text()
    {
        using var culture = new CultureSwap("de-DE");
        _analytics.SetUserProperties(new Dictionary<string, object> { ["level"] = 12, ["ratio"] = 0.5, ["vip"] = true }, refreshCatalog: false);

        Assert.Equal(new Dictionary<string, string> { ["level"] = "12", ["ratio"] = "0.5", ["vip"] = "True" }, Assert.Single(_backend.Properties));
    }

    private sealed class CultureSwap : IDisposable
    {
        private readonly System.Globalization.CultureInfo _previous = System.Globalization.CultureInfo.CurrentCulture;

        public CultureSwap(string name) => System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo(name);

        public void Dispose() => System.Globalization.CultureInfo.CurrentCulture = _previous;
    }

    [Fact]
    public void A_played_game_sends_the_level_end_with_its_measured_time_paused_time_not_counted()
    {
        _host.DefaultFrameTime = 0.25f;
        var level = new GameEvent(3, "L3");
        _analytics.OnGameStarted(level);
        for (int i = 0; i < 4; i++) { _host.Step(); _analytics.Tick(); }
        _analytics.OnApplicationPaused(true);
        for (int i = 0; i < 4; i++) { _host.Step(); _analytics.Tick(); }
        _analytics.OnApplicationPaused(false);

        _analytics.OnGamePlayed(level);

        var end = Assert.Single(_backend.Events);
        Assert.Equal("custom_level_end", end.Name);
        Assert.Equal(1f, (float)end.Parameters!["duration"]);
    }

    [Fact]
    public void A_level_with_its_own_duration_or_a_bad_event_is_handled_as_told()
    {
        _analytics.OnGamePlayed(new GameEvent(1, "L1") { duration = 12.5f });
        _analytics.OnGamePlayed(null);
        _analytics.OnGamePlayed(new GameEvent(1, ""));

        Assert.Equal(12.5f, (float)Assert.Single(_backend.Events).Parameters!["duration"]);
        Assert.Contains("error ZinnorAnalytics: gameEvent can not be null!", _debug.Lines);
        Assert.Contains("error ZinnorAnalytics: gameEvent can not be null or empty!", _debug.Lines);
    }

    [Fact]
    public void A_new_player_stores_the_first_open_time()
    {
        Done.Check(_analytics.LoadInitAsync());

        Assert.True(_analytics.IsReady);
        Assert.Equal(_host.WallClock.UnixSeconds.ToString(), _host.Store.GetString(ZinnorAnalytics.FirstOpenTimeKey));
        Assert.Equal(0, new DayIndexTracker().CurrentDayIndex);
    }

    [Theory]
    [InlineData(" Interstitial ", false, true, false)]
    [InlineData("LEADER", true, false, false)]
    [InlineData("rewarded_inter", false, true, true)]
    [InlineData(null, false, false, false)]
    public void Impression_kinds_come_from_the_ad_type(string? adType, bool banner, bool interstitial, bool rewarded)
    {
        var impression = new ImpressionData { ADType = adType };
        Assert.Equal((banner, interstitial, rewarded), (impression.IsBanner, impression.IsInterstitial, impression.IsRewarded));
    }

    [Fact]
    public void Progression_parameters_are_read_by_type()
    {
        var e = new ProgressionEvent();
        e.AddParam("stars", 3);
        e.AddParam("stars", 4);
        e.AddParam("none", null);

        Assert.Equal(3, e.TryGetParam<int>("stars"));
        Assert.Equal(0, e.TryGetParam<int>("missing"));
        Assert.False(e.TryGetParam<int>("missing", out _));
        Assert.True(e.TryGetParam<int>("stars", out var stars) && stars == 3);
        Assert.False(e.HasParam("none"));
        Assert.Throws<InvalidCastException>(() => e.TryGetParam<string>("stars"));
        Assert.Equal(1, e.attempt);
    }
}
