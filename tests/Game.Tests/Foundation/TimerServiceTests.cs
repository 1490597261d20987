/*
 * Tests the timer service against a simulated clock: what it stores, how time counts while the
 * game runs or is closed, when it saves, and how its refresh passes treat listeners. StartTimers
 * builds the service with chosen intervals, the host's step methods move time forward, and
 * destroying the service's object stands for leaving the scene. Starting another service on the
 * same store or data folder then plays the part of a reload or restart. Ids given to the service
 * gain the prefix Meta.0. before they are used as keys.
 */
using System.Reflection;
using Engine;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.TimerSystem;
using Xunit;

namespace Game.Tests.Foundation;

public sealed class TimerServiceTests
{
    private const string WheelKey = "Meta.0.FortuneWheel";
    private const float Frame = 0.25f;

    private static readonly FieldInfo SettingsField =
        typeof(TimerService).GetField("settings", BindingFlags.Instance | BindingFlags.NonPublic)!;

    // Editor data is in place before the service wakes, as it is when a scene loads.
    private static TimerService StartTimers(int autoSaveInterval = 30, float updateInterval = 1f)
    {
        var go = new GameObject("timers");
        go.SetActive(false);
        var service = go.AddComponent<TimerService>();
        SettingsField.SetValue(service, new TimerService.Settings { autoSaveInterval = autoSaveInterval, updateInterval = updateInterval });
        go.SetActive(true);
        return service;
    }

    /// <summary>
    /// Counts saves by their log line, since a repeated save may leave the stored text unchanged.
    /// </summary>
    private static int SaveLines(HeadlessHost host)
        // counted before the log filter: the application service drops information lines once the game runs
        => host.Capture.Entries.Count(e => e.Level == LogLevel.Info && e.Message.StartsWith("[Timer Service] (", StringComparison.Ordinal));

    [Fact]
    public void A_timer_is_stored_under_its_prefixed_key_with_exactly_four_members_and_the_whole_dictionary_at_once()
    {
        using var host = new HeadlessHost();
        var timers = StartTimers();
        // No frame is stepped between this read and the two additions, so both timers must carry
        // exactly this start time.
        long start = host.Clock.UnixSeconds;

        var wheel = timers.AddTimerObject("FortuneWheel", 86400, isSave: true);
        timers.AddTimerObject("Chest", 60, isSave: true);

        Assert.Equal(WheelKey, wheel.ID);
        // A new timer shows 0 until a refresh pass or a reload works out its remaining time, so 0
        // here does not mean that it has run out.
        Assert.Equal(0, wheel.RemainingTime);
        Assert.Same(wheel, timers.GetTimerObject("FortuneWheel"));
        // The text holds both timers after the second addition, so each save writes the whole
        // dictionary. RemainingTime is missing from it because it is derived and not stored.
        Assert.Equal(
            "{\"" + WheelKey + "\":{\"startTime\":" + start + ",\"id\":\"" + WheelKey + "\",\"duration\":86400,\"savedRemainingTime\":0},"
            + "\"Meta.0.Chest\":{\"startTime\":" + start + ",\"id\":\"Meta.0.Chest\",\"duration\":60,\"savedRemainingTime\":0}}",
            host.Store.GetString(TimerService.TimerServiceSaveKey));
    }

    /// <summary>
    /// With a duration of 300, loading 250 seconds after the start leaves 50. Loading at 500 is
    /// past the end, so the remainder stops at 0 and does not go negative.
    /// </summary>
    [Theory]
    [InlineData(250, 50, false)]
    [InlineData(500, 0, true)]
    public void Remaining_time_after_a_restart_counts_the_time_the_game_was_closed(int loadedAfter, int remaining, bool runOut)
    {
        string dir = TempFolder.Create();
        try
        {
            using (var first = new HeadlessHost(new HostOptions { DataDirectory = dir }))
            {
                var timers = StartTimers();
                timers.AddTimerObject("FortuneWheel", 300, isSave: true);
                first.StepSeconds(100, Frame);
                // Destroying the object makes the service save once more. The last automatic save
                // alone would be up to 30 seconds old and could miss the range checked below.
                EngineObject.DestroyImmediate(timers.GameObject);
            }

            using var second = new HeadlessHost(new HostOptions { DataDirectory = dir });
            // The time is set from the first host's start and not from its end, so the 100 seconds
            // already played are part of loadedAfter.
            second.Clock.SetUtcNow(HeadlessHost.DefaultStartUtc.AddSeconds(loadedAfter));
            var restarted = StartTimers();

            var wheel = restarted.GetTimerObject("FortuneWheel")!;
            Assert.Equal(remaining, wheel.RemainingTime);
            // The saved value is still the one from closing, 300 - 100 = 200 give or take a
            // second. Comparing it with RemainingTime shows how much passed offline.
            Assert.InRange(wheel.SavedRemainingTime, 199, 201);
            Assert.Equal(runOut, restarted.IsTimeOut("FortuneWheel"));
            Assert.Same(wheel, Assert.Single(restarted.GetAllOfflineProgress()));
        }
        finally
        {
            TempFolder.Delete(dir);
        }
    }

