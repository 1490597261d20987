/*
 * Checks that the output camera shows a virtual camera's lens and pose in the very frame they
 * change, with no frame of lag. A test makes the live camera, starts a tween or adds a moving
 * component, then compares it with the output after each step. This holds only if the brain copies
 * the camera after tweens and LateUpdate have run.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.Tweening;
using Xunit;
using static Engine.Tests.CameraRig.CameraRigFixtures;

namespace Engine.Tests.CameraRig;

public class CameraFollowTests
{
    [Fact]
    public void A_field_of_view_tweened_while_live_is_followed_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        var live = MakeVirtual("Live", Vector3.Zero);
        host.Step(Frame);
        // Remembered to show that a perspective output leaves its orthographic size alone while
        // the field of view is tweened.
        float orthographicSize = brain.Output().OrthographicSize;

        live.TweenFieldOfView(30f, 1f).SetEase(Ease.Linear);
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step(Frame);
            Assert.Equal(live.FieldOfView, brain.Output().FieldOfView, 1e-4f);
            seen.Add(brain.Output().FieldOfView);
        }

        // The tween already advances in the first step, by 30 × 0.125 = 3.75, so the output shows
        // 56.25. Eight frames make the full second and end on 30.
        MathAssert.Near(60f - 30f * 0.125f, seen[0], 1e-3f);
        MathAssert.Near(30f, seen[^1], 1e-4f);
        Assert.Equal(orthographicSize, brain.Output().OrthographicSize);
    }

    [Fact]
    public void An_orthographic_size_tweened_while_live_drives_an_orthographic_output_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain(orthographic: true);
        var live = MakeVirtual("Live", Vector3.Zero);
        // Differs from the output's 60 on purpose: if an orthographic output copied the field of
        // view, the final checks would see 20.
        live.FieldOfView = 20f;
        host.Step(Frame);
        float fieldOfView = brain.Output().FieldOfView;

        live.TweenOrthographicSize(8f, 0.75f).SetEase(Ease.Linear);
        // Six frames of 0.125 s cover the 0.75 s tween exactly.
        for (int i = 0; i < 6; i++)
        {
            host.Step(Frame);
            Assert.Equal(live.OrthographicSize, brain.Output().OrthographicSize, 1e-4f);
        }

        MathAssert.Near(8f, brain.Output().OrthographicSize, 1e-4f);
        Assert.Equal(fieldOfView, brain.Output().FieldOfView);
        Assert.Equal(60f, fieldOfView);
    }

    [Fact]
    public void Lens_tweens_target_the_virtual_camera()
    {
        using var host = new HeadlessHost();
        var live = MakeVirtual("Live", Vector3.Zero);
        live.TweenFieldOfView(30f, 1f);
        live.TweenNearClipPlane(1f, 1f);
        live.TweenFarClipPlane(10f, 1f);

        Assert.True(live.IsTweening());
        // The count of 3 shows that the tweens belong to the virtual camera itself. They are
        // killed before a step has run, so the field of view must still be the default afterwards.
        Assert.Equal(3, live.KillTweens());
        host.StepFrames(3, Frame);
        Assert.Equal(LensSettings.Default.FieldOfView, live.FieldOfView);
    }

    /// <summary>
    /// Names picked apart by the switch in the test below. An unknown name falls into its default
    /// branch and acts as "late update", so a new mover needs its own case.
    /// </summary>
    public static readonly TheoryData<string> Movers = new() { "move", "rotate", "shake position", "shake rotation", "late update" };

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_virtual_camera_moved_in_this_frame_is_followed_in_this_frame(string mover)
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        var live = MakeVirtual("Live", new Vector3(1f, 1f, 1f));
        host.Step(Frame);

        switch (mover)
        {
            case "move": live.Transform.TweenMove(new Vector3(5f, 0f, 2f), 1f); break;
            case "rotate": live.Transform.TweenRotate(new Vector3(0f, 80f, 10f), 1f); break;
            case "shake position": live.Transform.TweenShakePosition(1f, 2f); break;
            case "shake rotation": live.Transform.TweenShakeRotation(1f, 30f); break;
            default: live.GameObject.AddComponent<LateMover>(); break;
        }

        var start = live.Transform.Position;
        var startRotation = live.Transform.Rotation;
        bool moved = false;
        for (int i = 0; i < 6; i++)
        {
            host.Step(Frame);
            var camera = brain.Output().Transform;
            Assert.Equal(live.Transform.Position, camera.Position);
            MathAssert.SameRotation(live.Transform.Rotation, camera.Rotation, 1e-3f);
            // Guards against an empty pass: if the mover did nothing, camera and output would
            // agree anyway. Rotation is checked too, because turning the camera leaves its
            // position unchanged.
            moved |= live.Transform.Position != start || QuaternionX.Angle(live.Transform.Rotation, startRotation) > 0.1f;
        }
        Assert.True(moved);
    }

    /// <summary>
    /// Moves its object 0.5 along X in LateUpdate, the latest point at which these tests change a
    /// pose. A brain that read the pose earlier would trail by 0.5.
    /// </summary>
    private sealed class LateMover : Component
    {
        protected override void LateUpdate() => Transform.Position += new Vector3(0.5f, 0f, 0f);
    }
}
