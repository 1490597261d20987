using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.Reward;

namespace ZinnorGames.RewardSystem;

/// <summary>Binds the reward service and its settings, declares the claim signal and queues every reward for injection.</summary>
public sealed class RewardServiceInstaller : ServiceInstallerAsset
{
    public RewardServiceSettings? settings;

    public override void InstallBindings()
    {
        var rewards = settings ?? throw new InvalidOperationException("RewardServiceInstaller has no settings.");
        Container.Bind<IRewardService>().To<RewardService>().AsSingle();
        Container.BindInstance(rewards).WhenInjectedInto<RewardService>();
        Container.DeclareSignal<RewardClaimedSignal>();
        foreach (var reward in rewards.listReward)
            if (reward is not null) Container.QueueForInject(reward);
    }
}
