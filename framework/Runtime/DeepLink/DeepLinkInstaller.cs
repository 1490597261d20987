using Engine.Injection;

namespace ZinnorGames.Framework.DeepLink;

/// <summary>Binds <see cref="DeepLinkService"/> to all its interfaces as one shared object.</summary>
public sealed class DeepLinkInstaller : Installer
{
    public override void InstallBindings() => Container.BindInterfacesAndSelfTo<DeepLinkService>().AsSingle();
}
