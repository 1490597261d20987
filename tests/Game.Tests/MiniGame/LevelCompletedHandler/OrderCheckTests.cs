/*
 * Tests the checks that judge the order of sorted items, where ascending and descending both count
 * as right. Items get a size and a place by hand, finger-up triggers the check, and Won gives the
 * verdict. IsCorrect is not set in these tests, so the sizes and places alone decide. The last
 * test also samples the bob that follows a plate win.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using PlainItem = PlumvaleZinnorGames.ObjectSystem.Item;

namespace Game.Tests.MiniGame.LevelCompletedHandler;

public sealed class OrderCheckTests
{
    // Each row: "type:place,place,place" for the sizes 0, 1, 2 of that type, rows separated by spaces.
    [Theory]
    [InlineData("0:0,1,2", true)]
    [InlineData("0:2,1,0", true)]
    [InlineData("0:0,2,1", false)]
    [InlineData("0:0,1,2 1:2,1,0 2:0,1,2", true)]
    [InlineData("0:0,1,2 1:2,1,0 2:1,0,2", false)]
    [InlineData("0:0,1,2 3:2,0,1", true)]
    public void Bottle_rows_pass_in_either_direction_each_and_other_type_ids_are_left_out(string rows, bool wins)
    {
        // Turns the text into one tuple per bottle, with the position in the list as the size:
        // "0:2,1,0" gives (0,0,2), (0,1,1) and (0,2,0) as type, size and place. The type id must
        // be a single digit, since the places are read from the third character on.
        var bottles = rows.Split(' ').SelectMany(row =>
        {
            var (type, places) = (int.Parse(row[..1]), row[2..].Split(',').Select(int.Parse).ToArray());
            return places.Select((place, size) => (type, size, place));
        }).ToList();
        using var fx = new CompletionRig(typeof(BottleSortLevelCompletedHandler),
            bottles.Select(_ => typeof(BottleItem)).ToArray());
        for (int i = 0; i < bottles.Count; i++)
        {
            var bottle = (BottleItem)fx.Items[i];
            (bottle.typeId, bottle.sizeId, bottle.placeId) = bottles[i];
        }
        fx.Play();

        fx.Rig.Mover.FingerUpCompleted?.Invoke();

        // Rows are judged one by one, so type 1 may descend while type 0 ascends. The row of type
        // 3 stands out of order and the game is still won.
        Assert.Equal(wins, fx.Won);
    }

    [Fact]
    public void An_item_of_another_class_among_the_cabinet_items_neither_blocks_nor_silences_the_check()
    {
        // The plain item sits between the two cabinet items, so a check that stops at a foreign
        // class would not reach the last one.
        using var fx = new CompletionRig(typeof(CabinetSortLevelCompletedHandler),
            typeof(CabinetSortItem), typeof(PlainItem), typeof(CabinetSortItem));
        var (a, b) = ((CabinetSortItem)fx.Items[0], (CabinetSortItem)fx.Items[2]);
        (a.sizeId, a.placeId, b.sizeId, b.placeId) = (5, 0, 3, 0);
        fx.Play();

        // Both items share place 0, which is not a valid order. After the change below, size 3
        // stands at 0 and size 5 at 1, and the second finger-up must still be heard.
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.False(fx.Won);

        (a.placeId, b.placeId) = (1, 0);
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.True(fx.Won);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, true)]
    [InlineData(new[] { 2, 1, 0 }, true)]
    [InlineData(new[] { 1, 0, 2 }, false)]
    public void Books_stand_in_height_order_either_way(int[] placesBySize, bool wins)
    {
        using var fx = new CompletionRig(typeof(BookHeightSizeOrderLevelCompletedHandler),
            typeof(BookItem), typeof(BookItem), typeof(BookItem));
        // Listed largest first, so the check's own sort is what puts them in order.
        for (int i = 0; i < 3; i++) ((BookItem)fx.Items[i]).sizeId = 10 * (3 - i);
        // The sizes are 30, 20 and 10 in list order, so the smallest is item 2. The row 1,0,2 puts
        // size 10 at place 1, size 20 at 0 and size 30 at 2, which runs in neither direction.
        for (int size = 0; size < 3; size++) ((BookItem)fx.Items[2 - size]).placeId = placesBySize[size];
        fx.Play();

        fx.Rig.Mover.FingerUpCompleted?.Invoke();

        Assert.Equal(wins, fx.Won);
    }

    // Stack of the plate of each size 1 to 6.
    [Theory]
    [InlineData(new[] { 0, 0, 0, 1, 1, 1 }, true)]
    [InlineData(new[] { 1, 1, 1, 0, 0, 0 }, true)]
    [InlineData(new[] { 0, 0, 1, 0, 1, 1 }, false)]
    [InlineData(new[] { -1, 0, 0, 1, 1, 1 }, false)]
    public void Plates_stand_three_to_a_stack_by_size_either_way(int[] stackOfSize, bool wins)
    {
        var types = Enumerable.Repeat(typeof(PlateItem), 6).ToArray();
        using var fx = new CompletionRig(typeof(PlateLevelCompletedHandler), types);
        // Mixed on purpose of the rule: the plates are not listed by size, so list order cannot
        // pass for size order.
        int[] sizes = [4, 1, 6, 2, 5, 3];
        for (int i = 0; i < 6; i++) ((PlateItem)fx.Items[i]).sizeId = sizes[i];
        fx.Play();
        // Set after Play because initializing resets each place to -1. Plate 0 has size 4 and
        // takes entry 3 of the row. A -1 in the row leaves that plate unplaced, which blocks the
        // win.
        for (int i = 0; i < 6; i++) ((PlateItem)fx.Items[i]).placeId = stackOfSize[sizes[i] - 1];

        fx.Rig.Mover.FingerUpCompleted?.Invoke();

        Assert.Equal(wins, fx.Won);
    }

    [Fact]
    public void Plates_are_unplaced_at_initialize_and_bob_in_size_order_from_0_3_seconds_after_the_win()
    {
        using var fx = new CompletionRig(typeof(PlateLevelCompletedHandler), typeof(PlateItem), typeof(PlateItem), typeof(PlateItem));
        var plates = fx.Items.Cast<PlateItem>().ToArray();
        (plates[0].sizeId, plates[1].sizeId, plates[2].sizeId) = (3, 1, 2);
        fx.Play();
        Assert.All(plates, p => Assert.Equal(-1, p.placeId));
        // Three plates fill one stack, so putting all of them on stack 0 is a complete and correct
        // order.
        foreach (var plate in plates) plate.placeId = 0;
        float[] start = plates.Select(p => p.Transform.Position.Y).ToArray();

        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.True(fx.Won);

        fx.Rig.Host.StepSeconds(0.28f);
        // Compared exactly, with no tolerance, since no plate may have begun to move at 0.28 s.
        Assert.Equal(start, plates.Select(p => p.Transform.Position.Y).ToArray());
        // Size 1 (plates[1]) starts at 0.3 s, size 2 at 0.35 s, size 3 at 0.4 s.
        fx.Rig.Host.StepSeconds(0.09f);
        Assert.True(plates[1].Transform.Position.Y > start[1]);
        Assert.True(plates[2].Transform.Position.Y > start[2]);
        // At 0.37 s the plate of size 3 is still waiting although it is first in the list, so the
        // bob follows size and not list order.
        Assert.Equal(start[0], plates[0].Transform.Position.Y, 4);
    }
}
