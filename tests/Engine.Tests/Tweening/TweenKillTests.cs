/*
 * Covers the ways a tween dies early: by its own Kill, by id, by target, all at once, or because
 * an object it depends on was destroyed. The tests build tweens on a fresh HeadlessHost, trigger
 * the death and often step further frames to show that nothing moves or fires afterwards. Bulk
 * operations are checked through the counts they return, and deaths caused by destroyed objects
 * must leave no errors in the log.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Tweening;

public sealed class TweenKillTests
{
    private const float Frame = 0.25f;

    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// The linear ease keeps the value proportional to time, so the box shows exactly how far a
    /// tween got before it was killed.
    /// </summary>
    private static Tweener<float> Linear(HeadlessHost host, Box box, float end = 1f, float duration = 1f) =>
        host.Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Killing_leaves_the_value_where_it_was_and_never_completes()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var trace = new List<string>();
        var tween = Linear(host, box).SetLoops(2)
            .OnStepComplete(() => trace.Add("step")).OnComplete(() => trace.Add("complete")).OnKill(() => trace.Add("kill"));
        // Two frames stop halfway through the first of two loops, before a step callback is due.
        // The eight frames after the kill would be enough to finish both loops.
        host.StepFrames(2, Frame);

        tween.Kill();
        host.StepFrames(8, Frame);

        Assert.Equal(0.5f, box.Value, 5);
        Assert.Equal(["kill"], trace);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void A_killed_tween_is_dead_for_good()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int kills = 0;
        var tween = Linear(host, box).OnKill(() => kills++);
        host.Step(Frame);
        tween.Kill();

        // Calls on a dead tween are accepted and do nothing: the value stays at 0.25, and the
        // second Kill does not run OnKill again.
        tween.Play();
        tween.Restart();
        tween.Complete();
        tween.Kill();
        host.StepFrames(4, Frame);

        Assert.Equal(0.25f, box.Value, 5);
        Assert.Equal(1, kills);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Kill_with_complete_first_completes()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        bool completed = false;
        var tween = Linear(host, box, 4f).OnComplete(() => completed = true);

        // No frame has been stepped, so the end value and the OnComplete call come from Kill
        // itself.
        tween.Kill(complete: true);

        Assert.True(completed);
        Assert.Equal(4f, box.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Operations_by_id_and_target_answer_how_many_they_touched()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("target").Transform;
        var tweens = host.Tweens;
        // Five tweens in all: three carry the id 7 (two boxes and the scale tween), one carries
        // the string "seven", and the move has no id. The move and the scale tween share the
        // transform as target.
        Linear(host, new Box()).SetId(7);
        Linear(host, new Box()).SetId(7);
        Linear(host, new Box()).SetId("seven");
        target.TweenMoveX(3f, 1f);
        target.TweenScale(2f, 1f).SetId(7);
        host.Step(Frame);

        Assert.True(tweens.IsTweening(7));
        Assert.Equal(3, tweens.Pause(7));
        // Only tweens whose state changes are counted, so pausing the already paused ones gives 0.
        Assert.Equal(0, tweens.Pause(7));
        Assert.False(tweens.IsTweening(7, playingOnly: true));
        Assert.Equal(3, tweens.Play(7));
        // Kills the move and the scale tween. The latter also had id 7, so the next call finds two
        // of the original three.
        Assert.Equal(2, tweens.KillTarget(target));
        Assert.Equal(2, tweens.Kill(7));
        Assert.Equal(0, tweens.Kill(7));
        Assert.Equal(1, tweens.Kill("seven"));
        Assert.False(tweens.IsTweening("seven"));
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Kill_all_and_the_other_operations_on_all_answer_counts()
    {
        using var host = new HeadlessHost();
        var boxes = Enumerable.Range(0, 4).Select(_ => new Box()).ToArray();
        foreach (var box in boxes) Linear(host, box);
        host.Step(Frame);

        Assert.Equal(4, host.Tweens.PauseAll());
        Assert.Equal(4, host.Tweens.PlayAll());
        // Restarting writes the start value immediately, so the boxes read 0 without another step.
        Assert.Equal(4, host.Tweens.RestartAll());
        Assert.All(boxes, b => Assert.Equal(0f, b.Value));
        Assert.Equal(4, host.Tweens.KillAll());
        Assert.Equal(0, host.Tweens.KillAll());
    }

    [Fact]
    public void Kill_tweens_on_an_object_kills_what_targets_it()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("mover");
        var other = new GameObject("other");
        var move = go.Transform.TweenMove(Vector3.One, 1f);
        var spin = go.Transform.TweenRotate(new Vector3(0f, 90f, 0f), 1f);
        var untouched = other.Transform.TweenMove(Vector3.One, 1f);

        // Two counts the move and the rotation. The tween on the other object is neither counted
        // nor killed.
        Assert.Equal(2, go.Transform.KillTweens());

        Assert.False(move.IsActive);
        Assert.False(spin.IsActive);
        Assert.True(untouched.IsActive);
        Assert.False(go.Transform.IsTweening());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_on_a_destroyed_target_dies_quietly(bool immediate)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("doomed");
        bool completed = false, killed = false;
        var tween = go.Transform.TweenMove(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed = true).OnKill(() => killed = true);
        var jump = go.Transform.TweenJump(new Vector3(0f, 0f, 5f), 1f, 2, 1f);
        host.Step(Frame);

        if (immediate) EngineObject.DestroyImmediate(go);
        else EngineObject.Destroy(go);
        // Together with the first frame this makes 1.75 s, longer than the 1 s move, so a
        // surviving tween would have completed. OnKill must run and OnComplete must not, whichever
        // way the object was destroyed.
        host.StepFrames(6, Frame);

        Assert.False(tween.IsActive);
        Assert.False(jump.IsActive);
        Assert.False(completed);
        Assert.True(killed);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_tween_linked_to_an_object_dies_with_it_also_while_paused()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner");
        var box = new Box();
        // The getter and setter touch only the box, so the link is the sole tie between this tween
        // and the owner.
        var tween = Linear(host, box).SetLink(owner);
        tween.Pause();

        EngineObject.DestroyImmediate(owner);
        host.Step(Frame);

        Assert.False(tween.IsActive);
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void A_tween_whose_setter_touches_a_destroyed_object_dies_quietly()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("untracked");
        // Neither a target nor a link is set here; the object is reachable only inside the setter
        // lambda.
        var tween = host.Tweens.To(() => 0f, x => go.Transform.Position = new Vector3(x, 0f, 0f), 1f, 1f);
        host.Step(Frame);

        EngineObject.DestroyImmediate(go);
        // The setter now meets a destroyed object. The tween has to end in this step without a
        // logged error, unlike a throwing user callback, which is logged while its tween goes on.
        host.Step(Frame);

        Assert.False(tween.IsActive);
        host.AssertNoErrors();
    }
}
