/*
 * Records the player's progress in houses, mini-games, upgrades, rent, ads and shares, and tells
 * listeners the new figures. A typical setter finds the house by id in the player record, changes
 * it, stores the whole record through SetPlayerData and only then raises its callbacks, mostly
 * with totals counted afresh over all houses. An id that matches no house skips the change, but
 * the save and the callbacks still follow. SetCurrentNeighbourIndex and SetIDToShareData leave the
 * saving to a later setter.
 */
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.DataSystem;

public partial class DataService
{
    /// <summary>
    /// These are plain delegate fields, not events: attach with +=, since an assignment replaces
    /// the listeners already there.
    /// </summary>
    public Action<int>? OnSetPlayedVipHouseCount;
    public Action<int>? OnSetCurrentHouseMiniGameCompleteCount;
    /// <summary>
    /// Receives 1 per call, a step to add up rather than a total.
    /// </summary>
    public Action<int>? OnSetCompletedMiniGameCount;
    public Action<int>? OnSetCompletedHouseCount;
    public Action<int>? OnSetCompletedNeighbourHoodCount;
    /// <summary>
    /// The arguments are the count first, then the mini-game type.
    /// </summary>
    public Action<int, int>? OnSetCompleteMiniGameByType;
    public Action<float>? OnSetCurrentHouseRentIncome;
    public Action<float>? OnSetTotalRentAmount;
    public Action<int>? OnSetCollectedStartCount;
    public Action<int>? OnSetUpgradeObjectsCount;
    public Action<int>? OnSetUpgradeCountInXHouse;
    /// <summary>
    /// The arguments are the count first, then the object type.
    /// </summary>
    public Action<int, int>? OnSetUpgradeObjectByType;
    public Action<int>? OnSetShareCount;
    public Action<int>? OnSetIAPDataWatchAdsCount;

    /// <summary>Sets the current neighbourhood position; not saved.</summary>
    public void SetCurrentNeighbourIndex(int index) => _playerData.SetCurrentNeighbourIndex(index);

    /// <summary>Appends a neighbourhood entry for <paramref name="index"/>, makes it current and saves.</summary>
    public void SetCurrentNeighbourhood(MetaSceneScriptable? definition, int index)
    {
        _playerData.SetNeighbourHoodData(definition, index);
        SetPlayerData();
    }

    /// <summary>Adds the house to the current neighbourhood entry (when there is one) and saves; failures go to the crash reporter.</summary>
    public void SetCurrentHouse(HouseScriptable house)
    {
        // The try also covers the listeners: an exception from one is reported after the house has
        // been saved, while one from the record itself skips both the save and the callback.
        try
        {
            _playerData.GetCurrentNeighbourHood()?.SetCurrentHouse(house);
            SetPlayerData();
            OnSetPlayedVipHouseCount?.Invoke(CountVipHouses());
        }
        catch (Exception ex)
        {
            ReportCrash(ex);
        }
    }

    /// <summary>Sets the house's completed mini-games and completion (against the current room's mini-game count) and saves.</summary>
    public void SetCurrentHouseMiniGameCompleteCount(string id, int count)
    {
        var house = _playerData.GetHouseData(id);
        if (house is not null)
        {
            // The count is set before the completion check. The check's result is not used here;
            // the callback below reads isHouseCompleted from the record instead. Without a current
            // room the required number is 0.
            house.SetMiniGameCompleteCount(count);
            house.IsHouseCompleted(GetCurrentLevel()?.MiniGames.Count ?? 0);
        }
        SetPlayerData();
        // Read back from the record rather than echoing count, so an id found in no house reports
        // 0.
        OnSetCurrentHouseMiniGameCompleteCount?.Invoke(CompletedMiniGamesOfHouse(id));
        OnSetCompletedMiniGameCount?.Invoke(1);
        OnSetCompletedHouseCount?.Invoke(_playerData.AllHouses().Count(h => h.isHouseCompleted));
        // The newest neighbourhood entry is left out as still in play: three entries report 2, a
        // single one reports 0.
        OnSetCompletedNeighbourHoodCount?.Invoke((_playerData.neighbourHoods?.Count ?? 0) - 1);
    }

    public void SetCurrentHouseCompletedMiniGameType(string id, int type)
    {
        _playerData.GetHouseData(id)?.SetCompletedMiniGameTypes(type);
        SetPlayerData();
        // Reports the number across all houses, not just the one changed.
        OnSetCompleteMiniGameByType?.Invoke(CompletedMiniGamesOfType(type), type);
    }

    public void SetCurrentHouseRentIncome(string id, float income)
    {
        _playerData.GetHouseData(id)?.SetHouseRentIncome(income);
        SetPlayerData();
        // Passes on the given income as it is, even when no house has that id; the total after it
        // comes from the record alone.
        OnSetCurrentHouseRentIncome?.Invoke(income);
        OnSetTotalRentAmount?.Invoke(_playerData.AllHouses().Sum(h => h.rentIncome));
    }

