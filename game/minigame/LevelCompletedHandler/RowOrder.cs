using Engine;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The size-order tests of the sort-in-line checks.</summary>
public static class RowOrder
{
    /// <summary>
    /// True when, sorted by size smallest first, every item's place equals its position, or else, sorted largest
    /// first, the same holds. The list is left in the order of its last sort.
    /// </summary>
    public static bool IsInOrder<T>(List<T> row, Func<T, int> size, Func<T, int> place) =>
        IsInOrder(row, size, place, 1) || IsInOrder(row, size, place, -1);

    /// <summary>
    /// True when, sorted by size smallest first, every present plate stands in stack position ÷ 3 (missing entries keep
    /// their positions), or else the same holds sorted largest first. The list keeps the order of its last sort.
    /// </summary>
    public static bool IsStackedInThrees<T>(List<T?> plates, Func<T, int> size, Func<T, int> stack) where T : class =>
        IsStacked(plates, size, stack, 1) || IsStacked(plates, size, stack, -1);

    /// <summary>The live items of type ids 0, 1 and 2 in list order; missing entries and other type ids are left out.</summary>
    public static (List<T> Row0, List<T> Row1, List<T> Row2) SplitByType<T>(IEnumerable<T?> items, Func<T, int> typeId)
        where T : class
    {
        var rows = (new List<T>(), new List<T>(), new List<T>());
        foreach (var item in items)
        {
            if (item.Alive() is not { } live) continue;
            switch (typeId(live))
            {
                case 0: rows.Item1.Add(live); break;
                case 1: rows.Item2.Add(live); break;
                case 2: rows.Item3.Add(live); break;
            }
        }
        return rows;
    }

    /// <summary>
    /// The larger number of items standing where the smallest-first or the largest-first order puts them: the item at
    /// sorted position i counts when its place equals <paramref name="placeOf"/>(i). The list keeps its last sort.
    /// </summary>
    public static int Score<T>(List<T> row, Func<T, int> size, Func<T, int> place, Func<int, int> placeOf)
    {
        int ascending = Count(row, size, place, placeOf, 1);
        return Math.Max(ascending, Count(row, size, place, placeOf, -1));
    }

    /// <summary>The number of items standing where the smallest-first order puts them; the list stays sorted that way.</summary>
    public static int ScoreSmallestFirst<T>(List<T> row, Func<T, int> size, Func<T, int> place) =>
        Count(row, size, place, static i => i, 1);

    private static int Count<T>(List<T> row, Func<T, int> size, Func<T, int> place, Func<int, int> placeOf, int direction)
    {
        row.Sort((a, b) => direction * size(a).CompareTo(size(b)));
        int matches = 0;
        for (int i = 0; i < row.Count; i++)
            if (place(row[i]) == placeOf(i)) matches++;
        return matches;
    }

    private static bool IsInOrder<T>(List<T> row, Func<T, int> size, Func<T, int> place, int direction)
    {
        row.Sort((a, b) => direction * size(a).CompareTo(size(b)));
        for (int k = 0; k < row.Count; k++)
            if (place(row[k]) != k) return false;
        return true;
    }

    private static bool IsStacked<T>(List<T?> plates, Func<T, int> size, Func<T, int> stack, int direction) where T : class
    {
        plates.Sort((a, b) => direction * SizeOrMissing(a, size, direction).CompareTo(SizeOrMissing(b, size, direction)));
        for (int k = 0; k < plates.Count; k++)
            if (plates[k] is { } plate && stack(plate) != k / 3) return false;
        return true;
    }

    private static int SizeOrMissing<T>(T? item, Func<T, int> size, int direction) where T : class =>
        item is null ? direction * int.MaxValue : size(item);
}
