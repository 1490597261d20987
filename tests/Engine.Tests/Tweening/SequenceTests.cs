/*
 * Checks how tween sequences place, drive and end their elements, by building them on a headless
 * host and stepping its clock by hand. Each test makes its own host, composes a sequence from
 * tweens, intervals and callbacks, then steps in frames of 0.25 s and compares values, call counts
 * or exceptions. The timeline theory goes through PlayTimeline, which fills a Recorder with the
 * playhead time at which each named element started and ended. The sequence must be composed
 * before the first step, because stepping starts it and later changes are refused.
 */
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// A quarter is exact in binary floating point, so adding up frames lands precisely on
    /// boundaries such as 0.5 or 3.5 without drift.
    /// </summary>
    private const float Frame = 0.25f;

    /// <summary>
    /// Notes the sequence's own playhead rather than a wall clock. The callbacks read Sequence when
    /// they fire, not when they are created, so it may be null while elements are being made but
    /// must be set before the host steps.
    /// </summary>
    private sealed class Recorder(HeadlessHost host)
    {
        public readonly Dictionary<string, float> Starts = new();
        public readonly Dictionary<string, float> Ends = new();
        public Sequence? Sequence;

        /// <summary>
        /// The tween's getter and setter do nothing, since only its timing matters here. An inner
        /// delay shifts the recorded start: with delay 1 at position 0.5, OnStart is expected at
        /// 1.5.
        /// </summary>
        public Tween Element(string name, float duration, float delay = 0f) =>
            host.Tweens.To(() => 0f, _ => { }, 1f, duration).SetDelay(delay)
                .OnStart(() => Starts[name] = Sequence!.Elapsed())
                .OnComplete(() => Ends[name] = Sequence!.Elapsed());

        /// <summary>
        /// A callback takes no time, so one firing fills both tables with the same playhead.
        /// </summary>
        public Action Callback(string name) => () => Starts[name] = Ends[name] = Sequence!.Elapsed();
    }

    // Every time is a multiple of the frame, so each element starts and ends on a frame's playhead (the first frame
    // shows time 0.25, the earliest an element is seen).
    public static TheoryData<string, float, float> Timeline() => new()
    {
        { "a", 0.25f, 1f },      // Append 1 s at 0
        { "b", 1f, 1.5f },       // Append 0.5 s after a
        { "c", 1f, 1.25f },      // Join b with 0.25 s
        { "d", 0.5f, 1.5f },     // Insert 1 s at 0.5 (does not move the end: 1.5)
        { "e", 1.5f, 2.25f },    // Join d (start 0.5) with a delay of 1 s and 0.75 s
        { "f", 3f, 3f },         // AppendInterval 0.75 (2.25 → 3), then AppendCallback
        { "g", 3f, 3.5f },       // Join the callback at 3 with 0.5 s
        { "h", 0.25f, 0.25f },   // InsertCallback at 0
        { "i", 3.5f, 3.5f },     // AppendCallback at the end
        { "j", 3.5f, 3.5f },     // a second callback at the same time
    };

    /// <summary>
    /// Builds the timeline that the rows of Timeline describe; the order of the calls matters,
    /// because Append goes to the current end and Join goes to the start of the element added last.
    /// </summary>
    private static Recorder PlayTimeline(HeadlessHost host)
    {
        var r = new Recorder(host);
        var s = r.Sequence = host.Tweens.Sequence();
        // The end moves like this: a takes it to 1, b to 1.5, and c and d leave it there. Then e
        // runs from 0.5 + 1 to 2.25, the interval makes it 3, and g makes it 3.5, which is where i
        // is appended and j inserted.
        s.Append(r.Element("a", 1f))
            .Append(r.Element("b", 0.5f))
            .Join(r.Element("c", 0.25f))
            .Insert(0.5f, r.Element("d", 1f))
            .Join(r.Element("e", 0.75f, delay: 1f))
            .AppendInterval(0.75f)
            .AppendCallback(r.Callback("f"))
            .Join(r.Element("g", 0.5f))
            .InsertCallback(0f, r.Callback("h"))
            .AppendCallback(r.Callback("i"))
            .InsertCallback(3.5f, r.Callback("j"));
        // 20 frames are 5 s, enough to run past the end at 3.5.
        host.StepFrames(20, Frame);
        return r;
    }

    /// <summary>
    /// Runs once per row, each time replaying the whole timeline on a new host and checking one
    /// element, so a failure names the element that is misplaced.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timeline))]
    public void Append_join_and_insert_place_elements_on_the_timeline(string name, float start, float end)
    {
        using var host = new HeadlessHost();
        var r = PlayTimeline(host);

        Assert.Equal(3.5f, r.Sequence!.Duration());
        Assert.Equal(start, r.Starts[name], 5);
        Assert.Equal(end, r.Ends[name], 5);
    }

    [Fact]
    public void A_sequence_plays_as_soon_as_it_is_built_unless_paused()
    {
        using var host = new HeadlessHost();
        float played = 0f, paused = 0f;
        // Nothing calls Play here: the first step alone has to move the value.
        host.Tweens.Sequence().Append(host.Tweens.To(() => played, v => played = v, 1f, 1f).SetEase(Ease.Linear));
        var waiting = host.Tweens.Sequence().Append(host.Tweens.To(() => paused, v => paused = v, 1f, 1f).SetEase(Ease.Linear));
        // Paused before any step, so the tween has not yet written a value and the exact
        // comparison with 0 below holds.
        waiting.Pause();

        host.Step(Frame);
        Assert.Equal(0.25f, played, 5);
        Assert.Equal(0f, paused);

        waiting.Play();
        host.Step(Frame);
        // Time spent paused does not count: after Play the first frame shows 0.25, not 0.5.
        Assert.Equal(0.25f, paused, 5);
    }

    [Fact]
    public void The_sequence_ease_applies_on_top_of_the_inner_eases()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        host.Tweens.Sequence()
            .Append(host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.InQuad))
            .SetEase(Ease.OutQuad);

        host.StepFrames(2, Frame);

        // the sequence shows its own OutQuad(0.5) = 0.75 of its time, where the inner InQuad gives 0.75²
        Assert.Equal(0.5625f, value, 5);
    }

    [Fact]
    public void Sequence_delay_and_restart_loops_replay_tweens_and_callbacks()
    {
        // One loop lasts 1 s after a delay of 0.5 s. The delay comes once, before the first loop,
        // so the loops end at 1.5 s and 2.5 s of host time.
        using var host = new HeadlessHost();
        float value = 0f;
        int calls = 0, steps = 0;
        host.Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(host.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(host.Tweens.To(() => value, v => value = v, 3f, 0.5f).SetEase(Ease.Linear))
            .SetDelay(0.5f)
            .SetLoops(2)
            .OnStepComplete(() => steps++);

        host.Step(Frame);
        Assert.Equal(0, calls);
        host.Step(Frame);
        Assert.Equal(1, calls); // the delay has passed: the sequence shows its time 0
        host.StepFrames(3, Frame);
        Assert.Equal(1, calls);
        // At 1.25 s the loop is at 0.75, halfway through the second tween, which starts from the 1
        // the first one left: 1 + (3 - 1) / 2 = 2.
        Assert.Equal(2f, value, 5);
        host.StepFrames(2, Frame);
        Assert.Equal(2, calls);
        // At 1.75 s the second loop is at 0.25. The first tween runs from its original start 0
        // again, not from the 3 where the first loop ended, giving 0.5.
        Assert.Equal(0.5f, value, 5);
        Assert.Equal(1, steps);
        host.StepFrames(4, Frame);
        Assert.Equal(3f, value, 5);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_back_to_the_first_start()
    {
        // A round trip lasts 2 s. After 1.25 s the playhead is on its way back at 0.75, halfway
        // down the second tween, so the value is 2.
        using var host = new HeadlessHost();
        float value = 0f;
        int calls = 0;
        var sequence = host.Tweens.Sequence()
            .Append(host.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(host.Tweens.To(() => value, v => value = v, 3f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.75f, () => calls++)
            .SetLoops(2, LoopType.Yoyo);

        host.StepFrames(5, Frame);
        Assert.Equal(3f - 1f, value, 5);
        host.StepFrames(3, Frame);
        Assert.Equal(0f, value, 5);
        // The playhead crosses 0.75 twice, forward and back, yet the callback counts once: the way
        // back does not fire it.
        Assert.Equal(1, calls);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Setting_the_sequence_completion_replaces_the_previous_one()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var sequence = host.Tweens.Sequence().AppendInterval(0.5f);
        sequence.OnComplete(() => calls.Add("first"));
        sequence.OnComplete(() => calls.Add("second"));

        // 0.75 s runs past the 0.5 s interval, so completion is certain to have been raised.
        host.StepFrames(3, Frame);

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_without_completing_them()
    {
        // The kill comes at 0.5 s, halfway through the inner tween. The four further frames would
        // finish everything if something were still running.
        using var host = new HeadlessHost();
        float value = 0f;
        var trace = new List<string>();
        var inner = host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => trace.Add("inner complete")).OnKill(() => trace.Add("inner kill"));
        var sequence = host.Tweens.Sequence().Append(inner).AppendCallback(() => trace.Add("callback"))
            .OnComplete(() => trace.Add("complete")).OnKill(() => trace.Add("kill"));
        host.StepFrames(2, Frame);

        sequence.Kill();
        host.StepFrames(4, Frame);

        // The order is part of the check: the inner tween's OnKill comes before the sequence's,
        // and neither completion nor the appended callback is raised.
        Assert.Equal(["inner kill", "kill"], trace);
        Assert.Equal(0.5f, value, 5);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_nested_tween_is_driven_by_its_sequence_only()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        var inner = host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetId("inner");
        host.Tweens.Sequence().Append(inner);

        // Direct Pause and Kill calls on a nested tween have no effect, and killing by id reports
        // 0 matches. The tween still reaches 0.5 after two frames because its sequence drives it.
        inner.Pause();
        inner.Kill();
        Assert.Equal(0, host.Tweens.Kill("inner"));
        host.StepFrames(2, Frame);

        Assert.True(inner.IsActive);
        Assert.Equal(0.5f, value, 5);
        // The nested tween is not counted separately: the sequence is the one active entry.
        Assert.Equal(1, host.Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_refuses_tweens_it_cannot_drive_and_changes_once_started()
    {
        // Three tweens are refused with ArgumentException: one already killed, one owned by
        // another sequence, and the sequence itself. The refusals leave the sequence usable, as
        // the following AppendInterval shows.
        using var host = new HeadlessHost();
        var sequence = host.Tweens.Sequence();
        var killed = host.Tweens.To(() => 0f, _ => { }, 1f, 1f);
        killed.Kill();
        var nested = host.Tweens.To(() => 0f, _ => { }, 1f, 1f);
        host.Tweens.Sequence().Append(nested);

        Assert.Throws<ArgumentException>(() => sequence.Append(killed));
        Assert.Throws<ArgumentException>(() => sequence.Append(nested));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        sequence.AppendInterval(1f);
        // This step starts the sequence, which closes it to further building.
        host.Step(Frame);
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    [Fact]
    public void Sequences_nest()
    {
        // The outer interval of 0.5 s and the inner one of 0.5 s add up, so the tween runs from 1
        // s to 1.5 s. At 1.25 s it is halfway; at 1.75 s it rests on its end value.
        using var host = new HeadlessHost();
        float value = 0f;
        var inner = host.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(host.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear));
        host.Tweens.Sequence().AppendInterval(0.5f).Append(inner);

        host.StepFrames(5, Frame);
        Assert.Equal(0.5f, value, 5);
        host.StepFrames(2, Frame);
        Assert.Equal(1f, value, 5);
    }
}
