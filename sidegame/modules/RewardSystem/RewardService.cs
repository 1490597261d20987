using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.Reward;

namespace ZinnorGames.RewardSystem;

/// <summary>Finds rewards by id (ordinal, first in the list) or by type, and claims them.</summary>
public sealed class RewardService : IRewardService
{
    public const string TypeNotAssigned = "T Reward is not assigned in RewardSettings";

    private readonly RewardServiceSettings _settings;

    public RewardService(RewardServiceSettings settings) => _settings = settings;

    /// <summary>The first reward whose id equals <paramref name="key"/>; throws "ID:" + key + " Reward is not assigned in RewardSettings".</summary>
    public IReward GetReward(string key)
    {
        foreach (var reward in _settings.ListReward)
            if (EngineObject.IsLive(reward) && string.Equals(reward.ID, key, StringComparison.Ordinal)) return reward;
        throw new KeyNotFoundException("ID:" + key + " Reward is not assigned in RewardSettings");
    }

    /// <summary>The first reward that is a <typeparamref name="T"/>; throws <see cref="TypeNotAssigned"/>.</summary>
    public IReward GetRewardOfType<T>() where T : IReward
    {
        foreach (var reward in _settings.ListReward)
            if (EngineObject.IsLive(reward) && reward is T) return reward;
        throw new KeyNotFoundException(TypeNotAssigned);
    }

    public void Claim(string key, IRewardData data) => GetReward(key).Claim(data);

    public void Claim(IReward reward, IRewardData data) => reward.Claim(data);

    public void Claim<T>(IRewardData data) where T : IReward => GetRewardOfType<T>().Claim(data);
}
