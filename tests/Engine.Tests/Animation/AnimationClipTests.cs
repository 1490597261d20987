/*
 * Samples animation clips against small object trees and checks what is written to transforms,
 * active flags, sprites and blend shapes. The first tests call SampleAnimation directly with a
 * root object and a time, so no frame has to run. The last one goes through an Animator built by
 * AnimatorFixture, where stepping the host moves the time on. Curves are found by a
 * slash-separated path of names below the root, with the empty path meaning the root itself.
 * Expected values come from reading straight-line curves at the sampled time.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    [Fact]
    public void Sampling_poses_named_paths_and_leaves_unanimated_axes_alone()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        var hand = new GameObject("Hand").Transform;
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(root.Transform, false);
        hand.SetParent(arm, false);
        // Starts away from zero on the three axes so that an untouched axis can be told from one
        // reset to zero: only y is animated, and x and z must still read 9 and 7.
        hand.LocalPosition = new Vector3(9f, 8f, 7f);

        var clip = new AnimationClip();
        // Sampled at 1 s, halfway along the 2 s curves: y runs 0 to 4 and gives 2, the arm's z
        // angle runs 0 to 90 and gives 45, the root's x scale runs 1 to 3 and gives 2.
        clip.SetCurve("Arm/Hand", ClipProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 2f, 4f));
        clip.SetCurve("Arm", ClipProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 2f, 90f));
        clip.SetCurve("", ClipProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 2f, 3f));
        // No object has this name, so the curve has nothing to write to; sampling must pass over
        // it and still pose the others.
        clip.SetCurve("Nowhere", ClipProperty.LocalPositionX, AnimationCurve.Constant(0f, 2f, 5f));

        clip.SampleAnimation(root, 1f);

        MathAssert.Near(new Vector3(9f, 2f, 7f), hand.LocalPosition);
        MathAssert.SameRotation(QuaternionX.Euler(0f, 0f, 45f), arm.LocalRotation);
        MathAssert.Near(new Vector3(2f, 1f, 1f), root.Transform.LocalScale);
        Assert.Equal(2f, clip.Length);
    }

    [Fact]
    public void One_rotation_axis_keeps_the_other_angles()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        // The clip animates y alone, so the 30 degrees about x must be combined with the sampled
        // 90 instead of being replaced by zero.
        root.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        var clip = new AnimationClip();
        clip.SetCurve("", ClipProperty.LocalEulerY, AnimationCurve.Constant(0f, 1f, 90f));

        clip.SampleAnimation(root, 0.5f);

        MathAssert.SameRotation(QuaternionX.Euler(30f, 90f, 0f), root.Transform.LocalRotation);
    }

    /// <summary>
    /// The clip lasts 2 s and moves x from 0 to 10. Without looping, 3 s is held at the end (10)
    /// and -1 s at the start (0); with looping, 2.5 s wraps to 0.5 s, a quarter of the way, which
    /// gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 10f)]
    [InlineData(true, 2.5f, 2.5f)]
    [InlineData(false, -1f, 0f)]
    public void Times_outside_the_clip_clamp_or_wrap(bool loop, float time, float expectedX)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        var clip = new AnimationClip { Loop = loop };
        clip.SetCurve("", ClipProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 2f, 10f));

        clip.SampleAnimation(root, time);

        MathAssert.Near(expectedX, root.Transform.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void The_active_flag_sprite_frames_and_blend_shapes_follow_the_clip()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(root.Transform, false);
        var frames = lid.AddComponent<SpriteRenderer>();
        var texture = new Texture2D(4, 4);
        var first = Sprite.Create(texture, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        var second = Sprite.Create(texture, new Rect(2, 2, 2, 2), new Vector2(0.5f, 0.5f));
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        // One offset per vertex, three in total. This is the mesh's first shape, which is why its
        // weight is read at index 0 below.
        mesh.AddBlendShape("Open", [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], []);
        skin.SharedMesh = mesh;

        var clip = new AnimationClip();
        // The infinite tangent on the first key makes a step: the value stays 1 until the key at 1
        // s and then drops to 0, with no slope in between.
        clip.SetCurve("Lid", ClipProperty.Active, new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 0f)));
        clip.SetSpriteFrames("Lid", new SpriteKeyframe(0f, first), new SpriteKeyframe(0.5f, second));
        clip.SetBlendShapeCurve("", "Open", AnimationCurve.Linear(0f, 0f, 1f, 100f));

        clip.SampleAnimation(root, 0.25f);
        Assert.True(lid.ActiveSelf);
        Assert.Same(first, frames.Sprite);
        MathAssert.Near(25f, skin.GetBlendShapeWeight(0), 1e-3f);

        // Sprite frames are not blended: the last key at or before the time wins, so 0.25 s shows
        // the first sprite and 0.75 s the second, whose key is at 0.5 s.
        clip.SampleAnimation(root, 0.75f);
        Assert.Same(second, frames.Sprite);
        MathAssert.Near(75f, skin.GetBlendShapeWeight(0), 1e-3f);

        clip.SampleAnimation(root, 1f);
        Assert.False(lid.ActiveSelf);
    }

    [Fact]
    public void An_animator_drives_blend_shapes_and_the_active_flag_through_its_clips()
    {
        using var host = new HeadlessHost();
        var f = new AnimatorFixture();
        var skin = f.Arm.GameObject.AddComponent<SkinnedMeshRenderer>();
        var mesh = new Mesh { Vertices = [Vector3.Zero] };
        mesh.AddBlendShape("Heap", [Vector3.UnitY], []);
        skin.SharedMesh = mesh;
        var clip = new AnimationClip();
        clip.SetBlendShapeCurve("Arm", "Heap", AnimationCurve.Linear(0f, 0f, 1f, 100f));
        // The animator sits on the root, so switching off the arm at 0.8 s does not switch off the
        // animator that drives it.
        clip.SetCurve("Arm", ClipProperty.Active, new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(0.8f, 0f)));
        f.Layer.AddState("Grow", clip);
        f.Bind();

        host.StepSeconds(0.5f, 0.05f);
        MathAssert.Near(50f, skin.GetBlendShapeWeight(0), 1e-3f);
        Assert.True(f.Arm.GameObject.ActiveSelf);

        // Brings the clip to 1 s, past the key at 0.8 s where the flag drops to 0.
        host.StepSeconds(0.5f, 0.05f);
        Assert.False(f.Arm.GameObject.ActiveSelf);
    }
}
