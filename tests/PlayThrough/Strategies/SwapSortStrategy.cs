using Content.Demo.MiniGameRoad;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Sorting rows by swapping two of their items with two taps: in each row, as the screen shows it from left to right,
/// the first item out of size order is swapped with the smallest one right of it, until every row runs smallest to largest.
/// </summary>
public sealed class SwapSortStrategy : IMoverStrategy
{
    public string Name => "swap sort";

    public bool Plays(BaseMover mover) => mover is DemoSwapMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        while (true)
        {
            if (NextSwap(context, game) is not ({ } first, { } second))
            {
                context.Step = "waiting: every row looks sorted";
                yield return 0;
                continue;
            }
            context.Step = $"swapping {first.GameObject.Name} and {second.GameObject.Name}";
            foreach (var item in new[] { first, second })
            {
                if (context.Aim.OfObject(item.GameObject) is not { } point) break;
                foreach (int f in context.Touch.Tap(point)) yield return f;
                foreach (int f in PlayContext.Wait(4)) yield return f;
            }
            foreach (int f in PlayContext.Wait(24)) yield return f;
        }
    }

    /// <summary>The next two items to swap, or nulls when every row is in order.</summary>
    public static (BaseSortItem?, BaseSortItem?) NextSwap(PlayContext context, MiniGameView game)
    {
        foreach (var row in game.LiveItems().OfType<BaseSortItem>().GroupBy(i => i.typeId))
        {
            var seen = row.Select(i => (Item: i, Point: context.Aim.OfObject(i.GameObject)))
                .Where(x => x.Point is not null).OrderBy(x => x.Point!.Value.X).Select(x => x.Item).ToList();
            for (int i = 0; i < seen.Count; i++)
            {
                var smallest = seen.Skip(i).MinBy(x => x.sizeId)!;
                if (smallest.sizeId < seen[i].sizeId) return (seen[i], smallest);
            }
        }
        return (null, null);
    }
}
