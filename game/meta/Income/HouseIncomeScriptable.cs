using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;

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

    /// <summary>
    /// The room's star share, 0…1: the completed mini-games' share of the score weights times the complete cap, plus
    /// for each upgrade tier the weight share of the room's upgrade groups standing at that tier times its cap, all
    /// in percentage points. A room whose weights sum to 0 or less has share 0.
    /// </summary>
    public float GetPercentage(LevelBase level)
    {
        float total = 0f, done = 0f;
        foreach (var miniGame in level.MiniGames)
        {
            if (miniGame is null) continue;
            total += miniGame.ScoreWeight;
            if (IsCompleted(level, miniGame.MiniGameID)) done += miniGame.ScoreWeight;
        }
        if (total <= 0f) return 0f;
        float points = done / total * completeCap;
        if (level is SceneLevel sceneLevel && sceneLevel.UpgradeList.Count > 0)
        {
            float weights = 0f;
            var tiers = new List<(int Tier, float Weight)>();
            foreach (var group in sceneLevel.UpgradeList)
            {
                if (group is null) continue;
                tiers.Add((GetUpgradeData(level, group.UpgradeId), group.ScoreWeight));
                weights += group.ScoreWeight;
            }
            for (int k = 0; k < upgradeCaps.Count && weights > 0f; k++)
                points += tiers.Where(t => t.Tier == k + 1).Sum(t => t.Weight) / weights * upgradeCaps[k];
        }
        return Math.Clamp(points / 100f, 0f, 1f);
    }

    /// <summary>The completed mini-games' share of the room's score weights, 0…1; 0 when the weights sum to 0 or less.</summary>
    public float GetMiniGameOnlyPercentage(LevelBase level)
    {
        float total = 0f, done = 0f;
        foreach (var miniGame in level.MiniGames)
        {
            if (miniGame is null) continue;
            total += miniGame.ScoreWeight;
            if (IsCompleted(level, miniGame.MiniGameID)) done += miniGame.ScoreWeight;
        }
        return total <= 0f ? 0f : Math.Clamp(done / total, 0f, 1f);
    }

    /// <summary>The stored completed flag of mini-game <paramref name="miniGameID"/> of <paramref name="level"/> in the current neighbourhood.</summary>
    public bool IsCompleted(LevelBase level, string miniGameID)
        => SaveService.Get(NeighbourhoodPrefix + "." + level.ID + "." + miniGameID + "." + MiniGameBase.IsMiniGameCompletedSaveKey, false);

    /// <summary>The upgrade tier of group <paramref name="upgradeID"/>: the position, in price order, of the dearest bought option.</summary>
    public int GetUpgradeData(LevelBase level, string upgradeID)
    {
        var options = SaveService.Get(NeighbourhoodPrefix + "." + level.ID + "." + upgradeID + ".UpgradeData", new List<UpgradeData>())
                      ?? new List<UpgradeData>();
        if (options.Count == 0) return 0;
        var sorted = options.OrderBy(o => o.price).ToList();
        int tier = 0;
        var best = sorted[0];
        for (int i = 1; i < sorted.Count; i++)
        {
            if (!sorted[i].isPurchased || sorted[i].price <= best.price) continue;
            best = sorted[i];
            tier = i;
        }
        return tier;
    }

    private static string NeighbourhoodPrefix => Zinnor.GetService<SceneService>()?.GetSaveKeyPrefix() ?? "";
}
