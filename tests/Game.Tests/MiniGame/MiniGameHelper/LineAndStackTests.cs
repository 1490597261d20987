/*
 * Exercises the helpers that arrange items in order: a mug line, a laundry basket, a record
 * cabinet and a plate pile. The private builders at the end set up and initialize the mug line and
 * the basket, and mugs from outside must be in the executor's ItemList before Line runs. The
 * basket, cabinet and pile change with each item handed out, so the order of calls within a test
 * is part of what it checks. Warnings are read from the host's captured log, which also serves to
 * count effects.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Game.Tests.MiniGame.MiniGameHelper.HolderScene;

namespace Game.Tests.MiniGame.MiniGameHelper;

public sealed class LineAndStackTests
{
    /// <summary>
    /// Sizes are given for x = 3, 2 and 1, and the line's own mug of size 9 follows at x = 0. So 0,
    /// 1, 1, 9 never shrinks and is complete, while 1, 0, 1, 9 shrinks at its second mug.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 1 }, true)]
    [InlineData(new[] { 1, 0, 1 }, false)]
    [InlineData(new[] { 2, 1, 0 }, false)]
    public void A_mug_group_is_complete_when_sizes_never_shrink_from_the_largest_x(int[] sizesAtX321, bool complete)
    {
        using var host = new HeadlessHost();
        var executor = Put<PickDartsMiniGameExecutor>(Vector3.Zero);
        // Listed in the wrong order on purpose: the line sorts by x.
        foreach (int i in new[] { 2, 0, 1 })
            executor.ItemList.Add(Mug(3f - i, typeId: 1, sizeId: sizesAtX321[i]));
        var line = Line(executor, out _);

        line.SortExternalLists();

        Assert.Equal(complete, line.itemGroupList![1].IsGroupCompleted());
        // Groups 0 and 2 hold one mug each and cannot be out of order, so the whole line depends
        // on group 1.
        Assert.Equal(complete, line.IsCompleted());
        // The order by x must hold for incomplete groups too, as sorting does not depend on size.
        Assert.Equal([3f, 2f, 1f, 0f], line.itemGroupList[1].list!.Select(m => m.Transform.Position.X).ToArray());
    }

    [Fact]
    public void The_line_fixes_its_own_mugs_and_skips_mugs_of_an_unknown_type_with_a_warning()
    {
        using var host = new HeadlessHost();
        var executor = Put<PickDartsMiniGameExecutor>(Vector3.Zero);
        executor.ItemList.Add(Mug(5f, typeId: 0, sizeId: 0));
        // Type ids index the three groups, 0 to 2, so type 3 has nowhere to go and must only cause
        // the warning.
        executor.ItemList.Add(Mug(6f, typeId: 3, sizeId: 0));
        // An item that is not a mug may be in the executor's list and must not be counted in any
        // group.
        executor.ItemList.Add(Put<ChakraSortItem>(Vector3.Zero));
        var line = Line(executor, out var own);

        Assert.All(own, m => Assert.True(m.IsCorrect && !m.isMovable));
        // Group 0 has the line's own mug and the one at x = 5; the other groups have only their
        // own.
        Assert.Equal([2, 1, 1], line.itemGroupList!.Select(g => g.list!.Count).ToArray());
        Assert.True(host.Logged(LogLevel.Warning, "type id 3"));

        line.Terminate();
        Assert.Null(line.itemGroupList);
    }

    [Fact]
    public void A_complete_group_plays_its_effect_only_with_every_mug_in_a_holder_and_for_its_own_mug()
    {
        using var host = new HeadlessHost();
        var executor = Put<PickDartsMiniGameExecutor>(Vector3.Zero);
        // Sorted by x, group 0 reads size 0 at x = 2 and then the own mug's size 5 at x = -1, so
        // it is complete from the start. Only the missing holder can keep the effect back.
        var loose = Mug(2f, typeId: 0, sizeId: 0);
        executor.ItemList.Add(loose);
        var line = Line(executor, out var own);
        line.SortExternalLists();
        var group = line.itemGroupList![0];

        Assert.False(group.ParticlePlayCondition(loose));
        loose.holder = Put<OrganizeMugsHolder>(Vector3.Zero);
        Assert.True(group.ParticlePlayCondition(loose));
        // own[0] is of type 1, so it must not set off the effect of group 0 although that group is
        // complete and fully held.
        Assert.False(group.ParticlePlayCondition(own[0]));

        group.PlayGroupParticle(own[0]);
        host.StepFrames(2);
        Assert.Equal(0, Effects(host));
        group.PlayGroupParticle(loose);
        host.StepFrames(2);
        Assert.Equal(2, Effects(host));
    }

    [Fact]
    public void The_laundry_basket_hands_out_its_positions_bottom_first_then_the_top_again()
    {
        using var host = new HeadlessHost();
        var basket = Basket(3f);
        // Previewing must not use up a position: the index stays at -1, before the first one.
        Assert.Equal(Y(1f), basket.PreviewPosition());
        Assert.Equal(-1, basket.CurrentIndex);

        // An offset of 1 and a spacing of 0.5 give y = 1, 1.5 and 2. Past the third position the
        // last one is repeated rather than an error raised.
        Assert.Equal([Y(1f), Y(1.5f), Y(2f), Y(2f), Y(2f)], Enumerable.Range(0, 5).Select(_ => basket.GetPosition()).ToArray());
        Assert.Equal(Y(2f), basket.PreviewPosition());
        // A count of 2.5 gives three positions, so the fraction is not simply cut off.
        Assert.Equal(3, Basket(2.5f).PositionList.Count);
    }

    [Fact]
    public void A_basket_without_positions_answers_its_first_would_be_position_and_warns_once()
    {
        using var host = new HeadlessHost();
        var basket = Basket(0f);

        Assert.Equal(Y(1f), basket.PreviewPosition());
        Assert.Equal(Y(1f), basket.GetPosition());
        // Both calls above lack a position, yet Assert.Single fails if the warning is logged
        // twice.
        Assert.Single(host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no stacking position"));
    }

    [Fact]
    public void The_record_cabinet_queues_slots_along_minus_z_and_refuses_past_the_last()
    {
        using var host = new HeadlessHost();
        var start = Put<Component0>(1f, 2f, 3f).Transform;
        var cabinet = Put<VinylCabinet>(Vector3.Zero).With("_itemCount", 2f).With("_offsetBetweenVinyls", 0.1f).With("_startTransform", start);
        cabinet.Initialize();
        var record = Put<VinylBoxItem>(1f, 2f, 3.5f);

        // The record is 0.5 from the first slot at z = 3. The comparison is strict: a limit equal
        // to the distance is refused.
        Assert.False(cabinet.IsWithinAcceptableDistance(0.5f, record));
        Assert.True(cabinet.IsWithinAcceptableDistance(0.51f, record));
        Assert.Equal(new Vector3(1f, 2f, 3f), cabinet.GetPosition());
        Assert.Equal(new Vector3(1f, 2f, 2.9f), cabinet.GetPosition());

        record.Transform.Position = new Vector3(1f, 2f, 2.9f);
        // The record lies exactly on the last slot and the limit is generous, so only the lack of
        // a free slot can explain the refusal.
        Assert.False(cabinet.IsWithinAcceptableDistance(10f, record));
        // With both slots used, the last one is given again, together with a warning.
        Assert.Equal(new Vector3(1f, 2f, 2.9f), cabinet.GetPosition());
        Assert.True(host.Logged(LogLevel.Warning, "no slot left"));
    }

    [Fact]
    public void The_plate_pile_gives_the_first_plate_first_and_its_tap_target_follows_what_is_left()
    {
        using var host = new HeadlessHost();
        var pile = Put<PlateStackHandler>(Vector3.Zero);
        var collider = pile.GameObject.AddComponent<BoxCollider>();
        // Waking turns the collider off, so an empty pile cannot be tapped until Initialize brings
        // plates.
        pile.OnAwake();
        Assert.False(collider.Enabled);
        var plates = Enumerable.Range(0, 3).Select(_ => Put<PlateItem>(Vector3.Zero)).ToList();
        pile.Initialize(plates!);
        Assert.True(collider.Enabled);

        Assert.Same(plates[0], pile.PopPlateItem());
        Assert.Same(plates[1], pile.PopPlateItem());
        Assert.True(collider.Enabled);
        Assert.Same(plates[2], pile.PopPlateItem());
        // The collider goes off with the last plate, and a further pop answers null instead of
        // throwing.
        Assert.False(collider.Enabled);
        Assert.Null(pile.PopPlateItem());

        var plate = plates[1];
        plate.initialPosition = new Vector3(0f, 0.3f, 0f);
        // The plate is moved and turned away from its place first, so the checks below can tell
        // that the push brought it back.
        plate.Transform.LocalPosition = new Vector3(4f, 1f, 0f);
        plate.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        pile.PushPlateItem(plate);
        Assert.True(collider.Enabled);
        Assert.Equal(1, pile.StackCount);
        // The plate travels back over time, and 0.15 seconds must be enough for both position and
        // rotation.
        host.StepSeconds(0.15f);
        Assert.Equal(plate.initialPosition, plate.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, plate.Transform.LocalRotation);
    }

    /// <summary>
    /// A component without behaviour, for scenes that need only a transform at a given position.
    /// </summary>
    private sealed class Component0 : Component
    {
    }

    /// <summary>
    /// The x of 4 is where Basket puts its basket, and positions stack straight above it.
    /// </summary>
    private static Vector3 Y(float y) => new(4f, y, 0f);

    private static LaundryBasket Basket(float count)
    {
        var basket = Put<LaundryBasket>(4f, 0f, 0f).With("_itemCount", count).With("_initialOffset", 1f).With("_offsetBetweenItems", 0.5f);
        basket.Initialize();
        return basket;
    }

    private static OrganizeMugsItem Mug(float x, int typeId, int sizeId) =>
        Put<OrganizeMugsItem>(x, 0f, 0f).With("typeId", typeId).With("sizeId", sizeId);

    /// <summary>
    /// Each own mug starts one group, with types 1, 0 and 2 at x = 0, -1 and -2, so mugs added at
    /// positive x sort ahead of them. They get their holders before Initialize, so an own mug never
    /// keeps a group from being fully held.
    /// </summary>
    private static OrganizeMugsLineHandler Line(BaseMiniGameExecutor executor, out OrganizeMugsItem[] own)
    {
        own = [Mug(0f, 1, 9), Mug(-1f, 0, 5), Mug(-2f, 2, 0)];
        foreach (var mug in own) mug.holder = Put<OrganizeMugsHolder>(Vector3.Zero);
        var line = Put<OrganizeMugsLineHandler>(Vector3.Zero).With("_baseMiniGameExecutor", executor)
            .With("_mug0", own[0]).With("_mug1", own[1]).With("_mug2", own[2]);
        line.Initialize();
        return line;
    }

    /// <summary>
    /// No particle is assigned in these scenes, so each attempt to play one leaves this warning,
    /// and counting warnings counts attempts.
    /// </summary>
    private static int Effects(HeadlessHost host) =>
        host.Capture.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("CorrectLineParticle is null"));
}
