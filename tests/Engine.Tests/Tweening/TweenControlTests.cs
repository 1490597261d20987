/*
 * Exercises the controls of a single tween: callbacks, pause, restart, rewind, complete, loops,
 * delay, From and relative end values. The tests tween a Box field linearly on a fresh
 * HeadlessHost and mostly step quarter-second frames, so expected values are simple fractions of
 * the way from start to end. Some controls write the value at once, and those are asserted before
 * the next step.
 */
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

public sealed class TweenControlTests
{
    private const float Frame = 0.25f;

    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// The getter supplies the start value and the setter receives the results, both through the
    /// same box. With the defaults, the linear ease adds 0.25 per frame.
    /// </summary>
    private static Tweener<float> Linear(HeadlessHost host, Box box, float end = 1f, float duration = 1f) =>
        host.Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Callbacks_run_in_order_over_the_life_of_a_tween()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var trace = new List<string>();
        Linear(host, box, 1f, 0.5f).SetLoops(2)
            .OnPlay(() => trace.Add("play"))
            .OnStart(() => trace.Add("start"))
            .OnUpdate(() => trace.Add("update"))
            .OnStepComplete(() => trace.Add("step"))
            .OnComplete(() => trace.Add("complete"))
            .OnKill(() => trace.Add("kill"));

        // Each loop takes two frames. Frame 1 gives play, start and update; frame 2 passes the
        // inner loop end, so step comes before update; frame 3 gives update; frame 4 gives update,
        // step, complete and kill. The fifth frame adds nothing because the tween is dead.
        host.StepFrames(5, Frame);

