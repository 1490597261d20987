using System.Numerics;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Reordering a line by dragging one item along it while the items it passes slide over: in each row, read along the
/// screen axis the row runs on, the item that belongs at the first wrong place (by size, smallest first) is dragged
/// onto that place. A line that stands sorted without a win is sorted the other way round.
/// </summary>
public sealed class SortLineStrategy : IMoverStrategy
{
    /// <summary>Frames a sorted line may stand without a win before the other direction is tried.</summary>
    private const int SortedPatience = 120;

    public string Name => "sort line";

    /// <summary>The line-sort movers; not the crystal sort, whose staggered line a straight drag does not yet reorder.</summary>
    public bool Plays(BaseMover mover) => mover is BaseSortMover and not CrystalSortMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        bool descending = false;
        int sortedFor = 0;
        while (true)
        {
            if (NextDrag(context, game, descending) is not var (item, from, to))
            {
                context.Step = $"waiting: every line looks sorted {(descending ? "largest" : "smallest")} first";
                if (++sortedFor > SortedPatience)
                {
                    descending = !descending;
                    sortedFor = 0;
                }
                yield return 0;
                continue;
            }
            sortedFor = 0;
            context.Step = $"dragging {item.GameObject.Name} along its line";
            foreach (int f in context.Touch.Drag(from, to, frames: 30, pressFrames: 3, restFrames: 8)) yield return f;
            foreach (int f in PlayContext.Wait(24)) yield return f;
        }
    }

    /// <summary>The next drag: an item, its screen point and the screen point of the place it belongs at; null when every row is in order.</summary>
    public static (BaseSortItem, Vector2, Vector2)? NextDrag(PlayContext context, MiniGameView game, bool descending)
    {
        foreach (var row in game.LiveItems().OfType<BaseSortItem>().Where(i => i.isMovable).GroupBy(i => i.typeId))
        {
            var seen = row.Select(i => (Item: i, Point: context.Aim.OfObject(i.GameObject))).Where(x => x.Point is not null)
                .Select(x => (x.Item, Point: x.Point!.Value)).ToList();
            if (seen.Count < 2) continue;
            // the row runs along the screen axis its items spread on most
            bool alongX = seen.Max(x => x.Point.X) - seen.Min(x => x.Point.X) >= seen.Max(x => x.Point.Y) - seen.Min(x => x.Point.Y);
            var line = seen.OrderBy(x => alongX ? x.Point.X : -x.Point.Y).ToList();
            var wanted = descending ? line.OrderByDescending(x => x.Item.sizeId).ToList() : line.OrderBy(x => x.Item.sizeId).ToList();
            for (int i = 0; i < line.Count; i++)
            {
                if (line[i].Item.sizeId == wanted[i].Item.sizeId) continue;
                var move = line.Skip(i + 1).First(x => x.Item.sizeId == wanted[i].Item.sizeId);
                return (move.Item, move.Point, line[i].Point);
            }
        }
        return null;
    }
}
