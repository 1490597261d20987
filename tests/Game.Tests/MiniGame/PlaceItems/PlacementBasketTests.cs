/*
 * Checks the placing rules by calling items, spots, baskets and checkers directly, without a
 * camera or pointer. The nested Row builds a line of baskets with one cake each and a matching
 * task and spot for each basket, and records the panel and progress events in lists. Its Place
 * method takes an item through select, target and release, and the tests read the resulting
 * parents, layers, lists and positions. Each test creates the headless host first, then its
 * objects. The last two tests build their own small scenes for stacked box spots and thread reels.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.PlaceItems;
using Xunit;

namespace Game.Tests.MiniGame.PlaceItems;

public sealed class PlacementBasketTests
{
    private sealed class Row
    {
        public readonly BasketMover Mover;
        public readonly AllTaskCompleteChecker All;
        public readonly List<BasketBase> Baskets = new();
        public readonly List<ItemBase> Items = new();
        public readonly List<TargetBase> Targets = new();
        public readonly Transform Shelf = new GameObject("Shelf").Transform;
        public readonly List<bool> Panel = new();
        public readonly List<float> Progress = new();

        /// <summary>
        /// Basket i stands at x = 2i with its spot three units above it. Each basket holds a single
        /// cake, so one placement is enough to complete it.
        /// </summary>
        public Row(int baskets)
        {
            Mover = new GameObject("Row").AddComponent<BasketMover>();
            All = new GameObject("Tasks").AddComponent<AllTaskCompleteChecker>();
            for (int i = 0; i < baskets; i++)
            {
                var basket = new GameObject("Basket" + i).AddComponent<CakeBasket>();
                basket.Transform.SetParent(Mover.Transform, false);
                basket.Transform.Position = new Vector3(i * 2f, 0f, 0f);
                var spawn = new GameObject("Spawn").Transform;
                spawn.SetParent(basket.Transform, false);
                basket.spawnPoint = spawn;
                var item = new GameObject("Cake").AddComponent<CakeItem>();
                item.Transform.SetParent(spawn, false);
                item.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
                var checker = new GameObject("Task" + i).AddComponent<CakeTaskCompleteChecker>();
                checker.Transform.SetParent(All.Transform, false);
                // Ties the task to its basket, so that filling the task's spot can complete that
                // basket.
                checker.thisBasketBase = basket;
                var target = new GameObject("Spot" + i).AddComponent<CakeTarget>();
                target.Transform.SetParent(checker.Transform, false);
                target.Transform.Position = new Vector3(i * 2f, 3f, 0f);
                Baskets.Add(basket);
                Items.Add(item);
                Targets.Add(target);
            }
            All.Init();
            Mover.Init();
            // Subscribed after both Init calls, so the lists hold only what the tests cause and
            // not anything raised during set-up.
            All.ShowCompletePanelAction += Panel.Add;
            Mover.ProgressBarChangeAction += Progress.Add;
        }

        /// <summary>
        /// The target must be set after SelectItem and before UnSelectItem, because the release
        /// decides from CurrentTargetBase where the item goes. The item and target indexes need not
        /// match.
        /// </summary>
        public void Place(int item, int target)
        {
            Items[item].SelectItem();
            Items[item].CurrentTargetBase = Targets[target];
            Items[item].UnSelectItem(Shelf);
        }
    }

    [Fact]
    public void A_placed_item_fills_its_spot_and_picking_it_off_frees_the_spot_and_a_release_returns_it_there()
    {
        using var host = new HeadlessHost();
        var row = new Row(2);
        var (item, spot) = (row.Items[0], row.Targets[0]);

        row.Place(0, 0);
        Assert.Same(row.Shelf, item.Transform.Parent);
        Assert.Equal(spot.Transform.Position, item.Transform.Position);
        Assert.Same(item, spot.SelectedItemBase);
        Assert.Equal(TargetBase.FullLayer, spot.GameObject.Layer);
        // A placed item leaves its basket's list as well as its parent transform.
        Assert.Empty(row.Baskets[0].AllItemBases);

        item.SelectItem();
        Assert.Equal(TargetBase.FreeLayer, spot.GameObject.Layer);
        Assert.Null(spot.SelectedItemBase);
        // The spot forgets the item but the item keeps the spot. That one-sided link is what
        // brings it back on release, even from (5, 5, 0).
        Assert.Same(spot, item.CurrentTargetBase);
        Assert.Null(item.Transform.Parent);

        item.Transform.Position = new Vector3(5f, 5f, 0f);
        item.UnSelectItem(row.Shelf);
        Assert.Same(item, spot.SelectedItemBase);
        Assert.Equal(spot.Transform.Position, item.Transform.Position);
    }

    [Fact]
    public void An_item_that_never_sat_on_a_spot_jumps_back_to_its_basket_place_with_a_warning()
    {
        using var host = new HeadlessHost();
        var row = new Row(1);
        var item = row.Items[0];

        item.SelectItem();
        item.Transform.Position = new Vector3(1f, 1.5f, 0f);
        // With no remembered spot the item falls back to its place under the basket's spawn point,
        // local (0, 0.2, 0). The half second covers the jump.
        item.UnSelectItem(row.Shelf);
        host.StepSeconds(0.5f);

        Assert.Same(row.Baskets[0].SpawnPoint, item.Transform.Parent);
        Assert.Equal(0.2f, item.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, item.Transform.LocalPosition.X, 3);
        Assert.Equal(1, host.Haptics.CountPlayed(HapticPreset.Warning));
        // Exactly one entry: the returned item is listed again, but not twice.
        Assert.Single(row.Baskets[0].AllItemBases);
    }

    [Fact]
    public void Completing_the_second_of_four_baskets_reports_a_quarter_and_closes_the_row_up()
    {
        using var host = new HeadlessHost();
        var row = new Row(4);

        row.Place(1, 1);
        Assert.True(row.Baskets[1].IsComplete);
        host.StepSeconds(1.5f);

        // One of four baskets is done, so a single report of 1 / 4 = 0.25 is expected.
        Assert.Equal([0.25f], row.Progress);
        Assert.Equal([row.Baskets[0], row.Baskets[2], row.Baskets[3]], row.Mover.AllBasketBases);
        // With basket 1 out of the row, the two behind it each move up one place: from x = 4 to 2
        // and from 6 to 4. The finished basket shrinks to zero and the one in front is not part of
        // the shift.
        Assert.Equal(new Vector3(2f, 0f, 0f), row.Baskets[2].Transform.Position);
        Assert.Equal(new Vector3(4f, 0f, 0f), row.Baskets[3].Transform.Position);
        Assert.Equal(0f, row.Baskets[1].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_panel_is_asked_for_only_with_every_spot_full_and_dropped_when_a_done_basket_loses_one()
    {
        using var host = new HeadlessHost();
        var row = new Row(2);

        row.Place(0, 0);
        // The first placement already raises the event with false, so a listener must expect a
        // call that does not open the panel.
        Assert.Equal([false], row.Panel);
        row.Place(1, 1);
        Assert.Equal([false, true], row.Panel);

        row.Items[1].SelectItem();
        Assert.Equal([false, true, false], row.Panel);
        // Lifting the cake withdraws the panel but does not undo the basket's completion; the two
        // states are tracked apart.
        Assert.True(row.Baskets[1].IsComplete);
    }

    [Fact]
    public void A_box_spot_stack_shows_the_upper_spot_only_while_the_lower_one_is_full()
    {
        using var host = new HeadlessHost();
        var checker = new GameObject("Task").AddComponent<BoxTaskCompleteChecker>();
        var lower = new GameObject("Lower").AddComponent<BoxTarget>();
        var upper = new GameObject("Upper").AddComponent<BoxTarget>();
        lower.Transform.SetParent(checker.Transform, false);
        // The upper spot is a child of the lower one, so hiding it must switch off the upper
        // object only; the lower one has to stay active.
        upper.Transform.SetParent(lower.Transform, false);
        lower.upBoxTarget = upper;
        var item = new GameObject("Box").AddComponent<BoxItem>();

        checker.Init(new GameObject("All").AddComponent<AllTaskCompleteChecker>());
        Assert.False(upper.GameObject.ActiveSelf);
        Assert.True(lower.GameObject.ActiveSelf);

        // Filled and emptied directly on the spot, so what is tested is the link between the two
        // spots and not the movement of an item.
        lower.SetFull(item);
        Assert.True(upper.GameObject.ActiveSelf);
        lower.SetNull();
        Assert.False(upper.GameObject.ActiveSelf);
    }

    [Fact]
    public void Thread_reels_take_their_group_keys_and_colours_in_order()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Threads");
        // Kept inactive until the spawn point, reels and colour groups are all in place, so the
        // basket does not set itself up from missing data.
        go.SetActive(false);
        var basket = go.AddComponent<ThreadBasket>();
        var spawn = new GameObject("Spawn").Transform;
        spawn.SetParent(go.Transform, false);
        basket.spawnPoint = spawn;
        var reels = Enumerable.Range(0, 3).Select(i =>
        {
            // Written with its namespace because the plain name would clash with
            // System.Threading.Thread.
            var reel = new GameObject("Reel" + i).AddComponent<PlumvaleZinnorGames.PlaceItems.Thread>();
            reel.Transform.SetParent(spawn, false);
            return reel;
        }).ToList();
        // The group counts add up to the three reels, 1 + 2. Reels are dealt out in child order:
        // the first takes red, the next two share the key blue and take that group's colours one
        // after the other, blue then green.
        basket.allThreadColorInfo =
        [
            new ThreadColorInfo { groupKey = "red", countValue = 1, colors = [Color.Red] },
            new ThreadColorInfo { groupKey = "blue", countValue = 2, colors = [Color.Blue, Color.Green] },
        ];
        go.SetActive(true);
        host.Step();

        Assert.Equal(["red", "blue", "blue"], reels.Select(r => r.Key));
        Assert.Equal([Color.Red, Color.Blue, Color.Green], reels.Select(r => r.ThisColor));
    }
}
