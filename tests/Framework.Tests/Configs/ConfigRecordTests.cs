using Engine;
using Engine.Injection;
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.Configs;

public sealed class ConfigRecordTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingDebugAdapter _debug = new();
    private readonly GlimmarkAppConfiguration _appConfiguration;
    private readonly ZinnorFrameworkConfigs _record;

    public ConfigRecordTests()
    {
        _appConfiguration = new GlimmarkAppConfiguration(_debug);
        _record = NewRecord();
    }

    public void Dispose() => _host.Dispose();

    private ZinnorFrameworkConfigs NewRecord()
    {
        var record = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
        record.AppConfiguration = _appConfiguration;
        record.DebugAdapter = _debug;
        return record;
    }

    private void Fetch(string section) => _appConfiguration.SetConfiguration("{\"ZinnorFrameworkConfigData\": " + section + "}", AppConfigStatus.Fetched);

    [Fact]
    public void A_new_record_holds_the_defaults()
    {
        var data = _record.Data;
        Assert.Equal((true, true, true, 60f, 10f, 20f, 2, 5f), (data.IsAdsEnabled, data.AppOpenAdOnColdStart, data.AppOpenAdOnSoftLaunch,
            data.AppOpenAdCooldownDuration, data.TimeBeforeFirstInterstitial, data.InterstitialFrequency, data.MaxGameCountForInterstitial,
            data.DelayBetweenRewardedVideoAndInterstitial));
        Assert.Equal((1, 1, 1, 300, 5, true), (data.SessionBeforeFirstAppOpenColdStart, data.SessionBeforeFirstAppOpenSoftLaunch,
            data.FirstRatingThreshold, data.AppRaterPostponeCooldownInSeconds, data.AppRaterMinimumNumberOfGamesPlayed, data.IsAppRaterEnabled));
        Assert.Equal(("0.0.0", false, false, false, 0.2f), (data.LatestAppVersion, data.ShowUpdatePopup, data.ForceToUpdate,
            data.LoadingScreenTextEnabled, data.LoadingMessageIntervalSeconds));
        Assert.Null(data.LoadingMessages);
        Assert.True(data.PushNotificationsEnabled && data.ShouldShowTracking && data.AutoShowBanner);
        Assert.Equal(("ZinnorFramework Configs", "ZinnorFrameworkConfigData"), (_record.RuleName, _record.ConfigName));
    }

    [Fact]
    public void A_fetched_section_replaces_the_data_whole_over_the_constructor_defaults()
    {
        _record.Data = Copy(_record.Data, "{\"interstitialFrequency\": 99, \"isAdsEnabled\": true}");
        _record.Init();

        Fetch("{\"isAdsEnabled\": false, \"unknownKey\": 5}");

        Assert.False(_record.Data.IsAdsEnabled);
        Assert.Equal(20f, _record.Data.InterstitialFrequency);
        Assert.True(_record.appConfigLoaded.Value);
        Assert.Contains(_debug.Lines, l => l.StartsWith("log GlimmarkConfigWrapper: GameParameterData from Glimmark: {") && l.Contains("\"isAdsEnabled\":false"));
    }

    [Theory]
    [InlineData("{\"sessionBeforeFirstAppOpenColdStartSoftLaunch\": 3, \"sessionBeforeFirstAppOpenSoftLaunchSoftLaunch\": 1}", 3, 1)]
    [InlineData("{\"sessionBeforeFirstAppOpenSoftLaunchSoftLaunch\": 4}", 1, 4)]
    public void The_session_keys_map_to_their_properties(string section, int coldStart, int softLaunch)
    {
        _record.Init();
        Fetch(section);
        Assert.Equal((coldStart, softLaunch), (_record.Data.SessionBeforeFirstAppOpenColdStart, _record.Data.SessionBeforeFirstAppOpenSoftLaunch));
    }

    [Theory]
    [InlineData("{\"mediationType\": 1, \"autoShowBanner\": false}", MediationType.Glimmark, true)]
    [InlineData("{\"mediationType\": 0, \"autoShowBanner\": false}", MediationType.MediationSdk, false)]
    [InlineData("{\"IsAudioResetEnabled\": true, \"FirstRatingThreshold\": 7}", MediationType.MediationSdk, true)]
    public void Capitalised_keys_and_the_banner_rule_read_as_named(string section, MediationType mediation, bool autoShowBanner)
    {
        _record.Init();
        Fetch(section);
        Assert.Equal((mediation, autoShowBanner), (_record.Data.MediationType, _record.Data.AutoShowBanner));
        if (section.Contains("FirstRatingThreshold")) Assert.Equal((true, 7), (_record.Data.IsAudioResetEnabled, _record.Data.FirstRatingThreshold));
    }

    [Theory]
    [InlineData(AppConfigStatus.Cached)]
    [InlineData(AppConfigStatus.Built)]
    public void Init_loads_nothing_unless_the_configuration_was_fetched(AppConfigStatus status)
    {
        _appConfiguration.SetConfiguration("{\"ZinnorFrameworkConfigData\": {\"isAdsEnabled\": false}}", status);

        _record.Init();

        Assert.True(_record.Data.IsAdsEnabled);
        Assert.False(_record.appConfigLoaded.Value);
    }

    [Fact]
    public void Init_loads_at_once_when_fetched_and_twice_subscribes_once()
    {
        Fetch("{\"isAdsEnabled\": false}");

        _record.Init();
        _record.Init();
        Assert.False(_record.Data.IsAdsEnabled);
        _debug.Lines.Clear();

        for (int i = 0; i < 3; i++) Fetch("{\"levelsBeforeFirstInterstitial\": " + i + "}");

        Assert.Equal(3, _debug.Lines.Count(l => l.Contains("GameParameterData from Glimmark")));
        Assert.Equal(2, _record.Data.LevelsBeforeFirstInterstitial);
    }

    [Fact]
    public void A_missing_section_keeps_the_data_and_warns()
    {
        _record.Init();
        Fetch("{\"isAdsEnabled\": false}");
        _record.appConfigLoaded.Value = false;

        _appConfiguration.SetConfiguration("{\"Other\": {}}", AppConfigStatus.Fetched);

        Assert.False(_record.Data.IsAdsEnabled);
        Assert.True(_record.appConfigLoaded.Value);
        Assert.Equal("warning GlimmarkConfigWrapper: Glimmark data doesn't contain GameParameterData.", _debug.Lines[^1]);
    }

    [Theory]
    [InlineData("{\"interstitialFrequency\": \"not a number\"}")]
    [InlineData("{\"maxGameCountForInterstitial\": 1e40}")]
    [InlineData("\"{not json\"")]
    [InlineData("[1, 2]")]
    public void A_section_that_cannot_be_read_keeps_the_data_leaves_the_flag_and_only_warns(string section)
    {
        _record.Init();
        Fetch("{\"isAdsEnabled\": false}");
        _record.appConfigLoaded.Value = false;
        var before = _record.Data;

        var set = Record.Exception(() => Fetch(section));

        Assert.Null(set);
        Assert.Same(before, _record.Data);
        Assert.False(_record.appConfigLoaded.Value);
        Assert.StartsWith("warning GlimmarkConfigWrapper: Section 'ZinnorFrameworkConfigData' cannot be read; the data stay as they were: ", _debug.Lines[^1]);
        Assert.Null(Record.Exception(() => Assert.Null(_appConfiguration.GetConfig<ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData"))));
        Assert.StartsWith("warning GlimmarkAppConfiguration: Section 'ZinnorFrameworkConfigData' cannot be read: ", _debug.Lines[^1]);
    }

    [Fact]
    public void Dispose_ends_the_subscription_and_keeps_the_last_data()
    {
        _record.Init();
        Fetch("{\"isAdsEnabled\": false}");

        ((IZinnorDisposable)_record).Dispose();
        Fetch("{\"interstitialFrequency\": 1}");

        Assert.False(_record.IsInit);
        Assert.False(_record.appConfigLoaded.Value);
        Assert.False(_record.Data.IsAdsEnabled);
        Assert.Equal(20f, _record.Data.InterstitialFrequency);
    }

    [Fact]
    public void CopyFrom_takes_a_deep_copy_and_refuses_other_data()
    {
        var source = Copy(new ZinnorFrameworkConfigData(), "{\"loadingMessages\": [\"a\", \"b\"]}");

        _record.CopyFrom(source);
        source.LoadingMessages!.Add("c");
        _record.CopyFrom(new OptimizationConfigs.OptimizationConfigData());

        Assert.Equal(["a", "b"], _record.Data.LoadingMessages!);
        Assert.Contains("Could not copy from null data", _host.Capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_installer_binds_one_copy_per_record_under_each_contract()
    {
        var optimization = SettingsAsset.Create<OptimizationConfigs>("Optimization");
        var installer = SettingsAsset.Create<ConfigInstaller>("Configs");
        installer.SetConfigs(_record, optimization);
        var container = new Container();
        container.Bind<IAppConfigurationProvider>().FromInstance(_appConfiguration);
        container.Bind<ZinnorGames.Framework.IDebugAdapter>().FromInstance(_debug);

        container.Install(installer);

        var framework = container.Resolve<ZinnorFrameworkConfigs>();
        Assert.NotSame(_record, framework);
        Assert.NotSame(_record.Data, framework.Data);
        Assert.Same(_appConfiguration, framework.AppConfiguration);
        Assert.Equal([framework, container.Resolve<OptimizationConfigs>()], container.ResolveAll<IZinnorInitializable>().Cast<object>());
        Assert.Equal(2, container.ResolveAll<IZinnorDisposable>().Count);
        Assert.Equal(2, container.ResolveAll<GlimmarkConfig>().Count);
        Assert.Same(framework, container.Resolve<ZinnorFrameworkConfigs>());
    }

    private static ZinnorFrameworkConfigData Copy(ZinnorFrameworkConfigData _, string json)
        => Newtonsoft.Json.JsonConvert.DeserializeObject<ZinnorFrameworkConfigData>(json, Engine.Serialization.EngineJson.CreateSettings())!;
}
