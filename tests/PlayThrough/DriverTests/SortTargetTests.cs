/*
 * Checks the drag that SortLineStrategy picks next on a board that is built by hand. Items are
 * placed where the screen order matches their index, added to an executor's item list, and read
 * through a PlayContext and a MiniGameView after one host step. One test covers single rows and
 * columns, the other garments split into piles by the level's win check. Only the next drag is
 * computed; nothing is moved.
 */
using System.Numerics;
using Content.Demo.MiniGameRoad;
using Engine;
using PlayThrough.Driver;
using PlayThrough.Strategies;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace PlayThrough.DriverTests;

/// <summary>Reading a sort game's targets: which item goes where, read from the sizes and from where the screen shows the items.</summary>
public sealed class SortTargetTests
{
    // sizes of a row as the screen shows it, left to right (or top to bottom); the item to drag and the place it goes to, -1 when sorted
    public static TheoryData<string, int[], bool, bool, int, int> Rows => new()
    {
        { "sorted", [0, 1, 2], false, false, -1, -1 },
        { "first two swapped", [1, 0, 2], false, false, 1, 0 },
        { "reversed", [2, 1, 0], false, false, 2, 0 },
        { "reversed, read largest first", [2, 1, 0], false, true, -1, -1 },
        { "a column read top to bottom", [0, 2, 1], true, false, 2, 1 },
    };

    /// <summary>
    /// For sizes 2, 1, 0 read in ascending order, the first place should hold size 0, which lies at
    /// index 2, so item 2 goes to place 0. For 0, 2, 1 the first place is right and the second
    /// wants size 1, so item 2 goes to place 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void The_item_that_belongs_at_the_first_wrong_place_is_dragged_there(string row, int[] sizes, bool column, bool descending, int moved, int place)
    {
        using var scene = new AimScene();
        var game = new GameObject("Game");
        game.SetActive(false);
        var executor = game.AddComponent<DemoMiniGameExecutor>();
        var items = new List<BottleItem>();
        for (int i = 0; i < sizes.Length; i++)
        {
            // Index order equals reading order: a row runs through x -2, 0, 2 and a column through
            // y 2, 0, -2, from the top down.
            var at = column ? new Vector3(0f, 2f - 2f * i, 0f) : new Vector3(-2f + 2f * i, 0f, 0f);
            var item = AimScene.Box($"Item{i}", at, 0.8f).GameObject.AddComponent<BottleItem>();
            (item.sizeId, item.typeId, item.isMovable) = (sizes[i], 0, true);
            executor.ItemList.Add(item);
            items.Add(item);
        }
        scene.Host.Step();
        var context = new PlayContext(scene.Host);

        var drag = SortLineStrategy.NextDrag(context, new MiniGameView(executor), descending);

        // A negative index marks a board that is already sorted, where there must be no drag at
        // all.
        if (moved < 0)
        {
            Assert.True(drag is null, $"{row}: {drag}");
            return;
        }
        Assert.True(drag is not null, row);
        var (item0, from, to) = drag.Value;
        Assert.Same(items[moved], item0);
        // Both ends must equal the aim's own points exactly, which works because the scene has not
        // changed since the drag was chosen.
        Assert.Equal(context.Aim.OfObject(items[moved].GameObject), from);
        Assert.Equal(context.Aim.OfObject(items[place].GameObject), to);
    }

    [Fact]
    public void The_wardrobe_is_sorted_pile_by_pile_as_its_win_check_groups_the_garments()
    {
        using var scene = new AimScene();
        var game = new GameObject("Game");
        game.SetActive(false);
        var executor = game.AddComponent<DemoMiniGameExecutor>();
        var check = game.AddComponent<ClothesColorOrderLevelCompletedHandler>();
        // two piles side by side under one parent, read top to bottom: ranks 0 1 2 (tidy) and 1 0 2 (the top two swapped)
        var wardrobe = new GameObject("Wardrobe");
        // The first pile is in order, so the drag has to come from the second. Both use the same
        // ranks, so a rank alone does not tell which pile a garment belongs to.
        int[][] ranks = [[0, 1, 2], [1, 0, 2]];
        var piles = new List<List<ClothItem>>();
        for (int p = 0; p < ranks.Length; p++)
        {
            var pile = new List<ClothItem>();
            for (int k = 0; k < ranks[p].Length; k++)
            {
                var cloth = AimScene.Box($"Cloth{p}_{k}", new Vector3(-1.5f + 3f * p, 2f - 2f * k, 0f), 0.8f).GameObject.AddComponent<ClothItem>();
                // Keeping the world position leaves the garment at the spot it was given. With one
                // parent for both piles, the hierarchy cannot tell them apart.
                cloth.Transform.SetParent(wardrobe.Transform, worldPositionStays: true);
                // The rank is a private field set by name, so renaming it still compiles but makes
                // this line throw at run time.
                typeof(ClothItem).GetField("_id", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(cloth, ranks[p][k]);
                cloth.isMovable = true;
                executor.ItemList.Add(cloth);
                pile.Add(cloth);
            }
            // The grouping is filled from the finished pile, after its garments are added, and is
            // what separates the two piles.
            check.ClothesHolderGroupList.Add(new ClothesHolderGroup { clothHolderList = [.. pile] });
            piles.Add(pile);
        }
        scene.Host.Step();
        var context = new PlayContext(scene.Host);

        var drag = SortLineStrategy.NextDrag(context, new MiniGameView(executor), descending: false);

        Assert.True(drag is not null);
        var (moved, _, to) = drag.Value;
        // In the second pile rank 0 lies second, so that garment is dragged to the top of its own
        // pile. The starting point is not checked here.
        Assert.Same(piles[1][1], moved);
        Assert.Equal(context.Aim.OfObject(piles[1][0].GameObject), to);
    }
}
