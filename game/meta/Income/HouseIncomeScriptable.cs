using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The star and rent weights of one kind of room: the percentage points a room earns with all its mini-games done,
/// and per upgrade tier the points it earns with every upgrade group at that tier.
/// </summary>
public class HouseIncomeScriptable : SettingsAsset
{
    [SerializeField] protected int completeCap;
    [SerializeField] protected List<int> upgradeCaps = new();

    /// <summary>Percentage points of a room whose mini-games are all done.</summary>
    public int CompleteCap => completeCap;

    /// <summary>Entry k: percentage points of a room whose upgrade groups all stand at tier k + 1.</summary>
    public List<int> UpgradeCaps => upgradeCaps;
}
