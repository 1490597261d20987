/*
 * Checks how an Animator plays states over time: normalised time, jumps with Play, speed,
 * disabling, removal, layer weights and allocation. A test adds states to the fixture's
 * controller, calls Bind, then moves time on either by stepping the host or by calling Update
 * directly. The first state added to a layer is the one it starts in. Most results are read from
 * the arm's x, which the clips move in a straight line, so a position also tells the time within
 * the clip.
 */
using Engine.Tests.Maths;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    [Fact]
    public void Normalised_time_counts_passes_and_length_is_in_seconds()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        var loop = f.Layer.AddState("Loop", AnimatorFixture.MoveArm(0f, 4f, 2f, loop: true));
        var once = f.Layer.AddState("Once", AnimatorFixture.MoveArm(0f, 4f, 2f));
        f.Bind();

        // Three seconds of a 2 s clip are 1.5 passes. The looping pose wraps to 1 s into the clip,
        // where x is 2 of 4.
        host.StepSeconds(3f, 0.05f);
        var info = f.Animator.GetCurrentAnimatorStateInfo(0);
        MathAssert.Near(1.5f, info.NormalizedTime, 1e-3f);
        MathAssert.Near(2f, info.Length);
        Assert.True(info.Loop);
        MathAssert.Near(2f, f.ArmX, 1e-3f);

        // Played without looping, the same 3 s still count as 1.5 passes, but the pose stays at
        // the clip's end, x = 4.
        f.Animator.Play("Once");
        host.StepSeconds(3f, 0.05f);
        info = f.Animator.GetCurrentAnimatorStateInfo(0);
        MathAssert.Near(1.5f, info.NormalizedTime, 1e-3f);
        Assert.False(info.Loop);
        MathAssert.Near(4f, f.ArmX);

        // A faster state takes fewer seconds per pass.
        once.Speed = 2f;
        // Length is the clip's 2 s divided by the state's speed of 2, and the change shows without
        // another step.
        MathAssert.Near(1f, f.Animator.GetCurrentAnimatorStateInfo(0).Length);
        Assert.Same(loop.Clip, f.Controller.AnimationClips[0]);
    }

    [Fact]
    public void The_controller_lists_each_clip_once_with_its_length()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        // Used by two states but expected once in the list. The state without a clip adds nothing,
        // and the lengths come out in the order the states were added.
        var shared = AnimatorFixture.MoveArm(0f, 1f, 0.75f);
        f.Layer.AddState("A", shared);
        f.Layer.AddState("B", shared);
        f.Layer.AddState("C", AnimatorFixture.MoveArm(0f, 1f, 2.5f));
        f.Layer.AddState("Empty");

        var lengths = f.Controller.AnimationClips.Select(c => c.Length).ToArray();

        Assert.Equal([0.75f, 2.5f], lengths);
    }

    [Fact]
    public void Play_jumps_to_a_normalised_time_and_a_manual_update_poses_at_once()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Layer.AddState("Idle");
        f.Layer.AddState("Wave", AnimatorFixture.MoveArm(0f, 10f, 1f));
        f.Bind();

        // The third argument is a fraction of the clip, not seconds. The state info changes at
        // once, before any update, and the name also matches when prefixed with the layer's name.
        f.Animator.Play("Wave", 0, 0.25f);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Wave"));
        // A zero step moves no time but still writes the pose: a quarter of the way from 0 to 10
        // is 2.5.
        f.Animator.Update(0f);
        MathAssert.Near(2.5f, f.ArmX, 1e-4f);

        // The clip lasts 1 s, so 0.25 s more brings the normalised time to 0.5 and x to 5.
        f.Animator.Update(0.25f);
        MathAssert.Near(5f, f.ArmX, 1e-4f);

        // Playing the state that already plays keeps its time; an explicit time restarts it.
        f.Animator.Play("Wave");
        MathAssert.Near(0.5f, f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 1e-4f);
        f.Animator.Play(Animator.StringToHash("Wave"), 0, 0f);
        MathAssert.Near(0f, f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Playing_an_unknown_state_warns_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Layer.AddState("Idle");
        f.Bind();

        // The name matches no state: the animator must stay in Idle and name the missing state in
        // a warning.
        f.Animator.Play("Missing");

        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Contains(host.Capture.Messages(LogLevel.Warning), m => m.Contains("Missing"));
    }

    [Fact]
    public void Speed_1000_runs_a_clip_to_its_end_in_one_frame()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Layer.AddState("Open", AnimatorFixture.MoveArm(0f, 10f, 2f));
        f.Bind();
        // At this speed a frame of 2 ms or more covers the whole 2 s clip. The clip does not loop,
        // so overshooting must leave the arm at the end value instead of wrapping.
        f.Animator.Speed = 1000f;

        host.Step();

        MathAssert.Near(10f, f.ArmX);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f);
    }

    [Fact]
    public void Removing_the_animator_keeps_the_last_pose()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Layer.AddState("Wave", AnimatorFixture.MoveArm(0f, 10f, 1f));
        f.Bind();
        host.StepSeconds(0.5f, 0.05f);

        // A deferred destroy takes effect at the end of the next frame, which still animates.
        EngineObject.Destroy(f.Animator);
        host.Step(0.05f);
        float posed = f.ArmX;
        Assert.True(f.Animator.IsDestroyed);
        // Half a second put x at about 5, and the frame that carries out the destroy may add
        // another 0.5, hence a range and not an exact value.
        Assert.True(posed > 4f && posed < 6f);
        host.StepSeconds(1f, 0.05f);

        MathAssert.Near(posed, f.ArmX);
    }

    [Fact]
    public void A_disabled_animator_holds_and_starts_over_when_enabled_again()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Controller.AddParameter("Go", AnimatorParameterType.Trigger);
        // Idle is added first, because the receiver is evaluated before the argument, and so
        // becomes the starting state. The clips hold x at 0 and at 7, so the position shows which
        // state is posing.
        f.Layer.AddState("Idle", AnimatorFixture.MoveArm(0f, 0f)).AddTransition(f.Layer.AddState("Run", AnimatorFixture.MoveArm(7f, 7f))).When("Go");
        f.Bind();
        f.Animator.SetTrigger("Go");
        host.Step();
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));

        f.Animator.Enabled = false;
        // Neither clip writes 1, so the arm keeps this value only if the disabled animator leaves
        // it alone.
        f.Arm.LocalPosition = new System.Numerics.Vector3(1f, 0f, 0f);
        host.StepFrames(3);
        MathAssert.Near(1f, f.ArmX);

        f.Animator.Enabled = true;
        host.Step();
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        MathAssert.Near(0f, f.ArmX);

        // With this set, switching off and on must keep the Run state; the check at the end reads
        // it without a step in between.
        f.Animator.KeepStateOnDisable = true;
        f.Animator.SetTrigger("Go");
        host.Step();
        f.Animator.Enabled = false;
        f.Animator.Enabled = true;
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void A_higher_layer_blends_over_the_base_by_its_weight()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Layer.AddState("Base", AnimatorFixture.MoveArm(0f, 0f));
        var upper = f.Controller.AddLayer("Upper");
        // Half of the upper layer's 10 over the base layer's 0 gives 5; at full weight the upper
        // layer covers the base and gives 10.
        upper.DefaultWeight = 0.5f;
        upper.AddState("Reach", AnimatorFixture.MoveArm(10f, 10f));
        f.Bind();

        host.Step();
        MathAssert.Near(5f, f.ArmX, 1e-4f);

        f.Animator.SetLayerWeight(1, 1f);
        host.Step();
        MathAssert.Near(10f, f.ArmX, 1e-4f);
        Assert.Equal(1, f.Animator.GetLayerIndex("Upper"));
    }

    [Fact]
    public void A_playing_animator_does_not_allocate()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Controller.AddParameter("Wave", AnimatorParameterType.Bool);
        var idle = f.Layer.AddState("Idle", AnimatorFixture.MoveArm(0f, 1f, 1f, loop: true));
        var wave = f.Layer.AddState("Wave", AnimatorFixture.MoveArm(0f, 10f, 0.5f, loop: true));
        // The 0.2 s durations in both directions make the measured loop cover blending as well as
        // plain playback.
        idle.AddTransition(wave).When("Wave").WithDuration(0.2f);
        wave.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "Wave").WithDuration(0.2f);
        f.Bind();
        // Runs one update before measuring so that first-time work stays out of the count.
        f.Animator.Update(0.1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Switches the bool at i = 0, 25, 50 and 75. The 25 updates of 0.02 s in between make
            // 0.5 s, longer than the 0.2 s blend, so a transition can finish before the next
            // begins.
            if (i % 25 == 0) f.Animator.SetBool("Wave", i % 50 == 0);
            f.Animator.Update(0.02f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
