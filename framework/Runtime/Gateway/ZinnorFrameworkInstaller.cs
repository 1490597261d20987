using Engine;
using Engine.Injection;
using Glimmark;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Common.Globalization;
using ZinnorGames.Framework.Debug;
using ZinnorGames.Framework.DeepLink;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.Optimization;
using ZinnorGames.Framework.Popup;
using ZinnorGames.Framework.Rating;
using ZinnorGames.Framework.Save;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.Support;
using ZinnorGames.Framework.UpdateController;

namespace ZinnorGames.Framework;

/// <summary>
/// The framework's composition root, placed on a context: installs every framework service in a fixed order.
/// Sequences of one contract (the loading steps, the disposables) resolve in this binding order.
/// </summary>
public class ZinnorFrameworkInstaller : ComponentInstaller
{
    /// <summary>The settings of the backend layer's sign-in request gate; one copy is bound.</summary>
    public ServerRequestHandler? serverRequestHandler;

    /// <summary>The template of the framework UI canvas, which carries the popup host.</summary>
    public GameObject? frameworkUICanvas;

    public override void InstallBindings()
    {
        // the signal declarations below need the bus first
        SignalBusInstaller.Install(Container);
        InstallPopupHandler();
        Container.Install<ZinnorFrameworkGatewayInstaller>();
        Container.Install<RatingInstaller>();
        Container.Install<DeepLinkInstaller>();
        Container.Install<AnalyticsInstaller>();
        Container.Install<DebugAdapterInstaller>();
        Container.Install<SupportInstaller>();
        Container.Install<OptimizationInstaller>();
        Container.Install<SaveInstaller>();
        Container.Install<ZinnorGlimmarkInstaller>();
        Container.Install<GlobalizationInstaller>();
        BindServerRequestHandler();
        Container.Bind<ExponentialBackoffHandler>().AsTransient();
        BindSettings();
        Container.Install<AdServiceInstaller>();
        Container.BindInterfacesAndSelfTo<AppSdkWrapper>().AsSingle();
        Container.BindInterfacesAndSelfTo<ForceUpdateService>().AsSingle();
        Container.DeclareSignal<ZinnorPopupOnCloseSignal>();
        Container.Install<FrameworkDebugOptionsInstaller>();
    }

    private void InstallPopupHandler()
    {
        Container.Install<ZinnorPopupInstaller>();
        if (EngineObject.IsLive(frameworkUICanvas)) Container.Bind<ZinnorPopupHandler>().FromTemplate(frameworkUICanvas!, Transform).AsSingle();
        else Log.Warning("The framework installer has no framework UI canvas; there is no popup host.", this);
    }

    private void BindServerRequestHandler()
    {
        if (EngineObject.IsLive(serverRequestHandler)) Container.BindInterfacesAndSelfTo<ServerRequestHandler>().FromSettingsCopy(serverRequestHandler!).AsSingle();
        else Log.Warning("The framework installer has no server request handler settings.", this);
    }

    private void BindSettings()
    {
        var settings = EngineHost.Current.Resources.Load<ZinnorFrameworkSettings>(ZinnorFrameworkSettings.ResourceName);
        if (settings is null)
        {
            Log.Error($"The framework settings resource '{ZinnorFrameworkSettings.ResourceName}' is missing.", this);
            return;
        }
        Container.Bind<ZinnorFrameworkSettings>().FromSettingsCopy(settings).AsSingle();
        // a development build tells its developer what the settings lack
        if (EngineHost.Current.Options.Development) settings.Validate(Engine.LogLevel.Warning);
    }
}