    [Fact]
    public void Now_is_the_wall_clock_even_when_the_service_starts_long_after_the_application()
    {
        using var host = new HeadlessHost();
        // The game runs for 100 seconds before the service exists. A service that added the
        // application's whole running time to its starting clock would be 100 seconds ahead.
        host.StepSeconds(100, Frame);
        var timers = StartTimers();
        Assert.Equal(host.Clock.UnixSeconds, timers.GetCurrentEpochTime());
        timers.AddTimerObject("FortuneWheel", 300, isSave: true);

        host.StepSeconds(40, Frame);
        Assert.Equal(host.Clock.UnixSeconds, timers.GetCurrentEpochTime());

        // A game-scene reload starts a new service on the same stored timers.
        EngineObject.DestroyImmediate(timers.GameObject);
        var reloaded = StartTimers();
        Assert.Equal(host.Clock.UnixSeconds, reloaded.GetCurrentEpochTime());
        // 300 - 40 = 260: the 100 seconds before the timer was added do not count, and the reload
        // neither loses nor repeats time.
        Assert.Equal(260, reloaded.GetTimerObject("FortuneWheel")!.RemainingTime);
    }

    [Fact]
    public void A_wall_clock_set_forward_counts_from_the_next_start_of_the_service()
    {
        using var host = new HeadlessHost();
        var timers = StartTimers();
        timers.AddTimerObject("FortuneWheel", 300, isSave: true);
        long before = timers.GetCurrentEpochTime();

        // The clock jumps an hour without a frame being stepped. The running service keeps its own
        // count from its start, so the jump has no effect until a new service reads the clock;
        // 3600 seconds then exceed the 300 of the timer.
        host.Clock.SetUtcNow(host.Clock.UtcNow.AddHours(1));

        Assert.Equal(before, timers.GetCurrentEpochTime());
        Assert.False(timers.IsTimeOut("FortuneWheel"));
        EngineObject.DestroyImmediate(timers.GameObject);
        Assert.True(StartTimers().IsTimeOut("FortuneWheel"));
    }

    [Fact]
    public void The_refresh_loop_saves_on_its_first_pass_thirty_seconds_after_the_start()
    {
        using var host = new HeadlessHost();
        var timers = StartTimers(autoSaveInterval: 30);
        long start = timers.GetCurrentEpochTime();
        // Adding without saving keeps the count of save lines at 0, so the first line can only
        // come from the refresh loop.
        timers.AddTimerObject("FortuneWheel", 300, isSave: false);

        host.StepSeconds(29.5f, Frame);
        Assert.Equal(0, SaveLines(host));

        // 40 frames of 0.25 allow 10 more seconds. The range after it accepts a small delay,
        // because the save waits for a refresh pass.
        host.RunUntil(() => SaveLines(host) == 1, maxFrames: 40, frameTime: Frame);
        Assert.InRange(timers.GetCurrentEpochTime() - start, 30, 32);
    }

    [Fact]
    public void Without_automatic_saves_only_explicit_saves_and_disabling_write_the_timers()
    {
        using var host = new HeadlessHost();
        // An interval of 0 turns automatic saving off; it does not mean saving on each pass.
        var timers = StartTimers(autoSaveInterval: 0);
        timers.AddTimerObject("FortuneWheel", 300, isSave: false);

        host.StepSeconds(100, Frame);
        Assert.Equal(0, SaveLines(host));
        // Loading wrote back the empty default; no pass has written the timer since.
        Assert.Equal("{}", host.Store.GetString(TimerService.TimerServiceSaveKey));

        timers.Enabled = false;
        Assert.Equal(1, SaveLines(host));
        var stored = SaveService.Get(TimerService.TimerServiceSaveKey, new Dictionary<string, TimerObject>());
        // 300 - 100 = 200, with one second of tolerance for the last refresh. The timer was never
        // saved on its own, so this value was written by the disabling.
        Assert.InRange(stored[WheelKey].SavedRemainingTime, 200, 201);
    }