        Assert.Equal(["play", "start", "update", "step", "update", "update", "update", "step", "complete", "kill"], trace);
    }

    [Fact]
    public void Setting_a_callback_replaces_the_previous_one()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var calls = new List<string>();
        var tween = Linear(host, box).OnComplete(() => calls.Add("first"));
        tween.OnComplete(() => calls.Add("second"));
        // Passing null removes the callback, but the tween itself still completes.
        var removed = Linear(host, new Box()).OnComplete(() => calls.Add("removed")).OnComplete(null);

        host.StepFrames(4, Frame);

        Assert.Equal(["second"], calls);
        Assert.True(removed.IsComplete);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        bool completed = false;
        Linear(host, box).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => completed = true);

        host.StepFrames(4, Frame);

        Assert.True(completed);
        Assert.Equal(1f, box.Value);
        // OnUpdate runs once per frame and throws each time, hence four log entries for four
        // frames. The throw stops neither later updates nor completion.
        Assert.Equal(4, host.Capture.Entries.Count(e => e.Level == LogLevel.Exception && e.Message.Contains("boom")));
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_from_there()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int plays = 0;
        var tween = Linear(host, box).OnPlay(() => plays++);

        host.Step(Frame);
        tween.Pause();
        host.StepFrames(3, Frame);
        Assert.Equal(0.25f, box.Value, 5);
        Assert.False(tween.IsPlaying);

        tween.Play();
        host.Step(Frame);
        Assert.Equal(0.5f, box.Value, 5);
        // OnPlay counts the first play and the resume after the pause.
        Assert.Equal(2, plays);
    }

    [Fact]
    public void Restart_shows_the_start_at_once_and_waits_out_the_delay_again_when_asked()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int starts = 0;
        var tween = Linear(host, box).SetDelay(0.5f).OnStart(() => starts++);
        // The delay uses up two frames, and the other two bring the value halfway.
        host.StepFrames(4, Frame);
        Assert.Equal(0.5f, box.Value, 5);

        tween.Restart();
        Assert.Equal(0f, box.Value);
        host.Step(Frame);
        Assert.Equal(0f, box.Value);
        // The step before this one covered the first half of the delay. These two cover the second
        // half and then the first quarter of the movement.
        host.StepFrames(2, Frame);
        Assert.Equal(0.25f, box.Value, 5);

        // Without the delay a single frame already reaches 0.25. OnStart still counts 1, so
        // restarting does not run it again.
        tween.Restart(includeDelay: false);
        host.Step(Frame);
        Assert.Equal(0.25f, box.Value, 5);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Rewind_shows_the_start_and_pauses()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = Linear(host, box);
        host.StepFrames(2, Frame);

        tween.Rewind();
        // These frames would move the value off 0 if the rewound tween were still playing.
        host.StepFrames(2, Frame);

        Assert.Equal(0f, box.Value);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_runs_completion_and_kills()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var trace = new List<string>();
        // Three yoyo loops run 0 to 5, 5 to 0 and 0 to 5, so the final value is 5; an even count
        // would finish at the start.
        var tween = Linear(host, box, 5f).SetDelay(1f).SetLoops(3, LoopType.Yoyo)
            .OnStart(() => trace.Add("start")).OnComplete(() => trace.Add("complete")).OnKill(() => trace.Add("kill"));

        // Called before any frame, while the tween is still in its delay. OnStart runs
        // nonetheless, ahead of completion and kill.
        tween.Complete();

        Assert.Equal(5f, box.Value);
        Assert.Equal(["start", "complete", "kill"], trace);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void With_auto_kill_off_a_completed_tween_stays_alive_and_can_restart()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int completions = 0;
        var tween = Linear(host, box).SetAutoKill(false).OnComplete(() => completions++);

        // The tween completes in the fourth frame; the fifth shows that it stays alive, and that
        // ActiveCount still includes it although it no longer plays.
        host.StepFrames(5, Frame);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, host.Tweens.ActiveCount);

        tween.Restart();
        host.StepFrames(4, Frame);
        Assert.Equal(2, completions);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void A_completion_callback_may_restart_its_own_tween()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int completions = 0;
        Tweener<float>? tween = null;
        // The variable is declared before the assignment so that the lambda can capture it. The
        // callback first runs during a step, when the variable is already set.
        tween = Linear(host, box).OnComplete(() =>
        {
            if (++completions < 3) tween!.Restart();
        });

        // Three runs of four frames need 12; the last frame is spare. A restart from inside the
        // callback keeps the tween from being killed by that completion, and the third completion,
        // which does not restart, lets it die.
        host.StepFrames(13, Frame);

        Assert.Equal(3, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Elapsed_and_duration_report_loops_and_the_current_loop()
    {
        using var host = new HeadlessHost();
        var tween = Linear(host, new Box()).SetDelay(0.5f).SetLoops(3);

        // Eight frames are 2 s; less the 0.5 s delay that leaves 1.5 s, which is one finished loop
        // and half of the second. Duration leaves the delay out as well: 3 loops of 1 s give 3.
        host.StepFrames(8, Frame);

        Assert.Equal(1.5f, tween.Elapsed(), 5);
        Assert.Equal(0.5f, tween.Elapsed(includeLoops: false), 5);
        Assert.Equal(1, tween.CompletedLoops);
        Assert.Equal(3f, tween.Duration());
        Assert.Equal(1f, tween.Duration(includeLoops: false));
        Assert.Equal(float.PositiveInfinity, Linear(host, new Box()).SetLoops(-1).Duration());
    }

    [Fact]
    public void From_writes_the_from_value_at_once_and_plays_to_the_current_value()
    {
        using var host = new HeadlessHost();
        var box = new Box { Value = 2f };
        // From swaps the ends: the box jumps to 10 and plays back to 2, so halfway it holds 10 - 8
        // × 0.5 = 6.
        Linear(host, box, 10f).From();
        Assert.Equal(10f, box.Value);
        host.StepFrames(2, Frame);
        Assert.Equal(6f, box.Value, 5);

        var relative = new Box { Value = 2f };
        // The relative form adds the given value to the current one for the starting point: 2 + 4
        // = 6.
        Linear(host, relative, 4f).From(relative: true);
        Assert.Equal(6f, relative.Value);

        var given = new Box { Value = 2f };
        // With an explicit from value the end stays 10, so halfway between 4 and 10 is 7.
        Linear(host, given, 10f).From(4f);
        Assert.Equal(4f, given.Value);
        host.StepFrames(2, Frame);
        Assert.Equal(7f, given.Value, 5);
    }

    [Fact]
    public void A_relative_tween_adds_its_end_value_to_the_start()
    {
        using var host = new HeadlessHost();
        var box = new Box { Value = 3f };
        Linear(host, box, 2f).SetRelative();

        host.StepFrames(4, Frame);

        Assert.Equal(5f, box.Value);
    }
}
