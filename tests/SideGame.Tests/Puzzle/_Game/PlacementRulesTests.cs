/*
 * Checks the rules that follow a drop: completing a row, bringing the next row forward, failing a
 * full board, selling shelves out, opening locks and winning. Boards are written as text, with one
 * string per line of shelves, one bracket per shelf and a bar between its rows from front to back.
 * Most tests drag one item, step long enough for the animations, and read shelves, signals or the
 * level state. ShelfAt, ItemAt and Slot count lines of shelves from the bottom, while Cell counts
 * them from the top, as the strings are written.
 */
using Engine;

using ItemSystem;
using ShelfSystem;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.LevelSystem;

namespace SideGame.Tests.Puzzle._Game;

public sealed class PlacementRulesTests
{
    [Theory]
    [InlineData("[A A _] [A B _]", true)]   // three of one kind
    [InlineData("[A B _] [A B _]", false)]  // two kinds
    [InlineData("[A _ _] [A B _]", false)]  // a gap stays
    public void A_front_row_completes_only_when_every_slot_holds_the_placed_kind(string row, bool completes)
    {
        using var rig = new PuzzleRig();
        // The lower line leaves items and free slots over, so the drop neither wins nor fails the
        // level.
        rig.Start([rig.Level("L", row, "[B _ _] [B _ _]")]);
        var rows = rig.Record<ItemsCompletedOnRowSignal>();
        // Moves the A of the upper right shelf to the last slot of the upper left one, giving A A
        // A, A B A or A _ A.
        rig.Drag(rig.ItemAt(1, 1, 0), rig.Slot(0, 1, 2));
        Assert.Equal(completes ? 1 : 0, rows.Count);
        if (completes) Assert.Equal(["A", "A", "A"], rows[0].Items.Select(i => i.ItemSO!.Name));
    }

