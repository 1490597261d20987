/*
 * Plays the cereal game from pouring through sorting to completion. PourGameFixture builds the
 * scene, Start brings it to its first pouring frame, and simulated fingers and stepped time drive
 * it from there. FillCurrent takes the place of falling pieces, and the executor notices a full
 * container on the following step. Waits are chosen against the fixture's durations of 0.2 and 0.3
 * seconds, so changing those means checking the waits here too.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Game.Tests.MiniGame.Pouring;

public sealed class CerealGameTests
{
    /// <summary>
    /// Gives typed access to the executor that the fixture holds as dynamic. The cast holds for a
    /// fixture built with snack left false, as in these tests.
    /// </summary>
    private static CerealMiniGameExecutor Cereal(PourGameFixture fx) => (CerealMiniGameExecutor)fx.Base;

    [Fact]
    public void Play_starts_pouring_into_the_first_container_with_the_first_kind()
    {
        using var fx = new PourGameFixture();
        fx.Start();
        var executor = Cereal(fx);

        Assert.Equal(CerealGameState.Pouring, executor.gameState);
        Assert.Same(fx.Boxes[0], executor.emptyBoxTarget);
        Assert.Equal(Vector3.Zero, fx.Boxes[0].Transform.Position);
        // The waiting containers are shown at the start offset.
        Assert.Equal(new Vector3(4f, 0f, 0.5f), fx.Boxes[1].Transform.Position);
        // The index stands one past the kind in use: 1 while KindPiece0 pours, 2 once KindPiece1
        // has been loaded.
        Assert.Equal(1, executor.cerealIndex);
        Assert.Equal("KindPiece0", fx.Spiller.Templates.Single().Name);
        Assert.Equal(1, fx.MeshSlot.ChildCount);
        Assert.Equal(180f, fx.MeshSlot.GetChild(0).LocalEulerAngles.Y, 1);
        Assert.True(fx.CameraPouring.ActiveSelf);
        Assert.False(fx.CameraSorting.ActiveSelf);
        // The aim starts 0.6 short of the pivot along z.
        Assert.Equal(new Vector3(0f, 2f, -0.6f), executor.pourerBoxTargetPosition);
    }

    [Fact]
    public void A_held_finger_tilts_the_pourer_in_a_second_buzzes_softly_and_lifting_lowers_it()
    {
        using var fx = new PourGameFixture();
        fx.Start();
        var pourer = Cereal(fx).pourerBox!;
        int before = fx.Soft;

        fx.Host.PointerDown(0, new Vector2(200f, 300f));
        fx.Host.StepSeconds(0.5f);
        // The tilt rises by about 1 per second: 0.5 after half a second, then held at 1 although
        // 1.1 seconds have passed. Lifting lowers it at the same pace.
        Assert.Equal(0.5f, pourer.GetSpillScalar(), 1);
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(1f, pourer.GetSpillScalar());
        // Around one soft buzz per 0.1 second over 1.1 seconds; the range leaves room for where
        // frames fall. The count before the press is subtracted because Soft is a running total.
        Assert.InRange(fx.Soft - before, 9, 12);

        fx.Host.PointerUp(0, new Vector2(200f, 300f));
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, pourer.GetSpillScalar(), 1);
    }

    /// <summary>
    /// The pivot's z is 0, so the ends are −0.5 and 0.7. The aim starts at −0.6, so neither case
    /// can pass without the slide having moved it.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.5f)]   // right: against the pourer's forward axis, down to pivot z − min
    [InlineData(-1f, 0.7f)]   // left: up to pivot z + max
    public void Sliding_aims_the_pourer_within_its_range(float direction, float expectedZ)
    {
        using var fx = new PourGameFixture();
        fx.Start();
        var executor = Cereal(fx);
        // Raised from the fixture's 60 so that a slide of 30 × 8 = 240 pixels is long enough to
        // run into the limit on either side.
        executor.pourerMoveSensitivity = 2000f;
        var start = new Vector2(270f, 300f);

        fx.Host.PointerDown(0, start);
        fx.Host.Step();
        for (int i = 1; i <= 30; i++)
        {
            fx.Host.PointerMove(0, start + new Vector2(direction * 8f * i, 0f));
            fx.Host.Step();
        }

        float z = executor.pourerBoxTargetPosition.Z;
        Assert.Equal(expectedZ, z, 3);
        // Aim and pourer agree in the same frame because the fixture sets pourerBoxLerp to 1.
        Assert.Equal(z, executor.pourerBox!.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void A_full_container_leaves_the_next_comes_in_and_the_pourer_changes_kind()
    {
        using var fx = new PourGameFixture();
        fx.Start();
        var executor = Cereal(fx);
        // The finger stays down for the rest of the test, so the falling tilt and the missing
        // buzzes below come from the kind change and not from a release.
        fx.Host.PointerDown(0, new Vector2(200f, 300f));
        fx.Host.StepSeconds(0.3f);

        fx.FillCurrent();
        fx.Host.Step();

        Assert.Single(executor.FilledBoxes);
        Assert.Same(fx.Boxes[1], executor.emptyBoxTarget);
        Assert.Equal(1, fx.Bar.CurrentItemCount);
        Assert.True(executor.changingCereal && executor.isPourerChanging && fx.Spiller.cantSpawn);
        int soft = fx.Soft;
        float tilt = executor.pourerBox!.GetSpillScalar();
        // With the finger held, 0.3 second of ordinary pouring would bring about three buzzes;
        // none may come while the kind changes.
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(soft, fx.Soft);
        Assert.True(executor.pourerBox.GetSpillScalar() < tilt, "the tilt falls while the kind changes");

        // The next container, filled while the pourer is still away, is noticed.
        fx.FillCurrent();
        fx.Host.Step();
        Assert.Equal(2, executor.FilledBoxes.Count);

        // The second change replaced the first before it loaded its kind: one kind is loaded per finished change.
        fx.Host.StepSeconds(1.2f);
        Assert.False(executor.changingCereal);
        Assert.False(fx.Spiller.cantSpawn);
        // Two containers were filled but one change ran to its end, so the index goes from 1 to 2
        // and not to 3.
        Assert.Equal(2, executor.cerealIndex);
        Assert.Equal("KindPiece1", fx.Spiller.Templates.Single().Name);
        // The filled row grows to the right by one unit per container: −4, then −3, and −2 for the
        // third.
        Assert.Equal(new Vector3(-4f, 0f, 0f), fx.Boxes[0].SavedPosition);
        Assert.Equal(new Vector3(-3f, 0f, 0f), fx.Boxes[1].SavedPosition);
    }

    [Fact]
    public void With_fewer_kinds_than_containers_the_last_kind_keeps_pouring()
    {
        using var fx = new PourGameFixture(kinds: 1);
        fx.Start();
        fx.FillCurrent();
        fx.Host.Step();
        // Long enough for a kind change to finish, so an unchanged index and a single mesh child
        // show that nothing was loaded or added.
        fx.Host.StepSeconds(1.5f);

        Assert.Equal(1, Cereal(fx).cerealIndex);
        Assert.Equal("KindPiece0", fx.Spiller.Templates.Single().Name);
        Assert.Equal(1, fx.MeshSlot.ChildCount);
    }

    [Fact]
    public void The_third_container_starts_sorting_and_the_camera_follows_after_the_pause()
    {
        using var fx = new PourGameFixture();
        fx.Start();
        var executor = Cereal(fx);
        for (int i = 0; i < 2; i++)
        {
            fx.FillCurrent();
            fx.Host.Step();
            // Lets the kind change end before the next fill. The third container below gets no
            // such wait, because it leads to sorting.
            fx.Host.StepSeconds(1.2f);
        }

        fx.FillCurrent();
        fx.Host.Step();

        Assert.Equal(CerealGameState.Sorting, executor.gameState);
        // Sorting begins in two stages: gameState switches at once, while IsSortingActive turns
        // true when the last container has reached its place in the row.
        Assert.False(executor.IsSortingActive);
        Assert.True(fx.CameraPouring.ActiveSelf, "the camera waits");
        // Just past the fixture's boxWaitSeqTime of 0.2 second.
        fx.Host.StepSeconds(0.25f);
        Assert.True(fx.CameraSorting.ActiveSelf);
        Assert.False(fx.CameraPouring.ActiveSelf);
        fx.Host.WaitUntil(() => executor.IsSortingActive, 60, "the last container reaches the row");
        Assert.Equal(new Vector3(-2f, 0f, 0f), fx.Boxes[2].Transform.Position);
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(0f, 4f, 0f), executor.pourerBox!.Transform.Position);
    }

    [Fact]
    public void Sorting_taps_before_the_row_is_ready_do_nothing()
    {
        using var fx = new PourGameFixture();
        fx.Start();
        var executor = Cereal(fx);
        for (int i = 0; i < 3; i++)
        {
            fx.FillCurrent();
            fx.Host.Step();
            // No wait follows the third fill, so the tap below falls between the change of state
            // and the moment sorting is accepted.
            if (i < 2) fx.Host.StepSeconds(1.2f);
        }
        int downs = 0;
        fx.Mover.FingerDownCompleted += () => downs++;

        fx.Host.Tap(fx.ScreenOf(fx.Boxes[0].Transform.Position));

        Assert.Equal(0, downs);
        Assert.Null(fx.Mover.cerealBoxTarget);
    }

    [Fact]
    public void A_container_dropped_over_nothing_flies_back_and_stays_held()
    {
        using var fx = new PourGameFixture();
        fx.Start();
        fx.FillAll();
        var executor = Cereal(fx);
        var box = fx.Boxes[1];

        // The slots are at y = 3, so a release at y = −3 has none beneath it. The container
        // returns to SavedPosition but remains the mover's target, which the second drag depends
        // on.
        fx.Host.Drag([fx.ScreenOf(box.Transform.Position), fx.ScreenOf(new Vector3(0f, -3f, 0f))], 20);
        Assert.Same(box, fx.Mover.cerealBoxTarget);
        Assert.Equal(1, executor.selectedBoxIndex);
        fx.Host.StepSeconds(0.55f);
        Assert.Equal(box.SavedPosition, box.Transform.Position);

        // A new drag from anywhere moves the held container again, and a release over a slot places it.
        fx.Host.Drag([fx.ScreenOf(new Vector3(3f, -3f, 0f)), fx.ScreenOf(fx.Slots[2].Position)], 20);
        fx.Host.StepSeconds(0.6f);
        Assert.Null(fx.Mover.cerealBoxTarget);
        Assert.Equal(fx.Slots[2].Position, box.Transform.Position);
        // A used slot is switched off and the placed container loses its collider, so neither can
        // be hit by a later drag.
        Assert.False(fx.Slots[2].GameObject.ActiveSelf);
        Assert.False(box.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void Three_placements_close_the_door_complete_fill_the_bar_and_end_input()
    {
        using var fx = new PourGameFixture();
        fx.Start();
        fx.FillAll();
        var executor = (RecordingCerealExecutor)fx.Base;

        fx.Place(0, 0);
        fx.Place(1, 1);
        Assert.Empty(executor.Completions);
        fx.Place(2, 2);

        // One entry means one completion, made by the third placement; 0.5 is the delay that was
        // passed.
        Assert.Equal([0.5f], executor.Completions);
        // Six steps: three for filled containers and three for placed ones.
        Assert.Equal(6, fx.Bar.CurrentItemCount);
        Assert.Equal(6, fx.Bar.TotalItemCount);
        // The door's 0.3 second turn to cabinetTargetAngle has ended within the 0.8 second that
        // Place waits after letting go.
        Assert.Equal(90f, fx.Door.LocalEulerAngles.Y, 1);
        Assert.Equal(3, fx.Mover.slotedCount);
        int downs = 0;
        // Subscribed after the placements, so the count covers the tap alone.
        fx.Mover.FingerDownCompleted += () => downs++;
        fx.Host.Tap(fx.ScreenOf(fx.Boxes[0].Transform.Position));
        Assert.Equal(0, downs);
    }
}
