using System.Numerics;
using PlayThrough.Driver;
using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Reordering a line by dragging one item along it while the items it passes slide over: in each row, read along the
/// screen axis the row runs on, the item that belongs at the first wrong place (by size, smallest first) is dragged
/// onto that place. A line that stands sorted without a win is sorted the other way round. The rows are the sort
/// items' types, the cabinet's rows of its items' types, or the wardrobe's piles (as its win check groups them), ranked by size
/// or by the garment's rank in its pile.
/// </summary>
public sealed class SortLineStrategy : IMoverStrategy
{
    /// <summary>Frames a sorted line may stand without a win before the other direction is tried.</summary>
    private const int SortedPatience = 120;

    public string Name => "sort line";

    /// <summary>The line-sort movers, the bathroom cabinet's rows and the wardrobe's piles.</summary>
    public bool Plays(BaseMover mover) => mover is BaseSortMover or CabinetSortMover or ClothMover;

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
    public static (BaseItem, Vector2, Vector2)? NextDrag(PlayContext context, MiniGameView game, bool descending)
    {
        var piles = Piles(game);
        var ranked = game.LiveItems().Where(i => i.isMovable).Select(i => (Item: i, Line: Line(i, piles))).Where(x => x.Line is not null).ToList();
        foreach (var row in ranked.GroupBy(x => x.Line!.Value.Row))
        {
            var seen = row.Select(x => (x.Item, Rank: x.Line!.Value.Rank, Point: context.Aim.OfObject(x.Item.GameObject))).Where(x => x.Point is not null)
                .Select(x => (x.Item, x.Rank, Point: x.Point!.Value)).ToList();
            if (seen.Count < 2) continue;
            // the row runs along the screen axis its items spread on most
            bool alongX = seen.Max(x => x.Point.X) - seen.Min(x => x.Point.X) >= seen.Max(x => x.Point.Y) - seen.Min(x => x.Point.Y);
            var line = seen.OrderBy(x => alongX ? x.Point.X : -x.Point.Y).ToList();
            var wanted = descending ? line.OrderByDescending(x => x.Rank).ToList() : line.OrderBy(x => x.Rank).ToList();
            for (int i = 0; i < line.Count; i++)
            {
                if (line[i].Rank == wanted[i].Rank) continue;
                var move = line.Skip(i + 1).First(x => x.Rank == wanted[i].Rank);
                return (move.Item, move.Point, line[i].Point);
            }
        }
        return null;
    }

    /// <summary>The row an item is sorted in and its rank there, or null for an item of no line.</summary>
    private static (int Row, int Rank)? Line(BaseItem item, Dictionary<ClothItem, int> piles) => item switch
    {
        BaseSortItem s => (s.typeId, s.sizeId),
        CabinetSortItem c => (c.typeId, c.sizeId),
        ClothItem g when piles.TryGetValue(g, out int pile) => (pile, g.Id),
        _ => null,
    };

    // The wardrobe's piles as its win check counts them: each garment's pile number.
    private static Dictionary<ClothItem, int> Piles(MiniGameView game)
    {
        var checks = new List<ClothesColorOrderLevelCompletedHandler>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, checks);
        var piles = new Dictionary<ClothItem, int>();
        foreach (var check in checks)
            for (int p = 0; p < check.ClothesHolderGroupList.Count; p++)
                foreach (var cloth in check.ClothesHolderGroupList[p].clothHolderList)
                    if (cloth.Alive() is { } live) piles[live] = p;
        return piles;
    }
}
