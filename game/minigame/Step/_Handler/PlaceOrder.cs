using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The order tests of the sort steps: a row is in order when, listed by place, the size ranks run 0, 1, 2, ... Missing
/// entries (items gone, or items of another class) sort last and are skipped by the walks; the same item compares
/// equal to itself, so the sort never sees an inconsistent comparer.
/// </summary>
public static class PlaceOrder
{
    /// <summary>Sorts by place, ascending (<paramref name="direction"/> 1) or descending (-1), missing entries last.</summary>
    public static void SortByPlace<T>(List<T?> items, int direction) where T : BaseSortItem
        => items.Sort((a, b) => Compare(a, b, direction));

    /// <summary>Every present entry at index i has size rank i.</summary>
    public static bool SizesRunForward<T>(List<T?> items) where T : BaseSortItem
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].Alive() is { } item && item.sizeId != i) return false;
        return true;
    }

    /// <summary>Every present entry at index i has size rank count − 1 − i.</summary>
    public static bool SizesRunBackward<T>(List<T?> items) where T : BaseSortItem
    {
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i].Alive() is { } item && item.sizeId != items.Count - 1 - i) return false;
        return true;
    }

    /// <summary>Sorted by place ascending the sizes run forward, or else sorted descending they do.</summary>
    public static bool IsInOrderEitherWay<T>(List<T?> items) where T : BaseSortItem
    {
        SortByPlace(items, 1);
        if (SizesRunForward(items)) return true;
        SortByPlace(items, -1);
        return SizesRunForward(items);
    }

    private static int Compare<T>(T? a, T? b, int direction) where T : BaseSortItem
    {
        if (ReferenceEquals(a, b)) return 0;
        bool aMissing = a.Alive() is null, bMissing = b.Alive() is null;
        if (aMissing || bMissing) return aMissing == bMissing ? 0 : aMissing ? 1 : -1;
        return direction * a!.placeId.CompareTo(b!.placeId);
    }
}
