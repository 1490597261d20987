using System.Numerics;
using Content.Demo.MiniGameRoad;
using Engine;
using PlayThrough.Driver;
using PlayThrough.Strategies;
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
            var at = column ? new Vector3(0f, 2f - 2f * i, 0f) : new Vector3(-2f + 2f * i, 0f, 0f);
            var item = AimScene.Box($"Item{i}", at, 0.8f).GameObject.AddComponent<BottleItem>();
            (item.sizeId, item.typeId, item.isMovable) = (sizes[i], 0, true);
            executor.ItemList.Add(item);
            items.Add(item);
        }
        scene.Host.Step();
        var context = new PlayContext(scene.Host);

        var drag = SortLineStrategy.NextDrag(context, new MiniGameView(executor), descending);

        if (moved < 0)
        {
            Assert.True(drag is null, $"{row}: {drag}");
            return;
        }
        Assert.True(drag is not null, row);
        var (item0, from, to) = drag.Value;
        Assert.Same(items[moved], item0);
        Assert.Equal(context.Aim.OfObject(items[moved].GameObject), from);
        Assert.Equal(context.Aim.OfObject(items[place].GameObject), to);
    }
}
