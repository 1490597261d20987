/*
 * Checks the level clock: it waits for the first touch, loses one per full second, can be frozen,
 * and fails the level at zero. Started builds a two-level rig, and the tests then tap, step
 * simulated time and read the remaining seconds or the recorded signals. Steps stop a little
 * before or after a whole second, such as 0.9 and then 0.2, so that no assertion sits on the exact
 * tick. The last test needs no rig and checks only the text format.
 */
using Engine;
using RemainingTimeSystem;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.LevelSystem;

namespace SideGame.Tests.Puzzle._Game;

public sealed class CountdownTests
{
    /// <summary>
    /// The second level always gets 30 seconds, so a test can tell which level's time was loaded.
    /// The recorder is attached after the start and sees only later level ends. The caller must
    /// dispose the returned rig.
    /// </summary>
    private static PuzzleRig Started(int losingTime, out List<CompleteLevelSignal> ends)
    {
        var rig = new PuzzleRig();
        var level = rig.Level("L", "[A A _]", "[B B _]");
        level.LosingTime = losingTime;
        var second = rig.Level("M", "[A A _]", "[B B _]");
        second.LosingTime = 30;
        rig.Start([level, second]);
        ends = rig.Record<CompleteLevelSignal>();
        return rig;
    }

    [Fact]
    public void Nothing_runs_before_the_first_touch_then_one_step_per_second_and_the_time_out_fails_the_level()
    {
        using var rig = Started(3, out var ends);
        var shown = rig.Record<RemainingTimeUpdatedSignal>();
        rig.Host.StepSeconds(5f);
        Assert.Equal(3, rig.Clock.RemainingTime);
        Assert.Empty(shown);

        rig.TapCorner();
        rig.Host.StepSeconds(0.9f);
        Assert.Equal(3, rig.Clock.RemainingTime);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(2, rig.Clock.RemainingTime);
        // a second touch does not start a second clock
        rig.TapCorner();
        // This is 2.1 s after the first touch. A second clock started by the second tap would have
        // taken one more second off by now.
        rig.Host.StepSeconds(1f);
        Assert.Equal(1, rig.Clock.RemainingTime);
        Assert.Empty(ends);
        rig.Host.StepSeconds(1.1f);
        // Only the changes are announced. The starting value 3 never appears in the list.
        Assert.Equal([2, 1, 0], shown.Select(s => s.RemainingTime));
        var end = Assert.Single(ends);
        Assert.Equal((CompleteType.Fail, FailReason.OutOfTime), (end.CompleteType, end.FailReason));
    }

    [Fact]
    public void No_time_at_all_fails_right_after_the_first_touch()
    {
        using var rig = Started(0, out var ends);
        // Zero seconds alone do not fail the level; the clock has to be started first.
        rig.Host.StepSeconds(1f);
        Assert.Empty(ends);
        rig.TapCorner();
        Assert.Equal(FailReason.OutOfTime, Assert.Single(ends).FailReason);
    }

    [Fact]
    public void A_freeze_holds_the_clock_before_its_next_second_and_the_next_second_starts_in_full()
    {
        using var rig = Started(10, out _);
        rig.TapCorner();
        rig.Host.StepSeconds(0.5f);
        rig.Clock.SetFreeze(true);
        // the second that was running when the freeze began still counts
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(9, rig.Clock.RemainingTime);
        rig.Host.StepSeconds(5f);
        Assert.Equal(9, rig.Clock.RemainingTime);
        rig.Clock.SetFreeze(false);
        // The full second is counted from the release: 0.9 s is not enough and 1.1 s is. Time
        // spent frozen earns nothing.
        rig.Host.StepSeconds(0.9f);
        Assert.Equal(9, rig.Clock.RemainingTime);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(8, rig.Clock.RemainingTime);
    }

    [Fact]
    public void A_level_end_stops_the_clock_quietly_and_keeps_the_seconds_left()
    {
        using var rig = Started(20, out var ends);
        rig.TapCorner();
        rig.Host.StepSeconds(3.1f);
        rig.Levels.LevelComplete(CompleteType.Won, FailReason.None);
        var shown = rig.Record<RemainingTimeUpdatedSignal>();
        // Longer than the 17 seconds left, so a clock still running would reach zero and add a
        // second level end.
        rig.Host.StepSeconds(25f);
        Assert.Equal(17, rig.Clock.RemainingTime);
        Assert.Empty(shown);
        Assert.Single(ends);
    }

    [Fact]
    public void A_touch_before_the_start_does_not_start_the_next_level_clock()
    {
        using var rig = Started(20, out _);
        rig.Levels.LevelComplete(CompleteType.Won, FailReason.None);
        // between the end and the next start: this touch must not count for the coming level
        rig.TapCorner();
        rig.Levels.LevelLoadAndStart();
        rig.Host.StepFrames(3);
        // The new level's own 30 seconds are loaded, and the 3 s that follow show that the early
        // touch was forgotten.
        Assert.Equal(30, rig.Clock.RemainingTime);
        rig.Host.StepSeconds(3f);
        Assert.Equal(30, rig.Clock.RemainingTime);
        rig.TapCorner();
        rig.Host.StepSeconds(1.05f);
        Assert.Equal(29, rig.Clock.RemainingTime);
    }

    [Fact]
    public void A_restart_resets_the_seconds_and_waits_for_a_new_touch()
    {
        using var rig = Started(20, out _);
        rig.TapCorner();
        rig.Host.StepSeconds(2.1f);
        rig.Levels.LevelComplete(CompleteType.Restart, FailReason.None);
        rig.Levels.LevelLoadAndStart();
        rig.Host.StepFrames(3);
        // The clock had already lost two seconds before the restart, so 20 proves a reset and not
        // just a stop.
        Assert.Equal(20, rig.Clock.RemainingTime);
        rig.Host.StepSeconds(2f);
        Assert.Equal(20, rig.Clock.RemainingTime);
    }

    /// <summary>
    /// Minutes are whole sixties and are not wrapped into hours: 125 is 2 * 60 + 5, and 6000 gives
    /// three digits of minutes.
    /// </summary>
    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    [InlineData(3600, "60:00")]
    [InlineData(6000, "100:00")]
    public void The_indicator_shows_minutes_and_seconds_without_capping_the_minutes(int seconds, string text)
        => Assert.Equal(text, RemainingTimeIndicator.ConvertSecondsToMinutes(seconds));
}
