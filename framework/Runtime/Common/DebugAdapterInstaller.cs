using Engine.Injection;

namespace ZinnorGames.Framework;

/// <summary>Binds <see cref="IDebugAdapter"/> to one shared <see cref="DebugAdapter"/>, made when first asked for.</summary>
public sealed class DebugAdapterInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<IDebugAdapter>().To<DebugAdapter>().AsSingle();
}
