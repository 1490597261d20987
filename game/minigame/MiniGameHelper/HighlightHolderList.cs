using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The list queries the tidy-up holder handlers share.</summary>
public static class HighlightHolderList
{
    /// <summary>A new list of every live holder whose id is <paramref name="id"/>, in list order, filled ones included.</summary>
    public static List<T> WithId<T>(IReadOnlyList<T?>? holders, int id) where T : HighlightHolder
    {
        var result = new List<T>();
        if (holders is null) return result;
        foreach (var entry in holders)
            if (entry.Alive() is { } holder && holder.id == id) result.Add(holder);
        return result;
    }

    /// <summary>True when no live holder is unfilled (an empty list is).</summary>
    public static bool AllFilled<T>(IReadOnlyList<T?>? holders) where T : HighlightHolder
    {
        if (holders is null) return true;
        foreach (var entry in holders)
            if (entry.Alive() is { isFilled: false }) return false;
        return true;
    }
}
