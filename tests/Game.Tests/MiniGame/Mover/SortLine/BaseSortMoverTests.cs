/*
 * Drives the bottle row's mover through SortRowFixture: press an item, slide the finger along the
 * row, then read slots, resting positions and haptics. A swap changes placeId and initialPosition
 * at once, while the shifted neighbour reaches its new rest only as frames are stepped. Resting
 * positions follow from item widths packed from x = 2 downward, so the expected numbers are sums
 * of widths.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover.SortLine;

/// <summary>The drag-and-reorder rules every row member shares, on the bar's bottle rows (a row along world x).</summary>
public sealed class BaseSortMoverTests
{
    private static SortMember Bottle => SortMemberTests.Members["bottle"];

    // Widths 0.4, 0.6, 0.4, 0.8 packed from x = 2 downward: centres 1.8, 1.3, 0.8, 0.2.
    private static readonly float[] Unequal = [0.4f, 0.6f, 0.4f, 0.8f];

    /// <summary>A plain item that is no sort item, for picking tests.</summary>
    private sealed class OtherItem : BaseItem
    {
    }

    /// <summary>
    /// Three ways for a press to fail: no item under the finger, an item that may not move, and a
    /// foreign item hiding the sort item.
    /// </summary>
    public static TheoryData<string> Misses => new() { "nothing", "immovable", "another kind in front" };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_press_that_finds_no_movable_sort_item_starts_no_drag(string miss)
    {
        using var row = new SortRowFixture(Bottle, [0.5f, 0.5f]);
        var target = row.Items[0];
        var at = target.initialPosition;
        if (miss == "nothing") at = row.Along(-3f);
        if (miss == "immovable") target.isMovable = false;
        if (miss == "another kind in front")
        {
            // The cover sits one unit nearer on z and on the same item layer, so it is what the
            // press hits. The bottle behind it must not be picked instead.
            var cover = row.F.Child("Cover", position: at + new Vector3(0f, 0f, 1f));
            cover.Layer = DragFixture.ItemLayer;
            cover.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
            cover.AddComponent<OtherItem>().Initialize();
        }
        row.F.Press(at);
        // The finger slides on after the failed press, to show that no drag begins later either.
        row.Slide(row.LineOf(at), 0.5f, 5);
        row.F.Release(row.Along(0.5f));
        Assert.Empty(row.F.Events);
        Assert.Equal(0, row.F.Haptics(HapticPreset.LightImpact));
        Assert.Null(row.Mover.SortItem);
        Assert.Equal([0, 1], row.Slots);
        // The first centre is 2 - 0.5 / 2 = 1.75, unchanged.
        Assert.Equal(1.75f, target.Transform.Position.X, 3);
    }

    [Fact]
    public void The_drag_chases_the_finger_by_speed_times_frame_time_and_never_passes_a_border()
    {
        using var row = new SortRowFixture(Bottle, [0.5f, 0.5f], speed: 15f);
        var item = row.Items[0];
        row.Press(item);
        row.F.MoveTo(row.Along(1.25f));
        // One frame of 1/60 s at speed 15 covers a quarter of the way.
        Assert.Equal(1.75f - 0.5f * 0.25f, item.Transform.Position.X, 3);
        Assert.Equal(0f, item.Transform.Position.Y, 3);
        // A held item stands 0.5 out of the row on z; at rest it is back at 0.
        Assert.Equal(0.5f, item.Transform.Position.Z, 3);

        // Slot 0 is at the high end of x, so a finger far up x meets the left border and one far
        // down x the right border.
        for (int i = 0; i < 60; i++) row.F.MoveTo(row.Along(40f));
        Assert.Equal(row.Left.Position.X, item.Transform.Position.X, 3);
        for (int i = 0; i < 60; i++) row.F.MoveTo(row.Along(-40f));
        Assert.Equal(row.Right.Position.X, item.Transform.Position.X, 3);
    }

    /// <summary>
    /// The pair still fills x from 2.0 to 1.0 after the swap: q covers 2.0 to 1.4 and d covers 1.4
    /// to 1.0. Of the two light impacts one belongs to the pick-up and one to the swap, so the way
    /// back brings the total to three.
    /// </summary>
    [Fact]
    public void Passing_a_neighbour_shifts_it_once_by_the_width_rule_and_passing_back_swaps_again()
    {
        using var row = new SortRowFixture(Bottle, Unequal);
        var (d, q) = (row.Items[0], row.Items[1]);
        row.Press(d);
        row.Slide(1.8f, 1.3f, 4);
        // d takes q's width toward q's side, q takes d's width toward d's old side.
        Assert.Equal(1.8f - 0.6f, d.initialPosition.X, 4);
        Assert.Equal(1.3f + 0.4f, q.initialPosition.X, 4);
        Assert.Equal([1, 0, 2, 3], row.Slots);
        Assert.Same(q, row.Mover.ItemToReplace);
        Assert.Equal(2, row.F.Haptics(HapticPreset.LightImpact));

        row.F.Host.StepFrames(30, 1f / 60f);
        // Holding the finger still after a swap must not swap the pair back, though the neighbour
        // now rests elsewhere.
        row.F.MoveTo(row.Along(1.3f), 10);
        Assert.Equal([1, 0, 2, 3], row.Slots);
        Assert.Equal(2, row.F.Haptics(HapticPreset.LightImpact));
        Assert.Equal(1.7f, q.Transform.Position.X, 3);
        Assert.Equal(0f, q.Transform.Position.Z, 3);

        // The finger has to pass q's new rest at 1.7, not its old one at 1.3, to swap back.
        row.Slide(1.3f, 1.75f, 4);
        Assert.Equal([0, 1, 2, 3], row.Slots);
        Assert.Equal(1.8f, d.initialPosition.X, 4);
        Assert.Equal(1.3f, q.initialPosition.X, 4);
        Assert.Equal(3, row.F.Haptics(HapticPreset.LightImpact));
    }

    [Fact]
    public void A_jump_over_several_slots_in_one_frame_shifts_every_passed_item_of_the_row_and_skips_gaps_and_other_rows()
    {
        // Row 0: slots 0, 1, 2 and 4 (3 is a gap); one item of row 1 holds slot 3 of its own row.
        using var row = new SortRowFixture(Bottle, [0.4f, 0.6f, 0.4f, 0.8f, 0.5f], typeIds: [0, 0, 0, 0, 1], placeIds: [0, 1, 2, 4, 3]);
        var (a, b, c, e, other) = (row.Items[0], row.Items[1], row.Items[2], row.Items[3], row.Items[4]);
        var otherRest = other.initialPosition;
        row.Press(a);
        // A single move lands on the centre of e, passing b and c on the way. They and e each
        // shift by a's width of 0.4, and a moves by the sum of their three widths to 0.
        row.F.MoveTo(row.Along(0.2f));
        Assert.Same(e, row.Mover.ItemToReplace);
        Assert.Equal([4, 0, 1, 2], new[] { a, b, c, e }.Select(i => i.placeId));
        Assert.Equal(3, other.placeId);
        Assert.Equal(otherRest, other.initialPosition);
        Assert.Equal(1.3f + 0.4f, b.initialPosition.X, 4);
        Assert.Equal(0.8f + 0.4f, c.initialPosition.X, 4);
        Assert.Equal(0.2f + 0.4f, e.initialPosition.X, 4);
        Assert.Equal(1.8f - 0.6f - 0.4f - 0.8f, a.initialPosition.X, 4);
        // One impact for the pick-up and one for the whole jump, not one for each passed item.
        Assert.Equal(2, row.F.Haptics(HapticPreset.LightImpact));
        row.F.Host.StepFrames(20, 1f / 60f);
        Assert.Equal(otherRest, other.Transform.Position);
    }

    /// <summary>
    /// Letting go clears SortItem and ItemToReplace, but TempItem keeps the last neighbour. The
    /// dragged bottle settles at its swapped rest of 1.2, not at 1.3 where the finger left it.
    /// </summary>
    [Fact]
    public void A_passed_item_keeps_its_new_rest_when_the_drag_is_abandoned_and_the_probe_state_is_cleared_at_the_drop()
    {
        using var row = new SortRowFixture(Bottle, Unequal);
        row.Press(row.Items[0]);
        row.Slide(1.8f, 1.3f, 4);
        row.F.Release(row.Along(1.3f));
        row.Settle();
        Assert.Null(row.Mover.SortItem);
        Assert.Null(row.Mover.ItemToReplace);
        Assert.Same(row.Items[1], row.Mover.TempItem);
        Assert.Equal(1.7f, row.Items[1].Transform.Position.X, 3);
        Assert.Equal(1.2f, row.Items[0].Transform.Position.X, 3);
        Assert.Equal(0f, row.Items[0].Transform.Position.Z, 3);
    }
}
