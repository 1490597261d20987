using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The nearest choice of the drop queries: candidates walked once in list order, missing ones and those not free
/// skipped, a candidate taken when its distance is below the limit and strictly below the best so far (at most the
/// best with <c>laterOfEquals</c>). Never allocates, never changes a candidate.
/// </summary>
public static class NearestChoice
{
    /// <summary>The last candidate taken, or none; the delegates get <paramref name="state"/> so static ones need no capture.</summary>
    public static T? Pick<T, TState>(IReadOnlyList<T?>? candidates, TState state, Func<T, TState, bool> isFree,
        Func<T, TState, float> distance, float limit, bool laterOfEquals = false) where T : Component
    {
        if (candidates is null) return null;
        T? chosen = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Alive() is not { } candidate || !isFree(candidate, state)) continue;
            float d = distance(candidate, state);
            if (d >= limit) continue;
            if (d < best || (laterOfEquals && d == best))
            {
                best = d;
                chosen = candidate;
            }
        }
        return chosen;
    }

    /// <summary>The first live entry in list order whose id is <paramref name="id"/>, or none.</summary>
    public static T? First<T>(IReadOnlyList<T?>? entries, int id, Func<T, int> idOf) where T : class
    {
        if (entries is null) return null;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Alive() is { } entry && idOf(entry) == id) return entry;
        return null;
    }

    /// <summary>A new list of the component's own and its children's <typeparamref name="T"/>s, in hierarchy order.</summary>
    public static List<T?> Collect<T>(Component owner) where T : class => new(owner.GetComponentsInChildren<T>());
}
