using Engine.Injection;
using ZinnorGames.Framework.ZinnorGlimmark.Common;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.ATT;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.PSA;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.TermsService;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>Binds the backend services, each to all its interfaces as one shared object, in start-up order.</summary>
public sealed class ZinnorGlimmarkInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<Sessions.SessionAdapterFactory>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkSessionService>().AsSingle();
        InstallPrivacy();
        Container.BindInterfacesAndSelfTo<GlimmarkHandler>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkAnalyticsService>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkAppConfiguration>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkAssets>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkLiveOpsCalendar>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkPlayerCommService>().AsSingle();
        Container.BindInterfacesAndSelfTo<GlimmarkStorageService>().AsSingle();
    }

    // The privacy services; the game adds its own dialog views and presenters to the same container.
    private void InstallPrivacy()
    {
        Container.BindInterfacesTo<EraserProvider>().AsSingle();
        Container.Bind<ErasureDialogAdapterFactory>().AsSingle();
        Container.Bind<ConsentAdapterFactory>().AsSingle();
        Container.BindInterfacesTo<ErasureService>().AsSingle();
        Container.BindInterfacesAndSelfTo<PrivacyProvider>().AsSingle();
        Container.BindInterfacesTo<PrivacyWebAdapter>().AsSingle();
        Container.BindInterfacesTo<ConsentsService>().AsSingle();
        Container.BindInterfacesTo<TermsService>().AsSingle();
        Container.BindInterfacesTo<FevService>().AsSingle();
        Container.BindInterfacesTo<GdprService>().AsSingle();
        Container.BindInterfacesTo<AppTrackingTransparencyService>().AsSingle();
        Container.BindInterfacesTo<TcfConsentService>().AsSingle();
        Container.BindInterfacesTo<PsaService>().AsSingle();
        Container.Bind<TosDialogAdapterFactory>().AsSingle();
        Container.Bind<AttDialogAdapterFactory>().AsSingle();
        Container.Bind<DialogAdapterFactoryBase<IAsyncFevDialogAdapter>>().To<CustomFevDialogAdapterFactory>().AsSingle();
        Container.Bind<DialogAdapterFactoryBase<IAsyncGdprDialogAdapter>>().To<CustomGdprDialogAdapterFactory>().AsSingle();
    }
}
