/*
 * Checks how a TranslationD pose is applied to a Transform, and how a TranslationSetting chooses
 * between its incomplete and complete pose. Initialize(true) applies the complete one and
 * Initialize(false) the incomplete one; TranslationHolder does this for its list of settings. The
 * pose's own isLocal flag decides whether it is written in the parent's space or in the world.
 * Capturing goes the other way, from a reference or the target into the setting, and leaves the
 * scene as it is.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Poses;

public class PoseSetTests
{
    /// <summary>
    /// World poses, as the first argument is false. They differ in position and in rotation, so
    /// applying the wrong one fails on both counts.
    /// </summary>
    private static readonly TranslationD Incomplete = new(false, new Vector3(1f, 0f, 0f), QuaternionX.Euler(0f, 90f, 0f));
    private static readonly TranslationD Complete = new(false, new Vector3(0f, 2f, 0f), QuaternionX.Euler(30f, 0f, 0f));

    [Fact]
    public void Completing_switches_the_target_on_and_going_back_leaves_it_on()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("Lid").Transform;
        target.GameObject.SetActive(false);
        var setting = new TranslationSetting { target = target, setActiveWhenCompleted = true, incomplete = Incomplete, complete = Complete };

        setting.Initialize(true);
        Assert.True(target.GameObject.ActiveSelf);
        PoseAssert.Near(Complete.position, target.Position);
        PoseAssert.Near(Complete.rotation, target.Rotation);

        // The flag works in one direction only: going back restores the pose but does not switch
        // the target off again.
        setting.Initialize(false);
        Assert.True(target.GameObject.ActiveSelf);
        PoseAssert.Near(Incomplete.position, target.Position);
        PoseAssert.Near(Incomplete.rotation, target.Rotation);
    }

    [Fact]
    public void Completing_without_the_switch_flag_leaves_a_switched_off_target_off()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("Lid").Transform;
        target.GameObject.SetActive(false);
        // Neither the flag nor the incomplete pose is set, so the defaults apply: the target is
        // moved but its active state is left alone.
        var setting = new TranslationSetting { target = target, complete = Complete };

        setting.Initialize(true);

        Assert.False(target.GameObject.ActiveSelf);
        PoseAssert.Near(Complete.position, target.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_holder_skips_a_setting_without_target_and_applies_the_next(bool switchOn)
    {
        using var host = new HeadlessHost();
        var target = new GameObject("Box").Transform;
        var holder = new GameObject("Holder").AddComponent<TranslationHolder>();
        // Has no target. It is tried with the flag on and off, because switching on would touch
        // the target as well as moving it.
        holder.settings.Add(new TranslationSetting { setActiveWhenCompleted = switchOn, incomplete = Incomplete, complete = Complete });
        holder.settings.Add(new TranslationSetting { target = target, incomplete = Incomplete, complete = Complete });

        holder.Initialize(true);

        // Proves that the empty setting did not end the loop with an exception or an early return.
        PoseAssert.Near(Complete.position, target.Position);
    }

    [Fact]
    public void A_local_pose_is_applied_in_the_parents_space()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        var target = new GameObject("Child").Transform;
        target.SetParent(parent, false);
        // Local, as the first argument is true.
        var pose = new TranslationD(true, new Vector3(1f, 0f, 0f), QuaternionX.Euler(0f, 45f, 0f));

        pose.InitializeTarget(target);

        // The parent at x 5 plus the local x 1 gives 6; a pose applied in the world would have
        // ended at 1.
        PoseAssert.Near(new Vector3(6f, 0f, 0f), target.Position);
        PoseAssert.Near(QuaternionX.Euler(0f, 45f, 0f), target.LocalRotation);
    }

    [Fact]
    public void An_authored_pose_with_an_all_zero_rotation_applies_as_the_identity()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("Box").Transform;
        // Turned first, so that the identity at the end must have been written by the pose.
        target.Rotation = QuaternionX.Euler(0f, 60f, 0f);

        new TranslationD(false, Vector3.One, default).InitializeTarget(target);

        Assert.Equal(Quaternion.Identity, target.Rotation);
        // A zero quaternion used as it is could turn the derived directions into NaN.
        Assert.True(float.IsFinite(target.Forward.Z));
    }

    [Fact]
    public void A_world_capture_from_a_reference_under_a_rotated_parent_reproduces_its_world_pose()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(0f, 1f, 2f);
        // Turning the parent makes the reference's local and world rotations differ, so capturing
        // the wrong one would show.
        parent.Rotation = QuaternionX.Euler(0f, 90f, 0f);
        var reference = new GameObject("Open").Transform;
        reference.SetParent(parent, false);
        reference.LocalPosition = new Vector3(1f, 0f, 0f);
        reference.LocalRotation = QuaternionX.Euler(20f, 0f, 0f);
        var target = new GameObject("Lid").Transform;
        // isLocal is left at false, so the capture takes world values.
        var setting = new TranslationSetting { target = target, useReference = true, completeReference = reference };

        setting.SetCompleteFromReference();

        Assert.False(setting.complete.isLocal);
        PoseAssert.Near(reference.Rotation, setting.complete.rotation);
        // The round trip: with no parent of its own, the target has to end up exactly where the
        // reference is in the world.
        setting.SetTargetToComplete();
        PoseAssert.Near(reference.Position, target.Position);
        PoseAssert.Near(reference.Rotation, target.Rotation);
    }

    [Fact]
    public void A_local_capture_from_the_target_copies_its_local_pose()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(3f, 0f, 0f);
        var target = new GameObject("Lid").Transform;
        target.SetParent(parent, false);
        target.LocalPosition = new Vector3(0f, 1f, 0f);
        // useReference is off, so the target is its own source. It stands at (3, 1, 0) in the
        // world, and a captured (0, 1, 0) can only be its local position.
        var setting = new TranslationSetting { target = target, isLocal = true };

        setting.SetIncompleteFromReference();

        Assert.True(setting.incomplete.isLocal);
        PoseAssert.Near(new Vector3(0f, 1f, 0f), setting.incomplete.position);
        // With useReference off, both properties give the target itself.
        Assert.Same(target, setting.IncompleteTarget);
        Assert.Same(target, setting.CompleteTarget);
    }

    [Theory]
    [InlineData(true, "Reference is not set")]
    [InlineData(false, "Target is not set.")]
    public void A_capture_without_source_logs_and_keeps_the_pose(bool useReference, string message)
    {
        using var host = new HeadlessHost();
        // With useReference on, the target exists but both references are unset: the capture must
        // report that and not fall back to the target. With it off, the target is what is missing.
        var setting = new TranslationSetting
        {
            target = useReference ? new GameObject("Lid").Transform : null,
            useReference = useReference,
            incomplete = Incomplete,
            complete = Complete,
        };

        setting.SetIncompleteFromReference();
        setting.SetCompleteFromReference();

        // One message from each of the two calls, compared to the letter, including the full stop
        // that only the second text has.
        Assert.Equal(new[] { message, message }, host.Capture.Messages(LogLevel.Error));
        // A failed capture must leave the authored poses alone and not overwrite them with a
        // default.
        Assert.Equal(Incomplete, setting.incomplete);
        Assert.Equal(Complete, setting.complete);
    }
}
