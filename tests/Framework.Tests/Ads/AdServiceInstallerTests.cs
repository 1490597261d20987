/*
 * Tests which ad service and ad units AdServiceInstaller binds into a container. Installed
 * prepares the settings, analytics, configuration and backoff handler and then runs the installer,
 * and the tests resolve the results. One test uses the installer's default module and expects the
 * adapter's service; the other names a module that does not exist and expects the placeholder.
 * xUnit creates a new instance of the class for each test, so the host and the recorded properties
 * are not shared.
 */
using Engine;
using Engine.Injection;
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Ads.Service.Abstract;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Settings;

namespace Framework.Tests.Ads;

public sealed class AdServiceInstallerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PropertyRecorder _analytics = new();

    /// <summary>
    /// Field initializers run before this body, so the host already exists. The tests look for Info
    /// and Warning messages, so the level must let both through.
    /// </summary>
    public AdServiceInstallerTests() => ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, force: true);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Keeps user properties as "key=value" strings, such as "mediation_type=Mediation", and
    /// ignores the other analytics calls.
    /// </summary>
    private sealed class PropertyRecorder : IZinnorAnalyticsProvider
    {
        public List<string> Properties { get; } = new();
        /// <summary>
        /// The empty accessors accept subscribers and drop them, so the event is never raised.
        /// </summary>
        public event Action<ImpressionData>? OnImpressionTracked { add { } remove { } }
        public void SetUserProperties(IReadOnlyDictionary<string, object> properties, bool refreshCatalog)
            => Properties.AddRange(properties.Select(p => p.Key + "=" + p.Value));
        public void TrackEvent(string eventName) { }
        public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters) { }
        public void TrackLogProgress(string progress, int status) { }
        public void OnGameStarted(GameEvent gameEvent) { }
        public void OnGamePlayed(GameEvent gameEvent) { }
        public void OnApplicationPaused(bool paused) { }
        public void TrackCrash(Exception exception) { }
        public void LogPostInstallEvent(string eventName) { }
        public void TrackImpression(ImpressionData impression) { }
    }

    /// <summary>
    /// Binds everything the installer's services may ask for before installing. Without ids the
    /// units stay as the new settings asset has them.
    /// </summary>
    private Container Installed(AdServiceInstaller installer, bool withIds)
    {
        var settings = SettingsAsset.Create<ZinnorFrameworkSettings>(ZinnorFrameworkSettings.ResourceName);
        if (withIds)
        {
            // Both values are the same, so the expected id does not depend on which platform's
            // value is picked.
            settings.MediationAdUnits.InterstitialAdUnit = new ZinnorPlatformSpecificString("inter-ios", "inter-ios");
            settings.MediationAdUnits.RewardedVideoAdUnit = new ZinnorPlatformSpecificString("reward-ios", "reward-ios");
            settings.PortfolioAdUnits.Add(new ZinnorPlatformSpecificString("RewardVideoA", "RewardVideoA"));
        }
        var container = new Container("ads");
        container.BindInstance(settings);
        container.Bind<IZinnorAnalyticsProvider>().FromInstance(_analytics);
        container.BindInstance(SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs"));
        container.Bind<ExponentialBackoffHandler>().AsTransient();
        container.Install(installer);
        return container;
    }

    [Fact]
    public void With_the_adapter_module_loaded_its_service_is_bound_and_every_unit_gets_its_id()
    {
        var container = Installed(new AdServiceInstaller(), withIds: true);

        var service = container.Resolve<IAdProvider>();
        // Identifies the service by its assembly, which shows that it came from the adapter module
        // and not from the placeholder.
        Assert.Equal("ZinnorGames.MediationAdapter", service.GetType().Assembly.GetName().Name);
        // Both contracts must lead to one instance; otherwise disposing through the framework
        // would leave the service in use running.
        Assert.Same(service, container.Resolve<IZinnorFrameworkDisposable>());
        Assert.Equal(["mediation_type=Mediation"], _analytics.Properties);
        Assert.Equal("inter-ios", container.Resolve<InterstitialAd>().AdUnit);
        // Units without an id in the settings can still be resolved and carry an empty id.
        Assert.Equal("", container.Resolve<AppOpenAd>().AdUnit);
        Assert.Equal("", container.Resolve<BannerAd>().AdUnit);
        Assert.Equal("reward-ios", container.Resolve<RewardedVideoAd>().AdUnit);
        Assert.True(_host.Logged(LogLevel.Info, "RewardedVideoAd - Mediation: reward-ios - AdUnit: reward-ios - Creating a rewarded video for ad unit reward-ios"));
        Assert.Equal(["RewardVideoA"], container.Resolve<PortfolioAd>().AdUnits);
    }

    [Fact]
    public void Without_an_adapter_service_the_placeholder_answers_with_a_warning_and_its_tester_switches_still_work()
    {
        var container = Installed(new AdServiceInstaller { MediationModule = "NoSuchAdapterModule" }, withIds: false);

        var service = Assert.IsType<PlaceholderAdService>(container.Resolve<IAdProvider>());
        Assert.True(_host.Logged(LogLevel.Warning, "No ad service class in a module named '*NoSuchAdapterModule*'; the placeholder ad service is bound."));
        Assert.False(service.IsReady);
        // The placeholder reports that no reward was earned until IsRewardedSkipped is set; then
        // the same call succeeds without an ad.
        Assert.False(Done.Result(service.ShowRewarded("unlock", null)));
        service.IsRewardedSkipped = true;
        Assert.True(Done.Result(service.ShowRewarded("unlock", null)));
        Assert.IsType<PlaceholderInterstitialAd>(container.Resolve<InterstitialAd>());
        // The list must exist and be empty, since Assert.Empty does not accept null.
        Assert.Empty(container.Resolve<PortfolioAd>().AdUnits!);
    }
}
