using Engine.Injection;

namespace ZinnorGames.Framework.Support;

/// <summary>Opens the device's mail client.</summary>
public interface IEmailService
{
}

/// <summary>The support mail, reached as <c>Support</c> in the services record.</summary>
public interface ISupportProvider
{
}

/// <summary>The mail client adapter; the support mail is not part of this build yet.</summary>
public sealed class EmailService : IEmailService
{
}

/// <summary>The support mail's service; the support mail is not part of this build yet.</summary>
public sealed class SupportProvider : ISupportProvider
{
}

/// <summary>Binds <see cref="EmailService"/>, then <see cref="SupportProvider"/>, each to all its interfaces as one shared object.</summary>
public sealed class SupportInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<EmailService>().AsSingle();
        Container.BindInterfacesAndSelfTo<SupportProvider>().AsSingle();
    }
}
