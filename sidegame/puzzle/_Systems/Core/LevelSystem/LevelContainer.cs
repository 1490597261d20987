using Engine;
using Newtonsoft.Json;

namespace ZinnorGames.LevelSystem;

/// <summary>The levels in play order, and their list as JSON of unique ids.</summary>
public sealed class LevelContainer : SettingsAsset
{
    public BaseLevel[] levels = [];
    public BaseLevel? testLevel;
    public string currentScenePath = "";
    public string levelsJson = "";

    /// <summary>The id list written by <see cref="ToJson"/> and read by <see cref="FromJson"/>.</summary>
    [Serializable]
    public sealed class LevelsJson
    {
        public List<string> ids = new();
    }

    /// <summary>All levels (false), or a new array of those not excluded from the loop, in list order (true).</summary>
    public BaseLevel[] GetLevels(bool onlyLoopedLevel) => onlyLoopedLevel ? levels.Where(l => !l.ExcludeLoop).ToArray() : levels;

    public BaseLevel[] GetAllLevels() => levels;

    /// <summary>True when a test level is assigned.</summary>
    public bool AvailableTestLevel => testLevel is not null;

    /// <summary>Writes the unique ids of <see cref="levels"/>, in order, into <see cref="levelsJson"/>.</summary>
    public void ToJson()
    {
        var data = new LevelsJson { ids = levels.Select(l => l.UniqueId).ToList() };
        levelsJson = JsonConvert.SerializeObject(data);
    }

    /// <summary>
    /// Replaces <see cref="levels"/> by the pool's levels named in <paramref name="json"/>, in its order; ids the pool
    /// lacks are skipped. Empty text changes nothing.
    /// </summary>
    public void FromJson(LevelPoolContainer pool, string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        var data = JsonConvert.DeserializeObject<LevelsJson>(json) ?? new LevelsJson();
        var result = new List<BaseLevel>();
        foreach (var id in data.ids ?? [])
            if (id is not null && pool.idLevelPairs.TryGetValue(id, out var level) && level is not null) result.Add(level);
        levels = result.ToArray();
    }
}

/// <summary>Levels by id, from which a level list in JSON is filled.</summary>
public sealed class LevelPoolContainer : SettingsAsset
{
    public Dictionary<string, BaseLevel> idLevelPairs = new();
}