    [Fact]
    public void Every_pass_reports_each_timer_even_when_a_listener_changes_the_timers_and_pausing_holds_the_passes()
    {
        using var host = new HeadlessHost();
        var timers = StartTimers(autoSaveInterval: 0);
        timers.AddTimerObject("FortuneWheel", 300, isSave: false);
        timers.AddTimerObject("Chest", 100, isSave: false);
        var seen = new List<(string?, int)>();
        // The listener changes the timers in the middle of a pass. Adding to a dictionary while it
        // is being enumerated throws, so the service must not let listeners disturb the collection
        // it is walking.
        timers.OnTimerObjectUpdate += timer =>
        {
            seen.Add((timer.ID, timer.RemainingTime));
            if (timer.ID != "Meta.0.Chest") return;
            timers.RemoveTimerObject("Chest", addPrefix: true, isSave: false);
            timers.AddTimerObject("Bonus", 50, isSave: false);
        };

        host.RunUntil(() => seen.Count == 4, maxFrames: 40, frameTime: Frame);
        // The first pass reports 299 and 99. Chest is then replaced by Bonus, which is left out of
        // that pass and first appears in the second with 50 - 1 = 49.
        Assert.Equal([(WheelKey, 299), ("Meta.0.Chest", 99), (WheelKey, 298), ("Meta.0.Bonus", 49)], seen);
        Assert.Null(timers.GetTimerObject("Chest"));

        timers.PauseService();
        // The step is longer than the one-second interval, so a pass already waiting when the
        // pause began can finish before the count is taken.
        host.StepSeconds(1.5f, Frame);
        int heldAt = seen.Count;
        host.StepSeconds(5, Frame);
        Assert.Equal(heldAt, seen.Count);
        timers.ContinueService();
        host.StepSeconds(3, Frame);
        Assert.True(seen.Count > heldAt);
    }

    [Fact]
    public void A_missing_timer_counts_as_run_out_with_a_warning_and_removing_it_still_saves()
    {
        using var host = new HeadlessHost();
        var timers = StartTimers();

        // A missing timer counts as run out, so a caller that has never started one is not kept
        // waiting. The exact list below shows that only this query warns and the removal stays
        // silent.
        Assert.True(timers.IsTimeOut("missing"));
        timers.RemoveTimerObject("missing", addPrefix: true, isSave: true);

        Assert.Equal(["[Timer Service] Timer object is not found!"], host.Capture.Messages(LogLevel.Warning));
        Assert.Equal("{}", host.Store.GetString(TimerService.TimerServiceSaveKey));
    }

    /// <summary>
    /// The full key goes in with addPrefix false and the short id with true; both must lead to the
    /// same stored key.
    /// </summary>
    [Theory]
    [InlineData(WheelKey, false)]
    [InlineData("FortuneWheel", true)]
    public void Removing_by_full_key_or_by_prefixed_id_removes_the_same_timer(string id, bool addPrefix)
    {
        using var host = new HeadlessHost();
        var timers = StartTimers();
        timers.AddTimerObject("FortuneWheel", 300, isSave: true);

        timers.RemoveTimerObject(id, addPrefix, isSave: false);

        Assert.Null(timers.GetTimerObject("FortuneWheel"));
    }

    [Fact]
    public void Clearing_run_out_timers_keeps_the_running_ones_and_Clear_removes_all()
    {
        using var host = new HeadlessHost();
        var timers = StartTimers();
        timers.AddTimerObject("Short", 10, isSave: false);
        var running = timers.AddTimerObject("Long", 100, isSave: false);
        // After 20 seconds the 10-second timer has run out and the 100-second one still has about
        // 80 left.
        host.StepSeconds(20, Frame);

        var left = timers.ClearTimeoutObjects(isSave: true);

        Assert.Same(running, Assert.Single(left));
        Assert.Null(timers.GetTimerObject("Short"));
        // Reads the raw entries and not the filtered messages, because information lines are
        // dropped by the filter once frames have run.
        Assert.Contains("[Timer Service] Timeout objects are deleted!", host.Capture.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message));

        timers.Clear();
        // The returned collection is what remains in memory, so an empty one proves that Clear
        // removed the running timer. This call does not save, so the empty text in the store was
        // written by Clear.
        Assert.Empty(timers.ClearTimeoutObjects(isSave: false));
        Assert.Equal("{}", host.Store.GetString(TimerService.TimerServiceSaveKey));
    }
}
