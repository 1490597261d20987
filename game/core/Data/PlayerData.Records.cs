using PlumvaleZinnorGames.MetaSystem;

namespace PlumvaleZinnorGames.DataSystem;

public partial class PlayerData
{
    /// <summary>Ad-view statistics.</summary>
    [Serializable]
    public class IAPData
    {
        /// <summary>Rewarded ads watched to their reward.</summary>
        public int watchAdsCount;
    }

    /// <summary>Share statistics.</summary>
    [Serializable]
    public class ShareData
    {
        public int shareCount;

        /// <summary>Room ids shared, each once.</summary>
        public List<string>? sharedHouses;

        public void InitializeShareData() => sharedHouses ??= new List<string>();

        /// <summary>Counts one share and remembers the room id once.</summary>
        public void AddID(string id)
        {
            shareCount++;
            sharedHouses ??= new List<string>();
            if (!sharedHouses.Contains(id)) sharedHouses.Add(id);
        }
    }

    /// <summary>One neighbourhood entered, with the houses played there.</summary>
    [Serializable]
    public class NeighbourHoodData
    {
        public int neighbourIndex;
        public List<HouseData>? houses;

        /// <summary>
        /// Adds a record for <paramref name="house"/> unless one with its house id is already listed; a listed record
        /// that lost its room id (a damaged save) takes the house's again, so its progress can be found and kept.
        /// </summary>
        public void SetCurrentHouse(HouseScriptable house)
        {
            houses ??= new List<HouseData>();
            var data = new HouseData();
            data.SetHouseData(house);
            foreach (var existing in houses)
            {
                if (existing is null || existing.townID != data.townID) continue;
                if (string.IsNullOrEmpty(existing.sceneID)) existing.sceneID = data.sceneID;
                return;
            }
            houses.Add(data);
        }
    }
}
