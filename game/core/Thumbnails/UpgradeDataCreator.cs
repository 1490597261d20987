using Engine;
using Newtonsoft.Json;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.RemoteConfig;

/// <summary>
/// Authors one room-upgrade price record and writes it, as JSON, into the preview or into the game's remote
/// configuration record. Used by content tools; the game never calls it.
/// </summary>
public sealed class UpgradeDataCreator : DataCreator
{
    /// <summary>The resource whose upgrade prices <see cref="SetDataToFramework"/> replaces.</summary>
    public const string SettingsResourceName = "ZinnorFrameworkSettings";

    /// <summary>The authored price record.</summary>
    public UpgradeDataRC _upgradeDataRC = new();

    /// <summary>Sets <see cref="DataCreator.jsonShowCase"/> to the record's JSON (public fields by name, no indentation).</summary>
    public override void Serialize() => jsonShowCase = JsonConvert.SerializeObject(_upgradeDataRC);

    /// <summary>
    /// When the resource "ZinnorFrameworkSettings" is the game's remote-configuration record, stores the record as its
    /// upgrade prices; any other or no resource changes nothing.
    /// </summary>
    public override void SetDataToFramework()
    {
        if (EngineHost.Current.Resources.Load<StandardSetupConfigs>(SettingsResourceName) is { } configs)
            configs.Data.SetUpgradeSettings(_upgradeDataRC);
    }

    /// <summary>The first entry of <paramref name="dataRC"/> whose id equals <paramref name="upgradeId"/> (ordinal), or null.</summary>
    public static UpgradeItemDataRC? GetItemDataRC(UpgradeDataRC? dataRC, string upgradeId)
    {
        if (dataRC?.upgradeDataRCList is not { } entries) return null;
        foreach (var entry in entries)
            if (entry is not null && string.Equals(entry.upgradeId, upgradeId, StringComparison.Ordinal)) return entry;
        return null;
    }

    /// <summary>Nothing to fetch: prices arrive with the remote configuration.</summary>
    public void FetchUpgradeData()
    {
    }

    /// <summary>Nothing to convert: the record is authored directly.</summary>
    public void ConvertJsonToList()
    {
    }

    /// <summary>Nothing to fetch or convert.</summary>
    public void FetchAndConvertJsonToList()
    {
    }
}