    [Fact]
    public void A_completed_row_vanishes_and_the_next_row_comes_to_where_row_0_was_built_and_brightens()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A A _ | B C D | C D B] [A B _]", "[C _ _] [D _ _]")]);
        var shelf = rig.ShelfAt(0, 1);
        var placed = rig.Record<ItemPlacedSignal>();
        // Counted before the drag, so that only the pulse from this completion is checked.
        int pulses = rig.Host.Haptics.CountPlayed(HapticPreset.MediumImpact);
        rig.Drag(rig.ItemAt(1, 1, 0), rig.Slot(0, 1, 2));
        rig.Host.StepSeconds(1f);

        Assert.Single(placed);
        Assert.Equal(1, shelf.CurrentRowIndex);
        for (int c = 0; c < 3; c++)
        {
            // Rows stand 1.2 apart in depth and all move by one step: row 1 arrives at 0, the
            // emptied row 0 goes to -1.2 and row 2 waits at 1.2. The first index is the slot, the
            // second the row.
            Assert.Equal(0f, shelf.ItemSlots![c, 1]!.Transform.LocalPosition.Z, 3);
            Assert.Equal(-1.2f, shelf.ItemSlots[c, 0]!.Transform.LocalPosition.Z, 3);
            Assert.Equal(1.2f, shelf.ItemSlots[c, 2]!.Transform.LocalPosition.Z, 3);
            Assert.True(shelf.ItemSlots[c, 0]!.IsEmpty);
            Assert.True(shelf.ItemSlots[c, 1]!.Item!.IsInteractable);
            Assert.True(shelf.ItemSlots[c, 1]!.ItemSlotCollider!.IsActive);
            // Only the front row can be touched; the row behind it must wait.
            Assert.False(shelf.ItemSlots[c, 2]!.Item!.IsInteractable);
            var material = shelf.ItemSlots[c, 1]!.Item!.GetComponentInChildren<MeshRenderer>()!.Material!;
            Assert.Equal(1f, material.GetFloat("_Brightness"), 3);
        }
        Assert.Equal(pulses + 1, rig.Host.Haptics.CountPlayed(HapticPreset.MediumImpact));
    }

    [Fact]
    public void Taking_the_last_item_out_of_a_front_row_brings_the_next_row_forward_after_the_placement()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _ | B B _] [B _ _]")]);
        var shelf = rig.ShelfAt(0, 0);
        rig.Drag(rig.ItemAt(0, 0, 0), rig.Slot(1, 0, 1));
        rig.Host.StepSeconds(1f);
        // No row was completed here; emptying the front row is enough to move the shelf on.
        Assert.Equal(1, shelf.CurrentRowIndex);
        Assert.True(shelf.ItemSlots![0, 1]!.Item!.IsInteractable);
    }

    [Fact]
    public void The_fail_check_fails_a_full_board_within_one_frame_but_not_while_a_completion_is_pending()
    {
        using var rig = new PuzzleRig();
        // the completing move fills the last free front slot, and the emptied source row brings a full row forward
        rig.Start([rig.Level("L", "[A A _] [A _ _ | B B C]")]);
        var ends = rig.Record<CompleteLevelSignal>();
        rig.Drag(rig.ItemAt(1, 0, 0), rig.Slot(0, 0, 2));
        rig.Host.StepSeconds(1f);
        // For a moment the front rows are A A A and B B C with no free slot. The pending
        // completion is about to free the first shelf, so the level must go on.
        Assert.Empty(ends);
        Assert.Equal(LevelState.Gameplay, rig.Levels.CurrentLevelState);

        // a board whose every usable front slot is taken, with nothing pending, fails in its first frame
        using var full = new PuzzleRig();
        // Started without a frame, so that the recorder is in place before the board is built. The
        // first step builds it and the second runs into the check.
        full.Start([full.Level("Full", "[A B C] [C A B]")], step: false);
        var fullEnds = full.Record<CompleteLevelSignal>();
        full.Host.Step();
        Assert.Empty(fullEnds);
        full.Host.Step();
        var end = Assert.Single(fullEnds);
        Assert.Equal((CompleteType.Fail, FailReason.OutOfSpace), (end.CompleteType, end.FailReason));
    }

    [Fact]
    public void Sold_out_and_locked_shelves_do_not_count_as_room_for_the_fail_check()
    {
        using var rig = new PuzzleRig();
        var level = rig.Level("L", "[A B C] [_ _ _] [_ _ _]");
        // Features are set on the level data before the start, because the shelves are built from
        // it.
        PuzzleRig.Cell(level, 1, 0).ShelfFeatures = ShelfFeature.Locked;
        PuzzleRig.Cell(level, 1, 0).LockCount = 1;
        rig.Start([level]);
        var ends = rig.Record<CompleteLevelSignal>();
        rig.Host.Step();
        // The third shelf is still open. Once it is sold out, only the locked shelf has free
        // slots, and they do not count.
        Assert.Empty(ends);
        rig.ShelfAt(2, 0).GetComponent<ShelfSystem.SceneShelf.SoldOut>()!.SoldOutAction();
        rig.Host.Step();
        Assert.Equal(FailReason.OutOfSpace, Assert.Single(ends).FailReason);
    }

    [Fact]
    public void Forced_selling_out_lets_the_bypass_count_through_then_sells_the_given_count_then_leaves_shelves_open()
    {
        using var rig = new PuzzleRig();
        var level = rig.Level("L", "[A _ _] [B _ _] [C _ _] [D _ _] [E _ _]");
        level.ShelfSoldOutBypassCount = 1;
        level.ShelfSoldOutCount = 2;
        rig.Start([level]);
        var service = rig.Shelves;
        var sold = new List<bool>();
        for (int c = 0; c < 5; c++)
        {
            var shelf = rig.ShelfAt(c, 0);
            // Empties the shelf by hand, destroying the item and clearing its slot, so that no
            // drop runs the check on its own.
            EngineObject.DestroyImmediate(shelf.ItemSlots![0, 0]!.Item!.GameObject);
            shelf.ItemSlots[0, 0]!.RemoveItem();
            service.CheckForForceSoldOut(shelf);
            sold.Add(shelf.IsSoldOut);
        }
        // Each call lowers the counter by one: from 1 to 0 the shelf is let through, at -1 and -2
        // it is sold, and from -3 on it stays open.
        Assert.Equal([false, true, true, false, false], sold);
        Assert.Equal(-4, service.ShelfSoldOutBypassCount);
        // a shelf that still holds items is not counted
        service.CheckForForceSoldOut(rig.ShelfAt(0, 0));
        // Shelf 0 was emptied in the first pass, so this sixth call lowers the counter once more,
        // from -4 to -5.
        Assert.Equal(-5, service.ShelfSoldOutBypassCount);
    }

    [Fact]
    public void An_own_sell_out_shelf_closes_when_emptied_and_a_forced_sell_out_later_does_not_replay_it()
    {
        using var rig = new PuzzleRig();
        var level = rig.Level("L", "[A A _] [A _ _] [B B B | C C C]", "[B _ _] [C _ _]");
        PuzzleRig.Cell(level, 1, 0).ShelfFeatures = ShelfFeature.SoldOut;
        // No bypass and a count of 5 mean that the forced sell-out would also pick this shelf, so
        // the single event below shows that the two do not add up.
        level.ShelfSoldOutBypassCount = 0;
        level.ShelfSoldOutCount = 5;
        rig.Start([level]);
        var shelf = rig.ShelfAt(1, 1);
        int soldOutEvents = 0;
        shelf.SoldOutAction += () => soldOutEvents++;
        rig.Drag(rig.ItemAt(1, 1, 0), rig.Slot(0, 1, 2));
        rig.Host.StepSeconds(1f);
        Assert.True(shelf.IsSoldOut);
        Assert.Equal(1, soldOutEvents);
        Assert.All(shelf.GetCurrentRowItemSlots(), s => Assert.False(s.ItemSlotCollider!.IsActive));
        var sign = shelf.GetComponent<ShelfSystem.SceneShelf.SoldOut>()!.soldOutObject!;
        Assert.True(sign.ActiveSelf);

        // Forcing a shelf that is already sold must neither raise the event again nor restart the
        // sign's scaling, which is why its scale is still one.
        shelf.GetComponent<ShelfSystem.SceneShelf.SoldOut>()!.OnForceForSoldOut();
        Assert.Equal(1, soldOutEvents);
        Assert.Equal(System.Numerics.Vector3.One, sign.Transform.LocalScale);
    }

    [Fact]
    public void A_lock_counts_down_on_every_completed_row_and_opens_its_shelf_at_exactly_zero()
    {
        using var rig = new PuzzleRig();
        var level = rig.Level("L", "[A A _] [A B B] [B C C]", "[B _ _] [_ _ _] [C C _]");
        PuzzleRig.Cell(level, 2, 0).ShelfFeatures = ShelfFeature.Locked;
        PuzzleRig.Cell(level, 2, 0).LockCount = 2;
        rig.Start([level]);
        var locked = rig.ShelfAt(2, 1);
        var sign = locked.GetComponent<ShelfSystem.SceneShelf.Lock>()!;

        // Completes A A A, which takes the lock from 2 to 1 and leaves the middle shelf as _ B B.
        rig.Drag(rig.ItemAt(1, 1, 0), rig.Slot(0, 1, 2));
        rig.Host.StepSeconds(0.6f);
        Assert.Equal((1, "1"), (locked.LockCount, sign.lockText!.Text));
        Assert.False(locked.ItemSlots![0, 0]!.Item!.IsInteractable);

        // The B from the lower left fills that gap. The second completed row takes the lock to 0.
        rig.Drag(rig.ItemAt(0, 0, 0), rig.Slot(1, 1, 0));
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(0, locked.LockCount);
        Assert.Equal("", sign.lockText!.Text);
        // The sign object is destroyed and not just hidden, and the items and slot colliders
        // behind it become usable.
        Assert.False(EngineObject.IsLive(sign.lockObject));
        Assert.True(locked.ItemSlots[0, 0]!.Item!.IsInteractable);
        Assert.All(locked.GetCurrentRowItemSlots(), s => Assert.True(s.ItemSlotCollider!.IsActive));
    }

    [Fact]
    public void Emptying_the_last_shelf_wins_before_its_forced_sell_out_is_considered()
    {
        using var rig = new PuzzleRig();
        var level = rig.Level("L", "[A A _] [A _ _]");
        // With one forced sell-out allowed, the move that clears the board also qualifies its
        // shelf for closing. The test expects a single end, a win, and the shelf closed as well.
        level.ShelfSoldOutCount = 1;
        rig.Start([level]);
        var ends = rig.Record<CompleteLevelSignal>();
        rig.Drag(rig.ItemAt(1, 0, 0), rig.Slot(0, 0, 2));
        rig.Host.StepSeconds(1f);
        Assert.Equal(CompleteType.Won, Assert.Single(ends).CompleteType);
        Assert.True(rig.ShelfAt(0, 0).IsSoldOut);
        // one level: the index wraps to 0, the virtual level rises
        Assert.Equal((0, 2), (rig.Levels.CurrentLevelIndexSave, rig.Levels.VirtualLevel));
    }
}
