/*
 * Keeps reward assets in list order, which RewardService follows when several match an id or type.
 */
using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.Reward;

namespace ZinnorGames.RewardSystem;

/// <summary>The side game's reward assets.</summary>
public sealed class RewardServiceSettings : SettingsAsset
{
    public List<BaseReward> listReward = new();

    public IReadOnlyList<BaseReward> ListReward => listReward;
}
