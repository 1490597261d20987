using Engine.Injection;

namespace ZinnorGames.Framework.Optimization;

/// <summary>Binds the quality control's service, quality provider, shader loader and tuning, each to all its interfaces as one shared object.</summary>
public sealed class OptimizationInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<OptimizationService>().AsSingle();
        Container.BindInterfacesAndSelfTo<QualityProvider>().AsSingle();
        Container.BindInterfacesAndSelfTo<ShaderVariantLoader>().AsSingle();
        Container.BindInterfacesAndSelfTo<OptimizationConfigProvider>().AsSingle();
    }
}
