using Engine;
using Newtonsoft.Json;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// The level setup asset: which set of rooms the game runs on. It holds a pool set with every room of the build, a
/// fallback set, and the JSON (the remote "activeGameSetup") that names a subset of the pool in an order, from which it
/// generates the set to play.
/// </summary>
public class LevelSetup : SettingsAsset
{
    /// <summary>The save-store key of the switch that makes the setup answer its authored pool of rooms.</summary>
    public const string ForcePoolSetKey = "Zinnor.LevelSetup.ForcePoolSet";

    [NonSerialized] private string _levelSetupJson = "";
    [SerializeField] protected LevelSet? poolSet;
    [SerializeField] protected LevelSet? fallbackSet;
    [SerializeField] protected LevelSet? targetSet;
    [NonSerialized] private LevelSet? _generatedSet;

    /// <summary>
    /// The stored switch (default false): while true the setup uses its authored pool of rooms instead of the set
    /// generated from the remote "activeGameSetup". The debug options set it.
    /// </summary>
    public static bool ForcePoolSet
    {
        get => SaveService.Get(ForcePoolSetKey, false);
        set => SaveService.Set(ForcePoolSetKey, value);
    }

    /// <summary>
    /// The set to play: the pool set while <see cref="ForcePoolSet"/> is on; else the set generated from the setup
    /// JSON (generated on the first read that finds none, and tried again on every read while generation fails) when
    /// it has rooms; else the fallback set when it has rooms; else the pool set.
    /// </summary>
    public LevelSet? Set
    {
        get
        {
            if (ForcePoolSet) return poolSet;
            if (!IsLive(_generatedSet)) _generatedSet = GenerateLevelSet(poolSet, _levelSetupJson);
            if (IsLive(_generatedSet) && _generatedSet!.LevelDictionary is { Count: > 0 }) return _generatedSet;
            if (IsLive(fallbackSet) && fallbackSet!.LevelDictionary is { Count: > 0 }) return fallbackSet;
            return poolSet;
        }
    }

    /// <summary>Replaces the JSON the set is generated from.</summary>
    public void SetLevelSetupJson(string json) => _levelSetupJson = json ?? "";

    /// <summary>
    /// A copy of <paramref name="levelSetToUse"/> holding only the rooms that <paramref name="jsonToUse"/> names, in JSON
    /// order and each once, with the JSON's set id; null with a logged reason when the pool, the JSON or the record
    /// is missing, empty or malformed (a malformed JSON is also reported as a crash). A copy without rooms is answered
    /// with a warning.
    /// </summary>
    public LevelSet? GenerateLevelSet(LevelSet? levelSetToUse, string? jsonToUse)
    {
        if (!IsLive(levelSetToUse))
        {
            Log.Warning("Level set to use is null! Stopping...");
            return null;
        }
        if (levelSetToUse!.LevelDictionary is not { Count: > 0 } dictionary)
        {
            Log.Warning("Level set to use dictionary is null or empty! Stopping...");
            return null;
        }
        if (string.IsNullOrEmpty(jsonToUse))
        {
            Log.Warning("JSON to use is null or empty! Stopping...");
            return null;
        }
        LevelSet.LevelSetDTO? record;
        try
        {
            record = LevelSet.Parse(jsonToUse);
        }
        catch (Exception e) when (LevelSet.IsMalformedJson(e))
        {
            Log.Error(e.Message);
            Log.Error("Specified string is not a valid JSON string that defines a level set. Stopping...");
            ZinnorFrameworkWrapper.FrameworkGateway?.Services.ZinnorAnalytics?.TrackCrash(e);
            return null;
        }
        if (record?.levels is not { Count: > 0 })
        {
            Log.Error("Deserialized level set is null or empty! Stopping...");
            return null;
        }

        var set = Instantiate(levelSetToUse);
        set.SetID(record.id ?? "");
        set.ClearLevels();
        foreach (var room in LevelSet.Collect(record, dictionary)) set.AddLevel(room);

        if (set.Levels.Count > 0)
            Log.Info($"Level set generation from {levelSetToUse.ID} has succeed! Total level count: {set.LevelDictionary?.Count ?? 0}");
        else
            Log.Warning("There are no levels with IDs that matches the JSON definition! Stopping...");
        return set;
    }
}
