/*
 * Checks when an Animator leaves a state: triggers, bools, number conditions, exit times,
 * any-state transitions and timed blends. Tests add parameters, states and transitions to the
 * fixture's controller before Bind, then set parameters on the animator and step the host, which
 * is when the conditions are evaluated. The state info tells which state is current, and where
 * clips are used the arm's x confirms that the pose follows it.
 */
using Engine.Tests.Maths;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    [Fact]
    public void A_trigger_moves_to_its_state_and_is_consumed_by_the_transition()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Controller.AddParameter("Jump", AnimatorParameterType.Trigger);
        var idle = f.Layer.AddState("Idle", AnimatorFixture.MoveArm(0f, 0f));
        var jump = f.Layer.AddState("Jump", AnimatorFixture.MoveArm(3f, 3f));
        idle.AddTransition(jump).When("Jump");
        // Would bounce straight back if the trigger stayed set.
        jump.AddTransition(idle).When("Jump");
        f.Bind();

        // A first step with the trigger unset shows that the transition does not fire by itself.
        host.Step();
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        MathAssert.Near(0f, f.ArmX);

        f.Animator.SetTrigger("Jump");
        host.Step();
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        MathAssert.Near(3f, f.ArmX);

        // Further frames give the way back a chance to fire; staying in Jump shows that the first
        // transition used up the trigger.
        host.StepFrames(3);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Controller.AddParameter("Open", AnimatorParameterType.Trigger);
        var closed = f.Layer.AddState("Closed");
        closed.AddTransition(f.Layer.AddState("Opened")).When("Open");
        f.Bind();

        f.Animator.SetTrigger(Animator.StringToHash("Open"));
        // Set by id and reset by name before any frame runs, so the transition never sees the
        // trigger.
        f.Animator.ResetTrigger("Open");
        host.StepFrames(2);

        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
    }

    [Fact]
    public void Any_state_transitions_win_over_the_state_own_and_can_skip_their_own_destination()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Controller.AddParameter("Dead", AnimatorParameterType.Bool);
        var run = f.Layer.AddState("Run");
        var dead = f.Layer.AddState("Dead");
        var other = f.Layer.AddState("Other");
        // Shares its condition with the any-state transition below, so both are ready in the same
        // frame and ending in Dead shows which one is tried first.
        run.AddTransition(other).When("Dead");
        var toDead = f.Layer.AddAnyStateTransition(dead).When("Dead");
        toDead.CanTransitionToSelf = false;
        f.Bind();

        f.Animator.SetBool("Dead", true);
        host.Step();
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Dead"));

        // A bool that stays true would restart the state every frame if self transitions were allowed.
        host.StepFrames(30);
        var info = f.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Dead"));
        // Dead has no clip, yet its normalised time still runs. A restart on each frame would hold
        // it near zero.
        Assert.True(info.NormalizedTime > 0.4f);
    }

    [Fact]
    public void An_exit_time_transition_fires_when_the_clip_reaches_it()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        var open = f.Layer.AddState("Open", AnimatorFixture.MoveArm(0f, 10f, 1f));
        var idle = f.Layer.AddState("Idle", AnimatorFixture.MoveArm(-1f, -1f));
        // Exit time is measured in passes of the clip, so 1 means the end of the 1 s clip. There
        // is no condition: time alone fires the transition.
        open.AddTransition(idle).WithExitTime(1f);
        f.Bind();

        host.StepSeconds(0.5f, 0.05f);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        MathAssert.Near(5f, f.ArmX, 1e-3f);

        // Brings the total to 0.95 s, one step short of the exit time, so the state must not have
        // changed yet.
        host.StepSeconds(0.45f, 0.05f);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));

        // The first of these frames lands on 1 s; the second leaves room for rounding in the
        // summed steps.
        host.StepFrames(2, 0.05f);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        MathAssert.Near(-1f, f.ArmX);
    }

    [Fact]
    public void An_exit_time_with_a_condition_waits_for_both()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Controller.AddParameter("Go", AnimatorParameterType.Bool);
        var a = f.Layer.AddState("A", AnimatorFixture.MoveArm(0f, 1f, 0.5f));
        a.AddTransition(f.Layer.AddState("B")).WithExitTime(1f).When("Go");
        f.Bind();

        // The 0.5 s clip passes its exit time halfway through this second, but the condition is
        // still false, so A stays current.
        host.StepSeconds(1f, 0.05f);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("A"));

        f.Animator.SetBool("Go", true);
        // One frame is enough: an exit time already passed still counts once the condition becomes
        // true.
        host.Step(0.05f);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void A_transition_with_a_duration_blends_the_two_poses()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Controller.AddParameter("Wave", AnimatorParameterType.Trigger);
        var idle = f.Layer.AddState("Idle", AnimatorFixture.MoveArm(0f, 0f));
        var wave = f.Layer.AddState("Wave", AnimatorFixture.MoveArm(0f, 10f, 1f));
        idle.AddTransition(wave).When("Wave").WithDuration(1f);
        f.Bind();

        f.Animator.SetTrigger("Wave");
        // This frame only starts the blend. Idle remains the current state, and Wave is reported
        // as the next one until the blend ends.
        host.Step(0.05f);
        Assert.True(f.Animator.IsInTransition(0));
        Assert.True(f.Animator.GetNextAnimatorStateInfo(0).IsName("Wave"));

        // Both the blend and Wave's clip are now at 0.5 s, so the frame that started the
        // transition added no time to either. Had its 0.05 s counted, x would be 0.55 of 5.5,
        // about 3.
        host.StepSeconds(0.5f, 0.05f);
        // Halfway through the blend: idle at 0, wave at 5, mixed half and half.
        MathAssert.Near(2.5f, f.ArmX, 1e-3f);

        // Takes the total to 1.1 s, past the 1 s blend, so Wave becomes current; its clip does not
        // loop and holds at 10.
        host.StepSeconds(0.6f, 0.05f);
        Assert.False(f.Animator.IsInTransition(0));
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
        MathAssert.Near(10f, f.ArmX, 1e-3f);
    }

    /// <summary>
    /// The parameter's value stands on the left of the comparison, and the comparison is strict:
    /// 0.5 against a threshold of 0.5 does not count as greater.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.6f, false)]
    public void Float_conditions_compare_with_the_threshold(AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Controller.AddParameter("SpillScalar", AnimatorParameterType.Float);
        f.Layer.AddState("Still").AddTransition(f.Layer.AddState("Spill")).AddCondition(mode, threshold, "SpillScalar");
        f.Bind();

        // Set after Bind and before the first step, so the first evaluation already sees the test
        // value.
        f.Animator.SetFloat("SpillScalar", value);
        host.Step();

        Assert.Equal(fires, f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Spill"));
    }

    /// <summary>
    /// Covers equality and inequality as well as order, with the value again on the left: 3 against
    /// a threshold of 2 is greater, so the Less case must not fire.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Equals, 2, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 2, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Less, 2, 3, false)]
    public void Int_conditions_compare_with_the_threshold(AnimatorConditionMode mode, int threshold, int value, bool fires)
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Controller.AddParameter("Stage", AnimatorParameterType.Int);
        f.Layer.AddState("A").AddTransition(f.Layer.AddState("B")).AddCondition(mode, threshold, "Stage");
        f.Bind();

        f.Animator.SetInteger("Stage", value);
        host.Step();

        Assert.Equal(fires, f.Animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }
}
