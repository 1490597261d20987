using Engine.Injection;

namespace ZinnorGames.Framework.DeepLink;

/// <summary>Loading step "deeplink_init".</summary>
public interface IDeepLinkInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>The last deep link, reached as <c>DeepLink</c> in the services record.</summary>
public interface IDeepLinkProvider
{
}

/// <summary>The deep-link service. Parsing and reporting links are not part of this build yet: the step only makes it ready.</summary>
public sealed class DeepLinkService : IDeepLinkInitializer, IDeepLinkProvider
{
    public bool IsReady { get; private set; }

    public Task LoadInitAsync()
    {
        IsReady = true;
        return Task.CompletedTask;
    }
}

/// <summary>Binds <see cref="DeepLinkService"/> to all its interfaces as one shared object.</summary>
public sealed class DeepLinkInstaller : Installer
{
    public override void InstallBindings() => Container.BindInterfacesAndSelfTo<DeepLinkService>().AsSingle();
}
