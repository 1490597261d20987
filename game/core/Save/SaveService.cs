using System.Numerics;
using Engine;
using Engine.Serialization;
using Newtonsoft.Json;

namespace PlumvaleZinnorGames.SaveSystem;

/// <summary>
/// The main game's one way of storing a value across runs: each value is kept as its JSON text under its key in the
/// engine's key-value store (<see cref="EngineHost.Store"/> of the host current on the calling thread). The text
/// follows <see cref="EngineImitatingContractResolver"/>'s member rules, floats at 3 decimals ("0.333", "2.0"), doubles
/// as they read back, vectors and rotations as objects of lower-case members. No operation ever throws; reads answer
/// the caller's default when nothing usable is stored. Writes are not flushed: the store writes them at the end of the
/// frame. Log lines are info lines prefixed "ZinnorGames.SaveSystem.SaveService:".
/// </summary>
public static class SaveService
{
    /// <summary>The service's log tag.</summary>
    public const string TAG = "ZinnorGames.SaveSystem.SaveService";

    // Per host: a contract is built once per record type and run, and the resolver's lines go to that run's log.
    private static readonly PerHost<SettingsHolder> Settings = new();

    /// <summary>
    /// Stores <paramref name="value"/>'s JSON text under <paramref name="key"/>. An empty key logs "Set error: Key is
    /// null or empty."; a value that cannot be written logs "Set error: Serialization error. " with the exception and
    /// leaves the old value.
    /// </summary>
    public static void Set<T>(string key, T value)
    {
        if (string.IsNullOrEmpty(key))
        {
            DebugLog("Set error: Key is null or empty.");
            return;
        }
        try
        {
            var host = EngineHost.Current;
            string text = JsonConvert.SerializeObject(value, typeof(T), Settings.For(host).Json);
            host.Store.SetString(key, text);
        }
        catch (Exception ex)
        {
            DebugLog($"Set error: Serialization error. {ex}");
        }
    }

    /// <summary>
    /// The value stored under <paramref name="key"/>. When the key holds nothing, <paramref name="defaultValue"/> is
    /// stored and answered; when what it holds does not read as <typeparamref name="T"/> (other JSON, or a raw value of
    /// the store), the default is answered silently and the stored value is left alone. An all-zero rotation is
    /// answered as the identity.
    /// </summary>
    public static T Get<T>(string key, T defaultValue)
    {
        if (string.IsNullOrEmpty(key)) return defaultValue;
        try
        {
            var host = EngineHost.Current;
            var store = host.Store;
            if (!store.HasKey(key))
            {
                Set(key, defaultValue);
                return AsStoredRotation(defaultValue);
            }
            string text = store.GetString(key, "");
            if (text.Length == 0) return AsStoredRotation(defaultValue);
            return JsonConvert.DeserializeObject<T>(text, Settings.For(host).Json)!;
        }
        catch (Exception)
        {
            return AsStoredRotation(defaultValue);
        }
    }

    /// <summary>Whether the store holds <paramref name="key"/> (of any kind); false for an empty key.</summary>
    public static bool Has<T>(string key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        try
        {
            return EngineHost.Current.Store.HasKey(key);
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Deletes <paramref name="key"/>, logging "Key deleted successfully: " or "Key does not exist: " and the key.</summary>
    public static void Delete<T>(string key)
    {
        if (string.IsNullOrEmpty(key)) return;
        try
        {
            var store = EngineHost.Current.Store;
            if (!store.HasKey(key))
            {
                DebugLog("Key does not exist: " + key);
                return;
            }
            store.DeleteKey(key);
            DebugLog("Key deleted successfully: " + key);
        }
        catch (Exception ex)
        {
            DebugLog("Deleting error: " + ex.Message);
        }
    }

    /// <summary>
    /// Deletes every key of the store (the framework's and the side game's too) and writes the store at once; logs
    /// "Save deleted successfully." or "Deleting error: " with the failure's message.
    /// </summary>
    public static void DeleteSave()
    {
        try
        {
            var store = EngineHost.Current.Store;
            store.DeleteAll();
            store.Save();
            DebugLog("Save deleted successfully.");
        }
        catch (Exception ex)
        {
            DebugLog("Deleting error: " + ex.Message);
        }
    }

    private static T AsStoredRotation<T>(T value)
        => value is Quaternion rotation ? (T)(object)StoredRotationConverter.OrIdentity(rotation) : value;

    private static void DebugLog(string message) => Log.Info(TAG + ":" + message);

    private sealed class SettingsHolder
    {
        public readonly JsonSerializerSettings Json = CreateSettings();

        private static JsonSerializerSettings CreateSettings()
        {
            var settings = new JsonSerializerSettings
            {
                ContractResolver = new EngineImitatingContractResolver(),
                // Keys such as "$id" in a stored dictionary are data, never reference or type instructions.
                MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
                TypeNameHandling = TypeNameHandling.None,
            };
            settings.Converters.Add(new EngineImitatingContractResolver.FloatConverter(3));
            settings.Converters.Add(new StoredRotationConverter());
            foreach (JsonConverter converter in EngineJson.Converters) settings.Converters.Add(converter);
            return settings;
        }
    }
}
