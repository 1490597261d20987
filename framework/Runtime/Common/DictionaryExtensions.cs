namespace ZinnorGames.Framework.Common;

/// <summary>Dictionary helpers.</summary>
public static class DictionaryExtensions
{
    /// <summary>A new dictionary with the entries of <paramref name="dict1"/>, then those of <paramref name="dict2"/> over them; neither input changes.</summary>
    public static Dictionary<TKey, TValue> Merge<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dict1, IReadOnlyDictionary<TKey, TValue> dict2)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dict1);
        ArgumentNullException.ThrowIfNull(dict2);
        var merged = new Dictionary<TKey, TValue>(dict1);
        foreach (var (key, value) in dict2) merged[key] = value;
        return merged;
    }
}
