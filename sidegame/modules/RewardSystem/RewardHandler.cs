using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.Reward;

namespace ZinnorGames.RewardSystem;

/// <summary>Announces a claim of the reward of type <typeparamref name="T"/> directly, without the reward's log line.</summary>
public class RewardHandler<T> where T : IReward
{
    [Inject] private IRewardService _service = null!;
    [Inject] private SignalBus _signalBus = null!;

    public virtual void OnClaim(IRewardData data) => _signalBus.Fire(new RewardClaimedSignal(_service.GetRewardOfType<T>(), data));
}
