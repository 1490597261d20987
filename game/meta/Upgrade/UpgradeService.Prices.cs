using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MetaSystem;

public partial class UpgradeService
{
    /// <summary>
    /// Prices every item by the remote record. With n = the house number (1 + the index of the house whose first room
    /// is the current room) + the neighbourhood index × the neighbourhood's house count, and the neighbourhood factor
    /// (remote multiplier ^ index, in single precision): an entry of price class 1 costs price × n × base multiplier ×
    /// factor, one of class 2 that times the second-tier factor, divided into gems when gems are on (the item is then
    /// gem-priced); other classes keep their editor price, and items without an entry keep both price and class. No
    /// record, a record of the wrong shape, or a room that is the first room of no house changes nothing (the last two
    /// with one warning).
    /// </summary>
    public void FillUpgradableItemsWithUpgradeDataRC()
    {
        if (FetchUpgradeDataRC() is not { } record) return;
        if (!IsWellFormed(record))
        {
            Log.Warning("UpgradeService: \"UpgradeDataConfig\" is not a list of upgrade groups with option lists; no upgrade price is changed.", this);
            return;
        }
        var remote = Remote;
        var scenes = Zinnor.GetService<SceneService>();
        int m = scenes?.CurrentMetaIndex ?? 0;
        var houses = scenes?.CurrentMetaScene?.Houses ?? new List<MetaSystem.HouseScriptable>();
        var levels = Zinnor.GetService<LevelService>();
        string? roomId = levels?.CurrentLevelHandler?.Level?.ID ?? levels?.CurrentLevel?.ID;
        int h = HouseNumber(houses, roomId);
        if (h == 0)
        {
            Log.Warning($"UpgradeService: room \"{roomId}\" is the first room of no house of the current neighbourhood; upgrade prices keep their authored values.", this);
            return;
        }
        int n = h + m * houses.Count;
        float neighbourhoodFactor = MathF.Pow(remote.UpgradePriceNeighbourhoodMultiplier, m);
        bool gems = remote.HasGemCurrency != 0;
        foreach (var entry in record.upgradeDataRCList!)
        {
            foreach (var item in _upgradableItemList)
            {
                if (!EngineObject.IsLive(item) || item.UpgradeId != entry.upgradeId) continue;
                if (entry.GetItemDataById(item.Id) is not { } data) continue;
                item.orderId = data.orderId;
                double basePrice = data.price * n * (double)remote.UpgradeBasePriceMultiplier * neighbourhoodFactor;
                switch (data.orderId)
                {
                    case 1:
                        item.Price = basePrice;
                        item.IsGemPriced = false;
                        break;
                    case 2:
                        double second = basePrice * remote.SecondUpgradePriceFactor;
                        item.IsGemPriced = gems;
                        item.Price = gems ? second / remote.GemMoneyConvertFactor : second;
                        break;
                }
            }
        }
    }

    /// <summary>1 + the index of the first house whose first room has <paramref name="roomId"/>; 0 when none has.</summary>
    public static int HouseNumber(IReadOnlyList<MetaSystem.HouseScriptable?> houses, string? roomId)
    {
        if (roomId is null) return 0;
        for (int i = 0; i < houses.Count; i++)
        {
            if (houses[i] is { } house && house.Rooms.Count > 0 && house.Rooms[0] is { } first && first.ID == roomId) return i + 1;
        }
        return 0;
    }

    // Every group entry needs its id and option list, and every option must be present.
    private static bool IsWellFormed(UpgradeDataRC record)
        => record.upgradeDataRCList is { } groups
           && groups.All(group => group is { upgradeId: not null, itemDataList: { } options } && options.All(option => option is not null));
}
