using ZinnorGames.LevelSystem;

namespace Content.Tests.SideGame;

/// <summary>
/// The puzzle's rules over a plain copy of a board, for proving levels solvable and for planning the bot's moves:
/// front-row moves between open shelves, rows of one kind that complete (counting every lock down at once), rows
/// that come forward when a front row empties, own and forced selling out, the win and the out-of-space fail.
/// </summary>
internal sealed class ShelfRules
{
    public sealed class ShelfState
    {
        public required string?[][] Rows; // [row][column], kind names
        public int Row;
        public int LockCount;
        public bool SoldOut;
        public bool SellsOutWhenEmpty;

        public string?[] Front => Rows[Row];
        public bool Open => !SoldOut && LockCount < 1;
        public bool Empty => Rows.All(r => r.All(k => k is null));

        public ShelfState Copy() => new()
        {
            Rows = Rows.Select(r => (string?[])r.Clone()).ToArray(), Row = Row, LockCount = LockCount, SoldOut = SoldOut,
            SellsOutWhenEmpty = SellsOutWhenEmpty,
        };
    }

    public readonly record struct Move(int From, int FromColumn, int To, int ToColumn);

    public List<ShelfState> Shelves = new();
    public int Bypass;
    public int SoldOutCount;

    /// <summary>The board of a level as it is built: shelves in build order (rows from the bottom, columns from the left).</summary>
    public static ShelfRules Of(DataLevel level)
    {
        var rules = new ShelfRules { Bypass = level.ShelfSoldOutBypassCount, SoldOutCount = level.ShelfSoldOutCount };
        var matrix = level.GetRotatedMatrix();
        for (int y = 0; y < matrix.GetLength(1); y++)
        for (int x = 0; x < matrix.GetLength(0); x++)
        {
            if (matrix[x, y] is not CellMatrix.Shelf cell) continue;
            var rows = new string?[cell.Items.GetLength(1)][];
            for (int r = 0; r < rows.Length; r++)
            {
                rows[r] = new string?[cell.Items.GetLength(0)];
                for (int c = 0; c < rows[r].Length; c++) rows[r][c] = cell.Items[c, r]?.Name;
            }
            rules.Shelves.Add(new ShelfState
            {
                Rows = rows,
                LockCount = cell.Has(ShelfFeature.Locked) ? cell.LockCount : 0,
                SellsOutWhenEmpty = cell.Has(ShelfFeature.SoldOut),
            });
        }
        return rules;
    }

    public ShelfRules Copy() => new() { Shelves = Shelves.Select(s => s.Copy()).ToList(), Bypass = Bypass, SoldOutCount = SoldOutCount };

    public bool Won => Shelves.All(s => s.Empty);

    public bool Failed => !Won && !Shelves.Any(s => s.Open && s.Front.Any(k => k is null));

    public IEnumerable<Move> Moves()
    {
        for (int a = 0; a < Shelves.Count; a++)
        {
            var from = Shelves[a];
            if (!from.Open) continue;
            for (int fc = 0; fc < from.Front.Length; fc++)
            {
                if (from.Front[fc] is null) continue;
                for (int b = 0; b < Shelves.Count; b++)
                {
                    if (b == a || !Shelves[b].Open) continue;
                    int tc = Array.IndexOf(Shelves[b].Front, null);
                    if (tc >= 0) yield return new Move(a, fc, b, tc);
                }
            }
        }
    }

    /// <summary>Plays <paramref name="move"/> to the end of everything it starts.</summary>
    public void Apply(Move move)
    {
        var from = Shelves[move.From];
        var to = Shelves[move.To];
        var kind = from.Front[move.FromColumn];
        from.Front[move.FromColumn] = null;
        to.Front[move.ToColumn] = kind;
        bool completes = to.Front.All(k => k == kind);
        if (completes)
            foreach (var shelf in Shelves) shelf.LockCount--;
        foreach (var shelf in Shelves.ToList())
            if (shelf.Front.All(k => k is null)) NextRow(shelf);
        if (!completes) return;
        for (int c = 0; c < to.Front.Length; c++) to.Front[c] = null;
        NextRow(to);
        if (Won) return;
        bool emptied = to.Empty;
        if (emptied) Bypass--;
        if (Bypass >= 0) return;
        if (emptied && SoldOutCount != 0)
        {
            SoldOutCount--;
            to.SoldOut = true;
        }
    }

    private static void NextRow(ShelfState shelf)
    {
        if (shelf.Row + 1 < shelf.Rows.Length)
        {
            shelf.Row++;
            return;
        }
        if (shelf.SellsOutWhenEmpty) shelf.SoldOut = true;
    }

    private string Key() => string.Join(";", Shelves.Select(s =>
        $"{s.Row}{(s.SoldOut ? "S" : "")}{Math.Max(s.LockCount, 0)}:{string.Join("|", s.Rows.Select(r => string.Concat(r.Select(k => k ?? "_"))))}")) + $"#{Bypass},{SoldOutCount}";

    private int ItemsLeft => Shelves.Sum(s => s.Rows.Sum(r => r.Count(k => k is not null)));

    // Fewer items left is better; among equals, fronts holding two of a kind are closer to a completion.
    private int Score()
    {
        int pairs = Shelves.Where(s => s.Open).Sum(s => s.Front.Where(k => k is not null).GroupBy(k => k).Count(g => g.Count() >= 2));
        return ItemsLeft * 4 - pairs;
    }

    /// <summary>A winning list of moves found by a best-first search over the rules; none when none is found within the state budget.</summary>
    public List<Move>? Solve(int maxStates = 400_000)
    {
        var seen = new HashSet<string> { Key() };
        var queue = new PriorityQueue<(ShelfRules State, List<Move> Path), (int, int)>();
        queue.Enqueue((this, new List<Move>()), (Score(), 0));
        while (queue.TryDequeue(out var entry, out _) && seen.Count < maxStates)
        {
            var (state, path) = entry;
            if (state.Won) return path;
            if (state.Failed) continue;
            foreach (var move in state.Moves())
            {
                var next = state.Copy();
                next.Apply(move);
                if (!seen.Add(next.Key())) continue;
                var nextPath = new List<Move>(path) { move };
                queue.Enqueue((next, nextPath), (next.Score() + nextPath.Count, nextPath.Count));
            }
        }
        return null;
    }
}
