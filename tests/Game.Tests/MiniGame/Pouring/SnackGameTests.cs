/*
 * Plays the snack restock mini-game without a display and checks what a player would see:
 * containers arrive, are filled one by one, then get dragged to slots until the game completes.
 * Most tests build a PourGameFixture with snack set to true, change the executor before Start
 * where needed, and then drive the game by filling, placing and stepping time. Filling must be
 * finished before Place is of use, because the containers are sorted only after the last fill. The
 * final test leaves the executor out and checks the fill arithmetic of a single GatherableBox.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using Xunit;

namespace Game.Tests.MiniGame.Pouring;

/// <summary>A hand tutorial that counts its starts.</summary>
internal sealed class CountingTutorial : BaseTutorialHandler
{
    public int Shown;

    /// <summary>
    /// The count goes up only after the base start has returned, so a start that throws is not
    /// counted.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        Shown++;
    }
}

public sealed class SnackGameTests
{
    /// <summary>
    /// The cast holds only for a fixture built with snack set to true; any other executor type
    /// would throw here.
    /// </summary>
    private static SnackRestockMiniGameExecutor Snack(PourGameFixture fx) => (SnackRestockMiniGameExecutor)fx.Base;

    [Fact]
    public void Containers_jump_in_and_fly_to_their_own_place_of_the_filled_row()
    {
        using var fx = new PourGameFixture(snack: true);
        fx.Start();
        var executor = Snack(fx);
        // The first container must be away from its place right after Start and exactly on it 0.1
        // seconds later, which together prove that it moved in.
        Assert.NotEqual(Vector3.Zero, fx.Boxes[0].Transform.Position);
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(Vector3.Zero, fx.Boxes[0].Transform.Position);
        // No start offset in this game.
        Assert.Equal(new Vector3(4f, 0f, 0f), fx.Boxes[1].Transform.Position);

        fx.FillAll();

        // Filled containers line up 1.5 units apart in x, starting at -4 and raised by 0.25, so
        // index i rests at x = -4 + 1.5i.
        Assert.Equal(new Vector3(-4f, 0.25f, 0f), fx.Boxes[0].SavedPosition);
        Assert.Equal(new Vector3(-2.5f, 0.25f, 0f), fx.Boxes[1].SavedPosition);
        Assert.Equal(new Vector3(-1f, 0.25f, 0f), fx.Boxes[2].SavedPosition);
        Assert.Equal(3, fx.Root.GetComponent<SnackRestockCompletedHandler>()!.completeCounter);
        Assert.Equal(3, fx.Bar.CurrentItemCount);
        // Three containers give six steps because each one counts twice, once when filled and once
        // when placed; after the fills the bar stands at 3 of 6.
        Assert.Equal(6, fx.Bar.TotalItemCount);
        Assert.Equal(SnackRestockGameState.Sorting, executor.gameState);
    }

    [Fact]
    public void Only_the_slot_of_the_containers_group_takes_it_and_six_steps_win()
    {
        using var fx = new PourGameFixture(snack: true);
        fx.Start();
        fx.FillAll();
        var executor = (RecordingSnackExecutor)fx.Base;
        var box = fx.Boxes[0];

        fx.Place(0, 0);   // group 0 belongs in slot 2
        // A wrong drop sends the container back to its saved place in the row and leaves the slot
        // active, so the slot can still be used.
        Assert.Equal(box.SavedPosition, box.Transform.Position);
        Assert.True(fx.Slots[0].GameObject.ActiveSelf);

        fx.Place(0, 2);
        Assert.Equal(fx.Slots[2].Position, box.Transform.Position);
        // Groups and slots run in opposite order here: group 1 goes to slot 1 and group 2 to slot
        // 0.
        fx.Place(1, 1);
        // Two of three placements bring the bar to 5 of 6, which must not complete the game yet.
        Assert.Empty(executor.Completions);
        fx.Place(2, 0);

        Assert.Equal([0.5f], executor.Completions);
        Assert.Equal(6, fx.Bar.CurrentItemCount);
    }

    [Fact]
    public void A_placed_container_rises_over_its_slot_before_it_drops_in()
    {
        using var fx = new PourGameFixture(snack: true);
        fx.Start();
        fx.FillAll();
        var box = fx.Boxes[1];
        var slot = fx.Slots[1].Position;

        fx.Host.Drag([fx.ScreenOf(box.Transform.Position), fx.ScreenOf(slot)], 20);
        fx.Host.StepSeconds(0.3f);
        // Partway through the placement the container hovers 0.4 above the slot; 0.35 seconds
        // later it must sit exactly on it.
        Assert.Equal(slot.Y + 0.4f, box.Transform.Position.Y, 2);
        fx.Host.StepSeconds(0.35f);

        Assert.Equal(slot, box.Transform.Position);
    }

    [Fact]
    public void The_movement_collider_waits_for_the_sorting_camera_and_the_second_hand_two_seconds_more()
    {
        using var fx = new PourGameFixture(snack: true);
        var executor = Snack(fx);
        var wall = fx.Child("MovementCollider").AddComponent<BoxCollider>();
        var hand = fx.Child("SecondHand").AddComponent<CountingTutorial>();
        (executor.movementCollider, executor.secondTutorial) = (wall, hand);
        fx.Start();
        Assert.False(wall.Enabled);

        for (int i = 0; i < 3; i++)
        {
            fx.FillCurrent();
            fx.Host.Step();
            // The pause lets the next container come up for filling. It is left out after the
            // third fill, so the waits measured below begin right at the switch to sorting.
            if (i < 2) fx.Host.StepSeconds(1.2f);
        }
        Assert.False(wall.Enabled);
        fx.Host.StepSeconds(0.25f);
        Assert.True(wall.Enabled);
        Assert.Equal(0, hand.Shown);
        // Together with the 0.25 seconds above this makes 2.05 seconds since the last fill, just
        // past the two-second wait.
        fx.Host.StepSeconds(1.8f);

        Assert.Equal(1, hand.Shown);
    }

    [Fact]
    public void A_completed_snack_game_hides_its_set_up_and_shows_the_placeholders()
    {
        using var fx = new PourGameFixture(snack: true);
        var executor = Snack(fx);
        var setup = fx.Child("LevelSetup");
        var places = fx.Child("PlaceholderSlots").Transform;
        for (int i = 0; i < 3; i++)
        {
            fx.Child("Slot" + i, places, new Vector3(i, 0f, 0f));
            var template = new GameObject("Snacks" + i);
            // An inactive template shows that the copy is switched on by the executor and does not
            // simply inherit an active state.
            template.SetActive(false);
            executor.placeholderPrefabs.Add(template);
        }
        (executor.levelSetup, executor.placeholderSlots) = (setup, places);
        fx.Start();

        executor.Terminate();

        Assert.False(setup.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            var copy = places.GetChild(i).GetChild(0);
            Assert.StartsWith("Snacks" + i, copy.Name);
            Assert.True(copy.GameObject.ActiveSelf);
            Assert.Equal(Vector3.Zero, copy.LocalPosition);
        }
    }

    [Fact]
    public void A_snack_container_counts_its_fill_over_every_point_and_rests_pieces_nearer_its_top()
    {
        using var fx = new PourFixture();
        var go = new GameObject("SnackBox");
        // The object stays inactive until its amounts, percentages and bounds are set, so that
        // activation does not work from default settings.
        go.SetActive(false);
        var box = go.AddComponent<GatherableBox>();
        (box.amounts, box.fillablePercent, box.extraOffsetFactor) = (new Vector3Int(2, 2, 2), 0.5f, 1f);
        box.bounds = new Engine.Bounds(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
        go.SetActive(true);
        box.OnAwake();

        // The total is 2 × 2 × 2 = 8, not reduced by the fillable half.
        Assert.Equal(8, box.TotalAmountMax);
        var mesh = new Mesh();
        // This mesh reaches 0.05 to either side in x and has no height or depth, so with an offset
        // factor of 1 the expected shift is 0.05.
        mesh.SetVertices([new Vector3(-0.05f, 0f, 0f), new Vector3(0.05f, 0f, 0f)]);
        mesh.RecalculateBounds();
        var plain = box.calculatedPoints[0];
        var rest = box.GetTargetPosition(mesh);
        Assert.Equal(0.05f, Vector3.Distance(plain, rest), 3);
        var top = box.BoundsTopCenterPoint;
        // The distance to the top centre shrinks by the full 0.05, which is possible only if the
        // shift points straight at it.
        Assert.Equal(Vector3.Distance(plain, top) - 0.05f, Vector3.Distance(rest, top), 3);
        // The mesh call above already took the first target, so three more use up the four that
        // are fillable. The four counter calls then give 4 / 8 = 0.5.
        for (int i = 0; i < 3; i++)
        {
            box.GetTargetPosition();
            box.AddCounter();
        }
        box.AddCounter();

        // Half the layers take pieces, but the fill counts every point: such a box never reads full.
        Assert.False(box.HasTargetPosition());
        Assert.Equal(0.5f, box.FillRate);
    }
}
