namespace ZinnorGames.Framework.Save;

/// <summary>The framework's own key-value save store: typed values as JSON text.</summary>
public interface IUserPrefs
{
    /// <summary>Stores <paramref name="value"/> as JSON text; an empty key or a value that cannot be written stores nothing.</summary>
    void Set<T>(string key, T value);

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> (stored first) when there is none or it cannot be read.</summary>
    T Get<T>(string key, T defaultValue);

    bool Has<T>(string key);

    void Delete<T>(string key);

    /// <summary>Empties the whole store and writes it to disk.</summary>
    void DeleteSave();
}
