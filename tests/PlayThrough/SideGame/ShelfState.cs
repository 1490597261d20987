namespace PlayThrough.SideGame;

/// <summary>
/// One shelf of the plain board model: its rows from the front one back (each slot a kind, or null when empty), the
/// completed rows still needed to open it, whether it has sold out, and whether it sells out when it runs empty.
/// </summary>
public sealed record ShelfStack(IReadOnlyList<IReadOnlyList<string?>> Rows, int LockCount = 0, bool SoldOut = false, bool SellsOutWhenEmpty = false)
{
    /// <summary>The row in front, the only one that is played.</summary>
    public IReadOnlyList<string?> Front => Rows.Count == 0 ? [] : Rows[0];

    /// <summary>The shelf takes and gives items: not locked and not sold out.</summary>
    public bool Open => LockCount <= 0 && !SoldOut;

    /// <summary>True when no row holds an item.</summary>
    public bool Empty => Rows.All(r => r.All(k => k is null));
}

/// <summary>
/// The whole side-game board as the planner sees it: every shelf with the rows behind its front, and the level's
/// forced selling-out counters (emptied shelves that stay open first, then emptied shelves that sell out).
/// </summary>
public sealed record ShelfState(IReadOnlyList<ShelfStack> Shelves, int SoldOutCount = 0, int SoldOutBypassCount = 0)
{
    /// <summary>The level is won: every shelf is empty.</summary>
    public bool Won => Shelves.All(s => s.Empty);

    /// <summary>The level is lost: items are left and no open shelf has a free front slot.</summary>
    public bool Lost => !Won && !Shelves.Any(s => s.Open && s.Front.Any(k => k is null));

    /// <summary>The front rows alone, for the one-move planner.</summary>
    public List<ShelfRow> FrontRows() => Shelves.Select(s => new ShelfRow(s.Front.Select(k => new ShelfSlot(k, k is not null && s.Open)).ToList(), s.Open)).ToList();

    /// <summary>
    /// The board once <paramref name="move"/> has been made and everything it sets off has settled, by the side
    /// game's rules: the item goes to the target's first free front slot; a front row of one kind in every slot
    /// leaves, counts down every locked shelf and brings the next row forward; a front row left empty brings the next
    /// one forward; a shelf with no row left that sells out when empty sells out; a shelf emptied by a completed row
    /// counts against the level's forced selling-out counters. Null when the move is not allowed.
    /// </summary>
    public ShelfState? After(ShelfMove move)
    {
        if (move.FromShelf == move.ToShelf || move.FromShelf < 0 || move.ToShelf < 0 || move.FromShelf >= Shelves.Count || move.ToShelf >= Shelves.Count) return null;
        var from = Shelves[move.FromShelf];
        var to = Shelves[move.ToShelf];
        if (!from.Open || !to.Open || move.FromSlot < 0 || move.FromSlot >= from.Front.Count || from.Front[move.FromSlot] is not { } kind) return null;
        int free = IndexOfEmpty(to.Front);
        if (free < 0) return null;

        var shelves = Shelves.Select(s => new Mutable(s)).ToList();
        shelves[move.FromShelf].Rows[0][move.FromSlot] = null;
        var target = shelves[move.ToShelf];
        target.Rows[0][free] = kind;
        bool completes = target.Rows[0].All(k => k == kind);

        // the placement: every shelf whose front row is now empty brings its next row forward
        foreach (var shelf in shelves)
            if (!(completes && shelf == target) && shelf.Rows.Count > 0 && shelf.Rows[0].All(k => k is null)) shelf.MoveNextRow();

        int soldOutCount = SoldOutCount, bypass = SoldOutBypassCount;
        if (completes)
        {
            foreach (var shelf in shelves)
                if (shelf.LockCount > 0) shelf.LockCount--;
            for (int i = 0; i < target.Rows[0].Length; i++) target.Rows[0][i] = null;
            target.MoveNextRow();
            bool emptied = target.Rows.All(r => r.All(k => k is null));
            if (emptied) bypass--;
            if (bypass < 0 && emptied && soldOutCount != 0)
            {
                soldOutCount--;
                target.SoldOut = true;
            }
        }
        return new ShelfState(shelves.Select(s => s.Freeze()).ToList(), soldOutCount, bypass);
    }

    /// <summary>The moves allowed now, one per shelf, kind and target (which of equal items is taken changes nothing).</summary>
    public IEnumerable<ShelfMove> Moves()
    {
        for (int from = 0; from < Shelves.Count; from++)
        {
            var source = Shelves[from];
            if (!source.Open) continue;
            var seen = new HashSet<string>();
            for (int slot = 0; slot < source.Front.Count; slot++)
            {
                if (source.Front[slot] is not { } kind || !seen.Add(kind)) continue;
                for (int to = 0; to < Shelves.Count; to++)
                    if (to != from && Shelves[to].Open && IndexOfEmpty(Shelves[to].Front) >= 0) yield return new ShelfMove(from, slot, to);
            }
        }
    }

    /// <summary>The same board whatever the order of the slots within each row: rows are compared as sets of kinds.</summary>
    public string Key()
    {
        var text = new System.Text.StringBuilder();
        foreach (var shelf in Shelves)
        {
            foreach (var row in shelf.Rows)
            {
                foreach (string kind in row.Select(k => k ?? "_").Order(StringComparer.Ordinal)) text.Append(kind).Append(',');
                text.Append('|');
            }
            text.Append(shelf.LockCount).Append(shelf.SoldOut ? 'S' : 'o').Append(';');
        }
        return text.Append(SoldOutCount).Append('/').Append(SoldOutBypassCount).ToString();
    }

    private static int IndexOfEmpty(IReadOnlyList<string?> row)
    {
        for (int i = 0; i < row.Count; i++)
            if (row[i] is null) return i;
        return -1;
    }

    // A shelf while a move is worked out on a copy of the board.
    private sealed class Mutable(ShelfStack shelf)
    {
        public List<string?[]> Rows { get; } = shelf.Rows.Select(r => r.ToArray()).ToList();
        public int LockCount { get; set; } = shelf.LockCount;
        public bool SoldOut { get; set; } = shelf.SoldOut;
        private readonly bool _sellsOutWhenEmpty = shelf.SellsOutWhenEmpty;

        // The row behind comes forward; with none left the shelf has run out (and sells out when it does so).
        public void MoveNextRow()
        {
            if (Rows.Count > 1) Rows.RemoveAt(0);
            else if (_sellsOutWhenEmpty) SoldOut = true;
        }

        public ShelfStack Freeze() => new(Rows.Select(r => (IReadOnlyList<string?>)r).ToList(), LockCount, SoldOut, _sellsOutWhenEmpty);
    }
}
