/*
 * Pins down the stacking, scoring, spawning, dragging and winning rules of the kitchen unpack
 * game. Each test builds a KitchenUnpackRig and calls Play; most then stack loose items with
 * AddToSlot, and two use taps and drags to cover the box and the mover. A slot takes three items,
 * and one is right when it lies in one of the first four slots at the place equal to its sort id,
 * whatever its group. Lifting or removing items renumbers what is left, so the right count can
 * rise as well as fall. The win itself waits for FingerUpCompleted.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.Kitchen;

public sealed class KitchenUnpackTests
{
    private const float H = KitchenUnpackRig.ItemHeight;

    [Fact]
    public void A_slot_holds_three_items_continuing_items_nest_and_any_other_sits_a_full_height_higher()
    {
        using var fx = new KitchenUnpackRig();
        fx.Play();
        // Slot 4 is not one of the four target slots, which keeps scoring out of this test.
        var slot = fx.Slots[4];
        var a0 = fx.Item(0, 0);
        var a1 = fx.Item(0, 1);
        var b0 = fx.Item(1, 0);
        var c0 = fx.Item(2, 0);

        fx.Executor.AddToSlot(slot, [a0]);
        fx.Executor.AddToSlot(slot, [a1]);
        // Two items are already in: two more would make four and are refused, while one more makes
        // exactly three. The refusal of a1 has another cause, as it is in this slot already.
        Assert.False(fx.Executor.CheckCanAddItems(slot, [b0, c0]));
        Assert.True(fx.Executor.CheckCanAddItems(slot, [b0]));
        Assert.False(fx.Executor.CheckCanAddItems(slot, [a1]));
        fx.Executor.AddToSlot(slot, [b0]);
        Assert.False(fx.Executor.CheckCanAddItems(slot, [c0]));
        fx.Host.StepSeconds(1f);

        var bottom = slot.Transform.Position;
        Assert.True(Vector3.Distance(bottom, a0.Transform.Position) < 1e-4f);
        // A1 follows A0 in the same group, so it nests only 0.1 up. B0 belongs to another group
        // and sits a full 0.3 above A1, at 0.1 + 0.3 = 0.4.
        Assert.Equal(bottom.Y + 0.1f, a1.Transform.Position.Y, 4);
        Assert.Equal(bottom.Y + 0.1f + H, b0.Transform.Position.Y, 4);
        Assert.Equal(new[] { 0, 1, 2 }, new[] { a0, a1, b0 }.Select(i => i.slotIndex));
        // Child 1 is the item's Dropped object, which starts inactive and is switched on by the
        // placing.
        Assert.True(a0.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    /// <summary>
    /// In the third case the groups are mixed but the sort ids run 0, 1, 2, so all three are right.
    /// In the fourth the first two are swapped and only sort 2 at place 2 counts.
    /// </summary>
    [Theory]
    // slot index, (group, sort) bottom first, right count
    [InlineData(0, new[] { 0, 0, 0, 1, 0, 2 }, 3)]
    [InlineData(4, new[] { 0, 0, 0, 1, 0, 2 }, 0)]
    [InlineData(3, new[] { 1, 0, 2, 1, 3, 2 }, 3)]
    [InlineData(1, new[] { 0, 1, 0, 0, 0, 2 }, 1)]
    public void An_item_is_right_in_the_first_four_slots_at_the_stack_place_of_its_sort_id(int slotIndex, int[] stack, int right)
    {
        // The stack array is read in pairs, group then sort, and items go in one at a time so that
        // each lands on top of the last.
        using var fx = new KitchenUnpackRig();
        fx.Play();
        for (int i = 0; i < stack.Length; i += 2)
            fx.Executor.AddToSlot(fx.Slots[slotIndex], [fx.Item(stack[i], stack[i + 1])]);

        Assert.Equal(right, fx.Completed.rightItemCount);
        Assert.Equal(right, fx.Rig.Bar.CurrentItemCount);
    }

    [Fact]
    public void The_box_hands_out_one_item_at_a_time_each_with_a_light_haptic_and_a_fresh_one_dropped_nowhere_flies_back()
    {
        using var fx = new KitchenUnpackRig();
        fx.Play();
        // Drops haptics played during the start, so the count below covers the taps on the box
        // alone.
        fx.Host.Haptics.Clear();
        var boxAt = fx.ScreenOf(fx.Box.Transform.Position);

        fx.Host.Tap(boxAt);
        fx.Host.StepSeconds(0.3f);
        fx.Host.Tap(boxAt);
        fx.Host.StepSeconds(0.3f);
        var first = fx.Executor.spawnedItem!;
        // The first tap takes the twelve templates to eleven; the second does nothing, because the
        // first item has not been placed yet.
        Assert.Equal(11, fx.Executor.prefabsToSpawn.Count);
        Assert.Equal(1, fx.Host.Haptics.CountPlayed(HapticPreset.LightImpact));
        Assert.True(Vector3.Distance(KitchenUnpackRig.SpawnPivot, first.Transform.Position) < 1e-3f);

        // Dragged to the empty middle of the wall and let go: back to the spawn pivot, and the box stays shut.
        fx.Host.Drag([fx.ScreenOf(first.Bounds.Center), fx.ScreenOf(new Vector3(0f, 2.5f, 0f))], 20);
        // Covers the flight back. The item still counts as spawned afterwards, which is why the
        // next tap leaves eleven templates.
        fx.Host.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(KitchenUnpackRig.SpawnPivot, first.Transform.Position) < 1e-3f);
        fx.Host.Tap(boxAt);
        Assert.Equal(11, fx.Executor.prefabsToSpawn.Count);

        // Into slot 0: the box may spawn again.
        fx.Host.Drag([fx.ScreenOf(first.Bounds.Center), fx.ScreenOf(fx.Slots[0].Transform.Position + new Vector3(0f, 0.2f, 0f))], 20);
        fx.Host.StepSeconds(0.6f);
        Assert.Same(fx.Slots[0], first.currentSlot);
        // Placing the item clears spawnedItem, and that is what lets the next tap bring the count
        // to ten.
        Assert.Null(fx.Executor.spawnedItem);
        fx.Host.Tap(boxAt);
        Assert.Equal(10, fx.Executor.prefabsToSpawn.Count);
    }

    [Fact]
    public void A_touch_marks_the_nested_run_which_lifts_only_after_the_finger_moves_and_the_slot_reorganises()
    {
        using var fx = new KitchenUnpackRig();
        fx.Play();
        var slot = fx.Slots[0];
        var a0 = fx.Item(0, 0);
        var a1 = fx.Item(0, 1);
        var b0 = fx.Item(1, 0);
        fx.Executor.AddToSlot(slot, [a0]);
        fx.Executor.AddToSlot(slot, [a1]);
        fx.Executor.AddToSlot(slot, [b0]);
        fx.Host.StepSeconds(1f);
        // A0 and A1 lie at the places of their sort ids; B0 has sort 0 but lies at place 2, so it
        // does not count.
        Assert.Equal(2, fx.Completed.rightItemCount);
        int finishes = 0;
        // Counts finished moves, to tell a mere touch, which must not raise the event, from a real
        // drop.
        fx.Mover.FingerUpCompleted += () => finishes++;

        // A touch on A1 without moving leaves everything and raises no check.
        var onA1 = fx.ScreenOf(a1.Bounds.Center + new Vector3(0.3f, 0f, 0f));
        fx.Host.Tap(onA1);
        Assert.Equal(new[] { a0, a1, b0 }, fx.Executor.itemSlots[slot]);
        Assert.Equal(0, finishes);

        // Moved past 5% of the screen width: A0 and A1 lift, B0 drops to the bottom and counts as right.
        fx.Host.PointerDown(0, onA1);
        fx.Host.Step();
        // At finger down the run is only marked for removal; the slot's own list changes once the
        // finger has moved far enough.
        Assert.Equal(new[] { a0, a1 }, fx.Mover.itemsToRemove);
        // Six percent of the screen width, just over the five percent needed to lift.
        fx.Host.PointerMove(0, onA1 + new Vector2(0.06f * fx.Host.Screen.Width, 0f));
        fx.Host.Step();
        Assert.Equal(new[] { a0, a1 }, fx.Mover.targetItems);
        Assert.Equal(new[] { b0 }, fx.Executor.itemSlots[slot]);
        fx.Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(slot.Transform.Position, b0.Transform.Position) < 1e-3f);
        // Lifting takes away A0 and A1, but B0 is now at place 0 and becomes right, so the count
        // goes from 2 to 1 and not to 0.
        Assert.Equal(1, fx.Completed.rightItemCount);
        var target = fx.ScreenOf(fx.Slots[1].Transform.Position + new Vector3(0f, 0.2f, 0f)) - new Vector2(0f, 0.06f * fx.Host.Screen.Height);
        fx.Host.PointerMove(0, target);
        fx.Host.StepFrames(5);
        fx.Host.PointerUp(0, target);
        fx.Host.Step();
        fx.Host.StepSeconds(1f);

        Assert.Equal(new[] { a0, a1 }, fx.Executor.itemSlots[fx.Slots[1]]);
        // A0 and A1 are right again at places 0 and 1 of slot 1, since the group need not match
        // the slot, and B0 is still right in slot 0.
        Assert.Equal(3, fx.Completed.rightItemCount);
        Assert.Equal(1, finishes);

        // A touch on the slot beside its items takes the top run: B0 alone.
        fx.Host.PointerDown(0, fx.ScreenOf(slot.Transform.Position + new Vector3(0.35f, 0.9f, 0f)));
        fx.Host.Step();
        // Touching the slot lifts the run in this very step, with no movement needed, unlike a
        // touch on an item.
        Assert.Equal(new[] { b0 }, fx.Mover.targetItems);
        Assert.Equal(2, fx.Completed.rightItemCount);
    }

    [Fact]
    public void An_item_taken_alone_from_the_middle_leaves_the_items_above_with_their_new_places_and_counts()
    {
        using var fx = new KitchenUnpackRig();
        fx.Play();
        var slot = fx.Slots[2];
        var (a0, a1, a2) = (fx.Item(0, 0), fx.Item(0, 1), fx.Item(0, 2));
        fx.Executor.AddToSlot(slot, [a0]);
        fx.Executor.AddToSlot(slot, [a1]);
        fx.Executor.AddToSlot(slot, [a2]);
        Assert.Equal(3, fx.Completed.rightItemCount);

        // Takes out A1 alone and leaves A2 in the slot, so A2 moves down from place 2 to place 1.
        fx.Executor.RemoveSingleFromLastSlot(a1);

        Assert.Equal(1, a2.slotIndex);
        // Sort 2 at place 1 is wrong, so one removal costs two right items and the count drops
        // from 3 to 1, with A0 left.
        Assert.False(a2.isRightItem);
        Assert.Equal(1, fx.Completed.rightItemCount);
        Assert.Equal(1, fx.Rig.Bar.CurrentItemCount);
    }

    [Fact]
    public void Three_right_items_bring_state_second_each_time_and_twelve_win_at_the_finger_up()
    {
        using var fx = new KitchenUnpackRig();
        fx.Play();
        Assert.Equal(90f, fx.Door.LocalEulerAngles.Y, 1);
        var items = new List<UnpackItem>();
        for (int s = 0; s < 3; s++)
        {
            items.Add(fx.Item(0, s));
            fx.Executor.AddToSlot(fx.Slots[0], [items[^1]]);
        }
        // Waits for the door to close and the camera pivot to turn, both started by the third
        // right item.
        fx.Host.StepSeconds(1.2f);
        Assert.Equal(0f, fx.Door.LocalEulerAngles.Y, 1);
        Assert.Equal(10f, fx.CameraPivot.LocalEulerAngles.X, 1);

        fx.Executor.RemoveFromLastSlot(items[2]);
        // The pivot is turned back by hand; otherwise it would still read 10 and the second check
        // would pass without a new movement.
        fx.CameraPivot.LocalEulerAngles = Vector3.Zero;
        fx.Executor.AddToSlot(fx.Slots[0], [items[2]]);
        fx.Host.StepSeconds(1.2f);
        Assert.Equal(10f, fx.CameraPivot.LocalEulerAngles.X, 1);

        for (int g = 1; g < 4; g++)
            for (int s = 0; s < 3; s++)
                fx.Executor.AddToSlot(fx.Slots[g], [fx.Item(g, s)]);
        Assert.Equal(12, fx.Completed.rightItemCount);
        // Twelve right items alone do not win. The check runs when the finger-up event is raised
        // on the next line.
        Assert.False(fx.Executor.IsCompleted);
        fx.Mover.FingerUpCompleted?.Invoke();
        Assert.True(fx.Executor.IsCompleted);
        // Outlasts the 0.5 s closing movement of the box, so errors raised during it would show in
        // the last check.
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(0f, fx.Door.LocalEulerAngles.Y, 1);
        fx.Host.AssertNoErrors();
    }
}
