using Engine;

namespace ZinnorGames.SoundSystem;

/// <summary>The sound package's list helper.</summary>
public static class SoundExtensions
{
    /// <summary>
    /// An element at a uniformly random index of the list, filtered by <paramref name="predicate"/> when one is
    /// given; the default value when nothing is left.
    /// </summary>
    public static T? GetRandom<T>(this IReadOnlyList<T> list, Func<T, bool>? predicate)
    {
        var candidates = predicate is null ? list : list.Where(predicate).ToList();
        return candidates.Count == 0 ? default : candidates[Rng.Range(0, candidates.Count)];
    }
}
