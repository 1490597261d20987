using Engine;
using Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PlumvaleZinnorGames.SaveSystem;

/// <summary>
/// A second store: one dictionary of values kept in memory and written whole to the file "MossdenSave" in the
/// persistent data folder of the engine host current on the calling thread (one dictionary per running game). The file
/// is plain JSON without type names; values read back from it are converted to the type the caller asks for.
/// </summary>
public static class SaveHandler
{
    /// <summary>The file's name inside the persistent data folder.</summary>
    public const string FileName = "MossdenSave";

    private static readonly PerHost<Dictionary<string, object?>> Maps = new();

    /// <summary>The persistent data folder followed by "/".</summary>
    public static string JsonPath => EngineHost.Current.Folders.PersistentDataPath + "/";

    private static string FilePath => Path.Combine(EngineHost.Current.Folders.PersistentDataPath, FileName);

    private static JsonSerializerSettings FileSettings => EngineJson.CreateSettings();

    /// <summary>Empties the dictionary, then loads the file.</summary>
    public static void Initialize()
    {
        Maps.Current.Clear();
        LoadData();
    }

    /// <summary>
    /// Replaces the dictionary with the file's content when the file exists. An unreadable file is logged as a warning
    /// and leaves the dictionary as it was.
    /// </summary>
    public static void LoadData()
    {
        string path = FilePath;
        if (!File.Exists(path)) return;
        try
        {
            var loaded = JsonConvert.DeserializeObject<Dictionary<string, object?>>(File.ReadAllText(path), FileSettings);
            var map = Maps.Current;
            map.Clear();
            if (loaded is null) return;
            foreach (var entry in loaded) map[entry.Key] = entry.Value;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The save file '{path}' could not be read: {ex.Message}");
        }
    }

    /// <summary>Writes the dictionary to the file, replacing it atomically; an empty dictionary leaves the file unchanged.</summary>
    public static void SaveData()
    {
        var map = Maps.Current;
        if (map.Count == 0) return;
        // replaced whole, so a kill during the write leaves the last complete save
        FileX.WriteAllTextAtomic(FilePath, JsonConvert.SerializeObject(map, FileSettings));
    }

    /// <summary>Whether the dictionary holds <paramref name="key"/>.</summary>
    public static bool HasData(string key) => Maps.Current.ContainsKey(key);

    /// <summary>The value under <paramref name="key"/> as <typeparamref name="T"/>, or <paramref name="defaultValue"/> when absent or of another shape.</summary>
    public static T GetData<T>(string key, T defaultValue)
    {
        if (!Maps.Current.TryGetValue(key, out object? value)) return defaultValue;
        if (value is T typed) return typed;
        try
        {
            JToken token = value as JToken ?? JToken.FromObject(value!);
            return token.ToObject<T>(JsonSerializer.Create(FileSettings))!;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            return defaultValue;
        }
    }

    /// <summary>Sets the entry in memory when the value is not null and the key not empty.</summary>
    public static void SetData<T>(string key, T value)
    {
        if (value is null || string.IsNullOrEmpty(key)) return;
        Maps.Current[key] = value;
    }

    /// <summary>Removes the entry when present (the default is not used).</summary>
    public static void DeleteData<T>(string key, T defaultValue) => Maps.Current.Remove(key);

    /// <summary>Deletes the file when it exists and empties the dictionary.</summary>
    public static void DeleteSave()
    {
        string path = FilePath;
        if (File.Exists(path)) File.Delete(path);
        Maps.Current.Clear();
    }
}
