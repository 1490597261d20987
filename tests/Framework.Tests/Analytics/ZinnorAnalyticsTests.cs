/*
 * Checks the facade that fans each analytics call out to the app-event SDK, the gameplay analytics
 * wrapper, the crash reporter and a backend provider. The tests drive it through tracking calls,
 * level starts and ends, pauses, frames and the start-up step, then compare what each receiver
 * got. Backend records its calls in lists, while the other receivers are read through statics. The
 * gameplay SDK is not started here, so its events are looked up in the wrapper's queue.
 */
using System.Text.Json.Nodes;
using Engine;
using Framework.Tests.Fakes;
using StandIns.Analytics;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.Analytics;

public sealed class ZinnorAnalyticsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the settings, the day
    /// tracker and the backend are created. Keep it first.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Backend _backend = new();
    private readonly ZinnorFrameworkSettings _settings = SettingsAsset.Create<ZinnorFrameworkSettings>("Settings");
    private readonly DayIndexTracker _days = new();
    private readonly ZinnorAnalytics _analytics;

    public ZinnorAnalyticsTests()
    {
        ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, force: true);
        _days.Construct(_settings);
        // The null configuration means this instance reports no configuration hash; the test for
        // that builds its own instance.
        _analytics = new ZinnorAnalytics(_settings, _days, _backend, null);
        // the app SDK wrapper's step: the app-event back-end and the crash reporter take calls from now on
        EventAnalyticsWrapper.IsInitialized = true;
        CrashReporterWrapper.Init();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Keeps the calls in order and unchanged, so tests can check sequence, duplicates and the
    /// exact form of each value. Single properties and property maps land in separate lists because
    /// the provider receives them through separate methods.
    /// </summary>
    private sealed class Backend : IGlimmarkAnalyticsProvider
    {
        public List<(string Name, IReadOnlyDictionary<string, object>? Parameters)> Events { get; } = new();
        public List<(string Key, string Value)> Properties { get; } = new();
        public List<IReadOnlyDictionary<string, string>> PropertyMaps { get; } = new();
        public bool IsReady => true;
        public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters) => Events.Add((eventName, parameters));
        public void TrackEvent(string eventName) => TrackEvent(eventName, null);
        public void SetUserProperty(string key, string value) => Properties.Add((key, value));
        public void SetUserProperties(IReadOnlyDictionary<string, string> properties) => PropertyMaps.Add(properties);
        /// <summary>
        /// The prefix keeps these apart from ordinary events, so a comparison of Names would reveal
        /// one sent by the wrong route.
        /// </summary>
        public void LogPostInstallEvent(string eventName) => Events.Add(("post:" + eventName, null));
        public List<string> Names => Events.Select(e => e.Name).ToList();
    }

    private static List<JsonObject> AppEvents(string call)
        => AppEventsSdk.Current.Record.Lines.Select(l => JsonNode.Parse(l)!.AsObject()).Where(o => (string?)o["call"] == call).ToList();

    private List<string> Errors => _host.Capture.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    private bool Logged(string text) => _host.Capture.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void An_event_reaches_all_back_ends_with_one_cleaned_copy_of_its_parameters_and_the_callers_map_stays()
    {
        // The entries with an empty key and an empty value are both left out, each with its own
        // error. The others are turned into JSON text, so "b" gains quotes and 2.5 becomes "2.5".
        var parameters = new Dictionary<string, object> { ["a"] = "b", [""] = 1, ["c"] = "", ["n"] = 2.5 };
        _analytics.TrackEvent("shop_open", parameters);

        var sent = _backend.Events.Single(e => e.Name == "shop_open").Parameters!;
        Assert.Equal(new Dictionary<string, object> { ["a"] = "\"b\"", ["n"] = "2.5" }, sent);
        Assert.Equal(2, Errors.Count(e => e.EndsWith("Event parameters can not be null or empty!", StringComparison.Ordinal)));
        // The clean-up must work on a copy: the caller's map keeps its four entries and its
        // unquoted "b". Writing the results back would add another pair of quotes on the next
        // send.
        Assert.Equal(4, parameters.Count);
        Assert.Equal("b", parameters["a"]);
        var appEvent = AppEvents("event").Single(e => (string?)e["name"] == "shop_open");
        Assert.Equal("\"b\"", (string?)appEvent["parameters"]!["a"]);
        Assert.Contains(GameplayAnalyticsWrapper.QueuedEvents, e => e is DesignEvent { eventName: "shop_open" });
        Assert.True(Logged("Tracking Regular Event : shop_open  ***** a : \"b\"  ***** n : 2.5"));

        // sending the same map again gives the same values, not doubly quoted ones
        _analytics.TrackEvent("shop_open", parameters);
        Assert.Equal(sent, _backend.Events.Last().Parameters);
    }

    [Fact]
    public void An_empty_event_name_is_an_error_and_still_sent_and_the_internet_status_goes_out_only_when_it_changed()
    {
        // An empty name is only reported, not refused, so the backend still lists it.
        _analytics.TrackEvent("");
        _analytics.TrackEvent("second");

        Assert.Equal(["", "second"], _backend.Names);
        Assert.Contains(Errors, e => e.EndsWith("Event name can not be null or empty!", StringComparison.Ordinal));
        // Two events but one property: the status is sent along with the first and held back for
        // the second because it is the same.
        Assert.Equal([("internet_status", "\"ReachableViaLocalAreaNetwork\"")], _backend.Properties);
    }

    [Fact]
    public void User_properties_go_out_as_json_text_to_the_app_events_crash_keys_and_backend()
    {
        _analytics.SetUserProperty("level", "twelve", false);
        // The empty key and the null value are skipped, leaving two entries. The backend gets them
        // as one map, while the app events and the crash reporter get them key by key.
        _analytics.SetUserProperties(new Dictionary<string, object> { ["ratio"] = 0.5, ["vip"] = true, [""] = 1, ["none"] = null! }, false);

        Assert.Contains(("level", "\"twelve\""), _backend.Properties);
        Assert.Equal(new Dictionary<string, string> { ["ratio"] = "0.5", ["vip"] = "true" }, Assert.Single(_backend.PropertyMaps));
        Assert.Equal("\"twelve\"", CrashReporterSdk.Current.CustomKeys["level"]);
        Assert.Equal("0.5", CrashReporterSdk.Current.CustomKeys["ratio"]);
        Assert.Contains(AppEvents("userProperty"), p => (string?)p["name"] == "vip" && (string?)p["value"] == "true");
        Assert.True(Logged("Setting User Property : level  *****  \"twelve\""));
    }

    [Fact]
    public void Each_set_configuration_sends_its_hash_as_an_integer_user_property_to_every_back_end()
    {
        var configuration = new GlimmarkAppConfiguration(new RecordingDebugAdapter());
        // This instance shares the fixture's backend and is the one that holds the configuration,
        // so each SetConfiguration should add exactly one hash property.
        using var analytics = new ZinnorAnalytics(_settings, _days, _backend, configuration);

        configuration.SetConfiguration("""{"A": {"x": 1}}""", AppConfigStatus.Fetched);
        int first = configuration.GetConfigsHashcode();
        configuration.SetConfiguration("""{"A": {"x": 2}}""", AppConfigStatus.Fetched);
        int second = configuration.GetConfigsHashcode();

        // Plain digits are expected, without quotes, because the hash is sent as a number; the
        // invariant culture keeps the text the same on every machine.
        string Text(int hash) => hash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([Text(first), Text(second)], _backend.Properties.Where(p => p.Key == "app_config_hash").Select(p => p.Value));
        Assert.Equal(Text(second), CrashReporterSdk.Current.CustomKeys["app_config_hash"]);
        Assert.Equal(Text(second), (string?)AppEvents("userProperty").Last(p => (string?)p["name"] == "app_config_hash")["value"]);
    }

    [Fact]
    public void Level_timers_count_only_unpaused_scaled_time_and_the_latest_matching_start_is_used()
    {
        // Four frames make one second, and 0.25 is exact in binary, so the sums can be compared
        // without a tolerance.
        _host.DefaultFrameTime = 0.25f;
        Done.Check(_analytics.LoadInitAsync());
        var level = new GameEvent(3, "L3");
        _analytics.OnGameStarted(level);
        Frames(4);
        // Neither the four paused frames nor the four at time scale zero may add to the running
        // timer, which stays at 1 s through both.
        _analytics.OnApplicationPaused(true);
        Frames(4);
        _analytics.OnApplicationPaused(false);
        _host.Time.TimeScale = 0f;
        Frames(4);
        _host.Time.TimeScale = 1f;
        // Starting the same level again does not replace the first timer; both now run side by
        // side.
        _analytics.OnGameStarted(new GameEvent(3, "L3"));
        Frames(2);

        // The end of a level takes its duration from the newest timer with the same number and id
        // and uses that timer up. That is why the second end falls back on the older one, and an
        // end without a start keeps 0.
        var end = new GameEvent(3, "L3") { Progression01 = "Level" };
        _analytics.OnGamePlayed(end);
        var again = new GameEvent(3, "L3");
        _analytics.OnGamePlayed(again);
        var unstarted = new GameEvent(4, "L4");
        _analytics.OnGamePlayed(unstarted);
        // A duration already set by the caller is left as it is.
        var own = new GameEvent(3, "L3") { duration = 12.5f };
        _analytics.OnGamePlayed(own);

        // the later start ran 0.5 s; the first one 1 s before its pause plus 0.5 s alongside the later one
        Assert.Equal((0.5f, 1.5f, 0f, 12.5f), (end.duration, again.duration, unstarted.duration, own.duration));
        var levelEnd = _backend.Events.First(e => e.Name == "custom_level_end").Parameters!;
        Assert.Equal("\"level\"", levelEnd["progression01"]);
        // The value is a JSON list stored as text and then written as JSON once more, hence the
        // quote before the bracket.
        Assert.StartsWith("\"[", (string)levelEnd["progression_value"], StringComparison.Ordinal);
    }

    /// <summary>
    /// The step has to come first: it moves the engine's time forward, and Tick then adds that
    /// frame to the level timers. Swapping them would shift the count by a frame.
    /// </summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _host.Step();
            _analytics.Tick();
        }
    }

    /// <summary>
    /// Two entries for level 5 and two valid starts give four milestones; nothing removes
    /// duplicates in the settings or remembers an earlier start. The entry for level 6 stays
    /// silent.
    /// </summary>
    [Fact]
    public void A_level_start_sends_its_reach_level_milestone_once_per_matching_entry_and_again_on_every_replay()
    {
        _settings.ReachLevelEvents.Add(new ReachLevelEvent { levelIndex = 5 });
        _settings.ReachLevelEvents.Add(new ReachLevelEvent { levelIndex = 5 });
        _settings.ReachLevelEvents.Add(new ReachLevelEvent { levelIndex = 6 });
        _analytics.OnGameStarted(new GameEvent(5, "L5"));
        _analytics.OnGameStarted(new GameEvent(5, "L5"));
        // A null event and one with an empty id are logged as errors and send nothing, so the
        // counts below come from the first two starts.
        _analytics.OnGameStarted(null!);
        _analytics.OnGameStarted(new GameEvent(5, ""));

        Assert.Equal(4, _backend.Names.Count(n => n == "reach_level_5"));
        Assert.DoesNotContain("reach_level_6", _backend.Names);
        Assert.Equal(2, _backend.Names.Count(n => n == "custom_level_start"));
        Assert.Equal("L5", CrashReporterSdk.Current.CustomKeys["levelId"]);
        Assert.Equal("5", CrashReporterSdk.Current.CustomKeys["levelNumber"]);
        Assert.Contains(Errors, e => e.EndsWith("gameEvent can not be null!", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.EndsWith("gameEvent can not be null or empty!", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_start_stores_the_first_open_time_sends_day_0_and_the_start_properties()
    {
        _settings.ReachDayEvents.Add(new ReachDayEvent { dayIndex = 0, eventId = new ZinnorPlatformSpecificString("d0", "d0") });
        Done.Check(_analytics.LoadInitAsync());

        // Read after the start, so the comparison counts on the host's clock not having moved in
        // between.
        string first = _host.WallClock.UnixSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(_analytics.IsReady);
        Assert.Equal(first, _analytics.FirstOpenTime);
        Assert.Equal(["reach_day_0"], _backend.Names);
        // The stored key joins the day index and the event id, and the value 1 marks that day as
        // sent, while the event's own name is built from the index alone.
        Assert.Equal(1, _host.Store.GetInt("0-d0"));
        // the day event's tracking sent the internet status first
        Assert.Equal(["internet_status", "is_new_user", "dev_mode", "custom_first_open_time", "idfa", "idfv"], _backend.Properties.Select(p => p.Key));
        // Numbers and booleans go out bare, text in quotes. The missing advertising id is sent as
        // the quoted word null and not left out.
        Assert.Equal(("1", "false", "\"" + first + "\"", "\"null\""), (_backend.Properties[1].Value, _backend.Properties[2].Value, _backend.Properties[3].Value, _backend.Properties[4].Value));
        Assert.Equal("\"" + _host.Device.UniqueIdentifier + "\"", _backend.Properties[5].Value);
        Assert.Equal(_host.Application.Version, CrashReporterSdk.Current.CustomKeys["ZinnorFrameworkAppVersion"]);
        _analytics.Dispose();
        Assert.False(_analytics.IsReady);
    }

    /// <summary>
    /// Only the entry for the current day counts. At 3.1 days the index is 3: days 0 and 1 are not
    /// caught up on, day 7 is not due yet, and a list with day 2 alone sends nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5, new[] { 0 }, new[] { "reach_day_0" })]
    [InlineData(3.1, new[] { 0, 1, 3, 7 }, new[] { "reach_day_3" })]
    [InlineData(3.1, new[] { 2 }, new string[0])]
    public void Reach_day_events_go_out_once_on_their_day_and_not_on_a_restart_the_same_day(double daysAgo, int[] days, string[] sent)
    {
        foreach (int day in days) _settings.ReachDayEvents.Add(new ReachDayEvent { dayIndex = day, eventId = new ZinnorPlatformSpecificString("e" + day, "e" + day) });
        long firstOpen = _host.WallClock.UnixSeconds - (long)(daysAgo * 86400);
        _host.Store.SetString(ZinnorAnalytics.FirstOpenTimeKey, firstOpen.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // not a new player: the stored first open stays
        ZinnorFrameworkData.Save();

        Done.Check(_analytics.LoadInitAsync());
        // A new instance over the same store plays the part of a restart. The backend is shared,
        // so a repeated event would show up as a second name.
        Done.Check(new ZinnorAnalytics(_settings, _days, _backend, null).LoadInitAsync());

        Assert.Equal(sent, _backend.Names.Where(n => n.StartsWith("reach_day_", StringComparison.Ordinal)));
        Assert.Equal(firstOpen.ToString(System.Globalization.CultureInfo.InvariantCulture), _analytics.FirstOpenTime);
    }

    [Fact]
    public void Log_progress_keeps_raw_values_and_the_scene_change_goes_to_the_backend_unquoted()
    {
        // This route skips the JSON conversion of TrackEvent: the name keeps its letter case and
        // has no quotes, and the status stays an int. The gameplay queue gets the status as the
        // event's value.
        _analytics.TrackLogProgress("glimmark_session-Error", 2);
        _analytics.SetCurrentScene("Map");

        var progress = _backend.Events.Single(e => e.Name == "log_progress").Parameters!;
        Assert.Equal(("glimmark_session-Error", 2), ((string)progress["progress_name"], (int)progress["progress_status"]));
        Assert.Contains(GameplayAnalyticsWrapper.QueuedEvents, e => e is DesignEvent { eventName: "log_progress", eventValue: 2f });
        Assert.Equal("Map", _backend.Events.Single(e => e.Name == "screen_changed").Parameters!["screen_name"]);
        Assert.Contains(AppEvents("event"), e => (string?)e["name"] == "screen_view" && (string?)e["parameters"]!["screen_name"] == "Map");
        // Neither of the two calls goes through the step that sends the internet status, unlike
        // TrackEvent.
        Assert.DoesNotContain(_backend.Properties, p => p.Key == "internet_status");
    }

    [Fact]
    public void A_paid_impression_is_tracked_then_handed_to_the_listeners()
    {
        var seen = new List<ImpressionData>();
        _analytics.OnImpressionTracked += seen.Add;
        // The entries of the extra map are appended after the fixed parameters, so LevelId comes
        // last. The backend gets the placement in quotes, the listeners get it as passed in, and
        // MediationType is an empty text and not null.
        _analytics.OnMediationImpressionTracked(0.02, "net", "unit", "INTERSTITIAL", "sdk", "levelend_interstitial",
            new Dictionary<string, object> { ["LevelId"] = "kitchen" });

        var sent = _backend.Events.Single(e => e.Name == "custom_ad_impression").Parameters!;
        Assert.Equal(["ad_type", "revenue", "networkName", "placement", "LevelId"], sent.Keys);
        Assert.Equal("\"levelend_interstitial\"", sent["placement"]);
        var impression = Assert.Single(seen);
        Assert.Equal(("INTERSTITIAL", 0.02, "levelend_interstitial", ""), (impression.ADType, impression.Revenue, impression.Placement, impression.MediationType));
        Assert.True(impression.IsInterstitial);
    }

    /// <summary>
    /// The text is trimmed and its case ignored before it is matched. A leader format counts as a
    /// banner, and a rewarded interstitial counts as both kinds.
    /// </summary>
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

    /// <summary>
    /// The first value stored under a key wins, and a null is not stored. A missing key yields the
    /// default, or false from the overload with an out value, but a stored value of another type
    /// throws, so callers must ask for the type that was added.
    /// </summary>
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
        // A new event counts as attempt 1 unless told otherwise, not 0.
        Assert.Equal(1, e.attempt);
    }
}
