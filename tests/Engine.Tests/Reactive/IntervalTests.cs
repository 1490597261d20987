/*
 * Checks the timing of Observe.Interval and Observe.EveryFrame against frames of chosen length.
 * The tests subscribe first, then step a headless host and compare the ticks with the frame
 * numbers in which they arrived. Interval follows scaled game time and may tick several times in
 * one frame, while EveryFrame sends the frame number once per frame.
 */
using Engine.Reactive;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Reactive;

public sealed class IntervalTests
{
    /// <summary>
    /// Time left over carries into the next period: with 0.25 and frames of 0.1, ticks fall at 0.3,
    /// 0.5, 0.8 and 1.0, hence frames 3, 5, 8 and 10. A frame of 0.3 holds three periods of 0.1 and
    /// so ticks three times. In the last row the tick must come in frame 10, even if ten frames add
    /// up to just under the period.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.1f, 10, "0@3,1@5,2@8,3@10")]
    [InlineData(0.25f, 0.25f, 4, "0@1,1@2,2@3,3@4")]
    [InlineData(0.1f, 0.3f, 2, "0@1,1@1,2@1,3@2,4@2,5@2")]
    [InlineData(0.1f, 0.01f, 30, "0@10,1@20,2@30")]   // 0.01f is slightly below 0.01
    public void Ticks_each_period_of_scaled_game_time(float period, float frameTime, int frames, string expected)
    {
        using var host = new HeadlessHost();
        var ticks = new List<string>();
        using var interval = Observe.Interval(period).Subscribe(n => ticks.Add($"{n}@{host.Time.FrameCount}"));
        host.StepFrames(frames, frameTime);
        Assert.Equal(expected, string.Join(",", ticks));
    }

    [Fact]
    public void Stops_while_the_time_scale_is_zero()
    {
        using var host = new HeadlessHost();
        int ticks = 0;
        using var interval = Observe.Interval(0.25f).Subscribe(_ => ticks++);
        host.Time.TimeScale = 0f;
        // Each frame is a whole period long, so any unscaled time would show as ticks.
        host.StepFrames(10, 0.25f);
        Assert.Equal(0, ticks);
        host.Time.TimeScale = 1f;
        host.Step(0.25f);
        // One tick and not eleven: the time that passed while stopped is not made up for.
        Assert.Equal(1, ticks);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.1f, 0.3f)]   // the second tick is due in the same frame as a third
    public void Disposing_itself_inside_its_tick_ends_it_at_once(float period, float frameTime)
    {
        using var host = new HeadlessHost();
        int ticks = 0;
        // Declared beforehand because the callback refers to it; ticks arrive only in later
        // frames, when it has been assigned.
        IDisposable? interval = null;
        interval = Observe.Interval(period).Subscribe(_ =>
        {
            if (++ticks == 2) interval!.Dispose();
        });
        host.StepFrames(5, frameTime);
        Assert.Equal(2, ticks);
        Assert.Equal(0, host.Reactive.ActiveCount);
        host.AssertNoErrors();
    }

    [Fact]
    public void Every_frame_callback_bound_to_a_component_stops_when_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("A").AddComponent<Marker>();
        var frames = new List<int>();
        Observe.EveryFrame().Subscribe(frames.Add).AddTo(owner);
        Assert.Empty(frames);

        host.StepFrames(3);
        EngineObject.Destroy(owner.GameObject);
        host.StepFrames(3);
        // Destroy is called after frame 3 but acts at the end of frame 4, so that frame is still
        // heard.
        Assert.Equal([1, 2, 3, 4], frames);
        Assert.Equal(0, host.Reactive.ActiveCount);
    }

    private sealed class Marker : Component;
}
