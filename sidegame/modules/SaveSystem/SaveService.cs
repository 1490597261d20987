using Engine;
using Newtonsoft.Json;
using ZinnorGames.ApplicationContext.SaveSystem;

namespace ZinnorGames.SaveSystem;

/// <summary>
/// The side game's settings store over the engine's key-value store: every value is kept as the JSON text of the
/// default JSON writer under the caller's key, with no prefix of its own. Holds nothing between calls and never lets
/// an error reach its caller; its lines are info lines prefixed "ZinnorGames.SaveSystem.SaveService:".
/// </summary>
public sealed class SaveService : IUserPrefs
{
    private const string Prefix = "ZinnorGames.SaveSystem.SaveService:";

    private static KeyValueStore Store => EngineHost.Current.Store;

    /// <summary>Stores the JSON text of <paramref name="value"/>; an empty key or a value the writer refuses logs and stores nothing.</summary>
    public void Set<T>(string key, T value)
    {
        if (string.IsNullOrEmpty(key))
        {
            DebugLog("Set error: Key is null or empty.");
            return;
        }
        string text;
        try
        {
            text = JsonConvert.SerializeObject(value);
        }
        catch (Exception)
        {
            DebugLog("Set error: Serialization error.");
            return;
        }
        Store.SetString(key, text);
    }

    /// <summary>
    /// The stored value. An empty key answers the default at once; a missing or empty entry stores the default and
    /// answers it; text that does not read as <typeparamref name="T"/> answers the default and stays as it was.
    /// </summary>
    public T Get<T>(string key, T defaultValue)
    {
        if (string.IsNullOrEmpty(key)) return defaultValue;
        try
        {
            var store = Store;
            string text = store.HasKey(key) ? store.GetString(key, "") : "";
            if (text.Length > 0) return JsonConvert.DeserializeObject<T>(text)!;
            Set(key, defaultValue);
            return defaultValue;
        }
        catch (Exception)
        {
            return defaultValue;
        }
    }

    /// <summary>True when the key is non-empty and present in the store.</summary>
    public bool Has<T>(string key) => !string.IsNullOrEmpty(key) && Store.HasKey(key);

    /// <summary>Removes a present key and logs it; an absent key is logged; an empty key does nothing.</summary>
    public void Delete<T>(string key)
    {
        if (string.IsNullOrEmpty(key)) return;
        var store = Store;
        if (store.HasKey(key))
        {
            store.DeleteKey(key);
            DebugLog("Key deleted successfully: " + key);
        }
        else
        {
            DebugLog("Key does not exist: " + key);
        }
    }

    /// <summary>Removes every entry of the key-value store (both games' and the framework's) and writes it to disk.</summary>
    public void DeleteSave()
    {
        try
        {
            var store = Store;
            store.DeleteAll();
            store.Save();
            DebugLog("Save deleted successfully.");
        }
        catch (Exception e)
        {
            DebugLog("Deleting error: " + e.Message);
        }
    }

    /// <summary>Logs the prefix followed by <paramref name="message"/>.</summary>
    public void DebugLog(string message) => Log.Info(Prefix + message);
}
