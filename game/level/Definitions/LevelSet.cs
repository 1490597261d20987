using Engine;
using Newtonsoft.Json;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// An ordered set of room definitions with an id, a lookup by room id and its JSON form
/// <c>{"id":"set","levels":[{"id":"room"}]}</c>, which the editor tools write and read back.
/// </summary>
public class LevelSet : SettingsAsset
{
    [SerializeField] protected string id = "";
    [SerializeField] protected string levelSetJson = "";
    [SerializeField] protected List<LevelBase> levels = new();
    [SerializeField] protected string saveName = "";
    [SerializeField] protected EngineObject? fileToLoad;
    [SerializeField] protected EngineObject? jsonFolder;
    [SerializeField] protected EngineObject[] levelFolders = [];
    [NonSerialized] private Dictionary<string, LevelBase>? _levelDictionary;

    public string ID => id;

    /// <summary>The rooms in set order.</summary>
    public List<LevelBase> Levels => levels;

    /// <summary>
    /// The rooms by id: null while the set has no rooms; otherwise built on first use (and again while it has no
    /// keys). The first room of an id wins.
    /// </summary>
    public Dictionary<string, LevelBase>? LevelDictionary => levelDictionary;

    private Dictionary<string, LevelBase>? levelDictionary
    {
        get
        {
            if (levels.Count == 0) return null;
            if (_levelDictionary is null || _levelDictionary.Count == 0) GenerateDictionary();
            return _levelDictionary;
        }
    }

    public void SetID(string newId) => id = newId;

    /// <summary>Empties the room list.</summary>
    public void ClearLevels() => levels.Clear();

    /// <summary>Appends a room.</summary>
    public void AddLevel(LevelBase level) => levels.Add(level);

    /// <summary>
    /// Builds the lookup anew from the room list in order; a room whose id is already a key is left out, and empty
    /// entries and rooms without an id are skipped with a warning.
    /// </summary>
    public void GenerateDictionary()
    {
        var dictionary = new Dictionary<string, LevelBase>(StringComparer.Ordinal);
        foreach (var level in levels)
        {
            if (!EngineObject.IsLive(level))
            {
                Log.Warning($"Level set {id} holds an empty entry; it is skipped.");
                continue;
            }
            if (string.IsNullOrEmpty(level.ID))
            {
                Log.Warning($"Level set {id} holds the room {level.Name} without an id; it is skipped.");
                continue;
            }
            dictionary.TryAdd(level.ID, level);
        }
        _levelDictionary = dictionary;
    }

    /// <summary>Replaces the set's JSON text.</summary>
    public void SetJson(string json) => levelSetJson = json ?? "";

    /// <summary>The set's JSON text; when it is empty and <paramref name="serializeIfEmpty"/>, the set serialised now.</summary>
    public string GetJson(bool serializeIfEmpty)
        => levelSetJson.Length == 0 && serializeIfEmpty ? SerializeLevelSet() : levelSetJson;

    /// <summary>True for a list that exists and has entries.</summary>
    public static bool IsListValid<T>(List<T>? list) => list is { Count: > 0 };

    /// <summary>
    /// Writes the set as JSON into its JSON text and answers it: empty entries and repeated ids are logged as errors
    /// and left out (the first room of an id stays). A set without rooms answers "" with a warning.
    /// </summary>
    public string SerializeLevelSet()
    {
        if (levels.Count == 0)
        {
            Log.Warning("There are no levels to serialize. Returning empty string!");
            return "";
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<LevelBase>();
        foreach (var level in levels)
        {
            if (!EngineObject.IsLive(level))
            {
                Log.Error("Levels list includes null elements. Will remove null values!");
                continue;
            }
            if (!seen.Add(level.ID))
            {
                Log.Error("There are more than one level with id:" + level.ID + ". Will remove duplicates!");
                continue;
            }
            kept.Add(level);
        }
        levels = kept;
        _levelDictionary = null;
        var record = new LevelSetDTO { id = id, levels = kept.Select(l => new LevelDTO { id = l.ID }).ToList() };
        levelSetJson = JsonConvert.SerializeObject(record);
        Log.Info("Serialization succeeded!");
        return levelSetJson;
    }

    /// <summary>
    /// Replaces the room list with the rooms of this set that its JSON text names, in JSON order, each id once.
    /// Unknown ids are left out; when none is known the list stays as it is. Failures are logged.
    /// </summary>
    public void DeserializeLevelSet()
    {
        if (levelSetJson.Length == 0)
        {
            Log.Error("Level set json is null or empty!");
            return;
        }
        GenerateDictionary();
        if (LevelDictionary is not { Count: > 0 } dictionary)
        {
            Log.Warning("Level dictionary is null or empty!");
            return;
        }
        LevelSetDTO? record;
        try
        {
            record = Parse(levelSetJson);
        }
        catch (Exception e) when (LevelSet.IsMalformedJson(e))
        {
            Log.Error(e.Message);
            Log.Error("Specified string is not a valid JSON string that defines a level set!");
            return;
        }
        if (record?.levels is not { Count: > 0 })
        {
            Log.Error("Deserialized level set is null or empty!");
            return;
        }
        var collected = Collect(record, dictionary);
        if (collected.Count == 0)
        {
            Log.Warning("There are no levels with IDs that matches the JSON definition!");
            return;
        }
        levels = collected;
        _levelDictionary = null;
        Log.Info("Deserialization succeeded!");
    }

    /// <summary>True for the exceptions <see cref="Parse"/> throws for text that is not a set's JSON.</summary>
    internal static bool IsMalformedJson(Exception e) => e is JsonException or ArgumentException or InvalidCastException or FormatException;

    /// <summary>Reads a set's JSON text without type names; malformed text throws (see <see cref="IsMalformedJson"/>).</summary>
    internal static LevelSetDTO? Parse(string json)
        => JsonConvert.DeserializeObject<LevelSetDTO>(json, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None });

    /// <summary>
    /// The rooms of <paramref name="dictionary"/> that the record names, in record order: an id is taken once, and
    /// empty ids, unknown ids and ids whose room no longer exists are skipped.
    /// </summary>
    internal static List<LevelBase> Collect(LevelSetDTO record, Dictionary<string, LevelBase> dictionary)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        var rooms = new List<LevelBase>();
        foreach (var entry in record.levels ?? [])
        {
            string? roomId = entry?.id;
            if (string.IsNullOrEmpty(roomId) || taken.Contains(roomId)) continue;
            if (!dictionary.TryGetValue(roomId, out var room) || !EngineObject.IsLive(room)) continue;
            rooms.Add(room);
            taken.Add(roomId);
        }
        return rooms;
    }

    /// <summary>A set as JSON: its id and its rooms' ids in order.</summary>
    [Serializable]
    public class LevelSetDTO
    {
        public string id = "";
        public List<LevelDTO>? levels = new();
    }
}
