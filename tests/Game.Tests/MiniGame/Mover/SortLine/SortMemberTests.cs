/*
 * Runs one drag-and-drop scenario over nine kinds of sort row, then checks the extra line
 * bookkeeping of the mug row. The Members table holds the recipe for each kind, and SortRowFixture
 * turns a recipe into a scene with a started mover and initialised items. The theory looks a
 * recipe up by name, so a name in Returns must also be a key of Members. Three items 0.5 wide rest
 * at 1.75, 1.25 and 0.75 along the line, and the tests slide the first one to the far end.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover.SortLine;

/// <summary>The nine row members of the sort mover, each driven as its executor or its step drives it.</summary>
public sealed class SortMemberTests
{
    /// <summary>
    /// Each lift points at the camera of its row: +z for rows along x, +x for rows along z.
    /// </summary>
    private static readonly Vector3 LiftZ = new(0f, 0f, 0.5f), LiftX = new(0.5f, 0f, 0f);

    /// <summary>
    /// The entries hold factories, not objects, so each fixture builds its own mover and items and
    /// tests can share the table. After the factories come the line axis, the items' yaw and the
    /// lift.
    /// </summary>
    internal static readonly Dictionary<string, SortMember> Members = new SortMember[]
    {
        new("bottle", g => g.AddComponent<BottleSortMover>(), g => g.AddComponent<BottleItem>(), false, 0f, LiftZ),
        new("dorm book", g => g.AddComponent<DormBookSortMover>(), g => g.AddComponent<DormBookSortItem>(), false, 0f, LiftZ),
        new("picture book", g => g.AddComponent<PictureBookSortMover>(), g => g.AddComponent<PictureBookSortItem>(), false, 0f, LiftZ),
        new("flower", g => g.AddComponent<FlowerSortMover>(), g => g.AddComponent<FlowerSortItem>(), false, 0f, LiftZ),
        new("potion", g => g.AddComponent<PotionSortMover>(), g => g.AddComponent<PotionSortItem>(), false, 0f, LiftZ),
        // The mugs' probe runs along their right axis: they are turned so that it points into the row.
        new("mug", g => g.AddComponent<MugsSortMover>(), g => g.AddComponent<OrganizeMugsItem>(), false, -90f, LiftZ),
        // The books' base probe runs along their forward axis: turned to face the camera on +x.
        new("book", g => g.AddComponent<BookMover>(), g => g.AddComponent<BookItem>(), true, 90f, LiftX),
        new("crystal", g => g.AddComponent<CrystalSortMover>(), g => g.AddComponent<CrystalSortItem>(), true, 0f, LiftX),
        new("stocking", g => g.AddComponent<StockingsSortMover>(), g => g.AddComponent<StockingItem>(), true, 0f, new Vector3(0.5f, 0.2f, 0f), LeftIsLow: true),
    }.ToDictionary(m => m.Name);

    /// <summary>How a member returns a dropped item: the axis moved first in two 0.1 s steps ("line" or "depth"), or "whole" in one 0.2 s move.</summary>
    public static TheoryData<string, string> Returns => new()
    {
        { "bottle", "line" }, { "dorm book", "line" }, { "picture book", "line" }, { "flower", "line" }, { "potion", "line" },
        { "book", "line" }, { "crystal", "line" }, { "mug", "whole" }, { "stocking", "whole" },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_drag_over_the_row_shifts_each_neighbour_once_and_the_drop_returns_by_the_members_rule(string name, string ret)
    {
        using var row = new SortRowFixture(Members[name], [0.5f, 0.5f, 0.5f]);
        var (first, second, third) = (row.Items[0], row.Items[1], row.Items[2]);
        var rests = row.Items.Select(i => i.initialPosition).ToArray();

        row.Press(first);
        Assert.Equal("down", row.F.Events[0]);
        // The haptic total is followed through the whole drag: 1 after the press, 3 after passing
        // two neighbours, 4 after the drop.
        Assert.Equal(1, row.F.Haptics(HapticPreset.LightImpact));
        Assert.Equal(row.DepthOf(rests[0] + row.Member.MoveOffset), row.DepthOf(first.Transform.Position), 3);
        // The stocking's lift also has a height part, which the depth check above does not cover.
        if (name == "stocking") Assert.Equal(rests[0].Y + 0.2f, first.Transform.Position.Y, 3);

        // Ten steps of 0.1 carry the item from slot 0 to slot 2. Each neighbour moves one place
        // up, giving slots 2, 0, 1; one shifted twice would break both this order and the haptic
        // count.
        row.Slide(1.75f, 0.75f, 10);
        Assert.Equal([2, 0, 1], row.Slots);
        Assert.Equal(3, row.F.Haptics(HapticPreset.LightImpact));
        row.Settle();
        Assert.Equal(row.LineOf(rests[0]), row.LineOf(second.Transform.Position), 3);
        Assert.Equal(row.LineOf(rests[1]), row.LineOf(third.Transform.Position), 3);

        row.F.Release(row.Along(0.75f));
        Assert.Contains("up", row.F.Events);
        Assert.Equal(row.LineOf(rests[2]), row.LineOf(first.initialPosition), 3);
        // Six frames are 0.1 s, half of the 0.2 s return. By then a "line" member has reached its
        // place along the row but is still lifted, while a "whole" member is only part of the way
        // in depth.
        row.F.Host.StepFrames(6, 1f / 60f);
        var mid = first.Transform.Position;
        if (ret == "line")
        {
            Assert.Equal(row.LineOf(rests[2]), row.LineOf(mid), 2);
            Assert.NotEqual(row.DepthOf(rests[2]), row.DepthOf(mid), 2);
        }
        else
        {
            Assert.NotEqual(row.DepthOf(rests[2]), row.DepthOf(mid), 2);
        }
        // With these 10 frames the return has had 16 (0.27 s), past its 0.2 s, so the item must be
        // at rest.
        row.Settle(10);
        Assert.True(Vector3.Distance(first.initialPosition, first.Transform.Position) < 1e-3f, $"{name} rests at {first.Transform.Position}");
        Assert.Equal(4, row.F.Haptics(HapticPreset.LightImpact));
    }

    [Fact]
    public void The_mug_line_is_resorted_at_each_drop_and_plays_its_line_effect_once_its_group_is_in_order_on_holders()
    {
        // The line handler has to be on the mover before the fixture starts it, hence the
        // callback; its executor and its own Initialize follow once the fixture exists.
        using var row = new SortRowFixture(Members["mug"], [0.5f, 0.5f, 0.5f], placeIds: [0, 1, 2], beforeStart: (r, moverObject) =>
        {
            var lines = r.F.Child("Lines", moverObject.Transform).AddComponent<PlumvaleZinnorGames.MiniGameHelper.OrganizeMugsLineHandler>();
            r.Mover.With("lineHandler", lines);
        });
        var mover = (MugsSortMover)row.Mover;
        var lines = mover.lineHandler!;
        lines.With("_baseMiniGameExecutor", row.F.Executor);
        lines.Initialize();
        var mugs = row.Items.Cast<OrganizeMugsItem>().ToList();
        // Sizes along the line from largest x: 2, 0, 1 — out of order.
        (mugs[0].sizeId, mugs[1].sizeId, mugs[2].sizeId) = (2, 0, 1);
        // The effect condition asks for a holder on the group's mugs as well as the right order,
        // so each mug gets one here.
        foreach (var mug in mugs) mug.holder = row.F.Child("Holder" + mug.Name).AddComponent<PlumvaleZinnorGames.MiniGameHelper.OrganizeMugsHolder>();
        var effects = new List<string>();
        foreach (var mug in mugs) mug.With("_correctLineParticle", row.F.Child("Effect" + mug.Name).AddComponent<BaseParticle>());
        Assert.False(mover.IsCompleted());

        row.Press(mugs[0]);
        // Moving the size 2 mug from 1.75 to 0.75 pushes sizes 0 and 1 up, so the line reads 0, 1,
        // 2.
        row.Slide(1.75f, 0.75f, 10);
        row.F.Release(row.Along(0.75f));
        row.Settle();
        // Along the line now: 0, 1, 2 from largest x.
        Assert.True(mover.IsCompleted());
        Assert.Equal([0, 1, 2], lines.itemGroupList![0].list!.Select(m => m.sizeId));
        Assert.True(lines.itemGroupList[0].ParticlePlayCondition(mugs[0]));
        // Taking the holder from another mug than the one passed in is enough to fail the
        // condition, so it looks at the whole group.
        mugs[1].holder = null;
        Assert.False(lines.itemGroupList[0].ParticlePlayCondition(mugs[0]));

        // Terminate drops the groups, and with none left the mover still reports completion.
        mover.Terminate();
        Assert.Null(lines.itemGroupList);
        Assert.True(mover.IsCompleted());
    }
}
