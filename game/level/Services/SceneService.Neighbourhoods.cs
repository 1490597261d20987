using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.SceneSystem;

public partial class SceneService
{
    /// <summary>The stored integer that unlocks the map's neighbourhood-list button.</summary>
    public const string MapButtonUnlockedKey = "mapButtonUnlocked";

    private const string CurrentMetaIndexSuffix = ".CurrentMetaIndex";
    private const string MetaHistorySuffix = ".MetaHistory";

    private List<string>? _metaHistory;

    /// <summary>
    /// The neighbourhood list: built from the remote house order, or the settings asset's own list (that very list
    /// object) when the order gives none or fails validation.
    /// </summary>
    public List<MetaSceneScriptable> MetaScenes = new();

    /// <summary>The position of the current neighbourhood in the play history, stored (default 0).</summary>
    public int CurrentMetaIndex
    {
        get => SaveService.Get(SaveKeyPrefix + CurrentMetaIndexSuffix, 0);
        set => SaveService.Set(SaveKeyPrefix + CurrentMetaIndexSuffix, value);
    }

    /// <summary>The neighbourhood ids in the order the player reached them; its first entry is the first neighbourhood.</summary>
    public List<string> MetaHistory => _metaHistory ??= new List<string>();

    /// <summary>
    /// Builds <see cref="MetaScenes"/>. Without a remote house order (no text, text that reads as no list, or no
    /// entry) the settings asset's list itself is taken. Otherwise the whole order is checked first: every entry must
    /// name a pool neighbourhood by its map bundle, list at least one room bundle, and name as many pool houses (at
    /// least) as it lists room bundles. When any entry fails, a warning names it and the settings asset's list is taken.
    /// When all pass, each entry's pool neighbourhood gets, in memory for the rest of the run, the pool houses its
    /// "housesId" names, one per room bundle.
    /// </summary>
    public void LoadConfigSettings()
    {
        var fallback = Settings?.MetaScene ?? new List<MetaSceneScriptable>();
        var order = ZinnorFrameworkWrapper.Configs?.Data.HouseOrder;
        if (order is null || order.Count == 0)
        {
            MetaScenes = fallback;
            return;
        }

        var built = new List<(MetaSceneScriptable Meta, List<HouseScriptable> Houses)>();
        for (int e = 0; e < order.Count; e++)
        {
            if (!TryReadOrderEntry(order[e], out var meta, out var houses, out string problem))
            {
                Log.Warning($"SceneService: entry {e} of the house order {problem}; the settings asset's neighbourhoods are used.");
                MetaScenes = fallback;
                return;
            }
            built.Add((meta, houses));
        }
        foreach (var (meta, houses) in built) meta.Houses = houses;
        MetaScenes = built.Select(b => b.Meta).ToList();
    }

    private bool TryReadOrderEntry(MetaInfo? entry, out MetaSceneScriptable meta, out List<HouseScriptable> houses, out string problem)
    {
        meta = null!;
        houses = new List<HouseScriptable>();
        if (entry is null)
        {
            problem = "is empty";
            return false;
        }
        if (GetMetaSceneFromPool(entry.metaSceneBundleName) is not { } found)
        {
            problem = $"names the neighbourhood bundle '{entry.metaSceneBundleName}', which the pool does not hold";
            return false;
        }
        int roomCount = entry.bundleDependenciesOfMetaScene?.Count ?? 0;
        int idCount = entry.housesId?.Count ?? 0;
        if (roomCount == 0)
        {
            problem = "lists no room bundles";
            return false;
        }
        if (idCount < roomCount)
        {
            problem = $"names {idCount} houses for {roomCount} room bundles";
            return false;
        }
        for (int i = 0; i < roomCount; i++)
        {
            if (GetHouseFromPool(entry.housesId![i]) is not { } house)
            {
                problem = $"names the house '{entry.housesId![i]}', which the pool does not hold";
                return false;
            }
            houses.Add(house);
        }
        meta = found;
        problem = "";
        return true;
    }

