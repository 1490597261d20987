/*
 * Checks the analytics calls sent over a series of level plays, and the stopwatch that times an
 * interval. A recording service is bound into the rig and turns each start, end and user-property
 * call into a line of text, so one list comparison covers both content and order. Each reload
 * after an end yields the next start line. The stopwatch is tested by itself with a clock that the
 * test moves.
 */
using Engine.Injection;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.AnalyticSystem;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.LevelSystem;

namespace SideGame.Tests.Puzzle.Core;

public sealed class LevelAnalyticsTests
{
    /// <summary>Writes every call as one line: the call, then its keys and values in their order.</summary>
    private sealed class TraceAnalytics : IAnalyticService
    {
        public readonly List<string> Lines = new();
        public readonly List<Dictionary<string, object>> Ends = new();
        public void SendLevelStartEvent(Dictionary<string, object> parameters) => Lines.Add("start " + Show(parameters));
        public void SendLevelEndEvent(Dictionary<string, object> parameters)
        {
            // Kept whole, because the line written below leaves the duration out and the test
            // checks its type from here. The filtered copy leaves this map untouched.
            Ends.Add(parameters);
            parameters = new Dictionary<string, object>(parameters.Where(p => p.Key != "duration"));
            Lines.Add("end " + Show(parameters));
        }
        public void SendCurrencyChangeEvent(Dictionary<string, object> parameters) { }
        public void SetUserProperties(Dictionary<string, object> properties) => Lines.Add("user " + Show(properties));
        /// <summary>
        /// Pairs follow the dictionary's enumeration order, so the expected lines depend on it.
        /// </summary>
        private static string Show(Dictionary<string, object> map) => string.Join(" ", map.Select(p => $"{p.Key}={p.Value}"));
    }

    /// <summary>
    /// The caller owns the rig and must dispose it. The trace is bound during the start, so that it
    /// catches the first level's lines too.
    /// </summary>
    private static (PuzzleRig Rig, TraceAnalytics Trace) Started()
    {
        var rig = new PuzzleRig();
        var trace = new TraceAnalytics();
        rig.Start([rig.Level("L1", "[A A _]"), rig.Level("L2", "[A A _]")], c => c.Bind<IAnalyticService>().FromInstance(trace));
        return (rig, trace);
    }

    private static void Reload(PuzzleRig rig)
    {
        rig.Levels.LevelLoadAndStart();
        rig.Host.StepFrames(3);
    }

    [Fact]
    public void A_first_start_a_fail_its_retry_a_restart_and_a_win_report_their_counts_in_order()
    {
        var (rig, trace) = Started();
        using var _ = rig;
        rig.Levels.LevelComplete(CompleteType.Fail, FailReason.OutOfSpace);
        Reload(rig);
        rig.Levels.LevelComplete(CompleteType.Restart, FailReason.None);
        Reload(rig);
        rig.Levels.LevelComplete(CompleteType.Won, FailReason.None);
        // Loads L2 after the win, which produces the last two lines: the attempt restarts at 1
        // while the accumulated count goes on to 4.
        Reload(rig);
        Assert.Equal(
        [
            "user level_no=1 accumulate_attempt=1", "start level_no=1 attempt=1 level_id=L1",
            "user level_no=1 accumulate_attempt=1", "end level_no=1 level_id=L1 attempt=1 result=Fail",
            "user level_no=1 accumulate_attempt=2", "start level_no=1 attempt=2 level_id=L1",
            "user level_no=1 accumulate_attempt=2", "end level_no=1 level_id=L1 attempt=2 result=Restart",
            "user level_no=1 accumulate_attempt=3", "start level_no=1 attempt=3 level_id=L1",
            "user level_no=1 accumulate_attempt=3", "end level_no=1 level_id=L1 attempt=3 result=Won",
            "user level_no=2 accumulate_attempt=4", "start level_no=2 attempt=1 level_id=L2",
        ], trace.Lines);
        Assert.All(trace.Ends, e => Assert.IsType<double>(e["duration"]));
        Assert.IsType<int>(trace.Ends[0]["attempt"]);
        var analytics = rig.Container.Resolve<LevelAnalytics>();
        Assert.Equal(3, analytics.GetAttemptCount(1, "L1"));
        // the same level at another virtual level number counts afresh
        Assert.Equal(0, analytics.GetAttemptCount(3, "L1"));
    }

    [Fact]
    public void The_stopwatch_measures_wall_clock_seconds_between_start_and_stop()
    {
        var now = new DateTime(2026, 1, 1, 10, 0, 0);
        var timer = new ManuelTimer(() => now);
        timer.StartTimer();
        // The timer's delegate reads this captured variable, so assigning it moves the clock
        // without waiting.
        now = now.AddSeconds(12.25);
        timer.StopTimer();
        Assert.Equal(12.25, timer.GetDuration(), 6);
    }
}
