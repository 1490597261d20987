/*
 * Registers the backend services with the container as single instances. The two adapter factories
 * are reachable by their own type only, the consent service by its interfaces only, and the other
 * services by both.
 */
using Engine.Injection;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>Binds the backend services, each to all its interfaces as one shared object, in start-up order.</summary>
public sealed class ZinnorGlimmarkInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<Sessions.SessionAdapterFactory>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkSessionService>().AsSingle();
        Container.Bind<Privacy.TCF.ConsentAdapterFactory>().AsSingle();
        Container.BindInterfacesAndSelfTo<PrivacyProvider>().AsSingle();
        Container.BindInterfacesTo<Privacy.TCF.TcfConsentService>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkHandler>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkAnalyticsService>().AsSingle();
        // The binding to its own type is needed as well: ServerRequestHandler resolves this class
        // directly to wait for the fetched configuration.
        Container.BindInterfacesAndSelfTo<GlimmarkAppConfiguration>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkAssets>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkLiveOpsCalendar>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkPlayerCommService>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkStorageService>().AsSingle();
    }
}
