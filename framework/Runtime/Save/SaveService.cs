using Engine;
using Newtonsoft.Json;

namespace ZinnorGames.Framework.Save;

/// <summary>
/// The framework's save store over the engine's persistent key-value store: each value is the JSON text of the
/// value, written with the JSON writer's default settings. No error escapes <see cref="Set{T}"/> or <see cref="Get{T}"/>.
/// </summary>
public sealed class SaveService : IUserPrefs
{
    public const string TAG = "SaveService";

    private static KeyValueStore Store => EngineHost.Current.Store;

    public void Set<T>(string key, T value)
    {
        if (string.IsNullOrEmpty(key))
        {
            ZinnorLog.Log(TAG, "Set error: Key is null or empty.");
            return;
        }
        string json;
        try { json = JsonConvert.SerializeObject(value); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            ZinnorLog.Log(TAG, "Set error: Serialization error.");
            return;
        }
        Store.SetString(key, json);
    }

    public T Get<T>(string key, T defaultValue)
    {
        if (string.IsNullOrEmpty(key)) return defaultValue;
        string text = Store.GetString(key, "");
        if (text.Length == 0)
        {
            Set(key, defaultValue);
            return defaultValue;
        }
        try
        {
            var value = JsonConvert.DeserializeObject<T>(text);
            return value is null ? defaultValue : value;
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or ArgumentException or FormatException or OverflowException)
        {
            return defaultValue;
        }
    }

    public bool Has<T>(string key) => !string.IsNullOrEmpty(key) && Store.HasKey(key);

    public void Delete<T>(string key)
    {
        if (string.IsNullOrEmpty(key)) return;
        if (!Store.HasKey(key))
        {
            ZinnorLog.Log(TAG, "Key does not exist: " + key);
            return;
        }
        Store.DeleteKey(key);
        ZinnorLog.Log(TAG, "Key deleted successfully: " + key);
    }

    public void DeleteSave()
    {
        try
        {
            Store.DeleteAll();
            Store.Save();
            ZinnorLog.Log(TAG, "Save deleted successfully.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            ZinnorLog.Log(TAG, "Deleting error: " + e.Message);
        }
    }
}
