namespace PlayThrough.SideGame;

/// <summary>
/// Looks ahead on the plain board model for a short line of moves that empties the board: a best-first search that
/// weighs the moves made against the items still on the board (two moves counted for every three items, each left
/// row of one kind costs less), never visiting a board twice. The level's clock makes a short line matter more than
/// the shortest.
/// </summary>
public static class ShelfPlan
{
    /// <summary>Boards the search may look at before it gives up.</summary>
    public const int DefaultBoardLimit = 200_000;

    /// <summary>
    /// The moves from <paramref name="board"/> to a won board, the first of them not one <paramref name="refused"/>
    /// turns down; an empty list when the board is won already, null when none is found within
    /// <paramref name="boardLimit"/> boards.
    /// </summary>
    public static List<ShelfMove>? Solve(ShelfState board, Func<ShelfMove, bool>? refused = null, int boardLimit = DefaultBoardLimit)
    {
        if (board.Won) return [];
        var came = new Dictionary<string, (string? From, ShelfMove? Move)> { [board.Key()] = (null, null) };
        var open = new PriorityQueue<(ShelfState Board, string Key, int Moves), (int Cost, int Order)>();
        int order = 0;
        open.Enqueue((board, board.Key(), 0), (Estimate(board), order++));
        while (open.TryDequeue(out var node, out _))
        {
            foreach (var move in node.Board.Moves())
            {
                if (node.Moves == 0 && refused?.Invoke(move) == true) continue;
                if (node.Board.After(move) is not { } after || after.Lost) continue;
                string key = after.Key();
                if (!came.TryAdd(key, (node.Key, move))) continue;
                if (after.Won) return Line(came, key);
                if (came.Count > boardLimit) return null;
                open.Enqueue((after, key, node.Moves + 1), ((node.Moves + 1) + Estimate(after), order++));
            }
        }
        return null;
    }

    // Twice the moves still to make, roughly: two for every three items, less for items already in a row of their kind.
    private static int Estimate(ShelfState board)
    {
        int cost = 0;
        foreach (var shelf in board.Shelves)
        {
            foreach (var row in shelf.Rows) cost += 4 * row.Count(k => k is not null) / 3;
            var kinds = shelf.Front.Where(k => k is not null).Distinct().ToList();
            if (kinds.Count == 1) cost -= shelf.Front.Count(k => k is not null);
        }
        return Math.Max(0, cost);
    }

    private static List<ShelfMove> Line(Dictionary<string, (string? From, ShelfMove? Move)> came, string key)
    {
        var line = new List<ShelfMove>();
        while (came[key] is { From: { } from, Move: { } move })
        {
            line.Add(move);
            key = from;
        }
        line.Reverse();
        return line;
    }
}
