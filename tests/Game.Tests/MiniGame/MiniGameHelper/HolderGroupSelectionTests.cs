/*
 * Checks which holder a handler offers for an item in the backpack, sticker, bath shelf and
 * make-up games. The builders put groups and holders under a handler and hand it the group list
 * through With; the tests then ask GetClosestHolder or GetHolder and compare the result by
 * reference. Backpack and sticker places compete on distance, shelves on their claim and inner id,
 * and the make-up case on list order within reach. Asking for a bath place also fills it, so the
 * order of calls matters in those tests.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Game.Tests.MiniGame.MiniGameHelper.HolderScene;

namespace Game.Tests.MiniGame.MiniGameHelper;

public sealed class HolderGroupSelectionTests
{
    /// <summary>
    /// Reach used for each GetClosestHolder call here, measured on x and z separately and
    /// inclusive.
    /// </summary>
    private const float Limit = 0.5f;

    /// <summary>
    /// Builds one group per tuple, in argument order, and returns the holders so that Groups[g][p]
    /// is place p of group g. Put assigns world positions, so the given places hold whatever the
    /// parent is.
    /// </summary>
    private static (BackpackHolderHandler Handler, List<List<BackpackHolder>> Groups) Backpack(params (int Id, Vector3[] Places)[] groups)
    {
        var handler = Put<BackpackHolderHandler>(Vector3.Zero);
        var all = new List<List<BackpackHolder>>();
        var list = new List<BackpackHolderGroup?>();
        foreach (var (id, places) in groups)
        {
            var group = Put<BackpackHolderGroup>(Vector3.Zero, handler).Id(id);
            var holders = places.Select(p => Put<BackpackHolder>(p, group)).ToList();
            group.HolderList.AddRange(holders);
            list.Add(group);
            all.Add(holders);
        }
        handler.With("_holderGroupList", list);
        return (handler, all);
    }

    public static TheoryData<float, float, int> BackpackCases => new()
    {
        // item position (x, z); the index of the chosen place in the first group of id 1 (-1: none)
        // Places at x = 0 and x = 1 (z = 0): dx equal to the limit qualifies.
        { -Limit, 0f, 0 },
        { -Limit - 0.001f, 0f, -1 },
        { 0f, Limit, 0 },
        // Halfway between both: equal dx + dz, the earlier wins.
        { 0.5f, 0f, 0 },
        { 0.6f, 0f, 1 },
        // Per axis, not a radius: (0.5, 0.5) away still qualifies.
        { 1.5f, 0.5f, 1 },
    };

    [Theory]
    [MemberData(nameof(BackpackCases))]
    public void A_backpack_place_qualifies_per_axis_and_the_smallest_dx_plus_dz_wins_with_ties_to_the_earlier(float x, float z, int expected)
    {
        using var host = new HeadlessHost();
        // The places differ in height (0 and 3) and the item sits at y = 5, so a choice that took
        // height into account would find nothing within 0.5. At x = 0.6 the first place is 0.6
        // away and out of reach, leaving the second at 0.4.
        var (handler, groups) = Backpack((1, [new Vector3(0f, 0f, 0f), new Vector3(1f, 3f, 0f)]));
        var item = Put<BackpackItem>(new Vector3(x, 5f, z)).Id(1);

        var chosen = handler.GetClosestHolder(item, Limit);

        Assert.Same(expected < 0 ? null : groups[0][expected], chosen);
    }

    [Fact]
    public void Only_the_first_group_of_the_items_id_is_searched_even_when_it_is_full()
    {
        using var host = new HeadlessHost();
        // The third group shares id 1 and has a free place right under the item, yet the answer is
        // null because the search stops at the full second group.
        var (handler, groups) = Backpack((2, [Vector3.Zero]), (1, [Vector3.Zero]), (1, [Vector3.Zero]));
        groups[1][0].isFilled = true;
        var item = Put<BackpackItem>(Vector3.Zero).Id(1);
        Assert.Null(handler.GetClosestHolder(item, Limit));
    }

    [Fact]
    public void A_sticker_place_follows_the_same_rule()
    {
        using var host = new HeadlessHost();
        var handler = Put<StickerHolderHandler>(Vector3.Zero);
        var group = Put<StickerHolderGroup>(Vector3.Zero, handler).Id(3);
        // Both places are in reach, with dx + dz of 0.8 for this one and 0.1 for the next. The
        // farther is listed first, so list order alone cannot give the expected answer.
        var far = Put<StickerHolder>(new Vector3(0.4f, 0f, 0.4f), group);
        var near = Put<StickerHolder>(new Vector3(0.1f, 0f, 0f), group);
        group.HolderList.AddRange([far, near]);
        handler.With("_holderGroupList", new List<StickerHolderGroup?> { group });
        var sticker = Put<StickerItem>(Vector3.Zero).Id(3);

        Assert.Same(near, handler.GetClosestHolder(sticker, Limit));
        near.isFilled = true;
        Assert.Same(far, handler.GetClosestHolder(sticker, Limit));
        Assert.Null(handler.GetClosestHolder(Put<StickerItem>(Vector3.Zero).Id(4), Limit));
    }

    /// <summary>
    /// Builds shelves in argument order, where id -1 marks a shelf nobody has claimed. The handler
    /// gets its own list but the same group objects, so claims made by GetHolder show up in the
    /// returned groups.
    /// </summary>
    private static (BathShelfHolderHandler Handler, List<BathShelfHolderGroup> Groups) Shelves(params (int Id, int[] InnerIds)[] shelves)
    {
        var handler = Put<BathShelfHolderHandler>(Vector3.Zero);
        var groups = new List<BathShelfHolderGroup>();
        foreach (var (id, inner) in shelves)
        {
            var group = Put<BathShelfHolderGroup>(Vector3.Zero, handler);
            group.Id = id;
            foreach (int innerId in inner)
            {
                var holder = Put<BathShelfHolder>(Vector3.Zero, group);
                holder.innerId = innerId;
                group.HolderList.Add(holder);
            }
            groups.Add(group);
        }
        handler.With("_holderGroupList", groups.Cast<BathShelfHolderGroup?>().ToList());
        return (handler, groups);
    }

    private static BathShelfItem Bottle(int id, int innerId)
    {
        // Far from the shelves, which all stand at the origin, so a match here cannot depend on
        // distance.
        var bottle = Put<BathShelfItem>(new Vector3(9f, 9f, 9f));
        bottle.Id = id;
        bottle.InnerId = innerId;
        return bottle;
    }

    [Fact]
    public void A_bath_bottle_claims_the_first_unclaimed_shelf_before_its_own_and_takes_its_free_place_of_its_inner_id()
    {
        using var host = new HeadlessHost();
        // The bottle's own shelf 5 comes second and has no inner id 1. The open shelf before it is
        // taken instead: its id turns from -1 to 5, and GetHolder itself marks the place filled.
        var (handler, groups) = Shelves((-1, [0, 1]), (5, [0]));

        var place = handler.GetHolder(Bottle(5, 1));

        Assert.Same(groups[0].HolderList[1], place);
        Assert.True(place!.isFilled);
        Assert.Equal(5, groups[0].Id);
        // Its place of inner id 1 is taken now: a second such bottle finds none.
        Assert.Null(handler.GetHolder(Bottle(5, 1)));
    }

    [Fact]
    public void A_bath_bottle_that_finds_no_place_leaves_an_unclaimed_shelf_unclaimed_for_the_next_bottle()
    {
        using var host = new HeadlessHost();
        var (handler, groups) = Shelves((-1, [0]), (7, [0]));

        // No shelf has inner id 3, so the search fails. The claim must not stick in that case, or
        // the bottle of id 7 below could not take this shelf ahead of its own.
        Assert.Null(handler.GetHolder(Bottle(5, 3)));
        Assert.Equal(-1, groups[0].Id);
        // Another id's bottle can still have it.
        Assert.Same(groups[0].HolderList[0], handler.GetHolder(Bottle(7, 0)));
        Assert.Equal(7, groups[0].Id);
        Assert.False(groups[1].HolderList[0]!.isFilled);
    }

    /// <summary>
    /// Records the unscaled time of each OnFilled call, so a test can check both how often and when
    /// it came.
    /// </summary>
    private sealed class TracedMakeUpHolder : MakeUpHolder
    {
        public readonly List<float> Filled = new();
        public override void OnFilled() => Filled.Add(Time.UnscaledTime);
    }

    [Fact]
    public void The_make_up_case_offers_the_last_free_place_in_reach_on_the_ground_and_a_filled_place_calls_back_0_3_s_later_unscaled()
    {
        using var host = new HeadlessHost();
        var handler = Put<MakeUpHolderHandler>(Vector3.Zero);
        var group = Put<MakeUpHolderGroup>(Vector3.Zero, handler).Id(1);
        // The second place is in reach on x but 9 units up, and the third is 2 units away and out
        // of reach.
        var places = new[] { new Vector3(0.1f, 0f, 0f), new Vector3(0.4f, 9f, 0f), new Vector3(2f, 0f, 0f) }
            .Select(p => Put<TracedMakeUpHolder>(p, group)).ToList();
        group.With("_holderList", places.Cast<BaseMakeUpHolder?>().ToList());
        handler.With("_holderGroupList", new List<BaseMakeUpHolderGroup?> { group });
        handler.Initialize();
        var lipstick = Put<MakeUpItem>(Vector3.Zero).Id(1);

        // Both near places are in reach (height ignored): the later one, though farther.
        Assert.Same(places[1], handler.GetClosestHolder(lipstick, Limit));
        Assert.Null(handler.GetClosestHolder(Put<MakeUpItem>(Vector3.Zero).Id(2), Limit));

        // Half speed tells the two clocks apart: 30 frames of 1/60 s make 0.5 s unscaled but only
        // 0.25 s scaled, too short for a 0.3 s wait on scaled time.
        Time.TimeScale = 0.5f;
        float filledAt = Time.UnscaledTime;
        places[1].IsFilled = true;
        // Setting the flag again must not schedule a second call; Assert.Single below relies on
        // that.
        places[1].IsFilled = true;
        Assert.Same(places[0], handler.GetClosestHolder(lipstick, Limit));
        host.StepFrames(30, 1f / 60f);
        var called = Assert.Single(places[1].Filled);
        // The upper bound leaves room for the callback to land on a frame shortly after 0.3 s.
        Assert.InRange(called - filledAt, 0.29f, 0.34f);
    }
}
