using System.Numerics;
using Content.Writer;
using Engine;

namespace Content.Game.SortLine;

/// <summary>
/// The row layout of the sort-in-line mini-games, shared by every room that authors one: items packed side by side by
/// their widths along a world axis, the lower slot at the higher coordinate, a shuffled start that is in order
/// neither way, and border markers at the two ends.
/// </summary>
public static class SortRows
{
    /// <summary>Gap between a row's end and its border marker.</summary>
    public const float BorderMargin = 0.02f;

    /// <summary>
    /// The rest coordinates on the line axis of slots 0, 1, 2, … whose items have <paramref name="widthsInPlaceOrder"/>,
    /// packed without gaps and centred on <paramref name="center"/>, slot 0 at the high end.
    /// </summary>
    public static float[] Pack(IReadOnlyList<float> widthsInPlaceOrder, float center = 0f)
    {
        float total = widthsInPlaceOrder.Sum();
        float at = center + total / 2f;
        var result = new float[widthsInPlaceOrder.Count];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = at - widthsInPlaceOrder[i] / 2f;
            at -= widthsInPlaceOrder[i];
        }
        return result;
    }

    /// <summary>
    /// A fixed shuffle for row <paramref name="seed"/>: the size standing in each slot, a permutation of 0..count−1 that
    /// is in order neither way (rows of fewer than three items have no such start and are not accepted).
    /// </summary>
    public static int[] Shuffle(int count, int seed)
    {
        if (count < 3) throw new ContentBuildException($"A sort row needs three items or more to start out of order, not {count}.");
        var random = new Random(seed * 7919 + count);
        while (true)
        {
            var order = Enumerable.Range(0, count).OrderBy(_ => random.Next()).ToArray();
            if (!IsSorted(order)) return order;
        }
    }

    /// <summary>True when the sizes stand 0, 1, 2, … or …, 2, 1, 0 by slot.</summary>
    public static bool IsSorted(IReadOnlyList<int> sizeAtSlot)
    {
        bool up = true, down = true;
        for (int i = 0; i < sizeAtSlot.Count; i++)
        {
            up &= sizeAtSlot[i] == i;
            down &= sizeAtSlot[i] == sizeAtSlot.Count - 1 - i;
        }
        return up || down;
    }

    /// <summary>
    /// Lays one row: for each slot the size shuffled into it, its width from <paramref name="widthOfSize"/> and its rest
    /// coordinate; <paramref name="make"/> creates the item of that size and slot at that coordinate. Answers the row's
    /// two ends (high, low).
    /// </summary>
    public static (float High, float Low) Row(int count, int seed, Func<int, float> widthOfSize, Action<int, int, float> make, float center = 0f)
    {
        var sizes = Shuffle(count, seed);
        var widths = sizes.Select(widthOfSize).ToArray();
        var at = Pack(widths, center);
        for (int slot = 0; slot < count; slot++) make(sizes[slot], slot, at[slot]);
        return (center + widths.Sum() / 2f, center - widths.Sum() / 2f);
    }

    /// <summary>
    /// The two border markers under <paramref name="parent"/>: <c>Left</c> beyond the high end and <c>Right</c> beyond the
    /// low end of the line through <paramref name="origin"/> along <paramref name="axis"/> (a unit world axis).
    /// </summary>
    public static (Transform Left, Transform Right) Borders(ContentScene room, GameObject parent, Vector3 origin, Vector3 axis, float high, float low)
    {
        var left = room.CreateObject("LeftBorder", parent);
        left.Transform.LocalPosition = origin + axis * (high + BorderMargin);
        var right = room.CreateObject("RightBorder", parent);
        right.Transform.LocalPosition = origin + axis * (low - BorderMargin);
        return (left.Transform, right.Transform);
    }
}
