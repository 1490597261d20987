/*
 * Checks how each mini-game's helper picks the holder for a dropped item: which axes it measures,
 * whether the limit itself counts, and which candidate wins. Queries maps a set's name to a
 * function that builds a minimal scene and asks that set's helper; the theory and the plane test
 * run these by name. The remaining tests build their own scenes for ties, occupied or destroyed
 * holders, and lookups that ignore distance. Everything needs a live HeadlessHost, created first
 * in each test.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Game.Tests.MiniGame.MiniGameHelper.HolderScene;

namespace Game.Tests.MiniGame.MiniGameHelper;

public sealed class DropQueryTests
{
    /// <summary>
    /// The reach given to the queries; the offsets in the tests and the 1 in the rule strings are
    /// written for this value.
    /// </summary>
    private const float Limit = 1f;

    /// <summary>Builds one free matching holder at the origin and an item at the offset; answers whether the query found it.</summary>
    private static readonly Dictionary<string, Func<Vector3, bool>> Queries = new()
    {
        ["darts"] = at =>
        {
            // The limit is a field of the board here, not an argument of the query as in the other
            // sets.
            var board = Put<PickDartsMiniGameHelper>(Vector3.Zero).With("_acceptableDistanceXY", Limit);
            var ring = Put<DartHolderGroup>(Vector3.Zero);
            ring.dartHolderList.Add(Put<DartHolder>(Vector3.Zero));
            board.DartHolderList.Add(ring);
            return board.GetClosestHolderWithinAcceptableDistance(at) is not null;
        },
        ["chakra"] = at =>
        {
            var handler = Put<ChakraHolderHandler>(Vector3.Zero);
            // The number 4 has no meaning of its own; it just has to be the same on holder and
            // item.
            Put<ChakraHolder>(Vector3.Zero, handler).Id(4);
            handler.Initialize();
            return handler.GetChakraHolderByIdAndDistance(Put<ChakraSortItem>(at).Id(4), Limit) is not null;
        },
        ["meditation"] = at =>
        {
            var handler = Put<MeditationSpaceHolderHandler>(Vector3.Zero);
            Put<MeditationSpaceHolder>(Vector3.Zero, Put<MeditationSpaceHolderGroup>(Vector3.Zero, handler).Id(4));
            handler.Initialize();
            return handler.GetHolder(Limit, Put<MeditationSpaceItem>(at).Id(4)) is not null;
        },
        ["coffee drawer"] = at =>
        {
            var handler = Put<CoffeeDrawerHolderHandler>(Vector3.Zero);
            Put<CoffeeDrawerHolder>(Vector3.Zero, Put<CoffeeDrawerHolderGroup>(Vector3.Zero, handler).Id(4));
            handler.Initialize();
            return handler.GetHolder(Limit, Put<CoffeeDrawerItem>(at).Id(4)) is not null;
        },
        ["dinner"] = at =>
        {
            var handler = Put<DinnerHolderHandler>(Vector3.Zero);
            // This lookup answers with a group, so the group's own position is measured and no
            // holders are needed inside it.
            var group = Put<DinnerHolderGroup>(Vector3.Zero).With("id", 4);
            handler.holderGroupList.Add(group);
            handler.Initialize();
            return handler.GetClosestHolderGroup(Limit, Dish(at, 4, 1, 0)) is not null;
        },
        ["hobby drawer"] = at =>
        {
            var handler = Put<HobbyDrawerSlotHandler>(Vector3.Zero);
            Put<HobbyDrawerSlot>(Vector3.Zero, Put<HobbyDrawerSlotGroup>(Vector3.Zero, handler).Id(4));
            handler.Initialize();
            return handler.GetClosestSlotWithinAcceptableDistance(Limit, Put<HobbyDrawerItem>(at).Id(4)) is not null;
        },
        ["mugs"] = at =>
        {
            var handler = Put<OrganizeMugsHolderHandler>(Vector3.Zero);
            Put<OrganizeMugsHolder>(Vector3.Zero, Put<OrganizeMugsHolderGroup>(Vector3.Zero, handler).With("_typeId", 2));
            handler.Initialize();
            return handler.GetHolder(Limit, Put<OrganizeMugsItem>(at).With("typeId", 2)) is not null;
        },
        ["posters"] = at =>
        {
            var handler = Put<PosterOrganizationHolderHandler>(Vector3.Zero);
            Put<PosterOrganizationHolder>(Vector3.Zero, Put<PosterOrganizationHolderGroup>(Vector3.Zero, handler).With("_typeId", 2));
            handler.Initialize();
            return handler.GetHolder(Limit, Put<PosterOrganizationItem>(at).With("typeId", 2)) is not null;
        },
        ["gifts"] = at =>
        {
            var group = Put<PlaceGiftsHolderGroup>(Vector3.Zero);
            // The holder goes straight into the group's list, so there is no handler to
            // initialize.
            group.HolderList.Add(Put<PlaceGiftsHolder>(Vector3.Zero));
            return group.GetClosestEmptyHolderWithinAcceptableDistance(Put<PlaceGiftsItem>(at), Limit) is not null;
        },
        ["plates"] = at =>
        {
            var handler = Put<PlateHolderHandler>(Vector3.Zero);
            // Plates are matched without an id; being free and within reach is enough.
            Put<PlateHolder>(Vector3.Zero, handler);
            handler.Initialize();
            return handler.GetPlateHolder(Limit, Put<PlateItem>(at)) is not null;
        },
        ["spices"] = at =>
        {
            var handler = Put<SpiceHolderHandler>(Vector3.Zero);
            // The holder's id is compared with the item's holderId, a field of another name.
            Put<SpiceHolder>(Vector3.Zero, handler).With("id", 3);
            handler.Initialize();
            return handler.GetSpiceHolder(Limit, Put<SpiceItem>(at).With("holderId", 3)) is not null;
        },
        ["stockings"] = at =>
        {
            var handler = Put<StockingHolderHandler>(Vector3.Zero);
            // Filled by hand, as the stocking handler searches this public list without an
            // Initialize call.
            handler.stockingHolderList.Add(Put<StockingHolder>(Vector3.Zero));
            return handler.GetClosestStockingHolder(Put<StockingItem>(at), Limit) is not null;
        },
    };

    // Each set's measure and limit: a point just inside, on the limit and just beyond, on every axis of the measure,
    // and far along the axes the measure ignores.
    [Theory]
    [InlineData("darts", "X<1 Y<1 Z*")]
    [InlineData("chakra", "Y<=1 Z<=1 X*")]
    [InlineData("meditation", "X<1 Z<1 Y*")]
    [InlineData("coffee drawer", "X<=1 Z<=1 Y*")]
    [InlineData("dinner", "X<1 Z<1 Y*")]
    [InlineData("hobby drawer", "X<1 Y<1 Z<1")]
    [InlineData("mugs", "X<1 Y<1 Z*")]
    [InlineData("posters", "X<1 Y<1 Z*")]
    [InlineData("gifts", "X<1 Y<1 Z<1")]
    [InlineData("plates", "X<1 Y* Z*")]
    [InlineData("spices", "X<1 Z<1 Y*")]
    [InlineData("stockings", "Y<1 Z<1 X*")]
    public void Each_set_measures_on_its_axes_against_its_limit(string set, string rule)
    {
        // A rule such as "Y<=1 Z<=1 X*" is split into one part per axis: the first character names
        // the axis, the rest tells how the limit is treated. Offsets lie on one axis at a time,
        // with the other two at zero.
        foreach (string axisRule in rule.Split(' '))
        {
            var axis = axisRule[0] switch { 'X' => Vector3.UnitX, 'Y' => Vector3.UnitY, _ => Vector3.UnitZ };
            (float offset, bool found)[] cases = axisRule[1..] switch
            {
                "*" => [(50f, true)],
                "<=1" => [(0.99f, true), (1f, true), (1.01f, false)],
                _ => [(0.99f, true), (1f, false), (1.01f, false)],
            };
            foreach (var (offset, found) in cases)
            {
                // A fresh host for each case keeps the holders and items of earlier cases out of
                // the scene.
                using var host = new HeadlessHost();
                Assert.True(found == Queries[set](axis * offset), $"{set}: {axisRule} at {offset} should be {(found ? "found" : "refused")}");
            }
        }
    }

    [Fact]
    public void Plane_measures_combine_their_two_axes()
    {
        using var host = new HeadlessHost();
        // 0.8 on each of two axes is 1.13 away: out of a plane reach of 1, inside a window of 1.
        var diagonal = new Vector3(0.8f, 0f, 0.8f);
        // Meditation and stockings measure a true distance, √(0.8² + 0.8²) ≈ 1.13, and refuse;
        // dinner, spices and darts compare each axis by itself, 0.8 < 1, and accept.
        Assert.False(Queries["meditation"](diagonal));
        Assert.True(Queries["dinner"](diagonal));
        Assert.True(Queries["spices"](diagonal));
        Assert.False(Queries["stockings"](new Vector3(0f, 0.8f, 0.8f)));
        Assert.True(Queries["darts"](new Vector3(0.8f, 0.8f, 0f)));
    }

    [Fact]
    public void Nearest_rules_take_the_first_of_equals_except_the_hobby_drawer_which_takes_the_later()
    {
        using var host = new HeadlessHost();
        var mugs = Put<OrganizeMugsHolderHandler>(Vector3.Zero);
        var mugGroup = Put<OrganizeMugsHolderGroup>(Vector3.Zero, mugs);
        // Both mug holders are 0.5 from the item, so the order in which they were added decides.
        // No type is set on group or item, so their defaults match.
        var firstMug = Put<OrganizeMugsHolder>(-0.5f, 0f, 0f, mugGroup);
        Put<OrganizeMugsHolder>(0.5f, 0f, 0f, mugGroup);
        mugs.Initialize();
        Assert.Same(firstMug, mugs.GetHolder(Limit, Put<OrganizeMugsItem>(Vector3.Zero)));

        var hobby = Put<HobbyDrawerSlotHandler>(Vector3.Zero);
        var slots = Put<HobbyDrawerSlotGroup>(Vector3.Zero, hobby);
        Put<HobbyDrawerSlot>(-0.5f, 0f, 0f, slots);
        var laterSlot = Put<HobbyDrawerSlot>(0.5f, 0f, 0f, slots);
        hobby.Initialize();
        // The same tie as with the mugs, but here the later slot replaces an equal earlier one.
        Assert.Same(laterSlot, hobby.GetClosestSlotWithinAcceptableDistance(Limit, Put<HobbyDrawerItem>(Vector3.Zero)));

        var stockings = Put<StockingHolderHandler>(Vector3.Zero);
        var far = Put<StockingHolder>(0f, 0.6f, 0f);
        var near = Put<StockingHolder>(0f, 0f, 0.2f);
        // The nearer holder at 0.2 beats the earlier one at 0.6, and the last one, equally near on
        // the other side, does not replace it.
        stockings.stockingHolderList.AddRange([far, near, Put<StockingHolder>(0f, 0f, -0.2f)]);
        Assert.Same(near, stockings.GetClosestStockingHolder(Put<StockingItem>(Vector3.Zero), Limit));
    }

    [Fact]
    public void Queries_skip_occupied_destroyed_and_foreign_holders_and_change_no_mark()
    {
        using var host = new HeadlessHost();
        var handler = Put<MeditationSpaceHolderHandler>(Vector3.Zero);
        var other = Put<MeditationSpaceHolderGroup>(Vector3.Zero, handler).Id(1);
        // Lies exactly at the item but in a group of another id, so the query has to pass over it.
        Put<MeditationSpaceHolder>(Vector3.Zero, other);
        var group = Put<MeditationSpaceHolderGroup>(Vector3.Zero, handler).Id(2);
        var filled = Put<MeditationSpaceHolder>(0f, 0f, 0f, group);
        var gone = Put<MeditationSpaceHolder>(0.1f, 0f, 0f, group);
        var free = Put<MeditationSpaceHolder>(0.5f, 0f, 0f, group);
        handler.Initialize();
        filled.isFilled = true;
        // Destroyed after Initialize, so the handler has already collected this holder and must
        // skip it during the query.
        EngineObject.DestroyImmediate(gone.GameObject);
        var item = Put<MeditationSpaceItem>(Vector3.Zero).Id(2);

        Assert.Same(free, handler.GetHolder(Limit, item));
        // The query just finds a holder; marking it as filled is left to the caller.
        Assert.False(free.isFilled);
        Assert.Null(handler.GetHolder(Limit, Put<MeditationSpaceItem>(Vector3.Zero).Id(9)));

        // A stone whose id no holder has gets none even lying on a holder.
        var chakra = Put<ChakraHolderHandler>(Vector3.Zero);
        Put<ChakraHolder>(Vector3.Zero, chakra).Id(1);
        chakra.Initialize();
        Assert.Null(chakra.GetChakraHolderByIdAndDistance(Put<ChakraSortItem>(Vector3.Zero).Id(2), Limit));
        host.AssertNoErrors();
        // Finding nothing is a normal answer and must not be logged, not even as a warning.
        Assert.DoesNotContain(host.Capture.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_dart_hole_near_in_space_but_outside_the_window_loses_to_a_farther_one_inside()
    {
        using var host = new HeadlessHost();
        var board = Put<PickDartsMiniGameHelper>(Vector3.Zero).With("_acceptableDistanceXY", Limit);
        var ring = Put<DartHolderGroup>(Vector3.Zero);
        // Exactly 1 away on x, which the strict window refuses although the hole is only 1 away in
        // space.
        var offside = Put<DartHolder>(1f, 0f, 0f);
        var taken = Put<DartHolder>(0f, 0f, 0f);
        taken.dartItem = Put<DartItem>(Vector3.Zero);
        ring.dartHolderList.AddRange([offside, taken]);
        var second = Put<DartHolderGroup>(Vector3.Zero);
        // About 3.1 away in space, but 0.5 on both x and y; depth does not shut it out. It sits in
        // the second ring, so the search has to go past the first.
        var inside = Put<DartHolder>(0.5f, 0.5f, 3f);
        second.dartHolderList.Add(inside);
        board.DartHolderList.AddRange([ring, second]);

        Assert.Same(inside, board.GetClosestHolderWithinAcceptableDistance(Vector3.Zero));
    }

    [Fact]
    public void The_spice_rack_takes_the_first_matching_place_in_the_window_not_the_nearest()
    {
        using var host = new HeadlessHost();
        var rack = Put<SpiceHolderHandler>(Vector3.Zero);
        Put<SpiceHolder>(0f, 0f, 0f, rack).With("id", 1);
        // About 1.27 away in a straight line, but 0.9 on each axis is inside the window. It comes
        // before the closer place at 0.1, and the first match wins.
        var first = Put<SpiceHolder>(0.9f, 0f, 0.9f, rack).With("id", 3);
        Put<SpiceHolder>(0.1f, 0f, 0f, rack).With("id", 3);
        rack.Initialize();

        Assert.Same(first, rack.GetSpiceHolder(Limit, Put<SpiceItem>(Vector3.Zero).With("holderId", 3)));
        // After Terminate the rack offers no places, even for an item that matched just before.
        rack.Terminate();
        Assert.Null(rack.GetSpiceHolder(Limit, Put<SpiceItem>(Vector3.Zero).With("holderId", 3)));
    }

    [Fact]
    public void The_fireplace_takes_the_first_free_log_place_anywhere()
    {
        using var host = new HeadlessHost();
        var fireplace = Put<WoodHolderHandler>(Vector3.Zero);
        // Far from the origin on purpose: this lookup takes no position, so list order and
        // isFilled decide.
        var a = Put<WoodHolder>(9f, 9f, 9f, fireplace);
        var b = Put<WoodHolder>(0f, 0f, 0f, fireplace);
        fireplace.Initialize();

        Assert.Same(a, fireplace.GetEmptyWoodHolder());
        // The lookup does not mark the place it returns, so the test fills it by hand to move on
        // to the next.
        a.isFilled = true;
        Assert.Same(b, fireplace.GetEmptyWoodHolder());
        b.isFilled = true;
        Assert.Null(fireplace.GetEmptyWoodHolder());
    }

    [Fact]
    public void A_missing_plate_gets_no_spot()
    {
        using var host = new HeadlessHost();
        var spots = Put<PlateHolderHandler>(Vector3.Zero);
        Put<PlateHolder>(Vector3.Zero, spots);
        spots.Initialize();
        // Put right on the free spot, so that a null answer can come just from the plate being
        // destroyed.
        var plate = Put<PlateItem>(Vector3.Zero);
        EngineObject.DestroyImmediate(plate.GameObject);

        Assert.Null(spots.GetPlateHolder(Limit, plate));
        Assert.Null(spots.GetPlateHolder(Limit, null));
    }

    /// <summary>
    /// The number is a stage, not a plain count of holes: 0 means no ring, 1 a ring without holes,
    /// and 2 a ring with one rotated hole. Just the last has a rotation to copy; in the other two
    /// the dart ends with the identity.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Darts_take_the_first_holes_rotation_when_there_is_one(int holes, bool set)
    {
        using var host = new HeadlessHost();
        var board = Put<PickDartsMiniGameHelper>(Vector3.Zero);
        var rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        if (holes > 0)
        {
            var ring = Put<DartHolderGroup>(Vector3.Zero);
            if (holes > 1)
            {
                var hole = Put<DartHolder>(Vector3.Zero);
                hole.Transform.LocalRotation = rotation;
                ring.dartHolderList.Add(hole);
            }
            board.DartHolderList.Add(ring);
        }
        var executor = Put<PlumvaleZinnorGames.MiniGameExecutor.PickDartsMiniGameExecutor>(Vector3.Zero);
        var dart = Put<DartItem>(Vector3.Zero);
        executor.ItemList.Add(dart);

        board.SetPickedUpRotationOfAllDarts(executor);

        Assert.Equal(set ? rotation : Quaternion.Identity, dart.pickedUpRotation);
    }

    /// <summary>
    /// Makes a dinner item at a position; its id must equal the holder group's id for a lookup to
    /// match.
    /// </summary>
    private static DinnerItem Dish(Vector3 at, int id, int placeId, int kind) =>
        Put<DinnerItem>(at).With("_id", id).With("_placeId", placeId).With("_itemSpesificPlaceId", kind);
}
