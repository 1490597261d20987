/*
 * Checks the map that swaps item kinds once the player has passed the last level and the levels
 * repeat. ItemService holds the map in LoopedItems and redraws it when the loop count changes,
 * which the tests trigger by setting VirtualLevel and stepping a frame. Level builds then read the
 * map, so a test must step before it reads the map or rebuilds the level.
 */
using Engine;
using ItemSystem;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.LevelSystem;

namespace SideGame.Tests.Puzzle._Game;

public sealed class ItemServiceTests
{
    [Fact]
    public void The_loop_map_exists_before_the_first_build_and_is_a_one_to_one_map_of_all_kinds()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _]")], step: false);
        var service = rig.Container.Resolve<ItemService>();
        // the container has started, the end of the first frame (the first build) has not come yet
        Assert.Null(rig.Levels.CurrentLevel);
        Assert.Equal(8, service.LoopedItems.Count);
        // Sorted by name, the values equal the full set of kinds, so each kind is given out
        // exactly once.
        Assert.Equal(rig.Kinds.Values.OrderBy(k => k.Name), service.LoopedItems.Values.OrderBy(k => k.Name));
    }

    [Fact]
    public void Outside_the_loop_every_kind_builds_itself_and_inside_it_builds_the_kind_the_map_gives()
    {
        using var rig = new PuzzleRig();
        var first = rig.Level("L1", "[A A _] [A _ _]");
        first.ExcludeLoop = true;
        var looped = rig.Level("L2", "[A A A] [B B _]");
        rig.Start([first, looped]);
        var service = rig.Container.Resolve<ItemService>();
        Assert.All(rig.Shelves.GetShelfItems(), i => Assert.Same(rig.Kinds['A'], i.ItemSO));
        Assert.Same(rig.Kinds['B'], service.GetLoopedItem(rig.Kinds['B']));

        // With two levels, virtual level 3 is past the end and therefore in the loop. The step
        // lets the service notice this before the map is read.
        rig.Levels.VirtualLevel = 3;
        rig.Host.Step();
        var map = service.LoopedItems;
        Assert.True(rig.Levels.IsInLoop);
        Assert.Same(map[rig.Kinds['A']].ItemPrefab, rig.Kinds['A'].GetItemPrefab());
        rig.Levels.LevelComplete(CompleteType.Restart, FailReason.None);
        rig.Levels.LevelLoadAndStart();
        var built = rig.Shelves.GetShelfItems().Select(i => i.ItemSO).ToList();
        // L2 holds three A and two B. Each is swapped by the map, while their order and number
        // stay as written.
        Assert.Equal(Enumerable.Repeat(map[rig.Kinds['A']], 3).Concat(Enumerable.Repeat(map[rig.Kinds['B']], 2)), built);
    }

    [Fact]
    public void A_change_of_the_loop_count_draws_a_new_map_and_an_unchanged_count_keeps_it()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L1", "[A _ _]"), rig.Level("L2", "[A _ _]")]);
        var service = rig.Container.Resolve<ItemService>();
        int draws = 0;
        // A copy, so that a later redraw cannot change what it is compared with.
        var seen = service.LoopedItems.ToDictionary(p => p.Key, p => p.Value);
        rig.Levels.VirtualLevel = 2; // loop count (2 - 2) / 2 = 0 as before
        rig.Host.Step();
        Assert.Equal(seen, service.LoopedItems);
        rig.Levels.VirtualLevel = 5; // loop count 1
        for (int i = 0; i < 20 && draws == 0; i++)
        {
            rig.Host.Step();
            // Adding 2 to the virtual level raises the loop count by one, since there are two
            // levels. The loop ends at the first map that differs.
            if (!seen.SequenceEqual(service.LoopedItems)) draws++;
            // a new draw may repeat the old map by chance; force fresh draws to see one differ
            if (draws == 0) rig.Levels.VirtualLevel = rig.Levels.VirtualLevel + 2;
        }
        Assert.Equal(1, draws);
        Assert.Empty(service.GetCompleteAnimationTasks([]));
    }
}
