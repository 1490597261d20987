/*
 * Checks the components that adjust a skeleton's pose: spring bones with their colliders, the
 * three-joint limb solver and the chain solver. Chain builds the joints, a component is given the
 * bones and its targets or forces, and stepping the host lets it act; PushOut alone is called
 * directly. Joints sit one unit apart, so positions and reach can be worked out by hand. The
 * checks cover where the tip ends up, that bone lengths are kept, and that a weight of 0 gives
 * back the original pose.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class RigTests
{
    // A chain of joints along +x, one unit apart, under a root object.
    private static Transform[] Chain(int joints, Transform? parent = null, Vector3? along = null)
    {
        var step = along ?? Vector3.UnitX;
        var chain = new Transform[joints];
        for (int i = 0; i < joints; i++)
        {
            chain[i] = new GameObject($"Joint{i}").Transform;
            // The first joint takes the given parent, or none when it is null, and each later one
            // hangs from the joint before it. Offsets are therefore local and add up: the last of
            // three joints sits at (2, 0, 0).
            chain[i].SetParent(i == 0 ? parent : chain[i - 1], worldPositionStays: false);
            chain[i].LocalPosition = i == 0 ? Vector3.Zero : step;
        }
        return chain;
    }

    [Fact]
    public void A_spring_bone_at_weight_0_leaves_the_animated_pose_while_its_root_moves()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder");
        var bones = Chain(4, holder.Transform);
        // A bend in the starting pose makes a reset to straight bones show up as a failure too.
        bones[1].LocalEulerAngles = new Vector3(0f, 0f, 20f);
        var posed = bones.Select(b => b.LocalRotation).ToArray();
        var spring = holder.AddComponent<SpringBone>();
        spring.Bones = bones;
        spring.Gravity = new Vector3(0f, -9.81f, 0f);
        spring.Weight = 0f;

        for (int frame = 0; frame < 30; frame++)
        {
            // Swings the holder up to 2 units either way so that drag and gravity would turn the
            // bones if the weight were ignored.
            holder.Transform.Position = new Vector3(MathF.Sin(frame * 0.3f) * 2f, 0f, 0f);
            host.Step();
        }

        // Compares exactly, without a tolerance: at weight 0 not even a rounding error may reach
        // the rotations.
        for (int i = 0; i < bones.Length; i++) Assert.Equal(posed[i], bones[i].LocalRotation);
    }

    [Fact]
    public void A_spring_bone_droops_under_gravity_and_returns_to_the_pose_at_weight_0()
    {
        using var host = new HeadlessHost();
        var bones = Chain(3);
        var spring = bones[0].GameObject.AddComponent<SpringBone>();
        spring.Bones = bones;
        spring.Gravity = new Vector3(0f, -30f, 0f);
        spring.Stiffness = 1f;

        host.StepFrames(60);
        Assert.True(bones[2].Position.Y < -0.5f, $"tip at {bones[2].Position}");
        // The spring may turn bones but not stretch them, so neighbouring joints stay one unit
        // apart.
        MathAssert.Near(1f, Vector3.Distance(bones[0].Position, bones[1].Position), 1e-4f);

        spring.TweenWeight(0f, 0.5f);
        // Runs 0.1 s beyond the 0.5 s tween so that the weight has reached 0 before the pose is
        // compared with the straight chain.
        host.StepSeconds(0.6f);
        MathAssert.Near(new Vector3(2f, 0f, 0f), bones[2].Position, 1e-4f);
    }

    [Fact]
    public void Spring_colliders_push_the_tip_out_and_can_be_removed_at_run_time()
    {
        using var host = new HeadlessHost();
        var bones = Chain(2);
        var spring = bones[0].GameObject.AddComponent<SpringBone>();
        spring.Bones = bones;
        spring.Gravity = new Vector3(0f, -50f, 0f);
        spring.Stiffness = 0.5f;
        // Treats the tip as a point, so the ball's own radius of 0.3 is the closest it may come.
        spring.HitRadius = 0f;
        // In the way of the tip as it swings down from (1, 0, 0) to where gravity and stiffness balance, near -58°.
        var ball = new GameObject("Ball").AddComponent<SpringBoneCollider>();
        // Lies on the tip's unit circle at -45°, so the tip cannot swing past without going
        // through the ball.
        ball.Transform.Position = new Vector3(0.707f, -0.707f, 0f);
        ball.Radius = 0.3f;
        spring.AddCollider(ball);

        host.StepFrames(120);
        Assert.True(Vector3.Distance(bones[1].Position, ball.Transform.Position) >= 0.3f - 1e-3f);
        // Rules out a tip that jumped to the far side: the ball stops it near -28°, at a height of
        // about -0.47, while the far side begins near -62°, at about -0.89.
        Assert.True(bones[1].Position.Y > -0.75f, $"tip at {bones[1].Position}");

        Assert.True(spring.RemoveCollider(ball));
        host.StepFrames(120);
        // With the ball gone the tip swings on to its balance near -58°, a height of about -0.85.
        Assert.True(bones[1].Position.Y < -0.8f, $"tip at {bones[1].Position}");
    }

    // Radius 0.25 and height 1 at scale 2: a world radius of 0.5 and end-sphere centres at y = ±1.
    [Theory]
    [InlineData(0f, 0.2f, 0f, true, 0.5f, 0f)]
    [InlineData(1f, 0.2f, 0.4f, true, 0.5f, 0.4f)]
    [InlineData(1f, 0f, 1.3f, true, 0f, 1.5f)]
    [InlineData(1f, 0f, 1.6f, false, 0f, 1.6f)]
    public void Spring_colliders_push_points_out_of_spheres_and_capsules(float height, float x, float y, bool moved, float expectedX, float expectedY)
    {
        using var host = new HeadlessHost();
        var shape = new GameObject("Shape").AddComponent<SpringBoneCollider>();
        shape.Radius = 0.25f;
        shape.Height = height;
        shape.Transform.LocalScale = new Vector3(2f);
        var point = new Vector3(x, y, 0f);

        // Height 0 is a sphere: a point 0.2 from the centre moves out to 0.5. Beside the capsule
        // only x changes and y stays at 0.4. Above it, 1.3 is 0.3 from the end centre at 1 and
        // moves to 1.5, while 1.6 is 0.6 away, outside the radius, and must be reported as not
        // moved.
        Assert.Equal(moved, shape.PushOut(ref point, 0f));

        MathAssert.Near(new Vector3(expectedX, expectedY, 0f), point, 1e-5f);
    }

    /// <summary>
    /// The two bones reach at most 2 units from the root. These targets lie about 1.5, 1.32, 1.45
    /// and 1.95 away, the last one needing an almost straight limb.
    /// </summary>
    public static TheoryData<Vector3> ReachableTargets => new()
    {
        new Vector3(1.2f, 0.9f, 0f),
        new Vector3(0.5f, -1f, 0.7f),
        new Vector3(-0.3f, 1.1f, -0.9f),
        new Vector3(1.95f, 0f, 0.1f),
    };

    [Theory]
    [MemberData(nameof(ReachableTargets))]
    public void A_limb_solver_at_weight_1_puts_the_tip_on_a_reachable_target(Vector3 goal)
    {
        using var host = new HeadlessHost();
        var bones = Chain(3);
        // Bends the limb beforehand: three joints in a straight line do not define a plane to bend
        // in, and no hint is set here.
        bones[1].LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var target = new GameObject("Target").Transform;
        target.Position = goal;
        var limb = bones[0].GameObject.AddComponent<LimbSolver>();
        limb.Root = bones[0];
        limb.Mid = bones[1];
        limb.Tip = bones[2];
        limb.Target = target;

        host.Step();

        Assert.True(Vector3.Distance(bones[2].Position, goal) < 1e-3f, $"tip at {bones[2].Position}, goal {goal}");
        MathAssert.Near(1f, Vector3.Distance(bones[0].Position, bones[1].Position), 1e-4f);
        MathAssert.Near(1f, Vector3.Distance(bones[1].Position, bones[2].Position), 1e-4f);
        // The tip also takes over the target's rotation, not just its position.
        MathAssert.SameRotation(target.Rotation, bones[2].Rotation);
    }

    [Fact]
    public void A_limb_solver_bends_towards_its_hint_and_straightens_towards_a_target_out_of_reach()
    {
        using var host = new HeadlessHost();
        var bones = Chain(3);
        var target = new GameObject("Target").Transform;
        var hint = new GameObject("Hint").Transform;
        var limb = bones[0].GameObject.AddComponent<LimbSolver>();
        (limb.Root, limb.Mid, limb.Tip, limb.Target, limb.Hint) = (bones[0], bones[1], bones[2], target, hint);
        limb.RotationWeight = 0f;

        target.Position = new Vector3(1.5f, 0f, 0f);
        // The hint lies off to the +z side, midway along the line to the target. With the target
        // at 1.5, the elbow stands sqrt(1 - 0.75²), about 0.66, away from that line, so a z above
        // 0.5 means it bends towards the hint.
        hint.Position = new Vector3(0.75f, 0f, 5f);
        host.Step();
        Assert.True(bones[1].Position.Z > 0.5f, $"elbow at {bones[1].Position}");
        Assert.True(Vector3.Distance(bones[2].Position, target.Position) < 1e-3f);

        // Five units away against a reach of 2: the limb must point straight at the target, which
        // puts the tip at y = 2.
        target.Position = new Vector3(0f, 5f, 0f);
        host.Step();
        MathAssert.Near(new Vector3(0f, 2f, 0f), bones[2].Position, 1e-2f);
    }

    [Fact]
    public void A_limb_solver_at_weight_0_leaves_the_pose()
    {
        using var host = new HeadlessHost();
        var bones = Chain(3);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 1.5f, 0f);
        var limb = bones[0].GameObject.AddComponent<LimbSolver>();
        (limb.Root, limb.Mid, limb.Tip, limb.Target) = (bones[0], bones[1], bones[2], target);
        // Position and rotation have separate weights, and both must be 0 for the pose to stay as
        // it was.
        limb.PositionWeight = 0f;
        limb.RotationWeight = 0f;

        host.StepFrames(5);

        MathAssert.Near(new Vector3(2f, 0f, 0f), bones[2].Position);
    }

    [Fact]
    public void A_chain_solver_reaches_its_target_and_follows_a_replaced_one()
    {
        using var host = new HeadlessHost();
        var bones = Chain(5);
        var chain = bones[0].GameObject.AddComponent<ChainSolver>();
        // Only the two ends are passed, though the chain has five joints; the length check at the
        // end covers the joints in between as well.
        chain.SetChain(bones[0], bones[4]);
        chain.Iterations = 20;
        // The distance checks below allow 2e-3, twice this tolerance. Both targets are within the
        // chain's length of 4, at about 2.83 and 2.45 from its root.
        chain.Tolerance = 1e-3f;
        var first = new GameObject("First").Transform;
        first.Position = new Vector3(2f, 2f, 0f);
        var second = new GameObject("Second").Transform;
        second.Position = new Vector3(-1f, 1f, 2f);

        chain.Target = first;
        host.Step();
        Assert.True(Vector3.Distance(bones[4].Position, first.Position) <= 2e-3f, $"tip at {bones[4].Position}");

        // Only the target changes; the solver must pick it up on the next step without the chain
        // being set again.
        chain.Target = second;
        host.Step();
        Assert.True(Vector3.Distance(bones[4].Position, second.Position) <= 2e-3f, $"tip at {bones[4].Position}");
        for (int i = 1; i < bones.Length; i++) MathAssert.Near(1f, Vector3.Distance(bones[i - 1].Position, bones[i].Position), 1e-4f);
    }

    [Fact]
    public void Solvers_start_each_frame_from_the_animated_pose_so_partial_weights_do_not_creep()
    {
        using var host = new HeadlessHost();
        var bones = Chain(3);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 2f, 0f);
        var chain = bones[0].GameObject.AddComponent<ChainSolver>();
        chain.Bones = bones;
        chain.Target = target;
        chain.Weight = 0.5f;

        host.Step();
        var once = bones[2].Position;
        // If a frame started from the last solved pose, half weight would close part of the
        // remaining gap again and again and the tip would drift to the target. Twenty more frames
        // must give the same place as one.
        host.StepFrames(20);

        MathAssert.Near(once, bones[2].Position, 1e-4f);
        // A solver that did nothing would also hold still, so the tip must have left its starting
        // point at (2, 0, 0).
        Assert.True(Vector3.Distance(once, new Vector3(2f, 0f, 0f)) > 0.1f);
    }
}
