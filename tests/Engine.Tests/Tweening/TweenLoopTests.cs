/*
 * Checks what a looping tween shows and reports at and between loop ends, for the three loop
 * types, long frames and endless loops. Each test steps a fresh HeadlessHost by fixed frames and
 * compares the tweened value with hand-computed numbers. Step callbacks count loop ends, while
 * OnComplete belongs to the whole tween.
 */
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

public sealed class TweenLoopTests
{
    private const float Frame = 0.25f;

    /// <summary>
    /// Values after each quarter-second frame of three 1 s loops. At an inner loop end Restart
    /// already shows the next loop's 0, Yoyo shows the turning point, and Incremental goes on from
    /// where the last loop stopped. The twelfth frame ends on the final value, even for Restart,
    /// and the thirteenth shows that it holds.
    /// </summary>
    public static TheoryData<LoopType, float[]> LoopTable() => new()
    {
        { LoopType.Restart, [0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f] },
        { LoopType.Yoyo, [0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f] },
        { LoopType.Incremental, [0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f, 2.25f, 2.5f, 2.75f, 3f, 3f] },
    };

    [Theory]
    [MemberData(nameof(LoopTable))]
    public void Three_loops_play_frame_by_frame(LoopType loopType, float[] expected)
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int steps = 0, completions = 0;
        host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);

        var seen = new List<float>();
        foreach (var _ in expected)
        {
            host.Step(Frame);
            seen.Add(value);
        }

        Assert.Equal(expected, seen);
        Assert.Equal(3, steps);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Yoyo_plays_the_ease_backwards_in_time()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        // Five frames are 1.25 s, a quarter into the way back. Easing afresh from 1 down to 0
        // would give 1 - 0.25² = 0.9375 instead.
        host.StepFrames(5, Frame);

        Assert.Equal(0.5625f, value, 5); // back at 0.75 of the forward curve: 0.75²
    }

    [Fact]
    public void A_frame_longer_than_a_loop_passes_each_loop_end()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        int steps = 0;
        host.Tweens.To(() => value, v => value = v, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(5, LoopType.Incremental)
            .OnStepComplete(() => steps++);

        // One frame covers 2.5 loops of 0.1 s: two loop ends are passed, each with its own step
        // callback, and the rest puts the third loop halfway, at 2.5.
        host.Step(0.25f);

        Assert.Equal(2, steps);
        Assert.Equal(2.5f, value, 4);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        bool completed = false;
        var tween = host.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1)
            .OnComplete(() => completed = true);

        // 41 frames are 10.25 s, which is 20 loops of 0.5 s plus 0.25 s, or half of the next loop.
        host.StepFrames(41, Frame);

        Assert.False(completed);
        Assert.True(tween.IsPlaying);
        Assert.Equal(20, tween.CompletedLoops);
        Assert.Equal(0.5f, value, 5);
    }

    [Fact]
    public void Completing_endless_loops_ends_the_current_loop()
    {
        using var host = new HeadlessHost();
        float value = 0f;
        bool completed = false;
        var tween = host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental)
            .OnComplete(() => completed = true);
        host.StepFrames(5, Frame);

        // At 1.25 s the tween is in its second loop, which runs from 1 to 2. There is no last loop
        // to jump to, so the value lands on 2.
        tween.Complete();

        Assert.True(completed);
        Assert.Equal(2f, value, 5);
        Assert.False(tween.IsActive);
    }
}
