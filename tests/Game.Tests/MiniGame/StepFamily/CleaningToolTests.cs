/*
 * Checks how cleaning tools follow a finger, tilt, slide in and out, and answer a press. NewTool
 * and Copy make a bare tool with bounds and a drag speed, and Drag moves a finger that has already
 * been put down. A tool follows drags after ToggleTouchEvents(true), or once the slide begun by
 * Init has ended, so each test goes through one of the two first. Results are read from Target,
 * the skin's angles, the tool's position and the host's haptic records, with CountingStep taking
 * the hand calls.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.StepFamily;

/// <summary>A step that counts the hand calls its tool makes.</summary>
internal sealed class CountingStep : ICleaningStep
{
    public int Shown, Hidden;
    public void ActiveTutorial() => Shown++;
    public void DisableTutorial() => Hidden++;
}

public sealed class CleaningToolTests
{
    /// <summary>
    /// At the default drag speed 100 scaled pixels move the target one unit. The fields are set
    /// after AddComponent but before the tool sees a host step.
    /// </summary>
    private static T NewTool<T>(Vector2 min, Vector2 max, float dragSpeed = 0.01f) where T : CleaningTool, new()
    {
        var go = new GameObject(typeof(T).Name);
        var tool = go.AddComponent<T>();
        var skin = new GameObject("Skin");
        skin.Transform.SetParent(go.Transform, false);
        (tool.skin, tool.minPos, tool.maxPos, tool.dragSpeed) = (skin, min, max, dragSpeed);
        return tool;
    }

    // Moves finger 0 by whole screen pixels, one frame a move.
    private static void Drag(HeadlessHost host, ref Vector2 at, Vector2 by, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            at += by / frames;
            host.PointerMove(0, at);
            host.Step();
        }
    }

    public static readonly TheoryData<string, Vector2, Vector3> Axes = new()
    {
        // Copy, a scaled finger delta (dx, dy) of +100 on one axis, the target change with dragSpeed 0.01.
        { "table spray", new(100f, 0f), new(-1f, 0f, 0f) }, { "table spray", new(0f, 100f), new(0f, 0f, -1f) },
        { "monitor cloth", new(100f, 0f), new(1f, 0f, 0f) }, { "monitor cloth", new(0f, 100f), new(0f, 1f, 0f) },
        { "footprints spray", new(100f, 0f), new(0f, 0f, -1f) }, { "footprints spray", new(0f, 100f), new(1f, 0f, 0f) },
        { "mirror squeegee", new(100f, 0f), new(0f, 0f, -1f) }, { "mirror squeegee", new(0f, 100f), new(0f, 1f, 0f) },
    };

    /// <summary>
    /// Names without an arm of their own, such as "table cloth", get Cloth, and so would a misspelt
    /// name.
    /// </summary>
    private static CleaningTool Copy(string name, Vector2 min, Vector2 max) => name switch
    {
        "table spray" => NewTool<PlumvaleZinnorGames.CleanTable.Spray>(min, max),
        "monitor cloth" => NewTool<PlumvaleZinnorGames.CleanMonitor.Cloth>(min, max),
        "footprints spray" => NewTool<PlumvaleZinnorGames.SantaFootPrints.Spray>(min, max),
        "mirror squeegee" => NewTool<PlumvaleZinnorGames.CleanMirror.Squeegee>(min, max),
        "mirror spray" => NewTool<PlumvaleZinnorGames.CleanMirror.Spray>(min, max),
        _ => NewTool<Cloth>(min, max),
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void The_finger_moves_the_target_along_the_copys_axes_and_signs(string copy, Vector2 delta, Vector3 expected)
    {
        using var host = new HeadlessHost();
        var tool = Copy(copy, new Vector2(-5f), new Vector2(5f));
        tool.ToggleTouchEvents(true);
        var at = new Vector2(300f, 300f);
        host.PointerDown(0, at);
        host.Step();

        // Dividing by the scaling factor makes the scaled delta the 100 of the table; 100 × 0.01
        // is one unit, well inside the bounds of 5.
        Drag(host, ref at, delta / host.Fingers.ScalingFactor, 10);

        Assert.True(Vector3.Distance(expected, tool.Target) < 1e-3f, $"target {tool.Target}");
    }

    [Fact]
    public void The_target_stops_at_a_bound_and_turns_back_at_once_while_the_tool_eases_toward_it()
    {
        using var host = new HeadlessHost();
        var tool = NewTool<Cloth>(new Vector2(-1f, -1f), new Vector2(1f, 1f));
        tool.ToggleTouchEvents(true);
        float scale = host.Fingers.ScalingFactor;
        var at = new Vector2(600f, 300f);
        host.PointerDown(0, at);
        host.Step();

        // A drag of -1000 scaled pixels asks for +10 units, since this axis runs against the
        // finger, and the target stops at 1.
        Drag(host, ref at, new Vector2(-1000f / scale, 0f), 10);
        Assert.Equal(1f, tool.Target.X, 4);
        // Turning back by 50 scaled pixels takes 0.5 off at once. Had the overshoot been stored,
        // the target would have stayed at 1 until 9 units were undone.
        Drag(host, ref at, new Vector2(50f / scale, 0f), 1);
        Assert.Equal(0.5f, tool.Target.X, 3);

        var before = tool.Transform.LocalPosition;
        host.Step();
        // The tool covers a share of the remaining distance each frame. The clamp stops a high
        // speed or a long frame from carrying it past the target.
        float share = Math.Clamp(tool.lerpSpeed * host.DefaultFrameTime, 0f, 1f);
        Assert.Equal(before.X + (tool.Target.X - before.X) * share, tool.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// With equal bounds there is no range to measure the target against, and the tool is expected
    /// to take the angle of its lower bound.
    /// </summary>
    public static readonly TheoryData<string, float, float, Vector3> Tilts = new()
    {
        // Copy, the target on the driving axis, its bounds (equal bounds as 0..0), the skin's local angles.
        { "table cloth", -1f, 1f, new(0f, 30f, 0f) }, { "table cloth", 1f, 1f, new(0f, -30f, 0f) },
        { "table cloth", 0f, 0f, new(0f, 30f, 0f) },
        { "mirror squeegee", -1f, 1f, new(-90f, 0f, 0f) }, { "mirror squeegee", 1f, 1f, new(90f, 0f, 0f) },
        { "mirror squeegee", 0f, 0f, new(-90f, 0f, 0f) },
        { "mirror spray", 1f, 1f, new(0f, 5f, 15f) }, { "mirror spray", -1f, 1f, new(0f, -5f, -15f) },
        { "table spray", 1f, 1f, new(0f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Tilts))]
    public void Tilting_tools_turn_their_skin_from_the_target_between_the_bounds(string copy, float target, float bound, Vector3 angles)
    {
        using var host = new HeadlessHost();
        var tool = Copy(copy, new Vector2(-bound), new Vector2(bound));
        // The target reaches the wanted place by finger from the middle.
        tool.ToggleTouchEvents(true);
        var at = new Vector2(600f, 300f);
        host.PointerDown(0, at);
        host.Step();
        // The push asks for ten times the target and relies on the bounds to stop it; its sign is
        // turned because these axes run against the finger. The mirror spray is dragged vertically
        // too, with the opposite sign.
        float push = -target * 1000f / host.Fingers.ScalingFactor;
        Drag(host, ref at, new Vector2(push, copy == "mirror spray" ? -push : 0f), 5);
        host.StepFrames(60);

        var skin = tool.skin!.Transform.LocalEulerAngles;
        Assert.True(Vector3.Distance(Normalised(angles), Normalised(skin)) < 0.05f, $"skin {skin}");
    }

    private static Vector3 Normalised(Vector3 a) => new(Wrap(a.X), Wrap(a.Y), Wrap(a.Z));

    /// <summary>
    /// Brings an angle into the range from -180 up to, but not including, 180, so that 330 and -30
    /// compare as equal: 330 + 540 is 870, the remainder by 360 is 150, and less 180 that is -30.
    /// Adding 540 keeps the second remainder positive for negative input.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void Slides_go_from_the_start_value_home_then_out_to_the_leave_value_and_hide_the_tool()
    {
        using var host = new HeadlessHost();
        var spray = NewTool<PlumvaleZinnorGames.SantaFootPrints.Spray>(new Vector2(-1f), new Vector2(1f));
        // The place the tool has when Init is called is its home; the slide starts at x 5 and must
        // return to x 0.5.
        spray.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
        var step = new CountingStep();

        spray.Init(step);
        Assert.Equal(5f, spray.Transform.LocalPosition.X, 3);
        host.StepSeconds(0.7f);
        Assert.Equal(0, step.Shown);
        host.StepSeconds(0.1f);
        Assert.Equal((0.5f, 1), (spray.Transform.LocalPosition.X, step.Shown));
        Assert.True(spray.MovementActive);
        // The target has to match the home place when touch begins, or the tool would ease away
        // before any drag.
        Assert.Equal(spray.Transform.LocalPosition, spray.Target);

        bool left = false;
        spray.Disappear(() => left = true);
        // Touch goes off at once, while the hiding and the callback come with the slide to x -5.
        Assert.False(spray.MovementActive);
        host.StepSeconds(0.8f);
        Assert.True(left);
        Assert.Equal(-5f, spray.Transform.LocalPosition.X, 3);
        Assert.False(spray.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_press_loop_plays_while_a_finger_touches_pauses_on_the_lifting_frame_and_puffs_once_a_press()
    {
        using var host = new HeadlessHost();
        var spray = NewTool<PlumvaleZinnorGames.CleanTable.Spray>(new Vector2(-1f), new Vector2(1f));
        var button = new GameObject("Button");
        button.Transform.SetParent(spray.Transform, false);
        spray.sprayButton = button;
        spray.sprayParticle = new GameObject("Puff").AddComponent<ParticleSystem>();
        var step = new CountingStep();
        spray.Init(step);
        host.StepSeconds(0.8f);
        Assert.False(spray.SprayOnTween!.IsPlaying);

        var at = new Vector2(300f, 300f);
        host.PointerDown(0, at);
        host.StepSeconds(1.25f);
        Assert.True(spray.SprayOnTween.IsPlaying);
        // Holding for 1.25 s gives three soft taps; the same count a second after the lift shows
        // that the loop has stopped.
        Assert.Equal(3, host.Haptics.Records.Count(r => r.Preset == HapticPreset.SoftImpact));
        Assert.True(step.Hidden > 0);

        host.PointerUp(0, at);
        host.Step();
        Assert.False(spray.SprayOnTween.IsPlaying);
        host.StepSeconds(1f);
        Assert.Equal(3, host.Haptics.Records.Count(r => r.Preset == HapticPreset.SoftImpact));
    }

    [Fact]
    public void The_cloth_crumples_with_right_and_up_drags_within_0_and_100_and_keeps_it_between_touches()
    {
        using var host = new HeadlessHost();
        var cloth = NewTool<Cloth>(new Vector2(-1f), new Vector2(1f));
        cloth.ToggleTouchEvents(true);
        float scale = host.Fingers.ScalingFactor;
        var at = new Vector2(300f, 300f);
        host.PointerDown(0, at);
        host.Step();

        // Each scaled pixel adds 2 to a weight: 30 to the right gives 60, and 10 up gives 20.
        Drag(host, ref at, new Vector2(30f / scale, 10f / scale), 1);
        Assert.Equal((60f, 20f), (cloth.BlendShapeWeightValue, cloth.BlendShapeWeightValueTwo));
        // Another 200 pixels would make 460, which is held at 100.
        Drag(host, ref at, new Vector2(200f / scale, 0f), 4);
        host.PointerUp(0, at);
        host.Step();
        Assert.Equal(100f, cloth.BlendShapeWeightValue, 3);

        host.PointerDown(0, at);
        host.Step();
        Assert.Equal(100f, cloth.BlendShapeWeightValue, 3);
        // Counting down starts from the held 100, so 20 back to the left gives 60, and the second
        // weight stops at 0 instead of going to -180.
        Drag(host, ref at, new Vector2(-20f / scale, -100f / scale), 1);
        Assert.Equal((60f, 0f), (cloth.BlendShapeWeightValue, cloth.BlendShapeWeightValueTwo));
    }
}
