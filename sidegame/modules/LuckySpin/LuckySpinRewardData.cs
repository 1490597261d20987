using Engine;
using ZinnorGames.ApplicationContext.LuckySpin;
using ZinnorGames.RewardSystem;

namespace ZinnorGames.LuckySpin;

/// <summary>One slice's reward; <see cref="rewardName"/> is the slice's label. The base claims nothing.</summary>
public class BaseLuckySpinRewardData : SettingsAsset, ILuckySpinRewardData
{
    public string rewardName = "";

    public virtual void Claim() { }
}

/// <summary>A slice reward that claims <see cref="reward"/> with <see cref="rewardData"/>.</summary>
public sealed class LuckSpinRewardData : BaseLuckySpinRewardData
{
    public BaseReward? reward;
    public BaseRewardData rewardData;

    public override void Claim() => reward?.Claim(rewardData);
}
