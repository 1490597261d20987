namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The slot walk and the rest rules shared by the sort-in-line movers.</summary>
public static class SortLine
{
    /// <summary>
    /// Visits every slot from the one after <paramref name="start"/> up to and including <paramref name="target"/>,
    /// stepping toward the target (none when they are equal).
    /// </summary>
    public static void Walk(int start, int target, Action<int> visit)
    {
        int step = Math.Sign(target - start);
        if (step == 0) return;
        for (int p = start + step; ; p += step)
        {
            visit(p);
            if (p == target) return;
        }
    }

    /// <summary>
    /// The width rule: new line coordinates of the dragged item d and the passed item q from their coordinates, their
    /// full widths and their slots before the exchange. d moves by q's width toward q's side, q by d's width toward
    /// d's old side (the lower slot lies at the higher coordinate), so unequal widths stay packed.
    /// </summary>
    public static (float Dragged, float Passed) WidthRule(float d, float wd, int dSlot, float q, float wq, int qSlot)
    {
        float sdq = Sign(dSlot - qSlot), sqd = Sign(qSlot - dSlot);
        return (d + sdq * (wd + wq) / 2f + sqd * (wd - wq) / 2f, q + sqd * (wd + wq) / 2f + sdq * (wq - wd) / 2f);
    }

    /// <summary>Clamp that applies the lower bound first, so crossed bounds give the upper one; a NaN bound leaves that side open.</summary>
    public static float ClampLowerFirst(float value, float lower, float upper)
    {
        if (value < lower) value = lower;
        if (value > upper) value = upper;
        return value;
    }

    private static float Sign(int v) => v >= 0 ? 1f : -1f;
}
