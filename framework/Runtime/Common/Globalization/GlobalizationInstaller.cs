using Engine.Injection;

namespace ZinnorGames.Framework.Common.Globalization;

/// <summary>Binds <see cref="CultureInfoAdapter"/> to all its interfaces as one shared object.</summary>
public sealed class GlobalizationInstaller : Installer
{
    public override void InstallBindings() => Container.BindInterfacesAndSelfTo<CultureInfoAdapter>().AsSingle();
}
