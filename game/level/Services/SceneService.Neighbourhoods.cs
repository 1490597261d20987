using Engine;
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
    /// The neighbourhood list: built from the remote house order, or the settings asset's own list when the order
    /// gives none.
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
    /// Builds <see cref="MetaScenes"/>. With a remote house order, each entry takes the pool neighbourhood of its map
    /// bundle and gives it, in memory, the pool houses its "housesId" names, one per room bundle. Entries that name no
    /// pool neighbourhood are skipped; house ids and room bundles that do not pair up are cut to the shorter list.
    /// Without an order, or when nothing of it can be used, the settings asset's list is taken.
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

        var built = new List<MetaSceneScriptable>();
        foreach (var entry in order)
        {
            if (entry is null) continue;
            var meta = GetMetaSceneFromPool(entry.metaSceneBundleName);
            if (meta is null)
            {
                Log.Warning($"SceneService: the house order names the neighbourhood bundle '{entry.metaSceneBundleName}', which the pool does not hold; it is skipped.");
                continue;
            }
            int roomCount = entry.bundleDependenciesOfMetaScene?.Count ?? 0;
            int idCount = entry.housesId?.Count ?? 0;
            // A missing house id leaves an empty place, so house positions keep matching the room bundles.
            var houses = new List<HouseScriptable>();
            for (int i = 0; i < Math.Min(roomCount, idCount); i++) houses.Add(GetHouseFromPool(entry.housesId![i])!);
            meta.Houses = houses;
            built.Add(meta);
        }
        if (built.Count == 0)
        {
            Log.Warning("SceneService: no entry of the house order names a known neighbourhood; the settings asset's neighbourhoods are used.");
            MetaScenes = fallback;
            return;
        }
        MetaScenes = built;
    }

    /// <summary>Reads the stored history (starting one with the list's first neighbourhood) and the current neighbourhood.</summary>
    public void LoadData()
    {
        _metaHistory = SaveService.Get<List<string>?>(SaveKeyPrefix + MetaHistorySuffix, null);
        if (_metaHistory is null)
        {
            _metaHistory = new List<string>();
            if (MetaScenes.Count > 0 && MetaScenes[0] is { } first) _metaHistory.Add(first.ID);
            SaveMetaHistory();
        }
        CurrentMetaScene = GetMetaSceneData(CurrentMetaIndex);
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
    /// after the last one (cyclically over the list) is appended, stored and made the current index; exactly one entry
    /// is appended however far the position lies beyond the end. Null for an empty history or list, or an id the list
    /// does not hold, and for a negative position.
    /// </summary>
    public MetaSceneScriptable? GetMetaSceneData(int index)
    {
        var history = MetaHistory;
        if (index < 0) return null;
        if (index < history.Count) return FindById(history[index]);
        if (history.Count == 0 || MetaScenes.Count == 0) return null;

        int last = MetaScenes.FindIndex(m => m is not null && string.Equals(m.ID, history[^1], StringComparison.Ordinal));
        var next = MetaScenes[(Math.Max(last, 0) + 1) % MetaScenes.Count];
        history.Add(next?.ID ?? "");
        SaveMetaHistory();
        CurrentMetaIndex = history.Count - 1;
        return next;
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
        }
        SaveMetaHistory();
        SaveService.Set(MapButtonUnlockedKey, 1);
    }

    private MetaSceneScriptable? FindById(string id)
        => MetaScenes.FirstOrDefault(m => m is not null && string.Equals(m.ID, id, StringComparison.Ordinal));
}
