using PlumvaleZinnorGames.MetaSystem;

namespace PlumvaleZinnorGames.DataSystem;

/// <summary>
/// The player's whole progress, stored as one JSON record: ad and share statistics, the current neighbourhood entry
/// and one entry per neighbourhood entered with the houses played there. Operations change memory only.
/// </summary>
[Serializable]
public partial class PlayerData
{
    public IAPData? iapData;
    public ShareData? shareData;
    public int currentNeighbourIndex;
    public List<NeighbourHoodData>? neighbourHoods;

    /// <summary>A new player's record: neighbourhood position 0, no entries, zeroed statistics.</summary>
    public static PlayerData CreateNewPlayer() => new()
    {
        iapData = new IAPData(),
        shareData = new ShareData(),
        currentNeighbourIndex = 0,
        neighbourHoods = new List<NeighbourHoodData>(),
    };

    public void SetCurrentNeighbourIndex(int index) => currentNeighbourIndex = index;

    /// <summary>Appends an entry for <paramref name="index"/> (even when one exists) and makes it current.</summary>
    public void SetNeighbourHoodData(MetaSceneScriptable? definition, int index)
    {
        (neighbourHoods ??= new()).Add(new NeighbourHoodData { neighbourIndex = index });
        currentNeighbourIndex = index;
        Engine.Log.Info("Added hood");
    }

    /// <summary>The entry at <see cref="currentNeighbourIndex"/>, or null when that position is outside the list.</summary>
    public NeighbourHoodData? GetCurrentNeighbourHood()
    {
        if (neighbourHoods is null || currentNeighbourIndex < 0 || currentNeighbourIndex >= neighbourHoods.Count) return null;
        return neighbourHoods[currentNeighbourIndex];
    }

    /// <summary>The house whose first-room id is <paramref name="id"/>; the last match over all entries wins.</summary>
    public HouseData? GetHouseData(string id)
    {
        HouseData? found = null;
        foreach (var house in AllHouses())
            if (house.sceneID == id) found = house;
        return found;
    }

    public void SetShareData() => (shareData ??= new ShareData()).InitializeShareData();

    public void AddIDToShareData(string id) => (shareData ??= new ShareData()).AddID(id);

    public int GetShareCount() => shareData?.shareCount ?? 0;

    public void SetIAPDataWatchAdsCount() => (iapData ??= new IAPData()).watchAdsCount++;

    /// <summary>Every house of every entry that has a house list, in order.</summary>
    public IEnumerable<HouseData> AllHouses()
    {
        if (neighbourHoods is null) yield break;
        foreach (var hood in neighbourHoods)
        {
            if (hood?.houses is null) continue;
            foreach (var house in hood.houses)
                if (house is not null) yield return house;
        }
    }
}
