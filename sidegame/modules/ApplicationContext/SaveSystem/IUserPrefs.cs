namespace ZinnorGames.ApplicationContext.SaveSystem;

/// <summary>The side game's settings store: each value kept as its JSON text under the caller's key. Never throws.</summary>
public interface IUserPrefs
{
    /// <summary>Stores the JSON text of <paramref name="value"/> under <paramref name="key"/>.</summary>
    void Set<T>(string key, T value);

    /// <summary>The stored value; a missing entry stores and answers <paramref name="defaultValue"/>.</summary>
    T Get<T>(string key, T defaultValue);

    /// <summary>True when the key is non-empty and present.</summary>
    bool Has<T>(string key);

    /// <summary>Removes the key when present.</summary>
    void Delete<T>(string key);

    /// <summary>Removes every entry of the key-value store and writes it to disk.</summary>
    void DeleteSave();
}
