using Engine.Injection;

namespace ZinnorGames.Framework.Analytics;

/// <summary>Binds the day tracker, then the analytics fan-out to all its interfaces, each as one shared object.</summary>
public sealed class AnalyticsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<DayIndexTracker>().AsSingle();
        Container.BindInterfacesAndSelfTo<ZinnorAnalytics>().AsSingle();
    }
}
