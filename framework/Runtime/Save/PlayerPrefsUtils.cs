using Engine;

namespace ZinnorGames.Framework.Save;

/// <summary>The save wipe that keeps the installation tied to its backend account.</summary>
public static class PlayerPrefsUtils
{
    /// <summary>The keys the wipe keeps, in order: the backend account id and the backend SDK's registry entry.</summary>
    public static readonly IReadOnlyList<string> ProtectedKeys =
    [
        "ZinnorGames.Framework.Glimmark.Session.AccountId",
        "GlimmarkRegistry",
    ];

    /// <summary>
    /// Empties the persistent key-value store except the protected keys, which keep their values (and their kind:
    /// text, integer or decimal), then writes the store to disk.
    /// </summary>
    public static void ClearPlayerPrefsExceptProtected()
    {
        var store = EngineHost.Current.Store;
        var kept = new List<KeptValue>(ProtectedKeys.Count);
        foreach (string key in ProtectedKeys)
            if (store.HasKey(key)) kept.Add(KeptValue.Read(store, key));
        store.DeleteAll();
        foreach (var value in kept) value.WriteBack(store);
        store.Save();
    }

    // The store hands out values by kind only, so the kind is found by asking for each with defaults no stored value
    // can equal: a kept integer must not come back as empty text.
    private readonly record struct KeptValue(string Key, string? Text, int? Integer, float? Decimal)
    {
        private static readonly string Missing = new('\0', 1);

        public static KeptValue Read(KeyValueStore store, string key)
        {
            string text = store.GetString(key, Missing);
            if (!ReferenceEquals(text, Missing)) return new KeptValue(key, text, null, null);
            int low = store.GetInt(key, int.MinValue), high = store.GetInt(key, int.MaxValue);
            if (low == high) return new KeptValue(key, null, low, null);
            return new KeptValue(key, null, null, store.GetFloat(key));
        }

        public void WriteBack(KeyValueStore store)
        {
            if (Text is not null) store.SetString(Key, Text);
            else if (Integer is { } integer) store.SetInt(Key, integer);
            else store.SetFloat(Key, Decimal ?? 0f);
        }
    }
}
