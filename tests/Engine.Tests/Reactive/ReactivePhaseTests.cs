/*
 * Checks how the scheduler behind host.Reactive runs inside the frame loop: when it registers, how
 * it isolates a failing subscriber, and how it treats work added or disposed while it runs. Work
 * is called in the order of subscription, and several expectations rest on that order. The last
 * test measures allocations, first for a bare loop and then for the same number of frames with
 * reactive work.
 */
using Engine.Reactive;
using Xunit;

namespace Engine.Tests.Reactive;

public sealed class ReactivePhaseTests
{
    /// <summary>
    /// Gives the allocation test a value that changes in each frame, so its watch has something to
    /// report every time.
    /// </summary>
    private sealed class Ticking : Component
    {
        public int Value;
        protected override void Update() => Value++;
    }

    [Fact]
    public void Scheduler_takes_its_slot_in_the_reactive_phase_on_first_use()
    {
        using var host = new HeadlessHost();
        // Has to come before the first read of host.Reactive, because that read is what creates
        // the slot.
        Assert.Empty(host.Loop.SlotNames(FramePhase.Reactive));
        // Two reads give the same scheduler and, as the next line shows, a single slot.
        Assert.Same(host.Reactive, host.Reactive);
        Assert.Equal(["reactive"], host.Loop.SlotNames(FramePhase.Reactive));
    }

    [Fact]
    public void Throwing_subscriber_is_logged_and_ends_alone()
    {
        using var host = new HeadlessHost();
        var box = new int[] { 0 };
        var before = new List<int>();
        var after = new List<int>();
        box.WatchEveryFrame(b => b[0]).Subscribe(before.Add);
        // Accepts the 0 sent on subscription and throws at 1, inside the phase. It stands between
        // two healthy watches, so both the one before and the one after are seen to survive.
        box.WatchEveryFrame(b => b[0]).Subscribe(v => { if (v == 1) throw new InvalidOperationException("subscriber broke"); });
        box.WatchEveryFrame(b => b[0]).Subscribe(after.Add);

        box[0] = 1;
        host.Step();
        box[0] = 2;
        host.Step();

        Assert.Equal([0, 1, 2], before);
        Assert.Equal([0, 1, 2], after);
        Assert.Equal(2, host.Reactive.ActiveCount);
        // Exactly one entry: the broken subscriber was dropped in the first frame and not called
        // again in the second.
        var logged = Assert.Single(host.Capture.Entries, e => e.Level == LogLevel.Exception);
        Assert.Contains("subscriber broke", logged.Message);
    }

    [Fact]
    public void Work_subscribed_during_the_phase_starts_next_frame_and_work_disposed_stops_at_once()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        IDisposable? last = null;
        using var first = Observe.EveryFrame().Subscribe(frame =>
        {
            calls.Add($"first {frame}");
            // Restricts the changes to frame 1; without this each frame would add another
            // subscription.
            if (frame != 1) return;
            // Its turn in frame 1 would come after this one, so the absence of "last 1" proves
            // that disposal acts within the running phase.
            last!.Dispose();
            // Joins while the phase is under way and is first called in frame 2, so the log has no
            // "added 1".
            Observe.EveryFrame().Subscribe(f => calls.Add($"added {f}"));
        });
        last = Observe.EveryFrame().Subscribe(frame => calls.Add($"last {frame}"));

        host.StepFrames(2);
        Assert.Equal(["first 1", "first 2", "added 2"], calls);
    }

    [Fact]
    public void Reactive_work_adds_no_allocation_to_steady_state_frames()
    {
        using var host = new HeadlessHost();
        var ticking = new GameObject("A").AddComponent<Ticking>();
        // Creates the scheduler before the baseline is taken, so its slot is part of both
        // measurements.
        _ = host.Reactive;
        host.StepFrames(30);
        // compared with the same frames without the work, so that the rest of the loop does not count
        long baseline = AllocatedOver(host, 200);

        var values = new ReactiveProperty<int>();
        long sum = 0;
        using var group = new CompositeDisposable();
        // Feeds the property from the watch, so one change per frame runs through all operators
        // subscribed to it below.
        ticking.WatchEveryFrame(t => t.Value).Subscribe(v => values.Value = v).AddTo(group);
        values.Where(v => v % 2 == 0).Select(v => v * 2).DistinctUntilChanged().Subscribe(v => sum += v).AddTo(group);
        values.Throttle(0f).Subscribe(v => sum += v).AddTo(group);
        Observe.Interval(0.05f).Subscribe(n => sum += n).AddTo(group);
        Observe.EveryFrame().Subscribe(f => sum += f).AddTo(group);
        // Lets first-use allocations of the new subscriptions happen before the measured frames.
        host.StepFrames(30);
        long withWork = AllocatedOver(host, 200);

        Assert.True(withWork <= baseline, $"{withWork} bytes over 200 frames with reactive work, {baseline} without.");
        // Guards against a hollow pass: work that never ran would not allocate either.
        Assert.True(sum > 0);
    }

    /// <summary>
    /// Counts only bytes allocated on the calling thread, so allocations made on other threads do
    /// not enter the comparison.
    /// </summary>
    private static long AllocatedOver(HeadlessHost host, int frames)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - start;
    }
}
