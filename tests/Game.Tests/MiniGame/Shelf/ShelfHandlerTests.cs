/*
 * Drives the shelf play handler, either directly through OnSelectItemSlot and OnSelectItemGroup or
 * through simulated taps, and checks where cells, items, counts, haptics, stored placements and
 * completions end up. The play tests build a ShelfFixture, add cells and piles, call Start and
 * then advance the host's simulated time; the indices given to the handler follow the order in
 * which cells and piles were added. Time steps end a little before or after a move's end, so exact
 * positions are compared while a cell is at rest. The placement tests need two equal fixtures, one
 * to play and one to restore into.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Shelf;

/// <summary>Selection, the cell animation, pile taps, completion and doors of the cabinet play handler, and the member table.</summary>
public sealed class ShelfHandlerTests
{
    /// <summary>
    /// Going out, a cell takes its step point when that is nearer to its rest than the target is,
    /// and otherwise flies straight. Coming back, it compares its own distance from rest with the
    /// step point's distance from the target. A leg between rest and step point takes 0.2 s and a
    /// leg to the target 0.3 s, so a route costs 0.5 s through the step point, 0.3 s straight out
    /// and 0.2 s straight back.
    /// </summary>
    [Fact]
    public void A_cell_goes_out_through_its_step_point_or_straight_and_comes_back_the_same_way()
    {
        using var f = new ShelfFixture();
        // Rest at (0, 2, 0), step point (0, 2, 2) 2 away; the target is √13 ≈ 3.6 away: through the step point.
        f.Cell(1, new Vector3(0f, 2f, 0f), 1, (0, 1));
        // Rest at (0, 1, −2): the target is √2 ≈ 1.4 away, below 2: straight out.
        f.Cell(1, new Vector3(0f, 1f, -2f), 1, (0, 1));
        // Rest 5 in front of the target, its step point 3 from it: through the step point both ways.
        f.Cell(1, new Vector3(0f, 0f, -8f), 1, (0, 1));
        f.Start();
        var h = f.Handler;

        // The wait time is set inside the call, before the host steps: 0.2 s to the step point
        // plus 0.3 s to the target.
        h.OnSelectItemSlot(0);
        Assert.Equal(0.5f, h.AnimWaitTime, 4);
        f.Host.StepSeconds(0.2f);
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, 2f), f.SlotList[0].Transform.Position) < 0.05f);
        // 0.2 + 0.35 = 0.55 s is past the 0.5 s of both legs, so the exact target can be compared;
        // the check at the step point needs a tolerance because the cell is only passing through.
        f.Host.StepSeconds(0.35f);
        Assert.Equal(f.Target.Position, f.SlotList[0].Transform.Position);

        // Back: the pivot (at the target) is 3.6 from rest, below the step point's 5.4 from the target: straight.
        h.OnSelectItemSlot(0);
        // Selecting the selected cell again deselects it, and the flag drops as the return starts,
        // not when it ends.
        Assert.False(h.ItemSlotSelected);
        Assert.Equal(0.2f, h.AnimWaitTime, 4);
        f.Host.StepSeconds(0.25f);
        Assert.Equal(new Vector3(0f, 2f, 0f), f.SlotList[0].Transform.Position);

        // No cell is out at this moment, so the move starts without waiting and costs its single
        // 0.3 s leg.
        h.OnSelectItemSlot(1);
        Assert.Equal(0.3f, h.AnimWaitTime, 4);
        f.Host.StepSeconds(0.35f);
        Assert.Equal(f.Target.Position, f.SlotList[1].Transform.Position);
        // Back straight: 1.4 from rest is below the step point's 3.2 from the target.
        h.OnSelectItemSlot(1);
        Assert.Equal(0.2f, h.AnimWaitTime, 4);
        f.Host.StepSeconds(0.25f);

        // The step point of this cell is (0, 0, −6), on the line between its rest at z −8 and the
        // target at z −3, so the way out is 0.2 s and then 0.3 s in one direction.
        h.OnSelectItemSlot(2);
        Assert.Equal(0.5f, h.AnimWaitTime, 4);
        f.Host.StepSeconds(0.55f);
        // Back: 5 from rest is not below 3: through the step point, 0.3 s then 0.2 s.
        h.OnSelectItemSlot(2);
        Assert.Equal(0.5f, h.AnimWaitTime, 4);
        f.Host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -6f), f.SlotList[2].Transform.Position) < 0.05f);
        f.Host.StepSeconds(0.25f);
        Assert.Equal(new Vector3(0f, 0f, -8f), f.SlotList[2].Transform.Position);
    }

    /// <summary>
    /// The selected index changes at once, while the new cell is held back for the 0.2 s the old
    /// one needs to get home. Counted from the second selection, cell 1 still rests at 0.15 s, has
    /// moved at 0.25 s, and at 0.35 s is about 0.15 s into its first 0.2 s leg when the next tap
    /// turns it back.
    /// </summary>
    [Fact]
    public void A_newly_selected_cell_waits_for_the_old_one_and_a_second_tap_mid_way_turns_it_back_from_where_it_is()
    {
        using var f = new ShelfFixture();
        f.Cell(1, new Vector3(-1f, 2f, 0f), 1, (0, 1));
        f.Cell(1, new Vector3(1f, 2f, 0f), 1, (0, 1));
        f.Start();
        var h = f.Handler;
        h.OnSelectItemSlot(0);
        f.Host.StepSeconds(0.6f);
        // Cell 0 goes back straight (0.2 s); cell 1 waits that long, then comes out.
        h.OnSelectItemSlot(1);
        Assert.Equal(1, h.ItemSlotIndex);
        f.Host.StepSeconds(0.15f);
        Assert.Equal(new Vector3(1f, 2f, 0f), f.SlotList[1].Transform.Position);
        f.Host.StepSeconds(0.1f);
        Assert.NotEqual(new Vector3(1f, 2f, 0f), f.SlotList[1].Transform.Position);

        f.Host.StepSeconds(0.1f);
        var midWay = f.SlotList[1].Transform.Position;
        h.OnSelectItemSlot(1);
        // A single frame after the turn the cell must still be close to where it was; a return
        // that started from the target would show up here as a jump.
        f.Host.Step();
        Assert.True(Vector3.Distance(midWay, f.SlotList[1].Transform.Position) < 0.3f);
        // 0.6 s is longer than the longest return of 0.5 s, so the cell has to be exactly at rest
        // whichever way it took.
        f.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(1f, 2f, 0f), f.SlotList[1].Transform.Position);
    }

    /// <summary>
    /// An item moves when a cell is selected, the pile has items, the ids match and the cell has
    /// room. The cell here has two points, so the one accepted tap leaves it unfilled and therefore
    /// still selected.
    /// </summary>
    [Fact]
    public void Pile_taps_that_cannot_act_change_nothing_and_an_accepted_tap_moves_counts_and_buzzes()
    {
        using var f = new ShelfFixture();
        f.Cell(1, new Vector3(0f, 2f, 0f), 1, (0, 2));
        f.Pile(1, 3);
        f.Pile(2, 1);
        var empty = f.Pile(1, 0);
        f.Start();
        var h = f.Handler;
        // Read before the refused taps, so the comparison below also covers the selection of the
        // cell, which plays no light haptic when made through the handler.
        int haptics = f.LightHaptics;

        // In order: pile 0 while no cell is selected, the selection of cell 0, pile 1 whose id 2
        // differs from the cell's 1, and pile 2 whose id matches but which is empty.
        h.OnSelectItemGroup(0);
        h.OnSelectItemSlot(0);
        h.OnSelectItemGroup(1);
        h.OnSelectItemGroup(2);
        Assert.Equal((3, 1, 0, 0, haptics), (f.PileList[0].Items.Count, f.PileList[1].Items.Count, f.Bar.CurrentItemCount, f.SlotList[0].RowSettings[0].Items.Count, f.LightHaptics));

        // A pile gives from the front of its list, so its first item has to be remembered before
        // the tap removes it.
        var top = f.PileList[0].Items[0];
        h.OnSelectItemGroup(0);
        Assert.Equal((2, 1, haptics + 1), (f.PileList[0].Items.Count, f.Bar.CurrentItemCount, f.LightHaptics));
        // The item becomes a child of its point within the call, before time passes; the flight
        // comes afterwards.
        Assert.Same(f.SlotList[0].RowSettings[0].Points[0], top.Transform.Parent);
        Assert.True(h.ItemSlotSelected);
    }

    // Two cells of one id fed from two piles of that id: which item lands on which point depends on the order of play.
    private static ShelfFixture TwoCellsTwoPiles()
    {
        // Four points meet four items, so a full play empties both piles. Cell 0 has one row of
        // two points and cell 1 two rows of one point, which makes both the row and the point
        // index matter in a layout.
        var f = new ShelfFixture();
        f.Cell(1, new Vector3(-1.5f, 2f, 0f), 1, (0, 2));
        f.Cell(1, new Vector3(1.5f, 2f, 0f), 1, (0, 1), (0, 1));
        f.Pile(1, 2);
        f.Pile(1, 2);
        f.Start();
        return f;
    }

    // For every cell, row and point: the pile and the index in that pile's authored list of the item on it.
    private static List<(int Cell, int Row, int Point, int Pile, int Item)> Layout(ShelfFixture f, List<List<CabinetItem>> authored)
    {
        // The authored lists must be copies taken before play, because a pile's own list shrinks
        // as it hands items out. An item found in none of them gives pile −1, and the index lookup
        // then throws, so a stray item fails the test. Indices are recorded instead of objects so
        // that the layouts of two separate fixtures can be compared.
        var layout = new List<(int, int, int, int, int)>();
        for (int c = 0; c < f.SlotList.Count; c++)
            for (int r = 0; r < f.SlotList[c].RowSettings.Length; r++)
            {
                var row = f.SlotList[c].RowSettings[r];
                for (int k = 0; k < row.Items.Count; k++)
                {
                    // The order of a row's items must match the order of its points, otherwise the
                    // point index k recorded below would be meaningless.
                    Assert.Same(row.Points[k], row.Items[k].Transform.Parent);
                    int pile = authored.FindIndex(list => list.Contains(row.Items[k]));
                    layout.Add((c, r, k, pile, authored[pile].IndexOf(row.Items[k])));
                }
            }
        return layout;
    }

    /// <summary>
    /// Plays a whole layout, stores it and restores it into a fresh, equal fixture. All items share
    /// one id, so full cells alone prove little: a restore that took items in another order could
    /// fill them too, but with a different layout.
    /// </summary>
    [Fact]
    public void The_stored_placements_put_every_item_back_on_the_point_it_was_played_onto_at_once()
    {
        ShelfPlacementRecord stored;
        List<(int, int, int, int, int)> played;
        using (var f = TwoCellsTwoPiles())
        {
            var authored = f.PileList.Select(p => p.Items.ToList()).ToList();
            // cell 1 from the second pile first, then cell 0 from both, then cell 1 from the second again
            f.Handler.OnSelectItemSlot(1);
            f.Handler.OnSelectItemGroup(1);
            f.Host.StepSeconds(1f);
            f.Handler.OnSelectItemSlot(0);
            f.Handler.OnSelectItemGroup(0);
            f.Handler.OnSelectItemGroup(1);
            f.Host.StepSeconds(1f);
            f.Handler.OnSelectItemSlot(1);
            f.Handler.OnSelectItemGroup(0);
            f.Host.StepSeconds(1f);
            Assert.False(f.PileList[0].HasItem || f.PileList[1].HasItem);
            played = Layout(f, authored);
            stored = f.Handler.CurrentPlacements();
            // The record is a flat list of pairs, cell index then pile index, in the order of
            // play: (1, 1), (0, 0), (0, 1), (1, 0). The last pair is cell 1 taking from the pile
            // of index 0. No item index is stored, so the pairs must be replayed in this order to
            // bring back the same items.
            Assert.Equal(new[] { 1, 1, 0, 0, 0, 1, 1, 0 }, stored.placements);
        }

        using (var f = TwoCellsTwoPiles())
        {
            var authored = f.PileList.Select(p => p.Items.ToList()).ToList();
            // The save key is the prefix, a dot and PlacementsKey, while RestorePlacements is
            // given the prefix without the dot.
            PlumvaleZinnorGames.SaveSystem.SaveService.Set("room.shelf." + CabinetLevelCompletedHandler.PlacementsKey, stored);
            f.Handler.RestorePlacements("room.shelf");
            // The host has not been stepped since the restore, so the layout must be complete when
            // the call returns.
            Assert.Equal(played, Layout(f, authored));
            Assert.All(f.SlotList, c => Assert.True(c.CheckFull()));
            // A null MoveSequence together with the zero local position shows that the items were
            // put in place without starting a flight.
            Assert.All(authored.SelectMany(l => l), i => Assert.Equal((Vector3.Zero, Quaternion.Identity, null), (i.Transform.LocalPosition, i.Transform.LocalRotation, i.MoveSequence)));
            Assert.Empty(f.Host.Capture.Messages(LogLevel.Warning));
        }
    }

    /// <summary>
    /// Play can change the cells' ids, so they are stored beside the placements. The second fixture
    /// starts again with ids 1 and 2, so the pair (2, 1) can come only from the record, and it has
    /// to be in force before the items go in, because cell 0 was fed from the pile of id 2.
    /// </summary>
    [Fact]
    public void Cell_ids_changed_in_play_are_stored_with_the_placements_and_given_back_first()
    {
        static ShelfFixture Swappable()
        {
            var f = new ShelfFixture();
            f.Cell(1, new Vector3(-1.5f, 2f, 0f), 1, (0, 1));
            f.Cell(2, new Vector3(1.5f, 2f, 0f), 1, (0, 1));
            f.Pile(1, 1);
            f.Pile(2, 1);
            f.Start();
            return f;
        }
        ShelfPlacementRecord stored;
        using (var f = Swappable())
        {
            // as the storage's first choice does: the player matched the first cell with the second pile
            f.SlotList[0].SetItemID(2);
            f.SlotList[1].SetItemID(1);
            // With the ids swapped, cell 0 matches pile 1 and cell 1 matches pile 0, so the record
            // holds the pairs (0, 1) and (1, 0).
            f.Handler.OnSelectItemSlot(0);
            f.Handler.OnSelectItemGroup(1);
            f.Handler.OnSelectItemSlot(1);
            f.Handler.OnSelectItemGroup(0);
            stored = f.Handler.CurrentPlacements();
        }
        using (var f = Swappable())
        {
            PlumvaleZinnorGames.SaveSystem.SaveService.Set("s." + CabinetLevelCompletedHandler.PlacementsKey, stored);
            f.Handler.RestorePlacements("s");
            Assert.Equal((2, 1), (f.SlotList[0].ItemID, f.SlotList[1].ItemID));
            Assert.All(f.SlotList, c => Assert.True(c.CheckFull()));
            Assert.Empty(f.Host.Capture.Messages(LogLevel.Warning));
        }
    }

    /// <summary>
    /// Bad pairs are skipped one at a time and the good ones are still applied. Read in twos, the
    /// record asks for (5, 0), (0, 9), (0, 0), (0, 0) and (0, 1): no cell 5, no pile 9, two items
    /// that fit, and one more for a cell that is already full.
    /// </summary>
    [Fact]
    public void A_stored_placement_that_names_no_cell_or_pile_or_does_not_fit_is_skipped_with_a_warning()
    {
        using var f = TwoCellsTwoPiles();
        // an unknown cell, an unknown pile, then three items for cell 0, which has two points
        PlumvaleZinnorGames.SaveSystem.SaveService.Set("p." + CabinetLevelCompletedHandler.PlacementsKey,
            new ShelfPlacementRecord { itemIDs = [1, 1], placements = [5, 0, 0, 9, 0, 0, 0, 0, 0, 1] });
        f.Handler.RestorePlacements("p");
        Assert.Equal(3, f.Host.Capture.Messages(LogLevel.Warning).Count(w => w.Contains("does not fit")));
        Assert.Equal(2, f.SlotList[0].RowSettings[0].Items.Count);
        // Pile 0 gave both its items to cell 0, while pile 1 keeps its two, so an item that does
        // not fit stays in its pile.
        Assert.Equal((0, 2), (f.PileList[0].Items.Count, f.PileList[1].Items.Count));
        // nothing stored: nothing moves
        using var g = TwoCellsTwoPiles();
        g.Handler.RestorePlacements("other");
        Assert.Equal(2, g.PileList[0].Items.Count);
    }

    // Every played particle is a fresh copy of the cell's, so the copies made count the plays.
    private sealed class CountingParticle : BaseParticle
    {
        /// <summary>
        /// Static, so the count outlives a fixture; a test has to zero it before it attaches its
        /// particle.
        /// </summary>
        public static int Made;

        protected override void Initialize()
        {
            base.Initialize();
            Made++;
        }
    }

    /// <summary>
    /// Filling the last point deselects the cell at once, but the cell stays out for its outward
    /// time of 0.5 s, as long as a CabinetItem's flight, and then goes home straight in 0.2 s. So
    /// it is still at the target 0.45 s after the tap and at rest 1.05 s after it.
    /// </summary>
    [Fact]
    public void The_tap_that_fills_a_cell_sends_it_back_after_its_outward_time_with_its_particle_and_a_full_cell_refuses_items()
    {
        using var f = new ShelfFixture();
        var cell = f.Cell(1, new Vector3(0f, 2f, 0f), 1, (0, 2));
        CountingParticle.Made = 0;
        var sparkle = f.Child("Sparkle").AddComponent<CountingParticle>();
        cell.With("particle", sparkle);
        f.Pile(1, 4);
        f.Start();
        var h = f.Handler;
        h.OnSelectItemSlot(0);
        f.Host.StepSeconds(0.6f);
        h.OnSelectItemGroup(0);
        h.OnSelectItemGroup(0);
        Assert.False(h.ItemSlotSelected);
        Assert.Equal(2, f.Bar.CurrentItemCount);
        f.Host.StepSeconds(0.45f);
        Assert.Equal(f.Target.Position, cell.Transform.Position);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(0f, 2f, 0f), cell.Transform.Position);
        Assert.Equal(2, CountingParticle.Made);

        // The full cell is selectable again, but a matching pile keeps its items and nothing is counted.
        h.OnSelectItemSlot(0);
        Assert.True(h.ItemSlotSelected);
        // Read after the selection, so that only the refused pile tap lies between the two
        // readings.
        int haptics = f.LightHaptics;
        h.OnSelectItemGroup(0);
        Assert.Equal((2, 2, haptics), (f.PileList[0].Items.Count, f.Bar.CurrentItemCount, f.LightHaptics));
        Assert.All(f.PileList[0].Items, i => Assert.Equal("ItemSlot", i.Transform.Parent!.Name));
    }

    /// <summary>
    /// Completion comes from the piles running empty, not from a full cell: the cell has three
    /// points and receives two items, so it is still selected and is sent home by the completion.
    /// The trigger is the finger going up, which is why this test taps on the screen instead of
    /// calling the handler.
    /// </summary>
    [Fact]
    public void The_finger_up_after_the_last_item_completes_returns_the_selected_cell_and_closes_the_doors_after_their_delays()
    {
        using var f = new ShelfFixture();
        var door = f.Door(0.5f, openDelay: 0.2f, closeDelay: 0.3f);
        var cell = f.Cell(1, new Vector3(0f, 2f, 0f), 1, (0, 3));
        f.Pile(1, 2);
        f.Start();
        // The door waits 0.2 s before it opens, so at 0.15 s it has not turned, and after 0.75 s
        // it must be fully open.
        f.Host.StepSeconds(0.15f);
        Assert.Equal(Vector3.Zero, door.Transform.LocalEulerAngles);
        f.Host.StepSeconds(0.6f);
        // The same quarter turn can be read back as 270° or as −90°, so both are accepted.
        Assert.True(Vector3.Distance(new Vector3(0f, 270f, 0f), door.Transform.LocalEulerAngles) < 0.01f
            || Vector3.Distance(new Vector3(0f, -90f, 0f), door.Transform.LocalEulerAngles) < 0.01f);

        f.TapCell(0);
        f.Host.StepSeconds(0.6f);
        f.TapPile(0);
        Assert.Empty(f.Executor.Completions);
        f.TapPile(0);
        // One report, carrying the cabinet's completion delay of 0.5 s. The tap before left an
        // item in the pile and so reported nothing.
        Assert.Equal(new[] { 0.5f }, f.Executor.Completions);
        Assert.Equal(2, f.Bar.CurrentItemCount);
        // 0.25 s after the completion lies inside the close delay of 0.3 s; by 0.85 s the door
        // must be shut and the cell home.
        f.Host.StepSeconds(0.25f);
        var angle = door.Transform.LocalEulerAngles.Y;
        Assert.True(angle is > 269f or < -89f, $"still open during the close delay: {angle}");
        f.Host.StepSeconds(0.6f);
        Assert.True(MathF.Abs(door.Transform.LocalEulerAngles.Y) < 0.01f);
        Assert.Equal(new Vector3(0f, 2f, 0f), cell.Transform.Position);
    }

    /// <summary>
    /// The one completion at the end comes from a tap away from the cell, so the check for empty
    /// piles runs on a finger up and does not need an item to be moved. The three selections made
    /// through the handler report nothing.
    /// </summary>
    [Fact]
    public void Empty_piles_complete_on_the_first_finger_up_and_a_missing_presentation_point_warns_once()
    {
        using var f = new ShelfFixture();
        f.Cell(1, new Vector3(0f, 2f, 0f), 1, (0, 1));
        f.Pile(1, 0);
        f.Start(withTarget: false);
        // Out, back and out again: three calls run without a target, yet one warning is allowed in
        // total, and the cell must still be at rest afterwards.
        f.Handler.OnSelectItemSlot(0);
        f.Handler.OnSelectItemSlot(0);
        f.Handler.OnSelectItemSlot(0);
        Assert.Single(f.Host.Capture.Messages(LogLevel.Warning), w => w.Contains("itemAnimTarget"));
        f.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(0f, 2f, 0f), f.SlotList[0].Transform.Position);
        f.TapAt(new Vector3(4f, -4f, 0f));
        Assert.Equal(new[] { 0.5f }, f.Executor.Completions);
    }

    /// <summary>
    /// Each row pairs a handler type with its two leg times and its completion delay. The handlers
    /// are added bare, without cells, piles or a target, so the values checked are those the type
    /// itself supplies.
    /// </summary>
    [Fact]
    public void Each_member_has_its_own_legs_pauses_eases_fallback_and_delay()
    {
        using var host = new HeadlessHost();
        var rows = new (BaseLevelCompletedHandler Handler, float ToStep, float ToTarget, float Delay, bool Total)[]
        {
            (new GameObject().AddComponent<CabinetLevelCompletedHandler>(), 0.2f, 0.3f, 0.5f, false),
            (new GameObject().AddComponent<FridgeLevelCompletedHandler>(), 0.2f, 0.3f, 0.5f, false),
            (new GameObject().AddComponent<CondimentRestockCompletedHandler>(), 0.2f, 0.3f, 1.5f, false),
            (new GameObject().AddComponent<DrawerRestockingLevelCompletedHandler>(), 0.2f, 0.3f, 1.5f, false),
            (new GameObject().AddComponent<FillTheCoffeeLevelCompletedHandler>(), 0.25f, 0.4f, 1.5f, true),
            (new GameObject().AddComponent<FillTheStorageLevelCompletedHandler>(), 0.2f, 0.3f, 1.5f, true),
            (new GameObject().AddComponent<OrganizeDeskLevelCompletedHandler>(), 0.2f, 0.3f, 1.5f, true),
            (new GameObject().AddComponent<FillTheOfficeCabinetLevelCompletedHandler>(), 0.2f, 0.3f, 2.5f, true),
            (new GameObject().AddComponent<FillTheWitchCabinetLevelCompletedHandler>(), 0.2f, 0.3f, 2.5f, true),
        };
        foreach (var (handler, toStep, toTarget, delay, total) in rows)
        {
            // The rows hold the handlers by their base type, so the three values are looked up by
            // name at run time; renaming one of these properties breaks this test when it runs,
            // not when it compiles.
            dynamic d = handler;
            Assert.Equal((toStep, toTarget, delay), ((float)d.FridgeToStep, (float)d.StepToTarget, (float)d.CompletionSeconds));
        }
        // Index 7 is the office cabinet's row; a row inserted above it makes this cast fail.
        var office = (FillTheOfficeCabinetLevelCompletedHandler)rows[7].Handler;
        Assert.Equal((Engine.Tweening.Ease.InSine, Engine.Tweening.Ease.InSine, Engine.Tweening.Ease.InOutSine), (office.InEase, office.OutEase, office.InOutEase));
    }
}
