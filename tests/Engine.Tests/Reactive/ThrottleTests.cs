using Engine.Reactive;
using Xunit;

namespace Engine.Tests.Reactive;

public sealed class ThrottleTests
{
    // Values are sent between frames: "at frame k" means after k frames of 0.1 s, i.e. at game time k/10.
    [Theory]
    [InlineData(0.3f, "0", 10, "0@3")]
    [InlineData(0.3f, "0,1,2", 10, "2@5")]
    [InlineData(0.3f, "0,5", 12, "0@3,5@8")]
    [InlineData(0.3f, "0,2,4,6,8", 15, "8@11")]
    [InlineData(0f, "0,1", 4, "0@1,1@2")]
    public void Passes_the_last_value_once_it_has_been_stable_for_the_time(float seconds, string sendAtFrames, int frames, string expected)
    {
        using var host = new HeadlessHost();
        var source = new Subject<int>();
        var passed = new List<string>();
        using var throttled = source.Throttle(seconds).Subscribe(v => passed.Add($"{v}@{host.Time.FrameCount}"));
        var sendAt = sendAtFrames.Split(',').Select(int.Parse).ToHashSet();
        for (int frame = 0; frame < frames; frame++)
        {
            if (sendAt.Contains(frame)) source.OnNext(frame);
            host.Step(0.1f);
        }
        Assert.Equal(expected, string.Join(",", passed));
    }

    [Fact]
    public void Never_passes_while_the_time_scale_is_zero()
    {
        using var host = new HeadlessHost();
        var source = new Subject<int>();
        var passed = new List<int>();
        using var throttled = source.Throttle(0.2f).Subscribe(passed.Add);
        host.Time.TimeScale = 0f;
        source.OnNext(1);
        host.StepFrames(20, 0.1f);
        Assert.Empty(passed);
        host.Time.TimeScale = 1f;
        host.StepFrames(2, 0.1f);
        Assert.Equal([1], passed);
    }

    [Fact]
    public void Completion_of_the_source_passes_the_pending_value_at_once()
    {
        using var host = new HeadlessHost();
        var source = new Subject<string>();
        var seen = new Recorder<string>();
        source.Throttle(1f).Subscribe(seen);
        source.OnNext("a");
        host.Step(0.1f);
        source.OnCompleted();
        Assert.Equal(["a", "done"], seen.Events);
        Assert.Equal(0, host.Reactive.ActiveCount);
    }

    [Fact]
    public void Disposed_throttle_drops_its_pending_value()
    {
        using var host = new HeadlessHost();
        var source = new Subject<int>();
        var passed = new List<int>();
        var throttled = source.Throttle(0.1f).Subscribe(passed.Add);
        source.OnNext(1);
        throttled.Dispose();
        host.StepFrames(3, 0.1f);
        Assert.Empty(passed);
        Assert.False(source.HasObservers);
    }
}
