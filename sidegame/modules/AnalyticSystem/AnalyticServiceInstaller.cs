/*
 * Maps IAnalyticService to a single AnalyticService in the container, so classes that inject the
 * interface share one instance.
 */
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.AnalyticSystem;

namespace AnalyticSystem;

/// <summary>Binds the side game's analytics service.</summary>
public sealed class AnalyticServiceInstaller : ServiceInstallerAsset
{
    public override void InstallBindings() => Container.Bind<IAnalyticService>().To<AnalyticService>().AsSingle();
}
