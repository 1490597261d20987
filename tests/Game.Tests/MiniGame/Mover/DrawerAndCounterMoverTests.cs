/*
 * Drives the drawer, spice, firewood and dinner movers with simulated finger input in a headless
 * scene and checks where each released item ends up. Nested rigs build a mover, its holders and
 * its items while the fixture's root is inactive; the fixture's Start then wakes the root and
 * subscribes the mover, and the items are initialized last. All but the office drawer test keep
 * the follow speed at zero, so DropAt can place an item by hand between press and release, then
 * step frames until it settles. Results are read from holder state, the item's pose, the progress
 * bar and the haptics counts.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

public sealed class DrawerAndCounterMoverTests
{
    /// <summary>
    /// Reach given to the coffee, dorm, office and spice movers. One half is exact in binary
    /// floating point, so a drop at exactly this offset on one axis tests the boundary itself and
    /// not a rounding error.
    /// </summary>
    private const float Limit = 0.5f;
    /// <summary>
    /// A layer mask holds one bit per layer: layer 8 gives 1 &lt;&lt; 8 = 256. Objects made with
    /// the fixture's plain Child stay out of the mask unless their layer is set.
    /// </summary>
    private static readonly LayerMask Items = new(1 << DragFixture.ItemLayer);

    /// <summary>
    /// The camera hangs 10 above the origin and is pitched 90 degrees to look straight down, so
    /// moving the finger on screen means moving over X and Z.
    /// </summary>
    private static DragFixture Table() => new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));

    /// <summary>
    /// Gives a mover the ground plane Y = 0, the item mask, a lift of 0.5 and bounds of 5 each way.
    /// Fields are named by string, so the compiler won't notice a renamed one. A caller can chain
    /// another With for the same field afterwards, and the later value wins.
    /// </summary>
    private static T Configure<T>(T mover, float speed = 0f) where T : BaseMover =>
        mover.With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", Items)
            .With("_movementSpeed", speed).With("_moveOffset", new Vector3(0f, 0.5f, 0f))
            .With("_minX", -5f).With("_maxX", 5f).With("_minZ", -5f).With("_maxZ", 5f);

    /// <summary>Presses the item, puts it at <paramref name="at"/> (the follow is still at speed 0) and releases it there.</summary>
    private static void DropAt(DragFixture f, BaseItem item, Vector3 at, int settle = 40)
    {
        // The press must hit the item where it lies now, so it comes before the move. It also lets
        // one item be dropped repeatedly, from wherever the last drop left it.
        f.Press(item.Transform.Position);
        item.Transform.Position = at;
        f.Release(at);
        // The default 40 frames at 1/60 s give about 0.67 s for the return or placing motion.
        // Tests that look at the middle of a motion pass a smaller number.
        f.Host.StepFrames(settle, 1f / 60f);
    }

    /// <summary>
    /// Compares by distance, since a settled pose carries small float errors that an exact
    /// comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual} should be {expected}");

    private sealed class CoffeeDrawer : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly CoffeeDrawerHolder High, Low;
        public readonly CoffeeDrawerItem Item;

        /// <summary>
        /// The holders are linked to the handler only by parenting, with no list filled by hand, so
        /// the hierarchy has to stand before F.Start activates the root.
        /// </summary>
        public CoffeeDrawer()
        {
            var moverObject = F.Child("Mover");
            var handler = F.Child("Drawer", moverObject.Transform).AddComponent<CoffeeDrawerHolderHandler>();
            var group = F.Child("Cups", handler.Transform).AddComponent<CoffeeDrawerHolderGroup>();
            // The low-priority place lies nearer the item's start.
            Low = F.Child("Low", group.Transform, new Vector3(0f, 0f, 1f)).AddComponent<CoffeeDrawerHolder>().With("_priorityId", 0);
            // The larger _priorityId is the one offered first: 2 here beats 0 on the nearer place,
            // so choosing by distance alone would fail the tests.
            High = F.Child("High", group.Transform, new Vector3(3f, 0f, 1f)).AddComponent<CoffeeDrawerHolder>().With("_priorityId", 2);
            Item = F.Item<CoffeeDrawerItem>("Cup", new Vector3(0f, 0f, -2f), 0);
            var mover = Configure(moverObject.AddComponent<CoffeeDrawerMover>()).With("_acceptableDistance", Limit).With("_holderHandler", handler);
            F.Start(mover, 2);
            Item.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The reach is a circle and its edge counts as inside. Offsets 0.3 and 0.4 give a distance of
    /// exactly 0.5 and are placed; 0.36 and 0.36 give about 0.51 and are refused, although each
    /// axis alone is below the limit.
    /// </summary>
    public static TheoryData<float, float, bool> DrawerDrops => new()
    {
        // offset from the top-priority place on X and Z; at most the limit in the X-Z plane
        { 0f, 0f, true },
        { Limit, 0f, true },
        { 0.3f, 0.4f, true },
        { 0f, -Limit - 0.001f, false },
        { 0.36f, 0.36f, false },
        // Right on the nearer place of lower priority.
        { -3f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(DrawerDrops))]
    public void A_drawer_item_goes_only_into_the_top_priority_free_place_at_most_the_limit_away(float dx, float dz, bool placed)
    {
        using var d = new CoffeeDrawer();
        var high = d.High.Transform.Position;
        // The extra height of 2 is four times the limit, so the accepted rows pass only if height
        // is left out of the distance.
        DropAt(d.F, d.Item, high + new Vector3(dx, 2f, dz));

        Assert.Equal(placed, d.High.isFilled);
        Assert.False(d.Low.isFilled);
        Assert.Equal(placed, d.Item.IsCorrect);
        Assert.Equal(placed, !d.Item.Collider!.Enabled);
        Assert.Equal(placed ? 1 : 0, d.F.Bar.CurrentItemCount);
        // A refused item must return to its start, even when it was dropped right on the free
        // lower place.
        Near(placed ? high : d.Item.initialPosition, d.Item.Transform.Position);
        Assert.Equal(placed ? 1 : 0, d.F.Haptics(HapticPreset.MediumImpact));
    }

    [Fact]
    public void Once_the_top_place_is_taken_the_next_item_is_offered_the_lower_one()
    {
        using var d = new CoffeeDrawer();
        var second = d.F.Item<CoffeeDrawerItem>("Cup2", new Vector3(1f, 0f, -2f), 0);
        second.Initialize();
        DropAt(d.F, d.Item, d.High.Transform.Position);
        // The same lower place that refuses a drop while the top one is free accepts this one,
        // because the first drop has filled the top place.
        DropAt(d.F, second, d.Low.Transform.Position);
        Assert.True(d.Low.isFilled);
        Assert.Equal(2, d.F.Bar.CurrentItemCount);
    }

    [Fact]
    public void A_dorm_drawer_item_takes_its_final_scale_in_its_place_and_the_lift_raises_it_first()
    {
        using var f = Table();
        var moverObject = f.Child("Mover");
        var handler = f.Child("Drawer", moverObject.Transform).AddComponent<DormDrawerHolderHandler>();
        var group = f.Child("Socks", handler.Transform).AddComponent<DormDrawerHolderGroup>();
        var place = f.Child("Place", group.Transform, new Vector3(2f, 0f, 0f)).AddComponent<DormDrawerHolder>();
        var item = f.Item<DormDrawerItem>("Sock", new Vector3(-2f, 0f, 0f), 0);
        var mover = Configure(moverObject.AddComponent<DormDrawerMover>()).With("_acceptableDistance", Limit)
            .With("_holderHandler", handler).With("_itemFinalScale", 0.5f);
        f.Start(mover, 1);
        item.Initialize();

        f.Press(item.Transform.Position);
        // Twenty frames, about 0.33 s, let the lift finish before its height is read. With the
        // follow speed at zero, the rise to 0.5 can't come from following the finger.
        f.Host.StepFrames(20, 1f / 60f);
        Assert.True(MathF.Abs(item.Transform.Position.Y - 0.5f) < 1e-3f, $"lifted, at {item.Transform.Position}");
        item.Transform.Position = new Vector3(2f, 0.5f, 0f);
        f.Release(item.Transform.Position);
        f.Host.StepFrames(20, 1f / 60f);

        Assert.True(place.isFilled);
        // The item started at the default scale, so 0.5 on each axis shows that _itemFinalScale
        // was applied on placing.
        Near(new Vector3(0.5f), item.Transform.LocalScale);
    }

    [Fact]
    public void The_office_drawer_follow_adds_the_move_offset_on_x_and_stays_inside_the_bounds()
    {
        using var f = Table();
        var moverObject = f.Child("Mover");
        var handler = f.Child("Drawer", moverObject.Transform).AddComponent<OrganizeOfficeDrawerHolderHandler>();
        var item = f.Item<OrganizeOfficeDrawerItem>("Pen", Vector3.Zero, 0);
        var mover = Configure(moverObject.AddComponent<OrganizeOfficeDrawerMover>(), speed: 600f).With("_acceptableDistance", Limit)
            .With("_holderHandler", handler).With("_moveOffset", new Vector3(1f, 0f, 0f)).With("_maxZ", 1f);
        f.Start(mover, 1);
        item.Initialize();

        f.Press(Vector3.Zero);
        // The finger's X of 1 plus the offset of 1 gives 2, inside the bound of 5. Its Z of 2 is
        // cut to _maxZ = 1, so the item ends at (2, 0, 1). Speed 600 lets it get there within
        // three frames.
        f.MoveTo(new Vector3(1f, 0f, 2f), 3);
        Near(new Vector3(2f, 0f, 1f), item.Transform.Position);
    }

    private sealed class HobbyDrawer : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly List<HobbyDrawerSlot> Slots = new();
        public readonly HobbyDrawerItem Item;

        public HobbyDrawer()
        {
            var moverObject = F.Child("Mover");
            var handler = F.Child("Slots", moverObject.Transform).AddComponent<HobbyDrawerSlotHandler>();
            var group = F.Child("Brushes", handler.Transform).AddComponent<HobbyDrawerSlotGroup>();
            for (int i = 0; i < 2; i++)
            {
                var slot = F.Child("Slot" + i, group.Transform, new Vector3(i, 0f, 1f));
                // The slots are turned 90 degrees and the item about 17 (0.3 rad), so taking the
                // slot's rotation and returning to the item's own can be told apart, and neither
                // is the identity.
                slot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                Slots.Add(slot.AddComponent<HobbyDrawerSlot>());
            }
            Item = F.Item<HobbyDrawerItem>("Brush", new Vector3(0f, 0f, -2f), 0);
            Item.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
            // From the halfway drop at (0.5, 0.5, 1), each slot is 0.5 away on X-Z and about 0.71
            // in space, so a limit of 0.8 keeps both in reach and leaves a true tie.
            var mover = Configure(moverObject.AddComponent<HobbyDrawerMover>()).With("_acceptableDistance", 0.8f).With("_slotHandler", handler);
            F.Start(mover, 2);
            Item.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_hobby_item_halfway_between_two_free_slots_glides_into_the_later_one_and_sets_down()
    {
        using var h = new HobbyDrawer();
        // Twelve frames, 0.2 s, stop the clock while the item is still in the air. The 20 frames
        // stepped later bring the total to about 0.53 s, enough to set it down.
        DropAt(h.F, h.Item, new Vector3(0.5f, 0.5f, 1f), settle: 12);
        // Over the slot on X-Z first, still up.
        Assert.True(h.Item.Transform.Position.Y > 0.2f, $"still gliding at {h.Item.Transform.Position}");
        h.F.Host.StepFrames(20, 1f / 60f);

        Assert.True(h.Slots[1].isFilled);
        Assert.False(h.Slots[0].isFilled);
        Near(h.Slots[1].Transform.Position, h.Item.Transform.Position);
        // For unit quaternions a dot product near 1 means the same orientation. A negated
        // quaternion is the same turn but would give -1 and fail here.
        Assert.True(Quaternion.Dot(h.Slots[1].Transform.Rotation, h.Item.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_hobby_item_dropped_out_of_reach_only_turns_back_and_stays_lifted_where_it_was_dropped()
    {
        using var h = new HobbyDrawer();
        // The nearest slot is at (1, 0, 1), about 2.8 away on X-Z, far beyond the limit of 0.8.
        var dropped = new Vector3(3f, 0.5f, 3f);
        DropAt(h.F, h.Item, dropped);

        Near(dropped, h.Item.Transform.Position);
        Assert.True(Quaternion.Dot(h.Item.initialRotation, h.Item.Transform.Rotation) > 0.9999f);
        Assert.True(h.Item.isMovable);
        // Two light impacts are counted over the press and the missed drop together, unlike the
        // spice jar, whose miss is silent.
        Assert.Equal(2, h.F.Haptics(HapticPreset.LightImpact));
    }

    private sealed class SpiceRack : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly SpiceHolder Cumin, Paprika;
        public readonly SpiceItem Jar;
        public readonly SpiceMover Mover;

        public SpiceRack()
        {
            var moverObject = F.Child("Mover");
            var handler = F.Child("Rack", moverObject.Transform).AddComponent<SpiceHolderHandler>();
            Paprika = F.Child("Paprika", handler.Transform, new Vector3(-1f, 0.2f, 1f)).AddComponent<SpiceHolder>();
            // Only Paprika is given an id. The jar and Cumin keep the one they start with, which
            // makes Cumin the jar's match.
            Paprika.id = 1;
            Cumin = F.Child("Cumin", handler.Transform, new Vector3(1f, 0.2f, 1f)).AddComponent<SpiceHolder>();
            Jar = F.Piece<SpiceItem>("Jar", new Vector3(0f, 0f, -2f));
            Mover = Configure(moverObject.AddComponent<SpiceMover>()).With("_acceptableDistance", Limit).With("_spiceHolderHandler", handler);
            F.Start(Mover, 1);
            Jar.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Here the reach is a square with its edge outside. Offsets of 0.499 on both axes lie about
    /// 0.71 away in a straight line and are still placed, while exactly 0.5 on one axis is refused.
    /// </summary>
    public static TheoryData<float, float, bool> SpiceDrops => new()
    {
        { 0f, 0f, true },
        { Limit - 0.001f, -(Limit - 0.001f), true },
        { Limit, 0f, false },
        { 0f, -Limit, false },
        // Right over the place of another id.
        { -2f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(SpiceDrops))]
    public void A_spice_jar_needs_both_offsets_strictly_below_the_limit_and_slides_back_silently(float dx, float dz, bool placed)
    {
        using var r = new SpiceRack();
        var cumin = r.Cumin.Transform.Position;
        DropAt(r.F, r.Jar, cumin + new Vector3(dx, 0.5f, dz));

        Assert.Equal(placed, r.Cumin.spiceItem == r.Jar);
        Assert.Null(r.Paprika.spiceItem);
        Near(placed ? cumin : r.Jar.initialPosition, r.Jar.Transform.Position);
        Assert.Equal(placed ? 1 : 0, r.F.Haptics(HapticPreset.MediumImpact));
        // The press's light impact only: a miss plays none.
        Assert.Equal(1, r.F.Haptics(HapticPreset.LightImpact));
    }

    [Fact]
    public void A_disabled_spice_mover_hears_no_finger()
    {
        using var r = new SpiceRack();
        // Start has already subscribed the mover, so this checks that disabling it afterwards is
        // enough to silence the finger events.
        r.Mover.Enabled = false;
        r.F.Press(r.Jar.Transform.Position);
        r.F.Release(r.Jar.Transform.Position);
        Assert.Empty(r.F.Events);
    }

    [Fact]
    public void Logs_go_into_the_wood_places_in_order_wherever_dropped_and_the_lift_grows_once()
    {
        using var f = Table();
        var moverObject = f.Child("Mover");
        var handler = f.Child("Wood", moverObject.Transform).AddComponent<WoodHolderHandler>();
        var places = Enumerable.Range(0, 3)
            .Select(i => f.Child("Place" + i, handler.Transform, new Vector3(i - 1f, 0.1f * i, 2f)).AddComponent<WoodHolder>()).ToList();
        // Four logs for three places, so the last drop meets a full rack.
        var logs = Enumerable.Range(0, 4).Select(i => f.Piece<FireplaceWoodItem>("Log" + i, new Vector3(i - 1.5f, 0f, -2f))).ToList();
        // No acceptable distance is set for this mover: the logs are dropped far from the rack and
        // placed all the same.
        var mover = Configure(moverObject.AddComponent<FireplaceMover>()).With("_holderHandler", handler)
            .With("_offsetChangeCount", 2f).With("_offsetToBeAdded", 0.3f);
        f.Start(mover, 3);
        foreach (var log in logs) log.Initialize();

        var lifts = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            DropAt(f, logs[i], new Vector3(-4f, 0.5f, -4f));
            lifts.Add(mover.LiftOffset);
        }

        for (int i = 0; i < 3; i++) Near(places[i].Transform.Position, logs[i].Transform.Position);
        Assert.All(places, p => Assert.True(p.isFilled));
        // The lift is read after each drop. It is still 0.5 after the first log, rises by 0.3 with
        // the second, the value of _offsetChangeCount, and then stays. Rounding hides the float
        // error of the sum.
        Assert.Equal([0.5f, 0.8f, 0.8f, 0.8f], lifts.Select(v => MathF.Round(v, 4)));
        // No place left: the fourth log goes back.
        Near(logs[3].initialPosition, logs[3].Transform.Position);
        Assert.Equal(3, f.Bar.CurrentItemCount);
    }

    private sealed class DinnerTable : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly List<DinnerHolderGroup> Settings = new();
        public readonly DinnerMover Mover;

        /// <summary>
        /// The two settings stand at X = -2 and X = 2, each with a place for kind 0 at its centre
        /// and one for kind 1 half a unit along Z. Unlike the drawer rigs, this one fills the
        /// handler's and groups' lists by hand.
        /// </summary>
        public DinnerTable()
        {
            var moverObject = F.Child("Mover");
            var handler = F.Child("Table", moverObject.Transform).AddComponent<DinnerHolderHandler>();
            foreach (float x in new[] { -2f, 2f })
            {
                var group = F.Child("Setting" + x, handler.Transform, new Vector3(x, 0f, 0f)).AddComponent<DinnerHolderGroup>();
                for (int kind = 0; kind < 2; kind++)
                {
                    var holder = F.Child("Kind" + kind, group.Transform, new Vector3(0f, 0f, 0.5f * kind)).AddComponent<DinnerHolder>();
                    holder.itemSpesificPlaceId = kind;
                    group.holderList.Add(holder);
                }
                handler.holderGroupList.Add(group);
                Settings.Add(group);
            }
            Mover = Configure(moverObject.AddComponent<DinnerMover>()).With("_acceptableDistance", 1f).With("_holderHandler", handler);
        }

        /// <summary>
        /// A dish with isHolder set is matched to a setting by diner (placeId) and kind. Without
        /// it, the dish belongs at its own correct position. The root sits at the origin, so these
        /// local positions equal world positions.
        /// </summary>
        public DinnerItem Dish(string name, Vector3 at, bool isHolder, int placeId = 0, int kind = 0, Vector3 correct = default)
        {
            var dish = F.Piece<DinnerItem>(name, at).With("_isHolder", isHolder).With("_placeId", placeId)
                .With("_itemSpesificPlaceId", kind).With("_initialLocalPosition", correct).With("_editorLocalPosition", at);
            return dish;
        }

        /// <summary>
        /// Kept apart from the constructor because the dishes must exist first: their number is the
        /// bar's total, and they are initialized after the mover has started.
        /// </summary>
        public void Start(params DinnerItem[] dishes)
        {
            F.Start(Mover, dishes.Length);
            foreach (var dish in dishes) dish.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Dishes_claim_a_setting_for_their_diner_and_another_diner_cannot_enter_it()
    {
        using var t = new DinnerTable();
        var plateA = t.Dish("PlateA", new Vector3(-3f, 0f, -3f), true, placeId: 0, kind: 0);
        var glassA = t.Dish("GlassA", new Vector3(-2f, 0f, -3f), true, placeId: 0, kind: 1);
        var plateB = t.Dish("PlateB", new Vector3(3f, 0f, -3f), true, placeId: 1, kind: 0);
        t.Start(plateA, glassA, plateB);
        var right = t.Settings[1].Transform.Position;

        DropAt(t.F, plateA, right + new Vector3(0.2f, 0.5f, 0.1f));
        Assert.Equal(0, t.Settings[1].placeId);
        // Leaving the item layer takes the placed plate out of the pick mask.
        Assert.Equal(Layers.Default, plateA.GameObject.Layer);
        Near(t.Settings[1].holderList[0]!.Transform.Position, plateA.Transform.Position);

        // Diner 1's plate over the setting diner 0 claimed: refused.
        DropAt(t.F, plateB, right + new Vector3(0f, 0.5f, 0.6f));
        // The drop was 0.6 from the place of its own kind, within the limit of 1, so the refusal
        // comes from the claim and not from distance.
        Assert.False(plateB.IsCorrect);
        // Diner 0's glass joins its plate, in the place of its kind.
        DropAt(t.F, glassA, right + new Vector3(-0.2f, 0.5f, 0.3f));
        Near(t.Settings[1].holderList[1]!.Transform.Position, glassA.Transform.Position);
        // Diner 1 takes the other setting.
        DropAt(t.F, plateB, t.Settings[0].Transform.Position + new Vector3(0f, 0.5f, 0f));
        Assert.Equal(1, t.Settings[0].placeId);
        Assert.Equal(3, t.F.Bar.CurrentItemCount);
        Assert.All(new[] { plateA, glassA, plateB }, d => Assert.True(d.IsCorrect && !d.isMovable));
    }

    [Fact]
    public void A_missed_dish_is_set_down_on_free_table_and_returns_there_but_over_another_dish_goes_back_to_its_start()
    {
        using var t = new DinnerTable();
        var fork = t.Dish("Fork", new Vector3(0f, 0f, -3f), false, correct: new Vector3(0f, 0f, 3f));
        var knife = t.Dish("Knife", new Vector3(3f, 0f, -3f), false, correct: new Vector3(1f, 0f, 3f));
        t.Start(fork, knife);

        var spot = new Vector3(-1f, 0.5f, -1f);
        DropAt(t.F, fork, spot);
        Near(new Vector3(-1f, 0f, -1f), fork.Transform.Position);
        // The spot is stored at table height, without the 0.5 of lift, and becomes the place a
        // later miss returns to.
        Assert.Equal(new Vector3(-1f, 0f, -1f), fork.EditorLocalPosition);

        // Over the knife: back to the spot kept as the new start.
        DropAt(t.F, fork, knife.Transform.Position + new Vector3(0f, 0.5f, 0f));
        Near(new Vector3(-1f, 0f, -1f), fork.Transform.Position);
        Assert.False(fork.IsCorrect);

        // At its correct pose (X and Z within the limit, height ignored): placed.
        DropAt(t.F, fork, new Vector3(0.9f, 0.5f, 2.1f));
        // Each offset from the correct (0, 0, 3) is 0.9, below the limit of 1, though the straight
        // distance is about 1.27. The knife's correct spot at (1, 0, 3) is nearer, yet the fork
        // goes to its own.
        Assert.True(fork.IsCorrect);
        Near(fork.InitialLocalPosition, fork.Transform.Position);
        Assert.Equal(1, t.F.Bar.CurrentItemCount);
    }
}
