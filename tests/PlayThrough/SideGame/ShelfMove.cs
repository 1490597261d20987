namespace PlayThrough.SideGame;

/// <summary>One front-row slot of a shelf as the planner sees it: the kind it holds (null when empty) and whether its item can be picked up now.</summary>
public sealed record ShelfSlot(string? Kind, bool Movable);

/// <summary>A shelf's front row as the planner sees it; a locked or sold-out shelf takes nothing.</summary>
public sealed record ShelfRow(IReadOnlyList<ShelfSlot> Slots, bool Open);

/// <summary>A move: the item in front-row slot <see cref="FromSlot"/> of shelf <see cref="FromShelf"/> carried onto shelf <see cref="ToShelf"/>.</summary>
public sealed record ShelfMove(int FromShelf, int FromSlot, int ToShelf)
{
    /// <summary>
    /// The next move towards full rows of one kind: onto a shelf whose front row holds only one kind, the kind that
    /// completes it soonest (then an empty shelf, filled with the kind most often seen), taken from the fullest mixed
    /// row elsewhere (the row that empties first brings its next row forward). A shelf is never given its last free slot
    /// by an item that does not complete that row, while another move exists. Moves <paramref name="refused"/> turns
    /// down (ones that did not land) are left out. When no row can be built on, any movable item goes to the open shelf
    /// with the most free slots. Null when nothing can move.
    /// </summary>
    public static ShelfMove? Next(IReadOnlyList<ShelfRow> shelves, Func<ShelfMove, bool>? refused = null)
    {
        ShelfMove? best = null;
        int bestScore = int.MinValue;
        for (int to = 0; to < shelves.Count; to++)
        {
            var target = shelves[to];
            int free = target.Slots.Count(s => s.Kind is null);
            if (!target.Open || free == 0) continue;
            var kinds = target.Slots.Where(s => s.Kind is not null).Select(s => s.Kind!).Distinct().ToList();
            foreach (string kind in kinds.Count == 0 ? MovableKinds(shelves, to) : kinds)
            {
                var source = Source(shelves, to, kind, refused);
                if (source is null) continue;
                int held = target.Slots.Count(s => s.Kind == kind);
                int available = shelves.Where((_, i) => i != to).Sum(s => s.Slots.Count(x => x.Kind == kind && x.Movable));
                bool completes = free == 1 && kinds.Count <= 1;
                bool canComplete = kinds.Count <= 1 && available >= free;
                int score = (kinds.Count > 1 ? -1000 : 0) + (completes ? 500 : 0) + (canComplete ? 100 : 0) + held * 20 + available
                    - (free == 1 && !completes ? 800 : 0);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = new ShelfMove(source.Value.Shelf, source.Value.Slot, to);
                }
            }
        }
        return best ?? AnyMove(shelves, refused);
    }

    // When no row can be built on: any movable item onto the open shelf with the most free slots, to free its own row.
    private static ShelfMove? AnyMove(IReadOnlyList<ShelfRow> shelves, Func<ShelfMove, bool>? refused)
    {
        var targets = Enumerable.Range(0, shelves.Count).Where(i => shelves[i].Open && shelves[i].Slots.Any(s => s.Kind is null))
            .OrderByDescending(i => shelves[i].Slots.Count(s => s.Kind is null));
        foreach (int to in targets)
            for (int from = 0; from < shelves.Count; from++)
                for (int slot = 0; from != to && slot < shelves[from].Slots.Count; slot++)
                    if (shelves[from].Slots[slot].Movable && refused?.Invoke(new ShelfMove(from, slot, to)) != true) return new ShelfMove(from, slot, to);
        return null;
    }

    private static IEnumerable<string> MovableKinds(IReadOnlyList<ShelfRow> shelves, int except)
        => shelves.Where((_, i) => i != except).SelectMany(s => s.Slots).Where(s => s.Kind is not null && s.Movable).Select(s => s.Kind!).Distinct();

    // Where to take a movable item of the kind from: a mixed row before a row of that kind alone, then the row with the fewest items.
    private static (int Shelf, int Slot)? Source(IReadOnlyList<ShelfRow> shelves, int except, string kind, Func<ShelfMove, bool>? refused)
    {
        (int Shelf, int Slot)? best = null;
        int bestScore = int.MaxValue;
        for (int i = 0; i < shelves.Count; i++)
        {
            if (i == except) continue;
            var row = shelves[i].Slots;
            int slot = Enumerable.Range(0, row.Count).FirstOrDefault(c => row[c].Kind == kind && row[c].Movable && refused?.Invoke(new ShelfMove(i, c, except)) != true, -1);
            if (slot < 0) continue;
            bool pure = row.All(s => s.Kind is null || s.Kind == kind);
            int score = (pure ? 100 : 0) + row.Count(s => s.Kind is not null);
            if (score < bestScore)
            {
                bestScore = score;
                best = (i, slot);
            }
        }
        return best;
    }
}
