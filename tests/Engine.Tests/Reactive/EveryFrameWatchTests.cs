/*
 * Checks WatchEveryFrame, which reads a value from its owner at subscription and again in each
 * frame, and reports it when it differs from the last one reported. Tests change the value between
 * steps of a headless host and compare what a Recorder noted: values as text, then "done" or
 * "error:" with the message. An engine object as owner ends the watch with its destruction, while
 * a plain object is watched until the subscription is disposed. The scheduler's ActiveCount shows
 * whether work was left behind.
 */
using Engine.Reactive;
using Xunit;

namespace Engine.Tests.Reactive;

public sealed class EveryFrameWatchTests
{
    /// <summary>
    /// Has no Update, so the value changes only where a test sets it.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Value;
    }

    /// <summary>
    /// Changes its own value during the frame, which makes the order of Update and watch visible.
    /// </summary>
    private sealed class CountsInUpdate : Component
    {
        public int Value;
        protected override void Update() => Value++;
    }

    [Fact]
    public void Reports_the_value_at_subscription_then_each_change_once_per_frame()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("A").AddComponent<Counter>();
        counter.Value = 1;
        var seen = new Recorder<int>();
        using var watch = counter.WatchEveryFrame(c => c.Value).Subscribe(seen);
        Assert.Equal(["1"], seen.Events);

        counter.Value = 2;
        // Overwrites the 2 before any frame runs, so the watch reads only 3 and the 2 is never
        // reported.
        counter.Value = 3;
        host.Step();
        Assert.Equal(["1", "3"], seen.Events);

        host.StepFrames(3);
        Assert.Equal(["1", "3"], seen.Events);

        // Returning to an earlier value counts as a change, because the comparison is with the
        // last report, 3, and not with all values seen.
        counter.Value = 1;
        host.Step();
        Assert.Equal(["1", "3", "1"], seen.Events);
    }

    [Fact]
    public void Sees_what_the_updates_of_the_same_frame_changed()
    {
        using var host = new HeadlessHost();
        var counting = new GameObject("A").AddComponent<CountsInUpdate>();
        var seen = new List<(int Frame, int Value)>();
        using var watch = counting.WatchEveryFrame(c => c.Value).Subscribe(v => seen.Add((host.Time.FrameCount, v)));
        host.StepFrames(2);
        // In frame 1 Update raises the value to 1 and the watch reports that same 1. Reading
        // before Update would lag behind by a frame.
        Assert.Equal([(0, 0), (1, 1), (2, 2)], seen);
    }

    [Theory]
    [InlineData("component")]
    [InlineData("its object")]
    public void Ends_when_its_owner_is_destroyed_at_the_end_of_the_frame_and_not_before(string owner)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("A");
        var counter = go.AddComponent<Counter>();
        // Counts calls of the selector, since a watch that kept reading without reporting would
        // not show in the recorder.
        int reads = 0;
        var seen = new Recorder<int>();
        // The object variant looks the component up at each read, so it would fail if the selector
        // still ran after the destruction.
        var source = owner == "component"
            ? counter.WatchEveryFrame(c => { reads++; return c.Value; })
            : go.WatchEveryFrame(g => { reads++; return g.GetComponent<Counter>()!.Value; });
        source.Subscribe(seen);

        // Takes effect at the end of the next frame, so the stream must still be open on the
        // following line.
        EngineObject.Destroy(go);
        Assert.False(seen.Ended);
        host.Step();
        Assert.Equal(["0", "done"], seen.Events);
        int readsAtEnd = reads;

        host.StepFrames(3);
        // Three more frames without a read show that the watch was removed and not just silenced.
        Assert.Equal(readsAtEnd, reads);
        Assert.Equal(0, host.Reactive.ActiveCount);
    }

    [Fact]
    public void Deactivating_or_disabling_the_owner_does_not_end_the_watch()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("A");
        var counter = go.AddComponent<Counter>();
        var seen = new Recorder<int>();
        using var watch = counter.WatchEveryFrame(c => c.Value).Subscribe(seen);
        // Both switches are thrown before the frame, yet the new value 4 has to be reported.
        counter.Enabled = false;
        go.SetActive(false);
        counter.Value = 4;
        host.Step();
        Assert.Equal(["0", "4"], seen.Events);
    }

    [Fact]
    public void Owner_already_destroyed_completes_at_once_without_a_read()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("A").AddComponent<Counter>();
        // Destroys the owner before the watch exists, so the subscription has only its completion
        // to deliver.
        EngineObject.DestroyImmediate(counter.GameObject);
        bool read = false;
        var seen = new Recorder<int>();
        counter.WatchEveryFrame(c => { read = true; return c.Value; }).Subscribe(seen);
        Assert.Equal(["done"], seen.Events);
        Assert.False(read);
    }

    [Fact]
    public void Plain_owner_is_watched_until_the_subscription_is_disposed()
    {
        using var host = new HeadlessHost();
        // An array has no destruction the watch could follow, so disposing the subscription is
        // what ends it here.
        var box = new int[] { 1 };
        var seen = new Recorder<int>();
        var watch = box.WatchEveryFrame(b => b[0]).Subscribe(seen);
        box[0] = 2;
        host.Step();
        watch.Dispose();
        box[0] = 3;
        host.Step();
        Assert.Equal(["1", "2"], seen.Events);
        Assert.Equal(0, host.Reactive.ActiveCount);
    }

    [Fact]
    public void Subscriber_that_throws_on_the_first_value_is_not_left_watching()
    {
        using var host = new HeadlessHost();
        var box = new int[] { 1 };
        // The first value is delivered inside Subscribe, so the exception reaches the caller, who
        // gets no subscription to dispose. The watch therefore has to remove itself.
        Assert.Throws<InvalidOperationException>(() => box.WatchEveryFrame(b => b[0]).Subscribe(_ => throw new InvalidOperationException("no")));
        Assert.Equal(0, host.Reactive.ActiveCount);
    }

    [Fact]
    public void Failing_read_fails_the_stream()
    {
        using var host = new HeadlessHost();
        var box = new int[] { 1 };
        var seen = new Recorder<int>();
        box.WatchEveryFrame(b => b[0] == 2 ? throw new InvalidOperationException("unreadable") : b[0]).Subscribe(seen);
        box[0] = 2;
        // The second frame shows that the failure ended the stream: a watch still running would
        // report the error twice.
        host.StepFrames(2);
        Assert.Equal(["1", "error: unreadable"], seen.Events);
    }
}
