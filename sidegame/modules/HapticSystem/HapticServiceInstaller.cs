using Engine.Injection;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.HapticSystem;

namespace ZinnorGames.HapticSystem;

/// <summary>Binds the haptics service, also as initialisable so the switch is mirrored when the container starts.</summary>
public sealed class HapticServiceInstaller : ServiceInstallerAsset
{
    public override void InstallBindings()
    {
        Container.Bind<IHapticService>().To<HapticService>().AsSingle();
        Container.Bind<IInitializable>().FromMethod(c => (IInitializable)c.Resolve<IHapticService>()).AsSingle();
        Container.DeclareSignal<HapticStatusChangedSignal>();
    }
}
