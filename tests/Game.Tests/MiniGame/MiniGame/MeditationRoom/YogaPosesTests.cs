/*
 * Plays the yoga game through YogaRig, from single drags up to the won panel. Some tests call
 * OnTargetHit and OnTargetDrag on the executor directly, which leaves the mover and its raycasts
 * out; others press and move a simulated finger so that the whole input path runs. A character
 * must have arrived, with its handles shown, before a handle can be pulled, so tests call
 * WaitForCharacter first. Time passes only through the host's stepping, which makes the delays
 * checkable.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.MeditationRoom;

public sealed class YogaPosesTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each pair is a drag angle and the weight left after a drag of 0.3. The weight is 1 - 0.3 *
    /// cos(angle): 60 degrees gives 1 - 0.15 = 0.85. At 135 and 180 degrees the cosine is negative
    /// and the weight stays at 1 instead of growing.
    /// </summary>
    public static TheoryData<float, float> Angles => new()
    {
        { 0f, 0.7f },
        { 60f, 0.85f },
        { 90f, 1f },
        { 135f, 1f },
        { 180f, 1f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void A_drag_lowers_both_weights_by_its_length_times_the_cosine_and_moves_and_recolours_the_handle(float degrees, float weight)
    {
        using var fx = new YogaRig();
        fx.Play();
        fx.WaitForCharacter(0);
        var handle = fx.Handle(0, 0);
        // The hit picks the handle that the following drag works on.
        fx.Executor.OnTargetHit(handle.handler);
        float rad = degrees * MathF.PI / 180f;
        fx.Executor.OnTargetDrag(0.3f * MathF.Cos(rad), 0.3f * MathF.Sin(rad));

        Assert.Equal(weight, handle.ik!.PositionWeight, 4);
        Assert.Equal(weight, handle.ik.RotationWeight, 4);
        // Progress along the track is the weight already lost, so a weight of 0.7 puts the handle
        // 30% of the way from start to end.
        float t = 1f - weight;
        Near(Vector3.Lerp(handle.handlerStart!.Position, handle.handlerEnd!.Position, t), handle.handler!.Position);
        Color.RGBToHSV(handle.handlerRenderer!.Color, out float hue, out _, out _);
        // The rig's colours run from hue 0 to hue 0.5, so t = 0.3 must show hue 0.15.
        Assert.Equal(0.5f * t, hue, 3);
        Assert.Equal(0, fx.Progress);
    }

    [Fact]
    public void One_long_drag_completes_a_handle_and_the_next_needs_a_new_touch()
    {
        using var fx = new YogaRig();
        fx.Play();
        fx.WaitForCharacter(0);
        // Two handles on character 0 and one on each of the other two make four.
        Assert.Equal(4, fx.Rig.Bar.TotalItemCount);
        var first = fx.Handle(0, 0);
        var second = fx.Handle(0, 1);

        fx.Press(first.handler!.Position);
        // At 0.01 of weight per pixel, 120 pixels are worth 1.2, more than the full weight, so one
        // frame completes the handle and the weight stops at 0.
        fx.MoveByPixels(new Vector2(120f, 0f));
        Assert.True(first.completed);
        Assert.Equal(0f, first.ik!.PositionWeight);
        Assert.False(first.handler.GameObject.GetComponentInChildren<Collider>(true)!.Enabled);
        Assert.Equal(1, fx.Progress);
        // No handle is held after completion, although the finger is still down.
        Assert.Equal(-1, fx.Executor.targetPoseIndex);

        // The same touch dragged on over the second handle relaxes nothing.
        fx.MoveTo(second.handler!.Position, 5);
        fx.MoveByPixels(new Vector2(50f, 0f));
        fx.Release();
        Assert.Equal(1f, second.ik!.PositionWeight);

        // Pull presses anew, which is what lets the second handle react.
        fx.Pull(second, 120f);
        Assert.True(second.completed);
        Assert.Equal(2, fx.Progress);
        Assert.Equal(1, fx.Executor.charIndex);
    }

    [Fact]
    public void A_drag_off_the_drag_surface_changes_nothing()
    {
        using var fx = new YogaRig();
        fx.Play();
        fx.WaitForCharacter(0);
        var handle = fx.Handle(0, 0);
        fx.Press(handle.handler!.Position);
        // The surface is 6 wide around x = 0, so it ends at x = -3 and x = -8 lies well outside
        // it.
        fx.MoveTo(new Vector3(-8f, 0f, 0f), 1);
        fx.MoveByPixels(new Vector2(-40f, 0f));
        fx.MoveByPixels(new Vector2(40f, 0f));
        Assert.Equal(1f, handle.ik!.PositionWeight);

        fx.MoveTo(handle.handler.Position, 1);
        // 30 pixels would take about 0.3 off the weight. The test asks only that it dropped, since
        // the return to the surface may count as movement too.
        fx.MoveByPixels(new Vector2(30f, 0f));
        Assert.True(handle.ik.PositionWeight < 1f, "back over the surface the drag works");
    }

    [Fact]
    public void A_done_character_walks_out_after_0_35_s_and_the_next_walks_in_a_second_later()
    {
        using var fx = new YogaRig();
        fx.Play();
        fx.WaitForCharacter(0);
        Near(YogaRig.StartOf(1), fx.Character(1).Position);
        fx.Pull(fx.Handle(0, 0), 120f);
        fx.Pull(fx.Handle(0, 1), 120f);

        // Still inside the 0.35 s delay, so neither character may have moved.
        fx.Host.StepSeconds(0.3f);
        Near(Vector3.Zero, fx.Character(0).Position);
        Near(YogaRig.StartOf(1), fx.Character(1).Position);
        // About 1.1 s after the last handle both are under way, one leaving and the other just
        // starting.
        fx.Host.StepSeconds(0.8f);
        Assert.True(fx.Character(0).Position.X > 0.5f, $"walking out at {fx.Character(0).Position}");
        Assert.True(fx.Character(1).Position.X > -4f, "the walk-in has begun");
        fx.Host.StepSeconds(0.4f);
        Near(YogaRig.EndOf(0), fx.Character(0).Position);
        Assert.False(fx.Executor.poseHandlerHolders[0]!.ActiveSelf);
        // The second holder stays hidden until its character reaches the centre, about 2.1 s in.
        Assert.False(fx.Executor.poseHandlerHolders[1]!.ActiveSelf);
        fx.Host.StepSeconds(0.6f);
        Near(Vector3.Zero, fx.Character(1).Position);
        Assert.True(fx.Executor.poseHandlerHolders[1]!.ActiveSelf);
    }

    /// <summary>
    /// With two characters the rig leaves the third handle group empty, and the game must then
    /// finish after the second.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void The_last_handle_switches_to_the_finish_camera_jumps_the_characters_and_shows_the_won_panel(int characters)
    {
        using var fx = new YogaRig(characters);
        fx.Play();
        for (int c = 0; c < characters; c++)
        {
            fx.WaitForCharacter(c);
            foreach (var h in fx.Executor.AllPoseHandlers[c]) fx.Pull(h, 120f);
        }
        Assert.True(fx.FinishCam.ActiveSelf);
        Assert.False(fx.StartCam.ActiveSelf);
        // The index ends one past the last character.
        Assert.Equal(characters, fx.Executor.charIndex);
        var first = fx.Character(0);
        float rest = first.Position.Y;

        // A jump lasts 0.5 s in the rig, so the extra 0.25 s looks at character 0 in mid-jump.
        fx.Host.StepSeconds(1.1f + 0.25f);
        Assert.True(first.Position.Y > rest + 0.2f, $"character 0 jumps ({first.Position.Y})");
        Assert.False(fx.Rig.Won.IsVisible);
        fx.Host.StepSeconds(0.5f);
        // An angle back at its start may read as just above 0 or just below 360, so both are
        // accepted.
        Assert.True(MathF.Abs(first.EulerAngles.Y) < 1f || MathF.Abs(first.EulerAngles.Y - 360f) < 1f, $"a full turn ends where it began ({first.EulerAngles})");
        fx.Host.WaitUntil(() => fx.Rig.Won.IsVisible, 120, "the won panel 2.5 s after the last handle");
        // the last character was still walking out when the jumps were set up: it lands at its end all the same
        for (int c = 0; c < characters; c++) Near(YogaRig.EndOf(c), fx.Character(c).LocalPosition);
    }

    [Fact]
    public void A_completed_game_reopens_with_every_limb_relaxed_and_every_character_at_its_end_without_tweens()
    {
        using var fx = new YogaRig();
        fx.ReopenCompleted();
        // Checked before any time is stepped: the end state has to be set during loading, not
        // reached by a tween.
        for (int c = 0; c < 3; c++)
        {
            Near(YogaRig.EndOf(c), fx.Character(c).LocalPosition);
            foreach (var h in fx.Executor.AllPoseHandlers[c])
                Assert.Equal((0f, 0f), (h.ik!.PositionWeight, h.ik.RotationWeight));
        }
        fx.Host.StepSeconds(0.5f);
        Near(YogaRig.EndOf(0), fx.Character(0).LocalPosition);
    }

    [Fact]
    public void Alternate_controls_work_only_the_first_character_and_finish_when_its_handles_are_done()
    {
        using var fx = new YogaRig();
        fx.Play();
        fx.WaitForCharacter(0);
        foreach (var h in fx.Executor.poseHandlers)
        {
            fx.Executor.OnTargetHit(h.handler);
            // This overload takes a world point. Half a unit from the track's end is too far and
            // changes nothing, while 0.05 away completes the handle at once.
            fx.Executor.OnTargetDrag(h.handlerEnd!.Position + new Vector3(0.5f, 0f, 0f));
            Assert.False(h.completed);
            Assert.Equal(1f, h.ik!.PositionWeight);
            fx.Executor.OnTargetDrag(h.handlerEnd.Position + new Vector3(0.05f, 0f, 0f));
            Assert.True(h.completed);
        }
        // The bar still counts all four handles, yet the game finishes at a progress of 2.
        Assert.Equal(4, fx.Rig.Bar.TotalItemCount);
        Assert.Equal(2, fx.Progress);
        Assert.True(fx.FinishCam.ActiveSelf);
        fx.Host.WaitUntil(() => fx.Rig.Won.IsVisible, 240, "the won panel");
    }
}
