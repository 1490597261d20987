using Engine.Injection;

namespace ZinnorGames.Framework.Support;

/// <summary>Binds <see cref="EmailService"/>, then <see cref="SupportProvider"/>, each to all its interfaces as one shared object.</summary>
public sealed class SupportInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<EmailService>().AsSingle();
        Container.BindInterfacesAndSelfTo<SupportProvider>().AsSingle();
    }
}
