/*
 * Checks how whole sets of holders behave over their life: gift layers walked by an index, drawers
 * that offer places by priority, and dinner settings claimed by a diner. Gift and dinner tests
 * fill the public lists themselves, while the drawer tests only parent the objects and let
 * Initialize collect them. In each case Initialize runs after the scene is built and before the
 * handler is queried. Terminate and Dispose are checked for what they drop and what they leave in
 * place.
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

public sealed class HolderSetTests
{
    [Fact]
    public void The_gift_layer_index_walks_up_clamped_down_unclamped_and_peeks_without_moving()
    {
        using var host = new HeadlessHost();
        var handler = Put<PlaceGiftsHolderHandler>(Vector3.Zero);
        var layers = Enumerable.Range(0, 3).Select(_ => Put<PlaceGiftsHolderGroup>(Vector3.Zero)).ToArray();
        handler.GroupList.AddRange(layers);
        handler.Initialize();

        // The index starts at -1, so four steps give 0, 1, 2 and then 2 again, held at the last
        // layer.
        Assert.Equal([layers[0], layers[1], layers[2], layers[2]],
            Enumerable.Range(0, 4).Select(_ => handler.GetNextHolderGroup()).ToArray());
        Assert.Same(layers[1], handler.PeekPreviousHolderGroup());
        Assert.Equal(2, handler.CurrentGroupIndex);

        Assert.Same(layers[1], handler.GetPreviousHolderGroup());
        Assert.Same(layers[0], handler.GetPreviousHolderGroup());
        // At index 0 the peek stays on the first layer, whereas the real step back goes to -1 and
        // answers null.
        Assert.Same(layers[0], handler.PeekPreviousHolderGroup());
        Assert.Null(handler.GetPreviousHolderGroup());
        Assert.Null(handler.GetPreviousHolderGroup());
        // Stepping back has no lower stop: from 0 the two calls reach -1 and -2. One step forward
        // from -2 would be -1, yet it already yields the first layer, so the way up is held to 0
        // as well.
        Assert.Equal(-2, handler.CurrentGroupIndex);
        Assert.Same(layers[0], handler.GetNextHolderGroup());

        handler.Initialize();
        Assert.Equal(-1, handler.CurrentGroupIndex);
    }

    [Fact]
    public void A_gift_stack_without_layers_answers_none()
    {
        using var host = new HeadlessHost();
        var handler = Put<PlaceGiftsHolderHandler>(Vector3.Zero);
        // With no layers each lookup answers null instead of throwing, and the filled check is
        // true because no holder is left open.
        handler.Initialize();

        Assert.Null(handler.GetNextHolderGroup());
        Assert.Null(handler.PeekPreviousHolderGroup());
        Assert.Null(handler.GetPreviousHolderGroup());
        Assert.True(handler.IsAllHoldersFilled());
    }

    [Fact]
    public void A_gift_layer_reads_its_fill_height_and_members_over_live_holders()
    {
        using var host = new HeadlessHost();
        var layer = Put<PlaceGiftsHolderGroup>(Vector3.Zero);
        // Without holders a layer is both completed and empty, and its height falls back to 0.
        Assert.True(layer.IsGroupCompleted());
        Assert.True(layer.IsGroupEmpty());
        Assert.Equal(0f, layer.GetGroupHeight());

        var low = Put<PlaceGiftsHolder>(0f, 1.5f, 0f);
        var high = Put<PlaceGiftsHolder>(0f, 2f, 0f);
        layer.HolderList.AddRange([low, high]);
        low.isFilled = true;
        Assert.False(layer.IsGroupCompleted());
        Assert.False(layer.IsGroupEmpty());
        // The height is the y of low, not the 2 of high.
        Assert.Equal(1.5f, layer.GetGroupHeight());
        Assert.True(layer.IsHolderBelongsToGroup(high));
        Assert.False(layer.IsHolderBelongsToGroup(Put<PlaceGiftsHolder>(Vector3.Zero)));

        // The destroyed holder stays in HolderList, so the layer has to skip dead entries. Only
        // the filled low remains, which makes the layer complete; once that is gone too, the layer
        // reads as empty with height 0.
        EngineObject.DestroyImmediate(high.GameObject);
        Assert.True(layer.IsGroupCompleted());
        EngineObject.DestroyImmediate(low.GameObject);
        Assert.True(layer.IsGroupEmpty());
        Assert.Equal(0f, layer.GetGroupHeight());
    }

    /// <summary>
    /// With 2, 5, 5 the tie goes to the earlier 5. A priority of -1 is not offered even when it is
    /// alone. Reach includes its limit: a top place 1 away is found, but at 1.01 the answer is null
    /// although the lower-priority place lies right under the drop.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 5, 5 }, 0.5f, 1)]
    [InlineData(new[] { -1 }, 0f, -1)]
    [InlineData(new[] { 0, -1 }, 0f, 0)]
    [InlineData(new[] { 1, 7 }, 1f, 1)]
    [InlineData(new[] { 1, 7 }, 1.01f, -1)]
    public void A_drawer_offers_only_its_top_priority_free_place_and_only_within_reach(int[] priorities, float dropX, int expected)
    {
        using var host = new HeadlessHost();
        var handler = Put<DormDrawerHolderHandler>(Vector3.Zero);
        var compartment = Put<DormDrawerHolderGroup>(Vector3.Zero, handler).Id(6);
        // Every place but the top-priority one lies right under the drop.
        var places = priorities.Select((p, i) => Put<DormDrawerHolder>(p == priorities.Max() ? Vector3.Zero : new Vector3(dropX, 0f, 0f), compartment)
            .With("_priorityId", p)).ToArray();
        handler.Initialize();

        var found = handler.GetHolder(1f, Put<DormDrawerItem>(dropX, 0f, 0f).Id(6));

        Assert.Same(expected < 0 ? null : places[expected], found);
        // The compartment has id 6, so an item of id 5 gets nothing from the same spot.
        Assert.Null(handler.GetHolder(1f, Put<DormDrawerItem>(dropX, 0f, 0f).Id(5)));
    }

    [Fact]
    public void A_filled_place_hands_the_drawer_on_to_the_next_priority()
    {
        using var host = new HeadlessHost();
        var handler = Put<CoffeeDrawerHolderHandler>(Vector3.Zero);
        var compartment = Put<CoffeeDrawerHolderGroup>(Vector3.Zero, handler).Id(1);
        // The lower priority is created first, so being offered second shows that priority
        // decides, not order in the hierarchy.
        var low = Put<CoffeeDrawerHolder>(Vector3.Zero, compartment).With("_priorityId", 0);
        var high = Put<CoffeeDrawerHolder>(Vector3.Zero, compartment).With("_priorityId", 3);
        handler.Initialize();
        var item = Put<CoffeeDrawerItem>(Vector3.Zero).Id(1);

        Assert.Same(high, handler.GetHolder(1f, item));
        // The flag is changed without another Initialize, so whether a place is free has to be
        // read at each query.
        high.isFilled = true;
        Assert.Same(low, handler.GetHolder(1f, item));
        low.isFilled = true;
        Assert.Null(handler.GetHolder(1f, item));
    }

    [Fact]
    public void The_office_drawer_drops_its_lists_when_it_ends_and_collects_them_anew()
    {
        using var host = new HeadlessHost();
        var handler = Put<OrganizeOfficeDrawerHolderHandler>(Vector3.Zero);
        var compartment = Put<OrganizeOfficeDrawerHolderGroup>(Vector3.Zero, handler).Id(1);
        var place = Put<OrganizeOfficeDrawerHolder>(Vector3.Zero, compartment);
        var item = Put<OrganizeOfficeDrawerItem>(Vector3.Zero).Id(1);
        handler.Initialize();
        Assert.Same(place, handler.GetHolder(1f, item));

        // Terminate empties the handler's list and the compartment's own, hence the two null
        // checks. The objects stay in the scene under their parents, which is why Initialize can
        // find the same place again. Dispose must leave the handler just as empty.
        handler.Terminate();
        Assert.Null(handler.GetHolder(1f, item));
        Assert.Null(compartment.GetHolderWithHighPriority());
        handler.Initialize();
        Assert.Same(place, handler.GetHolder(1f, item));
        handler.Dispose();
        Assert.Null(handler.GetHolder(1f, item));
    }

    [Fact]
    public void A_setting_is_claimed_by_its_first_dish_and_no_second_setting_takes_that_diner()
    {
        using var host = new HeadlessHost();
        var (table, first, second) = Table();

        var dish = Dish(new Vector3(0.1f, 0f, 0f), placeId: 2, kind: 0);
        Assert.Same(first, table.GetClosestHolderGroup(1f, dish));
        // Placing the dish is what claims the setting: its placeId becomes the dish's 2, and the
        // place for kind 0 is taken.
        first.GetEmptyHolder(0)!.OnItemPlacedToHolder(dish);
        Assert.Equal(2, first.placeId);
        // The check leaves out the setting passed in: first holds diner 2, so second sees a
        // duplicate but first does not.
        Assert.True(table.DuplicateIdChecker(2, second));
        Assert.False(table.DuplicateIdChecker(2, first));

        // The dish lies on second, which is still unclaimed, but diner 2 belongs to first and that
        // is 5 units away, so neither qualifies. Diner 3 has no setting yet and may take second
        // from the same spot.
        Assert.Null(table.GetClosestHolderGroup(1f, Dish(new Vector3(5f, 0f, 0f), placeId: 2, kind: 1)));
        Assert.Same(first, table.GetClosestHolderGroup(1f, Dish(new Vector3(0.2f, 0f, 0f), placeId: 2, kind: 1)));
        Assert.Same(second, table.GetClosestHolderGroup(1f, Dish(new Vector3(5f, 0f, 0f), placeId: 3, kind: 1)));
        Assert.Null(first.GetEmptyHolder(0));
        Assert.NotNull(first.GetEmptyHolder(1));
        Assert.Null(table.GetClosestHolderGroup(1f, Dish(new Vector3(0.1f, 0f, 0f), placeId: 2, kind: 0, id: 9)));
    }

    [Fact]
    public void A_later_setting_replaces_the_chosen_one_only_when_nearer_on_both_axes()
    {
        using var host = new HeadlessHost();
        var (table, first, second) = Table();
        // Only the settings move; their places have no parent and stay at x = 0 and x = 5, so
        // reach is measured to the setting itself. Second is nearer on x (0.1 against 0.5) but
        // farther on z (0.5 against 0.1), so first is kept.
        first.Transform.Position = new Vector3(0.5f, 0f, 0.1f);
        second.Transform.Position = new Vector3(0.1f, 0f, 0.5f);
        var dish = Dish(Vector3.Zero, placeId: 4, kind: 0);

        Assert.Same(first, table.GetClosestHolderGroup(1f, dish));
        // Now 0.1 and 0.05 beat 0.5 and 0.1 on both axes. The same dish can switch settings
        // because asking alone claims nothing.
        second.Transform.Position = new Vector3(0.1f, 0f, 0.05f);
        Assert.Same(second, table.GetClosestHolderGroup(1f, dish));
        // Both settings now belong to other diners, so the dish for diner 4 finds none even though
        // both are in reach.
        first.placeId = 7;
        second.placeId = 3;
        Assert.Null(table.GetClosestHolderGroup(1f, dish));
    }

    [Fact]
    public void Ending_the_table_empties_every_place_but_keeps_the_claims()
    {
        using var host = new HeadlessHost();
        var (table, first, _) = Table();
        var dish = Dish(Vector3.Zero, placeId: 2, kind: 0);
        var place = first.GetEmptyHolder(0)!;
        place.OnItemPlacedToHolder(dish);

        table.Terminate();

        Assert.Null(place.dinnerItem);
        Assert.Null(place.holderGroup);
        // The claim outlives Terminate, so a setting keeps its diner although its places are
        // empty.
        Assert.Equal(2, first.placeId);
    }

    /// <summary>
    /// Lays two settings of id 1 at x = 0 and x = 5, farther apart than the reach of 1 used by the
    /// tests, each with one place for kind 0 and one for kind 1. Initialize comes last, once both
    /// settings and their places are listed.
    /// </summary>
    private static (DinnerHolderHandler table, DinnerHolderGroup first, DinnerHolderGroup second) Table()
    {
        var table = Put<DinnerHolderHandler>(Vector3.Zero);
        DinnerHolderGroup Setting(float x)
        {
            var group = Put<DinnerHolderGroup>(x, 0f, 0f).With("id", 1);
            for (int kind = 0; kind < 2; kind++) group.holderList.Add(Put<DinnerHolder>(x, 0f, 0f).With("itemSpesificPlaceId", kind));
            table.holderGroupList.Add(group);
            return group;
        }
        var first = Setting(0f);
        var second = Setting(5f);
        table.Initialize();
        return (table, first, second);
    }

    /// <summary>
    /// The default id 1 matches the settings made by Table. placeId names the diner, and kind
    /// selects the place within a setting.
    /// </summary>
    private static DinnerItem Dish(Vector3 at, int placeId, int kind, int id = 1) =>
        Put<DinnerItem>(at).With("_id", id).With("_placeId", placeId).With("_itemSpesificPlaceId", kind);
}
