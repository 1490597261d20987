/*
 * Checks two pose-authoring helpers of the yoga game on small transform chains built by hand. The
 * first test drives the executor through its public fields: saveKey or loadKey is set first, then
 * the save or load call works with that name. The second stores child yaws in a PoseGroup and
 * looks at when the group writes a blend back to the child.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.MeditationRoom;

public sealed class YogaAuthoringTests
{
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// The absolute value is taken because q and -q are the same rotation. A dot above 0.9999
    /// allows about 1.6 degrees of difference.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Fact]
    public void Rotations_saved_under_a_name_are_replaced_on_a_second_save_and_recalled_by_name()
    {
        using var host = new HeadlessHost();
        var executor = new GameObject("Yoga").AddComponent<YogaPosesMiniGameExecutor>();
        var root = new GameObject("Hips").Transform;
        var spine = new GameObject("Spine").Transform;
        spine.SetParent(root, false);
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(spine, false);
        // The inactive arm must still be saved: the group is expected to hold three rotations, for
        // root, spine and arm.
        arm.GameObject.SetActive(false);
        (executor.root, executor.rotationGroups) = (root, null);

        executor.saveKey = "bent";
        arm.LocalRotation = Yaw(40f);
        executor.SaveRotations();
        arm.LocalRotation = Yaw(70f);
        executor.SaveRotations();
        executor.saveKey = "straight";
        arm.LocalRotation = Quaternion.Identity;
        executor.SaveRotations();
        Assert.Equal(["bent", "straight"], executor.GetKeys());
        Assert.Equal(3, executor.rotationGroups![0].rotations.Length);
        Assert.Equal(-1, executor.GetRotationGroupIndex("missing"));

        executor.loadKey = "bent";
        executor.LoadRotations();
        Near(Yaw(70f), arm.LocalRotation);
        executor.loadKey = "missing";
        executor.LoadRotations();
        // An unknown key leaves the pose as the last load set it.
        Near(Yaw(70f), arm.LocalRotation);
    }

    [Fact]
    public void A_pose_group_blends_its_first_child_chain_only_while_editing()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Shoulder").Transform;
        var child = new GameObject("Elbow").Transform;
        child.SetParent(parent, false);
        new GameObject("Other").Transform.SetParent(parent, false);
        var group = new PoseGroup { parent = parent };
        group.GetTargets();
        Assert.Equal([parent, child], group.targets);

        // Left and down store 0 degrees, right and up store 80.
        child.LocalRotation = Yaw(0f);
        group.SaveLeft();
        group.SaveDown();
        child.LocalRotation = Yaw(80f);
        group.SaveRight();
        group.SaveUp();
        child.LocalRotation = Yaw(10f);

        (group.horizontal, group.vertical) = (1f, 0f);
        group.OnPositionScalarChanged();
        Near(Yaw(10f), child.LocalRotation);
        group.workOnEditor = true;
        group.OnPositionScalarChanged();
        // With horizontal at 1 and vertical at 0, the result is 40 degrees, midway between the
        // stored 0 and 80.
        Near(Yaw(40f), child.LocalRotation);
    }
}
