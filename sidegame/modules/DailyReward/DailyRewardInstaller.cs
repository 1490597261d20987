using Engine.Injection;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.DailyReward;

namespace ZinnorGames.DailyReward;

/// <summary>Binds the daily-reward service, also as initialisable so the day is counted when the container starts, and its settings.</summary>
public sealed class DailyRewardInstaller : ServiceInstallerAsset
{
    public DailyRewardServiceSettings? settings;

    public override void InstallBindings()
    {
        var own = settings ?? throw new InvalidOperationException("DailyRewardInstaller has no settings.");
        Container.Bind<IDailyRewardService>().To<DailyRewardService>().AsSingle();
        Container.Bind<IInitializable>().FromMethod(c => (IInitializable)c.Resolve<IDailyRewardService>()).AsSingle();
        Container.BindInstance(own).WhenInjectedInto<DailyRewardService>();
    }
}
