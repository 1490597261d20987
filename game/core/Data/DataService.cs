using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.DataSystem;

/// <summary>
/// Keeps the player's progress (<see cref="PlayerData"/>), stored whole under <see cref="PLAYER_DATA_SAVE_KEY"/> by
/// every setter that changes it (but <see cref="SetCurrentNeighbourIndex"/> and <see cref="SetIDToShareData"/>), plus
/// the haptics switch, the new-user flag and the furthest and last house indices. Each change event is raised after
/// the change has been stored, and only when something is attached.
/// </summary>
public partial class DataService : BaseService<DataService>
{
    public const string PLAYER_DATA_SAVE_KEY = "Zinnor.DataService.PlayerData";
    public const string PlayerDataIsInitialized = "playerdataisinitialized";

    /// <summary>Where a stored record that can no longer be read is kept, so the player's progress is never lost.</summary>
    public const string UnreadablePlayerDataBackupKey = PLAYER_DATA_SAVE_KEY + ".Unreadable";

    public const string ForwardMetaIndexKey = "Zinnor.Forward.Meta.Index";
    public const string ForwardHouseIndexKey = "Zinnor.Forward.House.Index";
    public const string LastHouseIndexKey = "Zinnor.Last.House.Index";

    private PlayerData _playerData = PlayerData.CreateNewPlayer();

    public override string SaveKeyPrefix => "Zinnor.DataService";

    /// <summary>The record in use.</summary>
    public PlayerData PlayerData => _playerData;

    public override void Initialize()
    {
        base.Initialize();
        Engine.Haptics.Enabled = IsHapticEnabled;
        LoadPlayerData();
    }

    /// <summary>Whether the save store holds "playerdataisinitialized".</summary>
    public bool IsPlayerDataIsInitialized => SaveService.Has<bool>(PlayerDataIsInitialized);

    /// <summary>Stores the whole record.</summary>
    public void SetPlayerData() => SaveService.Set(PLAYER_DATA_SAVE_KEY, _playerData);

    /// <summary>The level service's current room, or null before one is chosen (or without a level service).</summary>
    public LevelBase? GetCurrentLevel() => Zinnor.GetService<LevelService>()?.CurrentLevel;

    private void LoadPlayerData()
    {
        bool initialized = IsPlayerDataIsInitialized;
        var store = EngineHost.Current.Store;
        string storedText = store.HasKey(PLAYER_DATA_SAVE_KEY) ? store.GetString(PLAYER_DATA_SAVE_KEY, "") : "";
        _playerData = SaveService.Get(PLAYER_DATA_SAVE_KEY, new PlayerData());
        if (initialized)
        {
            if (_playerData?.neighbourHoods is { Count: > 0 } neighbourhoods)
            {
                KeepCurrentNeighbourhoodInRange(_playerData, neighbourhoods.Count);
                return;
            }
            KeepUnreadableRecord(store, storedText);
        }
        SetUpNewPlayer();
    }

    // A current index past the list (a damaged save) would leave every house setter without a neighbourhood to
    // write to; it points at the last neighbourhood entered instead.
    private static void KeepCurrentNeighbourhoodInRange(PlayerData record, int count)
    {
        if (record.currentNeighbourIndex >= 0 && record.currentNeighbourIndex < count) return;
        Log.Warning($"DataService: the stored current neighbourhood {record.currentNeighbourIndex} is not one of the {count} entered; the last one is used.");
        record.currentNeighbourIndex = count - 1;
    }

    // The flag says progress exists but the record is gone, unreadable or holds no neighbourhood: the text is kept aside (never deleted) and
    // the player starts over, so that every setter has a neighbourhood list to work on.
    private static void KeepUnreadableRecord(KeyValueStore store, string storedText)
    {
        if (storedText.Length > 0 && !store.HasKey(UnreadablePlayerDataBackupKey))
            store.SetString(UnreadablePlayerDataBackupKey, storedText);
        Log.Warning("DataService: the stored player data is missing or unreadable; it is kept under '"
            + UnreadablePlayerDataBackupKey + "' and a new player record is started.");
    }

    private void SetUpNewPlayer()
    {
        _playerData = PlayerData.CreateNewPlayer();
        var firstMeta = Settings?.MetaScene.FirstOrDefault();
        var firstHouse = firstMeta?.Houses.FirstOrDefault();
        SetCurrentNeighbourhood(firstMeta, 0);
        if (firstHouse is null) Log.Warning("DataService: the settings asset holds no first house for a new player.");
        else SetCurrentHouse(firstHouse);
        _playerData.SetShareData();
        SaveService.Set(PlayerDataIsInitialized, true);
    }
}