    /// <summary>
    /// Reads the stored history (an absent key is stored as the JSON null) and the current neighbourhood. No history,
    /// or an empty one, starts a new history with the list's first neighbourhood, stored at once.
    /// </summary>
    public void LoadData()
    {
        _metaHistory = SaveService.Get<List<string>?>(SaveKeyPrefix + MetaHistorySuffix, null);
        if (_metaHistory is not { Count: > 0 })
        {
            _metaHistory = new List<string>();
            if (MetaScenes.Count > 0 && MetaScenes[0] is { } first)
            {
                _metaHistory.Add(first.ID);
                SaveMetaHistory();
            }
            else
            {
                Log.Error("SceneService: the neighbourhood list is empty; no neighbourhood can be played.");
            }
        }
        CurrentMetaScene = CurrentOrFallback(CurrentMetaIndex);
    }

    /// <summary>The first pool neighbourhood whose map bundle is <paramref name="bundleName"/>, or null.</summary>
    public MetaSceneScriptable? GetMetaSceneFromPool(string? bundleName)
        => Settings?.MetaScenePool.FirstOrDefault(m => m is not null && m.BundleName == bundleName);

    /// <summary>The first pool house with <paramref name="id"/>, or null.</summary>
    public HouseScriptable? GetHouseFromPool(string? id)
        => Settings?.HousePool.FirstOrDefault(h => h is not null && h.ID == id);

    /// <summary>Stores the history as a JSON array of ids.</summary>
    public void SaveMetaHistory() => SaveService.Set(SaveKeyPrefix + MetaHistorySuffix, _metaHistory);

    /// <summary>
    /// The neighbourhood at history position <paramref name="index"/>. Past the end of the history, the neighbourhood
    /// after the last one (cyclically over the list; after an id the list does not hold, the list's second) is
    /// appended, stored and made the current index; exactly one entry is appended however far the position lies beyond
    /// the end. Null for an id the list does not hold, a negative position, an empty history, or an empty list (logged
    /// as an error).
    /// </summary>
    public MetaSceneScriptable? GetMetaSceneData(int index)
    {
        var history = MetaHistory;
        if (index < 0) return null;
        if (index < history.Count) return FindById(history[index]);
        if (history.Count == 0) return null;
        if (MetaScenes.Count == 0)
        {
            Log.Error("SceneService: the neighbourhood list is empty; the history cannot go on.");
            return null;
        }

        int last = MetaScenes.FindIndex(m => m is not null && string.Equals(m.ID, history[^1], StringComparison.Ordinal));
        var next = MetaScenes[(Math.Max(last, 0) + 1) % MetaScenes.Count];
        history.Add(next?.ID ?? "");
        SaveMetaHistory();
        CurrentMetaIndex = history.Count - 1;
        return next;
    }

    /// <summary>The neighbourhood at the player's forward history position taken modulo the list's length.</summary>
    public MetaSceneScriptable? ForwardCurrentMetaScene()
    {
        if (MetaScenes.Count == 0)
        {
            Log.Error("SceneService: the neighbourhood list is empty; there is no forward neighbourhood.");
            return null;
        }
        int forward = DataService?.ForwardMetaIndex ?? 0;
        return GetMetaSceneData(forward % MetaScenes.Count);
    }

    /// <summary>True when the current position is the history's last.</summary>
    public bool IsLastMetaScene() => MetaHistory.Count == CurrentMetaIndex + 1;

    /// <summary>True during the first pass through the list: the current position lies below the list's length.</summary>
    public bool IsOriginalMetaIndex() => CurrentMetaIndex < MetaScenes.Count;

    /// <summary>
    /// Makes history position <paramref name="index"/> current, opens its map (restarting the game scene first with
    /// <paramref name="withGameScene"/>) and records the neighbourhood and index as current in the player data.
    /// </summary>
    public void LoadCustomMetaScene(int index, bool withGameScene)
    {
        CurrentMetaIndex = index;
        CurrentMetaScene = CurrentOrFallback(index);
        LoadMetaScene(withGameScene);
        DataService?.SetCurrentNeighbourhood(CurrentMetaScene, index);
        DataService?.SetCurrentNeighbourIndex(index);
    }

