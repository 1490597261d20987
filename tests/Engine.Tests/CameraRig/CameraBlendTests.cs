/*
 * Checks how a brain moves its output camera from one virtual camera to the next: which blend it
 * picks, how the weight grows, and what pose it starts from. The tests make a headless host first,
 * then the brain and cameras, and step once so that A or the main camera is live before another is
 * activated. The switch frame itself shows blend time 0, so n steps from activation give (n − 1) ×
 * 0.125 s at normal time scale. The lookup tests skip stepping and question the brain directly.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;
using static Engine.Tests.CameraRig.CameraRigFixtures;

namespace Engine.Tests.CameraRig;

public class CameraBlendTests
{
    [Fact]
    public void A_custom_ease_in_out_blend_named_for_the_target_gives_the_eased_pose_and_lens_and_ends_on_the_target()
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        // With a cut as default, any blending seen below can only come from the custom entry.
        brain.DefaultBlend = CameraBlendDefinition.Cut;
        brain.CustomBlends = [new CameraBlend(CameraBlend.AnyCamera, "MiniGameCamera", CameraBlendStyle.EaseInOut, 1f)];
        var main = MakeVirtual("MainVirtualCamera", Vector3.Zero);
        main.Lens = new LensSettings(60f, 5f, 0.3f, 1000f);
        var mini = MakeVirtual("MiniGameCamera", new Vector3(10f, 4f, 0f), new Vector3(0f, 90f, 0f), active: false);
        mini.Lens = new LensSettings(40f, 5f, 1.3f, 500f);
        host.Step(Frame);

        // Both cameras have priority 0 and the main one stays active, so the newly activated
        // camera takes over.
        mini.GameObject.SetActive(true);
        host.Step(Frame);                         // the switch frame: the blend starts at the outgoing pose
        Assert.True(brain.IsBlending);
        Assert.Equal(Vector3.Zero, brain.OutputPosition());
        Assert.Equal(1f, brain.ActiveBlend!.Value.Duration);
        Assert.Same(main, brain.ActiveBlend.Value.From);
        Assert.Same(mini, brain.ActiveBlend.Value.To);

        host.StepFrames(2, Frame);                // 0.25 s: ease in-out weight 3t² − 2t³ = 0.15625
        // At weight 0.15625 the expected position is (1.5625, 0.625, 0).
        MathAssert.Near(new Vector3(10f, 4f, 0f) * 0.15625f, brain.OutputPosition(), 1e-4f);
        MathAssert.Near(0.25f, brain.ActiveBlend!.Value.TimeInBlend);

        host.StepFrames(2, Frame);                // 0.5 s: halfway
        var camera = brain.Output();
        MathAssert.Near(new Vector3(5f, 2f, 0f), camera.Transform.Position, 1e-4f);
        MathAssert.SameRotation(QuaternionX.Euler(0f, 45f, 0f), camera.Transform.Rotation);
        // Lens values blend with the same weight as the pose. At one half, the field of view is
        // (60 + 40) / 2 = 50, the near plane (0.3 + 1.3) / 2 = 0.8 and the far plane (1000 + 500)
        // / 2 = 750.
        MathAssert.Near(50f, camera.FieldOfView, 1e-3f);
        MathAssert.Near(0.8f, camera.NearClipPlane, 1e-4f);
        MathAssert.Near(750f, camera.FarClipPlane, 1e-2f);

        host.StepFrames(4, Frame);                // 1 s: on the target, blend over
        Assert.False(brain.IsBlending);
        Assert.Same(mini, brain.ActiveVirtualCamera);
        MathAssert.Near(new Vector3(10f, 4f, 0f), camera.Transform.Position, 1e-5f);
        MathAssert.SameRotation(QuaternionX.Euler(0f, 90f, 0f), camera.Transform.Rotation);
        MathAssert.Near(40f, camera.FieldOfView, 1e-4f);
    }

    [Fact]
    public void A_switch_during_a_blend_starts_from_the_blended_pose()
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        MakeVirtual("A", Vector3.Zero);
        var b = MakeVirtual("B", new Vector3(10f, 0f, 0f), active: false);
        var c = MakeVirtual("C", new Vector3(0f, 10f, 0f), active: false);
        host.Step(Frame);
        b.GameObject.SetActive(true);
        // The switch frame plus four more gives 0.5 s of a 1 s linear blend, so the output is
        // halfway to B.
        host.StepFrames(5, Frame);
        MathAssert.Near(new Vector3(5f, 0f, 0f), brain.OutputPosition(), 1e-4f);

        c.GameObject.SetActive(true);
        host.Step(Frame);
        MathAssert.Near(new Vector3(5f, 0f, 0f), brain.OutputPosition(), 1e-4f);
        // The second blend starts from a frozen mixture of A and B, which no single camera stands
        // for, so From is null.
        Assert.Null(brain.ActiveBlend!.Value.From);
        Assert.Same(c, brain.ActiveVirtualCamera);

        host.StepFrames(4, Frame);
        // Halfway between the held pose and C; blending from B or from A would give (5, 5, 0) or (0, 5, 0).
        MathAssert.Near(new Vector3(2.5f, 5f, 0f), brain.OutputPosition(), 1e-4f);
    }

    [Fact]
    public void Without_a_matching_custom_blend_the_default_is_used()
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 0.5f);
        // This entry shares the source A but names another target. If the lookup matched on the
        // source alone, the duration would be 4 instead of 0.5.
        brain.CustomBlends = [new CameraBlend("A", "Elsewhere", CameraBlendStyle.Linear, 4f)];
        var a = MakeVirtual("A", Vector3.Zero);
        var b = MakeVirtual("B", new Vector3(8f, 0f, 0f), active: false);
        host.Step(Frame);

        // Disabling the outgoing camera must not cut the blend short: its pose still serves as the
        // start.
        a.Enabled = false;
        b.GameObject.SetActive(true);
        // The switch frame plus two gives 0.25 s, half of the 0.5 s blend, hence x = 4. The two
        // frames after that complete it.
        host.StepFrames(3, Frame);

        Assert.Equal(0.5f, brain.ActiveBlend!.Value.Duration);
        MathAssert.Near(new Vector3(4f, 0f, 0f), brain.OutputPosition(), 1e-4f);
        host.StepFrames(2, Frame);
        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(8f, 0f, 0f), brain.OutputPosition());
    }

    /// <summary>
    /// Expected weights a quarter of the way through. Ease-in gives 0.25² = 0.0625, ease-out 1 −
    /// 0.75² = 0.4375, and the custom curve has a key of 0.8 at exactly 0.25. A curve without keys
    /// falls back to linear, while a cut or a zero time puts the full weight on the new camera at
    /// once.
    /// </summary>
    public static readonly TheoryData<CameraBlendDefinition, float> Styles = new()
    {
        { new CameraBlendDefinition(CameraBlendStyle.Linear, 1f), 0.25f },
        { new CameraBlendDefinition(CameraBlendStyle.EaseIn, 1f), 0.0625f },
        { new CameraBlendDefinition(CameraBlendStyle.EaseOut, 1f), 0.4375f },
        { new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f), 0.15625f },
        { new CameraBlendDefinition(CameraBlendStyle.Custom, 1f, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 0.8f), new Keyframe(1f, 1f))), 0.8f },
        { new CameraBlendDefinition(CameraBlendStyle.Custom, 1f, new AnimationCurve()), 0.25f },
        { new CameraBlendDefinition(CameraBlendStyle.Cut, 1f), 1f },
        { new CameraBlendDefinition(CameraBlendStyle.Linear, 0f), 1f },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void Each_style_weights_the_incoming_camera_by_its_shape(CameraBlendDefinition blend, float weightAtAQuarter)
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        brain.DefaultBlend = blend;
        MakeVirtual("A", Vector3.Zero);
        var b = MakeVirtual("B", new Vector3(10f, 0f, 0f), active: false);
        host.Step(Frame);

        b.GameObject.SetActive(true);
        // The switch frame plus two reaches 0.25 s. As A sits at the origin and B at x = 10, the
        // output's x is ten times the weight.
        host.StepFrames(3, Frame);

        MathAssert.Near(new Vector3(10f * weightAtAQuarter, 0f, 0f), brain.OutputPosition(), 1e-4f);
    }

    /// <summary>
    /// Each row lists entries as from&gt;to:time, the pair to look up and the time expected; 9
    /// means the default was used. Specificity beats list order, so A&gt;B wins even when listed
    /// last, and *&gt;* yields to A&gt;*. Among equal matches the first wins. Names are
    /// case-sensitive, and B&gt;A does not serve a switch from A to B.
    /// </summary>
    [Theory]
    [InlineData("A>B:1 *>B:2 A>*:3", "A", "B", 1f)]
    [InlineData("*>B:2 A>*:3 A>B:1", "A", "B", 1f)]
    [InlineData("A>*:3 *>B:2", "A", "B", 2f)]
    [InlineData("A>*:3 *>B:2", "C", "B", 2f)]
    [InlineData("A>*:3 *>B:2", "A", "C", 3f)]
    [InlineData("A>*:3 *>B:2", "C", "D", 9f)]
    [InlineData("*>*:4 A>*:3", "A", "C", 3f)]
    [InlineData("*>*:4 A>*:3", "C", "D", 4f)]
    [InlineData("B>A:1", "A", "B", 9f)]
    [InlineData("A>B:1 A>B:5", "A", "B", 1f)]
    [InlineData("a>b:1", "A", "B", 9f)]
    [InlineData("", "A", "B", 9f)]
    public void The_lookup_takes_exact_then_any_to_target_then_source_to_any_then_the_default(string entries, string from, string to, float expectedTime)
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 9f);
        brain.CustomBlends = Parse(entries);

        Assert.Equal(expectedTime, brain.GetBlend(from, to).Time);
    }

    /// <summary>
    /// Unlike GetBlend, this query knows no source, so list order decides: the second row gives 1.5
    /// from the wildcard entry, not 3. An entry counts only if its target is the given name;
    /// neither the *&gt;* entry nor one with the name as its source does.
    /// </summary>
    [Theory]
    [InlineData("A>MiniGameCamera:1", "MiniGameCamera", 1f)]
    [InlineData("*>MiniGameCamera:1.5 A>MiniGameCamera:3", "MiniGameCamera", 1.5f)]
    [InlineData("MiniGameCamera>A:1 *>*:2", "MiniGameCamera", 0f)]
    [InlineData("", "MiniGameCamera", 0f)]
    public void The_custom_blend_time_of_a_target_is_that_of_the_first_entry_naming_it_else_zero(string entries, string target, float expected)
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        brain.CustomBlends = Parse(entries);

        Assert.Equal(expected, brain.GetCustomBlendTime(target));
    }

    [Fact]
    public void A_custom_cut_names_the_target_with_no_time_and_switches_at_once()
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        // The 2 s given with the cut must be ignored: the reported time is 0 and no blend starts.
        brain.CustomBlends = [new CameraBlend(CameraBlend.AnyCamera, "B", CameraBlendStyle.Cut, 2f)];
        MakeVirtual("A", Vector3.Zero);
        var b = MakeVirtual("B", new Vector3(3f, 0f, 0f), active: false);
        host.Step(Frame);

        b.GameObject.SetActive(true);
        host.Step(Frame);

        Assert.Equal(0f, brain.GetCustomBlendTime("B"));
        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(3f, 0f, 0f), brain.OutputPosition());
    }

    [Fact]
    public void Blends_run_on_scaled_time()
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        MakeVirtual("A", Vector3.Zero);
        var b = MakeVirtual("B", new Vector3(10f, 0f, 0f), active: false);
        host.Step(Frame);
        host.Time.TimeScale = 0.5f;

        b.GameObject.SetActive(true);
        // At half speed a frame adds 0.0625 s, so the eight frames after the switch frame give 0.5
        // s of blend time.
        host.StepFrames(9, Frame);              // one unscaled second after the switch frame

        MathAssert.Near(0.5f, brain.ActiveBlend!.Value.TimeInBlend);
        MathAssert.Near(new Vector3(5f, 0f, 0f), brain.OutputPosition(), 1e-4f);
        // At time scale 0 the blend stops advancing but stays in place, so the output holds its
        // halfway position.
        host.Time.TimeScale = 0f;
        host.StepFrames(4, Frame);
        MathAssert.Near(new Vector3(5f, 0f, 0f), brain.OutputPosition(), 1e-4f);
    }

    [Fact]
    public void The_outgoing_camera_is_followed_during_the_blend_and_held_once_destroyed()
    {
        using var host = new HeadlessHost();
        var brain = MakeBrain();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        var a = MakeVirtual("A", Vector3.Zero);
        var b = MakeVirtual("B", new Vector3(10f, 0f, 0f), active: false);
        host.Step(Frame);
        b.GameObject.SetActive(true);
        host.StepFrames(3, Frame);               // 0.25 s

        a.Transform.Position = new Vector3(0f, 8f, 0f);
        host.Step(Frame);                        // 0.375 s
        // A's new position counts at once: at weight 0.375, x is 10 × 0.375 = 3.75 and y is 8 ×
        // 0.625 = 5.
        MathAssert.Near(new Vector3(3.75f, 5f, 0f), brain.OutputPosition(), 1e-4f);

        // Destruction takes effect at the end of the next frame, so that frame still reads A. Only
        // the one after it has to rely on the remembered pose.
        EngineObject.Destroy(a.GameObject);
        host.Step(Frame);                        // destroyed at the end of this frame (0.5 s)
        host.Step(Frame);                        // 0.625 s, from the last pose A had
        // A's last position (0, 8, 0) still has weight 0.375, giving y = 3. The blend keeps its
        // progress, and From turns null because the camera is gone.
        MathAssert.Near(new Vector3(6.25f, 3f, 0f), brain.OutputPosition(), 1e-4f);
        Assert.True(brain.IsBlending);
        Assert.Null(brain.ActiveBlend!.Value.From);
    }

    /// <summary>
    /// Turns text such as "A&gt;B:1 *&gt;B:2" into linear blends in the same order, which matters
    /// where the first match wins. Empty text gives an empty list. An entry lacking its colon or
    /// arrow throws an index error, which fails the test that passed it.
    /// </summary>
    private static List<CameraBlend> Parse(string entries)
    {
        var list = new List<CameraBlend>();
        foreach (var entry in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var names = entry.Split(':')[0].Split('>');
            // The invariant culture makes "1.5" read the same on machines whose decimal separator
            // is a comma.
            float time = float.Parse(entry.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture);
            list.Add(new CameraBlend(names[0], names[1], CameraBlendStyle.Linear, time));
        }
        return list;
    }
}
