/*
 * Pins down how the tasks from AwaitCompletion and AwaitKillOrComplete end when a tween completes,
 * is killed or has its token cancelled. Each test builds its own HeadlessHost, and game time moves
 * only when the test calls Step or StepFrames, so the task state can be asserted right after the
 * event that should end it. AwaitCompletion ends cancelled for a killed tween, while
 * AwaitKillOrComplete ends normally for both outcomes.
 */
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

public sealed class TweenAwaitTests
{
    private const float Frame = 0.25f;

    private static Tween OneSecond(HeadlessHost host) => host.Tweens.To(() => 0f, _ => { }, 1f, 1f);

    /// <summary>
    /// Runs synchronously up to the await, so the trace hook is in place before the caller steps a
    /// frame. The hook keeps overwriting the phase, so the returned value is the phase traced last
    /// when the continuation ran.
    /// </summary>
    private static async Task<(int Frame, FramePhase Phase)> ResumeOf(HeadlessHost host, Task wait)
    {
        FramePhase phase = default;
        host.Loop.Trace = (p, _) => phase = p;
        await wait;
        return (host.Time.FrameCount, phase);
    }

    /// <summary>
    /// Throws instead of reading Result early: the test thread is also the one that steps frames,
    /// so blocking on an unfinished task would hang.
    /// </summary>
    private static T EndedResult<T>(Task<T> task) => task.IsCompleted ? task.Result : throw new InvalidOperationException("Not ended.");

    [Fact]
    public void Awaiting_completion_resumes_in_the_tween_update_of_the_completing_frame()
    {
        using var host = new HeadlessHost();
        var tween = OneSecond(host);

        var resumed = ResumeOf(host, tween.AwaitCompletion());
        // Three frames give 0.75 s of the 1 s tween, so the wait must still be pending; the fourth
        // reaches the end.
        host.StepFrames(3, Frame);
        Assert.False(resumed.IsCompleted);
        host.Step(Frame);

        Assert.True(resumed.IsCompletedSuccessfully);
        Assert.Equal((4, FramePhase.Tweens), EndedResult(resumed));
    }

    [Fact]
    public void Awaiting_a_tween_killed_before_or_during_the_await_ends_cancelled()
    {
        using var host = new HeadlessHost();
        var before = OneSecond(host);
        before.Kill();
        var during = OneSecond(host);

        var early = before.AwaitCompletion();
        var late = during.AwaitCompletion();
        host.Step(Frame);
        during.Kill();

        Assert.True(early.IsCanceled);
        Assert.True(late.IsCanceled);
    }

    [Fact]
    public void The_await_token_kills_the_tween_when_it_fires()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        var tween = host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        using var cts = new CancellationTokenSource();

        var wait = tween.AwaitCompletion(cts.Token);
        host.Step(Frame);
        cts.Cancel();
        // Four more frames would carry a living tween to 1, so a value still at 0.25 shows that
        // the cancel stopped it.
        host.StepFrames(4, Frame);

        Assert.True(wait.IsCanceled);
        Assert.False(tween.IsActive);
        Assert.Equal(0.25f, value, 5);
    }

    [Fact]
    public void A_token_fired_on_another_thread_kills_the_tween_in_the_next_pump()
    {
        using var host = new HeadlessHost();
        var tween = OneSecond(host);
        using var cts = new CancellationTokenSource();
        var wait = tween.AwaitCompletion(cts.Token);

        // Join guarantees that Cancel has returned before the next assertion. The tween is still
        // active then, so the kill is not carried out on the worker thread but waits for the next
        // Step.
        var worker = new Thread(cts.Cancel);
        worker.Start();
        worker.Join();
        Assert.True(tween.IsActive);
        host.Step(Frame);

        Assert.False(tween.IsActive);
        Assert.True(wait.IsCanceled);
    }

    [Fact]
    public void An_already_cancelled_token_kills_at_once()
    {
        using var host = new HeadlessHost();
        var tween = OneSecond(host);

        var wait = tween.AwaitCompletion(new CancellationToken(canceled: true));

        Assert.True(wait.IsCanceled);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_kill_or_complete_wait_ends_normally_either_way()
    {
        using var host = new HeadlessHost();
        var killed = OneSecond(host);
        // Lasts two frames, so it is still running when the other tween is killed after the first.
        var completed = host.Tweens.To(() => 0f, _ => { }, 1f, 0.5f);

        var afterKill = killed.AwaitKillOrComplete();
        var afterCompletion = completed.AwaitKillOrComplete();
        host.Step(Frame);
        killed.Kill();
        Assert.True(afterKill.IsCompletedSuccessfully);
        host.Step(Frame);

        Assert.True(afterCompletion.IsCompletedSuccessfully);
        // A wait requested after the kill also ends normally, unlike AwaitCompletion on a dead
        // tween.
        Assert.True(killed.AwaitKillOrComplete().IsCompletedSuccessfully);
    }

    [Fact]
    public void Awaiting_a_completed_tween_ends_at_once()
    {
        using var host = new HeadlessHost();
        // With zero duration it completes in the first step and is then inactive, so the later
        // wait has to tell a completed tween from a killed one.
        var tween = host.Tweens.To(() => 0f, _ => { }, 1f, 0f);
        host.Step(Frame);

        Assert.False(tween.IsActive);
        Assert.True(tween.AwaitCompletion().IsCompletedSuccessfully);
    }

    [Fact]
    public void Awaiting_a_sequence_ends_cancelled_for_its_tweens_when_it_is_killed()
    {
        using var host = new HeadlessHost();
        var inner = OneSecond(host);
        var sequence = host.Tweens.Sequence().Append(inner);
        var innerWait = inner.AwaitCompletion();
        var sequenceWait = sequence.AwaitCompletion();
        host.Step(Frame);

        // Only the sequence is killed, yet the wait on the appended tween is cancelled with it.
        sequence.Kill();

        Assert.True(innerWait.IsCanceled);
        Assert.True(sequenceWait.IsCanceled);
    }
}
