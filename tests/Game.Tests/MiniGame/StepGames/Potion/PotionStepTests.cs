/*
 * Plays the four-step potion game through a PotionRig and checks what each step leaves in the
 * scene: mushrooms dropped in a mortar, a pestle pushed down, a pour into a tube, and the tube set
 * on a stand. Each test builds and disposes its own rig, calls Start, and reaches a later step by
 * running the rig's helpers in step order: DropAll, Smash, then FillTube. Waits are simulated
 * seconds stepped through the host, and several come in pairs that bracket the moment something
 * happens. Changing a duration in the game can therefore move an assertion to the wrong side of
 * its event.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.MiniGame.StepGames.Potion;

public sealed class PotionStepTests
{
    /// <summary>
    /// Measures one straight-line distance instead of each axis, so small errors on several axes
    /// add up against the same tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Folds an angle above 180 into the negative half, so 340 reads as −20 and tests can compare
    /// signed tilts directly.
    /// </summary>
    private static float AngleX(Transform t)
    {
        float x = t.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    private static Color PlacerColor(PotionRig p) => p.Placer.GetComponent<MeshRenderer>()!.Material!.Color;

    [Fact]
    public void The_four_steps_each_add_one_to_the_bar_the_win_puts_the_stand_on_its_platform_and_a_restart_shows_it_there()
    {
        using var p = new PotionRig();
        p.Start();
        Assert.Equal(4, p.Rig.Bar.TotalItemCount);
        Assert.Same(p.PlaceStep, p.Handler.CurrentStep);
        Assert.True(p.HandShown(p.PlaceStep));

        // The helpers must run in this order, because the handler runs one step at a time. The bar
        // is read after each one, so a step that counted twice or not at all shows up where it
        // happens.
        p.DropAll();
        Assert.Equal(1, p.Progress);
        Assert.True(p.SmashStep.IsRunning);
        p.Smash();
        Assert.Equal(2, p.Progress);
        Assert.True(p.PourStep.IsRunning);
        p.FillTube();
        Assert.Equal(3, p.Progress);

        // Release locks the tube and parents it to the placer at once, but the bar counts only
        // after the landing, hence the wait before the fourth count.
        p.Drag(PotionRig.TubeStart, PotionRig.PlacerPosition);
        Assert.False(p.Tube.isMovable);
        Assert.Same(p.Placer.Transform, p.Tube.Transform.Parent);
        p.Host.StepSeconds(0.6f);
        Assert.Equal(4, p.Progress);
        p.Host.WaitUntil(() => p.Rig.Won.IsVisible, 120, "the won panel follows the landed tube");

        p.Executor.ReturnBackToMainScene();
        // The wait lets the stand finish moving; a zero local position then means it sits exactly
        // on the platform.
        p.Host.StepSeconds(2.5f);
        Assert.Same(p.Platform, p.Stand.Transform.Parent);
        Near(Vector3.Zero, p.Stand.Transform.LocalPosition);
        Near(new Vector3(0.4f), p.Stand.Transform.LocalScale);
        Assert.False(p.Hidden.ActiveSelf);

        // The reload keeps the result of the win: the stand stays on the platform at 0.4 scale.
        // The tube returns to its holder at full size, and the first step is not running.
        p.Rig.Unload();
        p.Rig.Load(0);
        p.Host.Step();
        Assert.Same(p.Platform, p.Stand.Transform.Parent);
        Near(new Vector3(0.4f), p.Stand.Transform.LocalScale);
        Assert.Same(p.TubeHolder, p.Tube.Transform.Parent);
        Near(Vector3.One, p.Tube.Transform.LocalScale);
        Assert.False(p.Hidden.ActiveSelf);
        Assert.False(p.PlaceStep.IsRunning);
        p.Host.AssertNoErrors();
    }

    [Fact]
    public void A_mushroom_let_go_near_the_mortar_falls_plays_the_particle_shrinks_and_goes_and_each_mushroom_bone_meets_the_others()
    {
        using var p = new PotionRig();
        p.Start();
        p.Host.Step();
        for (int i = 0; i < 4; i++)
        {
            var colliders = p.Mushrooms[i].GetComponent<SpringBone>()!.Colliders;
            // Expected colliders are those of the other three mushrooms, for example 0, 2 and 3
            // for mushroom 1. They are compared as sets, so their order in the bone does not
            // matter.
            var expected = p.Mushrooms.Where((_, j) => j != i).Select(m => m.GetComponent<SpringBoneCollider>()).ToHashSet();
            Assert.True(expected.SetEquals(colliders), $"mushroom {i}'s bone holds the other three colliders only");
        }

        var mushroom = p.Mushrooms[1];
        // 0.45 is near enough to drop, while 0.55 is refused in the next test, so these two values
        // bracket the drop distance.
        p.Drag(p.Local(mushroom.Transform), new Vector3(0.45f, 0f, 0f));
        Assert.False(mushroom.isMovable);
        // The two equal waits bracket the particle: silent 0.15 s after release, playing by 0.3 s.
        p.Host.StepSeconds(0.15f);
        Assert.False(p.MushroomParticle.IsPlaying);
        p.Host.StepSeconds(0.15f);
        Assert.True(p.MushroomParticle.IsPlaying);
        p.Host.StepSeconds(0.3f);
        Assert.True(p.Local(mushroom.Transform).Y < 0f, "the released mushroom falls");
        Near(new Vector3(0.75f), mushroom.Transform.LocalScale);
        // The waits add up to 2.1 s here, with the mushroom still active, and to 2.3 s after the
        // next one, when it must be gone.
        p.Host.StepSeconds(1.5f);
        Assert.True(mushroom.GameObject.ActiveSelf);
        p.Host.StepSeconds(0.2f);
        Assert.False(mushroom.GameObject.ActiveSelf);
        // Three mushrooms are still left, so losing one must not end the step.
        Assert.True(p.PlaceStep.IsRunning);
    }

    [Theory]
    [InlineData(0.55f)]
    [InlineData(1.5f)]
    public void A_mushroom_let_go_at_the_drop_distance_or_more_is_nudged_and_goes_back_and_stays_movable(float distance)
    {
        using var p = new PotionRig();
        p.Start();
        var mushroom = p.Mushrooms[0];
        var start = mushroom.Transform.Position;
        p.Drag(p.Local(mushroom.Transform), new Vector3(distance, 0f, 0f));
        float released = mushroom.Transform.Position.X;
        // The early check catches the short push towards −x. After 0.48 s in all, the mushroom
        // must be back at its exact starting place.
        p.Host.StepSeconds(0.08f);
        Assert.True(mushroom.Transform.Position.X < released - 0.05f, "nudged along −x first");
        p.Host.StepSeconds(0.4f);
        Near(start, mushroom.Transform.Position);
        Assert.True(mushroom.isMovable);

        // A press on nothing moves nothing, and a dropped mushroom no longer follows the finger.
        p.Drag(new Vector3(0f, 0f, 3f), new Vector3(1f, 0f, 3f));
        Near(start, mushroom.Transform.Position);
        var other = p.Mushrooms[3];
        // This drop succeeds, so the second drag tests a mushroom that is already falling. It must
        // stay more than 2 units from where the finger went.
        p.Drag(p.Local(other.Transform), Vector3.Zero);
        p.Drag(p.Local(other.Transform), new Vector3(3f, 0f, 3f));
        Assert.True(Vector3.Distance(p.World(new Vector3(3f, 0f, 3f)), other.Transform.Position) > 2f, "a fallen mushroom does not follow");
    }

    /// <summary>
    /// The rows fit a height of 0.5 − 0.008 · dy: 50 gives 0.1 and 100 gives −0.3. At −20 the
    /// height stays 0.5 instead of rising to 0.66, so an upward push does not lift the pestle
    /// further. Tilt fits 0.2 degrees per unit of dx, with its sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 0.1f, 0f)]
    [InlineData(-100f, 100f, -0.3f, -20f)]
    [InlineData(100f, -20f, 0.5f, 20f)]
    public void The_pestle_follows_the_vertical_share_in_height_and_the_horizontal_share_in_tilt(float dx, float dy, float height, float tilt)
    {
        using var p = new PotionRig();
        p.Start();
        p.DropAll();
        p.Host.StepSeconds(0.5f);
        // The offset goes straight to the step, without a touch, so the expected pose depends on
        // these numbers alone. Positive y pushes the pestle down.
        p.SmashStep.MoveStick(new Vector2(dx, dy));
        Assert.Equal(height, p.Pestle.Transform.LocalPosition.Y, 3);
        Assert.Equal(tilt, AngleX(p.Pestle.Transform), 1);
    }

    [Fact]
    public void The_hold_time_counts_only_while_pushed_down_pauses_when_the_finger_lifts_and_the_done_pestle_is_frozen()
    {
        using var p = new PotionRig();
        p.Start();
        p.DropAll();
        p.Press(p.World(Vector3.Zero));
        p.MoveByPixels(new Vector2(0f, -120f));
        p.Host.StepSeconds(0.5f);
        p.Release();
        // The margin of 0.05 s around the half-second hold leaves room for the frames of the press
        // and the move.
        float held = p.SmashStep.completeTimer;
        Assert.InRange(held, 0.45f, 0.55f);
        p.Host.StepSeconds(1f);
        // A new touch starts again from no offset: the pestle rises, nothing counts.
        p.Press(p.World(Vector3.Zero));
        p.MoveTo(p.World(Vector3.Zero), 20);
        // One comparison covers both the second without a finger and the new touch with no offset;
        // neither may add time.
        Assert.Equal(held, p.SmashStep.completeTimer, 4);
        Assert.True(p.SmashStep.IsRunning);
        p.MoveByPixels(new Vector2(0f, -120f));
        p.Host.WaitUntil(() => !p.SmashStep.IsRunning, 40, "the rest of the hold time ends the step");
        Assert.True(p.SmashStep.usageCompleted);
        Assert.True(p.PourStep.IsRunning);
        p.Release();

        p.Host.StepSeconds(0.5f);
        Assert.Same(p.PestleAway.Transform, p.Pestle.Transform.Parent);
        var rest = p.Pestle.Transform.LocalPosition;
        // The step is over, so this call must not take the pestle from its resting place under
        // PestleAway.
        p.SmashStep.MoveStick(new Vector2(0f, 0f));
        Near(rest, p.Pestle.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(20f, "light", HapticPreset.LightImpact)]
    [InlineData(60f, "medium", HapticPreset.MediumImpact)]
    [InlineData(95f, "heavy", HapticPreset.HeavyImpact)]
    public void The_pestle_pulses_every_fifth_of_a_second_heavier_the_deeper_it_is_pushed(float dy, string line, HapticPreset preset)
    {
        using var p = new PotionRig();
        p.Start();
        p.DropAll();
        // Starting and dropping the mushrooms may already have played haptics or logged lines, so
        // both records are emptied before counting.
        p.Host.Haptics.Clear();
        p.Host.Capture.Clear();
        // Thirty frames at 60 a second make half a second, which holds pulses at 0.2 and 0.4 s,
        // hence exactly two. The stick is set again on each frame to keep the depth constant.
        for (int i = 0; i < 30; i++)
        {
            p.SmashStep.MoveStick(new Vector2(0f, dy));
            p.Host.Step();
        }
        Assert.Equal(2, p.Host.Haptics.CountPlayed(preset));
        Assert.Equal(2, p.Host.Capture.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == line));
    }

    [Fact]
    public void The_mortar_pours_only_once_in_place_tilts_while_held_rights_itself_on_release_and_leaves_when_the_tube_is_full()
    {
        using var p = new PotionRig();
        p.Start();
        p.DropAll();
        p.Smash();
        // The mortar is still on its way, so the press and move that follow must not tilt it,
        // lower the wall or start the spiller.
        p.Host.StepSeconds(0.3f);
        p.Press(p.World(Vector3.Zero));
        p.MoveTo(p.World(new Vector3(0f, 0f, -1f)), 20);
        p.Release();
        Assert.Equal(0f, p.PourStep.CurrentValue);
        Assert.True(p.Wall.ActiveSelf);
        Assert.False(p.Spiller.Enabled);

        // The box's maximum stays at zero until the tube is in, so it serves as the sign that
        // pouring can begin.
        p.Host.WaitUntil(() => p.Box.TotalAmountMax > 0, 120, "the mortar is placed and the tube in");
        Assert.True(p.PourStep.CanPlay);
        Near(p.MortarPlace.Position, p.Mortar.Transform.LocalPosition);
        Assert.Equal(8, p.Box.TotalAmountMax);

        p.Press(p.World(Vector3.Zero));
        p.MoveTo(p.World(Vector3.Zero), 30);
        Assert.InRange(p.PourStep.CurrentValue, -31f, -29f);
        Assert.InRange(AngleX(p.Mortar.Transform), -31f, -29f);
        Assert.False(p.Wall.ActiveSelf);
        Assert.True(p.Spiller.Enabled);
        // The wall and the spiller switch back on the release itself, while the tilt needs time to
        // return to zero.
        p.Release();
        Assert.True(p.Wall.ActiveSelf);
        Assert.False(p.Spiller.Enabled);
        p.Host.StepSeconds(0.25f);
        Assert.Equal(0f, AngleX(p.Mortar.Transform), 1);
        Assert.Equal(0f, p.PourStep.Proportion, 3);

        p.Press(p.World(Vector3.Zero));
        p.MoveTo(p.World(Vector3.Zero), 5);
        // Setting the counter by hand replaces the falling pieces; six of the eight are enough to
        // end the pour.
        p.Box.counter = 6;
        p.MoveTo(p.World(Vector3.Zero), 16);
        Assert.False(p.PourStep.IsRunning);
        Assert.False(p.PourStep.CanPlay);
        Assert.True(p.Wall.ActiveSelf);
        Assert.False(p.Spiller.Enabled);
        Assert.False(p.OrderStep.IsRunning);
        // The finger stays down here, so the next step starts after a delay and does not wait for
        // a release.
        p.MoveTo(p.World(Vector3.Zero), 30);
        Assert.True(p.OrderStep.IsRunning);
        p.Release();
        p.Host.StepSeconds(0.5f);
        Near(p.LeavePlace.Position, p.Mortar.Transform.LocalPosition);
        Assert.Equal(0f, AngleX(p.Mortar.Transform), 1);
    }

    [Fact]
    public void A_pour_cut_short_by_the_executor_stopping_checks_the_tube_no_more()
    {
        using var p = new PotionRig();
        p.Start();
        p.DropAll();
        p.Smash();
        // Disabling the executor stops the pour at once. The counter is then set far above what a
        // full tube needs, so a check that was still alive would start the next step within the
        // three seconds.
        p.Executor.Enabled = false;
        Assert.False(p.PourStep.IsRunning);
        p.Box.counter = 100;
        p.Host.StepSeconds(3f);
        Assert.False(p.OrderStep.IsRunning);
        Assert.Same(p.PourStep, p.Handler.CurrentStep);
    }

    [Fact]
    public void The_tube_let_go_out_of_reach_slides_back_and_let_go_at_the_stand_lands_once()
    {
        using var p = new PotionRig();
        p.Start();
        p.DropAll();
        p.Smash();
        p.FillTube();
        p.Host.StepSeconds(0.3f);
        Near(Vector3.One, p.Stand.Transform.LocalScale);

        p.Press(p.World(PotionRig.TubeStart));
        p.MoveTo(p.World(PotionRig.PlacerPosition), 20);
        p.Host.StepSeconds(0.25f);
        // Each drag frame starts a new tint from the colour shown, so the colour closes in on its target.
        Assert.True(PlacerColor(p).G > 0.95f && PlacerColor(p).R < 0.05f, $"in reach: {PlacerColor(p)}");
        // The tube has been in reach during this same drag, so the slide back shows that the
        // position at release decides.
        p.MoveTo(p.World(Vector3.Zero), 20);
        p.Release();
        p.Host.StepSeconds(0.4f);
        Near(PotionRig.TubeStart, p.Tube.Transform.LocalPosition);
        Assert.True(p.Tube.isMovable);
        Assert.True(PlacerColor(p).R > 0.95f, $"out of reach at the last drag frame: {PlacerColor(p)}");

        // An offset of 0.3 from the placer still counts as a landing. The tube locks at once, but
        // the step runs until the tube has settled.
        p.Drag(PotionRig.TubeStart, PotionRig.PlacerPosition + new Vector3(0.3f, 0f, 0f));
        Assert.False(p.Tube.isMovable);
        Assert.True(p.OrderStep.IsRunning);
        p.Host.StepSeconds(0.55f);
        Near(Vector3.Zero, p.Tube.Transform.LocalPosition);
        Assert.False(p.OrderStep.IsRunning);
        Assert.Equal(0f, PlacerColor(p).A, 3);
        // Dragging from the old starting place must not move the landed tube or count a second
        // time.
        p.Drag(PotionRig.TubeStart, Vector3.Zero);
        Near(Vector3.Zero, p.Tube.Transform.LocalPosition);
        Assert.Equal(4, p.Progress);
    }

    [Fact]
    public void A_step_ended_before_its_hand_wait_shows_no_hand()
    {
        using var p = new PotionRig();
        // Set before Start so that the smash step ends sooner than its hand would appear; the
        // later wait gives a leftover hand time to show.
        p.SmashStep.completeDuration = 0.3f;
        p.Start();
        p.DropAll();
        p.Smash();
        p.Host.StepSeconds(1.5f);
        Assert.False(p.HandShown(p.SmashStep));
        Assert.True(p.PourStep.IsRunning);
    }

    [Fact]
    public void An_empty_mushroom_list_completes_the_first_step_at_once_without_a_particle()
    {
        // With nothing to drop, Start alone finishes the first step, which still counts one on the
        // bar and hands over to the smash step.
        using var empty = new PotionRig(mushrooms: 0);
        empty.Start();
        Assert.False(empty.PlaceStep.IsRunning);
        Assert.True(empty.SmashStep.IsRunning);
        Assert.Equal(1, empty.Progress);
        Assert.False(empty.MushroomParticle.IsPlaying);
        Assert.False(empty.HandShown(empty.PlaceStep));
    }
}
