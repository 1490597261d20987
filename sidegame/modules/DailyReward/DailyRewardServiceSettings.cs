using Engine;

namespace ZinnorGames.DailyReward;

/// <summary>The daily rewards in day order.</summary>
public sealed class DailyRewardServiceSettings : SettingsAsset
{
    public List<BaseDailyRewardData> list = new();

    public IReadOnlyList<BaseDailyRewardData> List => list;
}
