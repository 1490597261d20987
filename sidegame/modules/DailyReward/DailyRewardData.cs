using Engine;
using ZinnorGames.RewardSystem;

namespace ZinnorGames.DailyReward;

/// <summary>One day's reward; the base claims nothing.</summary>
public class BaseDailyRewardData : SettingsAsset
{
    public string rewardName = "";

    public virtual void Claim() { }
}

/// <summary>A day's reward that claims <see cref="reward"/> with <see cref="rewardData"/>.</summary>
public sealed class DailyRewardData : BaseDailyRewardData
{
    public BaseReward? reward;
    public BaseRewardData rewardData;

    public override void Claim() => reward?.Claim(rewardData);
}
