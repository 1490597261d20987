/*
 * Drives the shoe sorting mini game without a screen through ShoeSortRig, whose kinds array
 * creates one shoe per entry. A test calls Play, then moves shoes with Fill(shoe, compartment),
 * Carry or TapOut, and reads the result from the shoes, the compartments, the progress bar, the
 * button and the doors. Compartments 0 to 3 form row 0, which celebrates kind 0, and compartments
 * 4 to 7 form row 1. The bar and the complete button follow the number of filled compartments,
 * while the particles depend on whether a full row holds its own kind.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.DormRoom;

public sealed class ShoeSortTests
{
    /// <summary>
    /// The tolerance is a distance in world units and is inclusive, so the error on all three axes
    /// counts together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The absolute value is needed because a quaternion and its negation are the same rotation. A
    /// dot product of 0.9999 allows about 1.6 degrees of error.
    /// </summary>
    private static void Turned(Vector3 euler, Transform door) =>
        Assert.True(MathF.Abs(Quaternion.Dot(QuaternionX.Euler(euler), door.LocalRotation)) > 0.9999f, $"{door.Name} at {door.LocalEulerAngles}");

    /// <summary>
    /// The index is the shoe and the value is its kind, so shoe i put into compartment i fills both
    /// rows with their own kinds.
    /// </summary>
    private static readonly int[] TwoRowsOfKinds = [0, 0, 0, 0, 1, 1, 1, 1];

    [Fact]
    public void The_step_start_opens_the_doors_at_once_and_the_bar_counts_to_eight()
    {
        using var fx = new ShoeSortRig(TwoRowsOfKinds);
        fx.Play();
        Assert.Equal(8, fx.Cabinet.Cabinets.Count);
        Turned(new Vector3(0f, 90f, 0f), fx.Cabinet.leftDoor!);
        Turned(new Vector3(0f, -90f, 0f), fx.Cabinet.rightDoor!);
        // The bar's total is compared with the executor's constant, while the eight items on the
        // next line come from the length of the kinds array.
        Assert.Equal(ShoeSortMiniGameExecutor.ProgressBarTotal, fx.Rig.Bar.TotalItemCount);
        Assert.Equal(8, fx.Executor.Items.Count);
        // Every compartment's first report is "empty": the bar stays at its floor.
        Assert.Equal(0, fx.Progress);
        Assert.False(fx.Button.state);
    }

    public static TheoryData<string> NoFreeCompartment => new() { "nothing to the right", "an occupied compartment" };

    [Theory]
    [MemberData(nameof(NoFreeCompartment))]
    public void A_shoe_let_go_without_a_free_compartment_to_its_right_slides_home(string case_)
    {
        using var fx = new ShoeSortRig(TwoRowsOfKinds);
        fx.Play();
        // Home is read after Play, so it is the pose the shoe has once the game has set it out.
        var home = fx.Shoes[1].Transform.LocalPosition;
        // Shoe 0 blocks compartment 2 here, so the progress read next is 1 in this case and 0 in
        // the other.
        if (case_ == "an occupied compartment") fx.Fill(0, 2);
        int before = fx.Progress;

        // The second target lies 1.2 to the left of compartment 2, which makes the occupied
        // compartment the one found to the right.
        fx.Carry(1, case_ == "nothing to the right" ? new Vector3(9.5f, 0f, 0f) : ShoeSortRig.CompartmentPosition(2) - new Vector3(1.2f, 0f, 0f));

        var shoe = fx.Shoes[1];
        Near(home, shoe.Transform.LocalPosition, 0.001f);
        // A PlaceID of -1 stands for no compartment. The shoe must also drop its cabinet
        // reference, or it would still count as about to be placed.
        Assert.Equal((-1, false, null), (shoe.PlaceID, shoe.CanPlace, shoe.Cabinet));
        Assert.Equal(before, fx.Progress);
        fx.Host.AssertNoErrors();
    }

    [Fact]
    public void A_shoe_sent_in_stands_in_its_compartment_and_lifting_it_out_lowers_the_bar()
    {
        using var fx = new ShoeSortRig(TwoRowsOfKinds);
        fx.Play();
        fx.Fill(0, 1);
        var shoe = fx.Shoes[0];
        Near(ShoeSortRig.CompartmentPosition(1), shoe.Transform.Position, 0.001f);
        Assert.Equal((1, true), (shoe.PlaceID, fx.Compartments[1].HasShoes));
        Assert.Contains(shoe, fx.Row(0).ShoeSortItems);
        Assert.Equal(1, fx.Progress);

        // Selecting alone takes the shoe out, before any drag. The one step lets the frame's
        // updates run before the state is read.
        shoe.Select();
        fx.Host.Step();
        Assert.Equal((-1, false), (shoe.PlaceID, fx.Compartments[1].HasShoes));
        Assert.DoesNotContain(shoe, fx.Row(0).ShoeSortItems);
        Assert.Equal(0, fx.Progress);
    }

    [Fact]
    public void The_complete_button_follows_the_fill_whatever_the_kinds()
    {
        // Every row gets shoes of the wrong kind.
        using var fx = new ShoeSortRig([1, 1, 1, 1, 0, 0, 0, 0]);
        fx.Play();
        // Seven of eight is the last state in which the button must stay off, so the eighth shoe
        // alone has to switch it.
        for (int i = 0; i < 7; i++) fx.Fill(i, i);
        Assert.False(fx.Button.state);
        fx.Fill(7, 7);
        Assert.Equal(8, fx.Progress);
        Assert.True(fx.Cabinet.IsAllPlaced);
        Assert.True(fx.Button.state);

        // Taking out any one shoe must undo the finished state, not just taking out the last one
        // placed.
        fx.TapOut(3);
        Assert.Equal(7, fx.Progress);
        Assert.False(fx.Button.state);
        Assert.Equal(-1, fx.Shoes[3].PlaceID);
    }

    [Fact]
    public void A_row_filled_with_its_own_kind_plays_the_line_particle_on_every_shoe_and_a_mixed_full_row_only_the_last_shoes_own()
    {
        // Shoe 6 is of kind 0, so row 1 receives 1, 1, 0, 1 and ends up full but mixed, while row
        // 0 receives four of its own kind.
        using var fx = new ShoeSortRig([0, 0, 0, 0, 1, 1, 0, 1]);
        fx.Play();
        for (int i = 4; i < 8; i++) fx.Fill(i, i);
        Assert.All(fx.Shoes.Skip(4), s => Assert.Equal(0, s.LineParticles));
        Assert.Equal(1, fx.Shoes[7].ItemParticles);
        // The mixed full row logs only "b". The matching row filled below adds "d", which makes
        // the two outcomes distinguishable in the log.
        Assert.Equal(["b"], Warnings(fx, "b", "d"));

        for (int i = 0; i < 4; i++) fx.Fill(i, i);
        Assert.All(fx.Shoes.Take(4), s => Assert.Equal(1, s.LineParticles));
        // Shoe 3 went in last, so it carries the mark for completing the row.
        Assert.True(fx.Shoes[3].lastItemToComplete);
        Assert.Equal(["b", "d"], Warnings(fx, "b", "d"));
    }

    /// <summary>
    /// Keeps log order and duplicates, so comparing with an exact list also proves that each line
    /// was logged once.
    /// </summary>
    private static string[] Warnings(ShoeSortRig fx, params string[] lines)
        => fx.Host.Capture.Entries.Where(e => e.Level == LogLevel.Warning && lines.Contains(e.Message)).Select(e => e.Message).ToArray();

    [Fact]
    public void A_shoe_of_a_kind_without_a_row_leaves_the_row_it_is_lifted_out_of()
    {
        // Kind 9 matches no row. Shoes 1 to 4 are the four of kind 0 that fill row 0 afterwards.
        using var fx = new ShoeSortRig([9, 0, 0, 0, 0, 1, 1, 1]);
        fx.Play();
        fx.Fill(0, 0);
        Assert.Contains(fx.Shoes[0], fx.Row(0).ShoeSortItems);

        // If the odd shoe stayed in the row's list, the row would hold five shoes after the next
        // four and its count would be wrong.
        fx.Carry(0, new Vector3(-6f, -3f, 0f));
        Assert.Empty(fx.Row(0).ShoeSortItems);

        // The row then counts right: four shoes of its kind fill it and it celebrates.
        for (int i = 1; i < 5; i++) fx.Fill(i, i - 1);
        Assert.All(fx.Shoes.Skip(1).Take(4), s => Assert.Equal(1, s.LineParticles));
    }

    [Fact]
    public void The_win_bounces_the_shoes_in_compartment_order_those_without_one_first_then_leaves_them_under_the_item_parent()
    {
        using var fx = new ShoeSortRig([0, 0, 0]);
        fx.Play();
        fx.Fill(0, 5);
        fx.Fill(1, 2);
        // Shoe 2 stays where it lay (no compartment): it bounces first, then shoe 1 (id 2), then shoe 0 (id 5).
        var rest = fx.Shoes.Select(s => s.Transform.LocalPosition.Y).ToArray();
        // The three second delay holds back the won panel long enough to watch all three bounces.
        fx.Executor.CompleteMiniGameWithDelay(3f);

        // Height gained over the rest pose. Shoes lie at different heights, so raw positions could
        // not be compared.
        float Rise(int i) => fx.Shoes[i].Transform.LocalPosition.Y - rest[i];
        // The checks fall at 0.2, 0.7, 1.2 and 2.2 seconds: one shoe has started at each of the
        // first three, and all are down at the last. An exact 0 shows that a later shoe has not
        // begun to move.
        fx.Host.StepSeconds(0.2f);
        Assert.True(Rise(2) > 0.05f);
        Assert.Equal((0f, 0f), (Rise(1), Rise(0)));
        fx.Host.StepSeconds(0.5f);
        Assert.True(Rise(1) > 0.05f);
        Assert.Equal(0f, Rise(0));
        fx.Host.StepSeconds(0.5f);
        Assert.True(Rise(0) > 0.05f);
        fx.Host.StepSeconds(1f);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0f, Rise(i), 3));

        fx.Rig.Host.WaitUntil(() => fx.Rig.Won.IsVisible, 400, "the won panel");
        // The two closing stages are called directly and in this order, in place of pressing the
        // won panel's button.
        fx.Executor.Terminate();
        fx.Executor.PostTerminate();
        Assert.All(fx.Shoes, s => Assert.Same(fx.ItemParent, s.Transform.Parent));
        fx.Host.StepSeconds(1.5f);
        Turned(Vector3.Zero, fx.Cabinet.leftDoor!);
        Turned(Vector3.Zero, fx.Cabinet.rightDoor!);
    }
}
