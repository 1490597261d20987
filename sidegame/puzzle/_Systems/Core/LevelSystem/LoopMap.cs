using ZinnorGames.Extensions;

namespace ZinnorGames.LevelSystem;

/// <summary>The random one-to-one pairing of looped levels: two shuffled copies of a list, matched entry by entry.</summary>
public static class LoopMap
{
    /// <summary>Clears <paramref name="map"/> and fills it with a random permutation of <paramref name="entries"/> (an entry may map to itself).</summary>
    public static void Draw<T>(IReadOnlyList<T> entries, Dictionary<T, T> map) where T : notnull
    {
        var a = new List<T>(entries);
        var b = new List<T>(entries);
        a.Shuffle();
        b.Shuffle();
        map.Clear();
        for (int i = 0; i < a.Count; i++) map[a[i]] = b[i];
    }
}