    public void SetCurrentHouseStarProgress(string id, float progress)
    {
        _playerData.GetHouseData(id)?.SetCurrentStarProgress(progress);
        SetPlayerData();
        // Listeners get the sum of stars over all houses, not the progress passed in.
        OnSetCollectedStartCount?.Invoke(_playerData.AllHouses().Sum(h => h.starCount));
    }

    /// <summary>Counts one upgraded object in the current room's house and saves.</summary>
    public void SetCurrentHouseUpgradeCount()
    {
        // Without a current room the lookup uses an empty id.
        string roomId = GetCurrentLevel()?.ID ?? "";
        _playerData.GetHouseData(roomId)?.SetCurrentUpgradeCount();
        SetPlayerData();
        // Two figures go out: first the upgrades over all houses, then those of the current room's
        // house, or 0 when it has no entry.
        OnSetUpgradeObjectsCount?.Invoke(_playerData.AllHouses().Sum(h => h.upgradedObjectCount));
        OnSetUpgradeCountInXHouse?.Invoke(_playerData.GetHouseData(roomId)?.upgradedObjectCount ?? 0);
    }

    public void SetCurrentHouseUpgradeObjectType(int type)
    {
        _playerData.GetHouseData(GetCurrentLevel()?.ID ?? "")?.SetUpgradeObjectType(type);
        SetPlayerData();
        // Repeats count: a house listing types 2, 2 and 5 adds 2 for type 2, and a house without a
        // list adds 0.
        int count = _playerData.AllHouses().Sum(h => h.upgradeObjectType?.Count(t => t == type) ?? 0);
        OnSetUpgradeObjectByType?.Invoke(count, type);
    }

    public void SetIAPDataWatchAdsCount()
    {
        _playerData.SetIAPDataWatchAdsCount();
        SetPlayerData();
        // Raised after the save with the count read back from the record, which is 0 while there
        // is no purchase data.
        OnSetIAPDataWatchAdsCount?.Invoke(GetIAPDataWatchAdsCount());
    }

    public int GetIAPDataWatchAdsCount() => _playerData.iapData?.watchAdsCount ?? 0;

    /// <summary>Counts a share of the current room and raises <see cref="OnSetShareCount"/>; left for the next save.</summary>
    public void SetIDToShareData()
    {
        _playerData.AddIDToShareData(GetCurrentLevel()?.ID ?? "");
        OnSetShareCount?.Invoke(_playerData.GetShareCount());
    }

    /// <summary>
    /// Null when no house has that id. The setters above change this same lookup's result and then
    /// call SetPlayerData; a change made without that call is not stored by itself.
    /// </summary>
    public PlayerData.HouseData? GetCurrentHouseData(string id) => _playerData.GetHouseData(id);

    /// <summary>
    /// An unknown house reads as 0, the same as one without income.
    /// </summary>
    public float GetCurrentHouseRentIncome(string id) => _playerData.GetHouseData(id)?.rentIncome ?? 0f;

    public PlayerData.NeighbourHoodData? GetCurrentNeighbourHood() => _playerData.GetCurrentNeighbourHood();

    private int CountVipHouses() => _playerData.AllHouses().Count(h => h.isVip);

    /// <summary>
    /// Houses whose completed count is 0 are passed over even if they list types: with types 2, 2,
    /// 3 in a house of count 3 and type 2 in a house of count 0, type 2 gives 2.
    /// </summary>
    private int CompletedMiniGamesOfType(int type) => _playerData.AllHouses()
        .Where(h => h.miniGameCompleteCount != 0)
        .Sum(h => h.completeMiniGameTypes?.Count(t => t == type) ?? 0);

    // Per entry the first match counts; a later entry's match replaces an earlier one.
    private int CompletedMiniGamesOfHouse(string id)
    {
        int count = 0;
        if (_playerData.neighbourHoods is null) return 0;
        foreach (var hood in _playerData.neighbourHoods)
        {
            // Tolerates null entries, null house lists and null houses; with no match at all the
            // result stays 0.
            var match = hood?.houses?.FirstOrDefault(h => h is not null && h.sceneID == id);
            if (match is not null) count = match.miniGameCompleteCount;
        }
        return count;
    }

    private static void ReportCrash(Exception ex)
    {
        // Any link of this chain may be null, for instance before the framework is set up; the
        // exception then goes to the engine log, so it is recorded either way.
        var analytics = ZinnorFrameworkWrapper.FrameworkGateway?.Services?.ZinnorAnalytics;
        if (analytics is not null) analytics.TrackCrash(ex);
        else Engine.Log.Exception(ex);
    }
}
