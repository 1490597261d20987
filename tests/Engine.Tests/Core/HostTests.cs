/*
 * Exercises services a host owns: thread checks, isolation from other hosts, frame and wall
 * clocks, fixed steps, layers and posted work. Each test creates its own host and drives time by
 * hand through steps, so the expected times and counts follow from the lengths passed in.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Core;

public sealed class HostTests
{
    [Fact]
    public void Engine_objects_refuse_use_from_another_thread()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("A");
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            // The exception is caught on the worker and handed out through a captured variable,
            // because an unhandled one there would end the process. Join makes the result ready to
            // read.
            try { go.Transform.Position = Vector3.One; }
            catch (Exception e) { failure = e; }
        });
        worker.Start();
        worker.Join();
        Assert.IsType<InvalidOperationException>(failure);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
    }

    [Fact]
    public void Two_hosts_never_see_each_others_objects_time_or_log()
    {
        using var first = new HeadlessHost();
        var a = new GameObject("OnlyInFirst");
        first.Step(0.5f);
        first.Log.Warning("first");

        // Creating a second host makes it the current one while the first is still alive, so
        // static lookups now search the second.
        using var second = new HeadlessHost();
        Assert.Null(GameObject.Find("OnlyInFirst"));
        Assert.Equal(0, second.Time.FrameCount);
        Assert.Equal(0f, second.Time.Time);
        Assert.Empty(second.Capture.Entries);
        Assert.Same(second, EngineHost.Current);
        // The first host's object is still live, although searches no longer find it.
        Assert.True(a);
    }

    [Fact]
    public void Frame_clock_caps_and_scales_and_zero_length_frames_are_legal()
    {
        using var host = new HeadlessHost();
        host.Step(1f);
        // A one-second frame is capped to a third of a second in scaled time, while unscaled time
        // keeps the full second.
        Assert.Equal(1f / 3f, host.Time.DeltaTime, 5);
        Assert.Equal(1f, host.Time.UnscaledDeltaTime);
        host.Time.TimeScale = 0.5f;
        host.Step(0.1f);
        Assert.Equal(0.05f, host.Time.DeltaTime, 5);
        host.Step(0f);
        Assert.Equal(0f, host.Time.DeltaTime);
        Assert.Equal(3, host.Time.FrameCount);
        // The unscaled total is 1 + 0.1 + 0, untouched by the cap or the time scale.
        Assert.Equal(1.1f, host.Time.UnscaledTime, 4);
    }

    /// <summary>
    /// The rows fit a 0.02-second step. A 0.05 frame holds two steps with 0.01 left over, and two
    /// 0.01 frames add up to one.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.05f, 1, 2)]
    [InlineData(0.01f, 2, 1)]
    [InlineData(0f, 3, 0)]
    public void Fixed_steps_follow_accumulated_scaled_time(float frame, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost();
        int steps = 0;
        host.Loop.Add(FramePhase.FixedStep, 50, "count", () => steps++);
        host.StepFrames(frames, frame);
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void Wall_clock_is_virtual_and_settable_without_moving_the_device_clock()
    {
        using var host = new HeadlessHost();
        var start = host.WallClock.UtcNow;
        host.Step(2f);
        Assert.Equal(start.AddSeconds(2), host.WallClock.UtcNow);
        host.Clock.SetUtcNow(start.AddDays(-1));
        host.Step(1f);
        // Setting the wall clock back a day does not stop it advancing with frames. The device
        // clock ignores the change and totals 2 + 1 = 3 seconds.
        Assert.Equal(start.AddDays(-1).AddSeconds(1), host.WallClock.UtcNow);
        Assert.Equal(3.0, host.WallClock.SecondsSinceDeviceStart, 5);
    }

    [Fact]
    public void Layer_names_come_from_settings_and_unknown_names_match_nothing()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(2, Layers.NameToLayer("Ignore Raycast"));
        Assert.Equal(5, Layers.NameToLayer("UI"));
        Assert.True(Layers.NameToLayer("Item") >= 0);
        // An unknown name gives -1 as an index but 0 as a mask, so it selects no layer.
        Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer"));
        Assert.Equal(0, Layers.GetMask("NoSuchLayer"));
        Assert.Equal("", Layers.LayerToName(6));
        Assert.Equal("", Layers.LayerToName(18));
        // Every bit is set except bit 2, the layer that ignores raycasts.
        Assert.Equal(~(1 << 2), Layers.DefaultQueryMask);
    }

    [Fact]
    public void Posted_work_runs_in_the_pump_in_posting_order_and_a_failing_item_is_logged()
    {
        using var host = new HeadlessHost();
        var order = new List<int>();
        host.MainThread.Post(() => order.Add(1));
        host.MainThread.Post(() => throw new InvalidOperationException("boom"));
        host.MainThread.Post(() => order.Add(2));
        // Posting just queues the work; nothing runs until the step.
        Assert.Empty(order);
        host.Step();
        // The second number still arrives, so an exception in one item does not stop those after
        // it.
        Assert.Equal(new[] { 1, 2 }, order);
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
    }
}