    /// <summary>
    /// Moves on to the next history position (appending the next neighbourhood when the history ends here) and makes
    /// it the forward position. With <paramref name="startWithFirstHouse"/> room 0 of its house 0 becomes the current
    /// room and loads; without it the focus-house flag is set and the neighbourhood's map opens after a game-scene
    /// restart. From position 1 on the neighbourhood, its index and its first house are recorded in the player data.
    /// </summary>
    public void LoadNextMetaSceneFirstHouse(bool startWithFirstHouse)
    {
        int next = CurrentMetaIndex + 1;
        CurrentMetaIndex = next;
        if (DataService is { } data) data.ForwardMetaIndex = next;
        CurrentMetaScene = CurrentOrFallback(next);
        if (startWithFirstHouse)
        {
            var room = CurrentMetaScene?.Houses.FirstOrDefault()?.Rooms.FirstOrDefault();
            if (Zinnor.GetService<LevelService>() is { } levels) levels.CurrentLevel = room;
            room?.LoadLevel();
        }
        else
        {
            FocusHouse = true;
            LoadCustomMetaScene(next, true);
        }
        if (next >= 1 && DataService is { } progress)
        {
            progress.SetCurrentNeighbourhood(CurrentMetaScene, next);
            progress.SetCurrentNeighbourIndex(next);
            if (CurrentMetaScene?.Houses.FirstOrDefault() is { } firstHouse) progress.SetCurrentHouse(firstHouse);
        }
    }

    /// <summary>
    /// Restarts the history with every neighbourhood of the list, each in turn entered in the player data with its
    /// first house, and unlocks the map's neighbourhood-list button.
    /// </summary>
    public void UnlockAllMetaScenes()
    {
        _metaHistory = new List<string>();
        AppendEveryNeighbourhood();
    }

    /// <summary>As <see cref="UnlockAllMetaScenes"/>, but appends after the ids already in the history.</summary>
    public void AddMetaSceneToHistory() => AppendEveryNeighbourhood();

    private void AppendEveryNeighbourhood()
    {
        var history = MetaHistory;
        var data = DataService;
        for (int i = 0; i < MetaScenes.Count; i++)
        {
            var meta = MetaScenes[i];
            if (meta is null) continue;
            history.Add(meta.ID);
            // each of these stores the player record itself
            data?.SetCurrentNeighbourhood(meta, i);
            if (data is not null && meta.Houses.FirstOrDefault() is { } firstHouse) data.SetCurrentHouse(firstHouse);
            SaveMetaHistory();
        }
        SaveService.Set(MapButtonUnlockedKey, 1);
    }

    // The neighbourhood of a history position; when the list no longer holds its id (the house order changed), the
    // pool neighbourhood of that id, else the list's first, with a warning. The stored history is left as it is.
    private MetaSceneScriptable? CurrentOrFallback(int index)
    {
        var found = GetMetaSceneData(index);
        if (found is not null || MetaScenes.Count == 0) return found;
        string? id = index >= 0 && index < MetaHistory.Count ? MetaHistory[index] : null;
        var fallback = (id is null ? null : Settings?.MetaScenePool.FirstOrDefault(m => m is not null && string.Equals(m.ID, id, StringComparison.Ordinal)))
            ?? MetaScenes.FirstOrDefault(m => m is not null);
        Log.Warning($"SceneService: history position {index} names the neighbourhood '{id}', which the list does not hold; '{fallback?.ID}' is used.");
        return fallback;
    }

    private MetaSceneScriptable? FindById(string id)
        => MetaScenes.FirstOrDefault(m => m is not null && string.Equals(m.ID, id, StringComparison.Ordinal));
}
