using Content.Writer;
using Engine;

namespace Content.Game.SortLine;

/// <summary>
/// The row rules of the sort-line games, checked when content is built: each row's slots run 0, 1, 2, … without gaps,
/// every row is out of order at the start (either way), and the rows are the ones the completion check reads.
/// </summary>
public static class SortLineChecks
{
    public static void Rows<T>(GameObject root, int rows, Func<T, (int Type, int Size, int Place)> ids) where T : Component
    {
        var items = root.GetComponentsInChildren<T>(true).Select(ids).ToList();
        for (int type = 0; type < rows; type++)
        {
            var row = items.Where(i => i.Type == type).OrderBy(i => i.Place).ToList();
            if (row.Count < 3) throw new ContentBuildException($"'{root.Name}': row {type} has {row.Count} items, fewer than three.");
            if (!row.Select(i => i.Place).SequenceEqual(Enumerable.Range(0, row.Count)))
                throw new ContentBuildException($"'{root.Name}': row {type}'s slots are not 0, 1, 2, … without gaps.");
            if (!row.Select(i => i.Size).OrderBy(s => s).SequenceEqual(Enumerable.Range(0, row.Count)))
                throw new ContentBuildException($"'{root.Name}': row {type}'s sizes are not 0, 1, 2, ….");
            if (SortRows.IsSorted(row.Select(i => i.Size).ToList()))
                throw new ContentBuildException($"'{root.Name}': row {type} is already in order at the start.");
        }
        if (items.Any(i => i.Type < 0 || i.Type >= rows)) throw new ContentBuildException($"'{root.Name}' has an item outside rows 0 to {rows - 1}.");
    }
}
