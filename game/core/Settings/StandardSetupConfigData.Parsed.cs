using Engine;
using Engine.Serialization;
using Newtonsoft.Json;
using PlumvaleZinnorGames.MetaSystem;

namespace PlumvaleZinnorGames.Settings;

public partial class StandardSetupConfigData
{
    [NonSerialized, JsonIgnore] private ParsedJsonText<List<MetaInfo>>? _houseOrder;
    [NonSerialized, JsonIgnore] private ParsedJsonText<FortuneWheelSettings>? _fortuneWheel;
    [NonSerialized, JsonIgnore] private ParsedJsonText<UpgradeDataRC>? _upgradeData;

    /// <summary>
    /// The remote house order, a new list on every call; null when the text is null, empty, "null" or unreadable
    /// (readers treat that like an empty list). A neighbourhood whose house ids and room bundles do not pair up is
    /// warned about once per text.
    /// </summary>
    public List<MetaInfo>? HouseOrder
    {
        get
        {
            bool fresh = _houseOrder is null || !_houseOrder.IsCurrent(houseOrderString);
            var parsed = (_houseOrder ??= new ParsedJsonText<List<MetaInfo>>("HouseOrder")).Read(houseOrderString);
            if (parsed is null) return null;
            if (fresh) WarnAboutMismatchedHouses(parsed);
            return new List<MetaInfo>(parsed);
        }
    }

    /// <summary>The fortune wheel's slices, a new object on every call; empty when the text gives nothing.</summary>
    public FortuneWheelSettings FortuneWheelRewardSettings
    {
        get
        {
            var parsed = (_fortuneWheel ??= new ParsedJsonText<FortuneWheelSettings>("FortuneWheelRewardSettings")).Read(fortuneWheelRewardSettings);
            var slices = parsed?.fortuneWheelDataList;
            return new FortuneWheelSettings { fortuneWheelDataList = slices is null ? new() : new List<FortuneWheelData>(slices) };
        }
    }

    /// <summary>The remote upgrade prices read from "UpgradeDataConfig"; null when there are none or the text is unreadable.</summary>
    public UpgradeDataRC? UpgradeData =>
        (_upgradeData ??= new ParsedJsonText<UpgradeDataRC>("UpgradeDataConfig")).Read(upgradeDataConfig);

    /// <summary>Stores <paramref name="houseOrderList"/> as the house order's JSON text.</summary>
    public void SetHouseOrder(List<MetaInfo> houseOrderList)
        => houseOrderString = JsonConvert.SerializeObject(houseOrderList, EngineJson.CreateSettings());

    /// <summary>Stores <paramref name="data"/> as the upgrade prices' JSON text.</summary>
    public void SetUpgradeSettings(UpgradeDataRC data)
    {
        Log.Info("Upgrade data injected to Framework Settings.");
        upgradeDataConfig = JsonConvert.SerializeObject(data, EngineJson.CreateSettings());
    }

    /// <summary>Stores <paramref name="data"/> as the fortune wheel's JSON text.</summary>
    public void SetFortuneWheelSettings(FortuneWheelSettings data)
    {
        Log.Info("Fortune Wheel Data injected to Framework Settings.");
        fortuneWheelRewardSettings = JsonConvert.SerializeObject(data, EngineJson.CreateSettings());
    }

    private static void WarnAboutMismatchedHouses(List<MetaInfo> order)
    {
        foreach (var meta in order)
        {
            if (meta is null || meta.HousesMatchRooms) continue;
            Log.Warning($"StandardSetupConfigs: \"HouseOrder\" neighbourhood '{meta.metaSceneBundleName}' has "
                + $"{meta.housesId?.Count ?? 0} house ids for {meta.bundleDependenciesOfMetaScene?.Count ?? 0} room bundles.");
        }
    }
}
