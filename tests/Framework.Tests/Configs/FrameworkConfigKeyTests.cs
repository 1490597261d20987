/*
 * Tests each remote configuration key on its own, driven by a table that pairs the key with a
 * property reader, its default and a different value. The theory takes its cases from the key
 * column, fills the asset with the different values, sends a section holding one key through
 * SetConfiguration and then compares the table's rows with the loaded data. The other test
 * compares the number of rows with the number of serialized members, so a new serialized property
 * without a row makes it fail.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Newtonsoft.Json;
using Xunit;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;
using Data = ZinnorGames.Framework.Configs.ZinnorFrameworkConfigData;

namespace Framework.Tests.Configs;

/// <summary>Every key of the framework's remote configuration: its default, and a section that sets only that key.</summary>
public sealed class FrameworkConfigKeyTests : IDisposable
{
    // key, its property, the default (as JSON), another value (as JSON)
    private static readonly (string Key, Func<Data, object?> Read, string Default, string Other)[] Keys =
    [
        ("tcfConsentDialogEnabled", d => d.TcfConsentDialogEnabled, "false", "true"),
        ("fevEnabled", d => d.FevEnabled, "false", "true"),
        ("forceFevEnabled", d => d.ForceFevEnabled, "false", "true"),
        ("webSocketSessionEnabled", d => d.WebSocketSessionEnabled, "false", "true"),
        ("webSocketSessionPingUrl", d => d.WebSocketSessionPingUrl, "\"ws://localhost:8080/ping\"", "\"wss://elsewhere/ping\""),
        ("devMode", d => d.DevMode, "false", "true"),
        ("hasGlimmarkLiveOpsCalendar", d => d.HasGlimmarkLiveOpsCalendar, "false", "true"),
        ("pushNotificationsEnabled", d => d.PushNotificationsEnabled, "true", "false"),
        ("sessionBeforeFirstAppOpenSoftLaunchSoftLaunch", d => d.SessionBeforeFirstAppOpenSoftLaunch, "1", "4"),
        ("sessionBeforeFirstAppOpenColdStartSoftLaunch", d => d.SessionBeforeFirstAppOpenColdStart, "1", "3"),
        ("appOpenAdOnColdStart", d => d.AppOpenAdOnColdStart, "true", "false"),
        ("appOpenAdOnSoftLaunch", d => d.AppOpenAdOnSoftLaunch, "true", "false"),
        ("appOpenAdCooldownDuration", d => d.AppOpenAdCooldownDuration, "60.0", "12.5"),
        ("appOpenAdCooldownLaunch", d => d.AppOpenAdCooldownLaunch, "0", "2"),
        ("appOpenAdCooldownInterstitial", d => d.AppOpenAdCooldownInterstitial, "0", "30"),
        ("appOpenAdCooldownRewardedVideo", d => d.AppOpenAdCooldownRewardedVideo, "0", "40"),
        ("timeBeforeFirstInterstitial", d => d.TimeBeforeFirstInterstitial, "10.0", "15.5"),
        ("interstitialFrequency", d => d.InterstitialFrequency, "20.0", "45.5"),
        ("maxGameCountForInterstitial", d => d.MaxGameCountForInterstitial, "2", "6"),
        ("delayBetweenRewardedVideoAndInterstitial", d => d.DelayBetweenRewardedVideoAndInterstitial, "5.0", "7.5"),
        ("levelsBeforeFirstInterstitial", d => d.LevelsBeforeFirstInterstitial, "0", "3"),
        ("isAdsEnabled", d => d.IsAdsEnabled, "true", "false"),
        ("mediationType", d => d.MediationType, "0", "2"),
        ("autoShowBanner", d => d.AutoShowBanner, "true", "false"),
        ("IsAudioResetEnabled", d => d.IsAudioResetEnabled, "false", "true"),
        ("FirstRatingThreshold", d => d.FirstRatingThreshold, "1", "7"),
        ("AppRaterPostponeCooldownInSeconds", d => d.AppRaterPostponeCooldownInSeconds, "300", "60"),
        ("AppRaterMinimumNumberOfGamesPlayed", d => d.AppRaterMinimumNumberOfGamesPlayed, "5", "9"),
        ("IsAppRaterEnabled", d => d.IsAppRaterEnabled, "true", "false"),
        ("latestAppVersion", d => d.LatestAppVersion, "\"0.0.0\"", "\"1.2.3\""),
        ("showUpdatePopup", d => d.ShowUpdatePopup, "false", "true"),
        ("forceToUpdate", d => d.ForceToUpdate, "false", "true"),
        ("shouldShowTracking", d => d.ShouldShowTracking, "true", "false"),
        ("supportMail", d => d.SupportMail, "\"support@zinnorgames.example\"", "\"help@plumvale.example\""),
        ("loadingScreenTextEnabled", d => d.LoadingScreenTextEnabled, "false", "true"),
        ("loadingMessages", d => d.LoadingMessages, "null", "[\"a\",\"b\"]"),
        ("loadingMessageSelectionMode", d => d.LoadingMessageSelectionMode, "0", "2"),
        ("loadingMessageIntervalSeconds", d => d.LoadingMessageIntervalSeconds, "0.2", "1.5"),
    ];

    /// <summary>
    /// Hands xUnit just the names, which gives each case a readable argument; the test looks up the
    /// row, with its delegate, by that name.
    /// </summary>
    public static TheoryData<string> KeyNames => new(Keys.Select(k => k.Key));

    private readonly HeadlessHost _host = new();
    private readonly GlimmarkAppConfiguration _appConfiguration = new(new RecordingDebugAdapter());
    private readonly ZinnorFrameworkConfigs _record;

    public FrameworkConfigKeyTests()
    {
        // The record gets the same configuration instance that the test feeds later. Init is left
        // to the test, which first has to replace the stored data.
        _record = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
        _record.AppConfiguration = _appConfiguration;
        _record.DebugAdapter = new RecordingDebugAdapter();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Comparing JSON text lets bools, numbers, strings and arrays share one string column. The
    /// form matters: a float of 60 is written as 60.0 and an int of 60 as 60, so a row also notices
    /// a change between those types.
    /// </summary>
    private static string Json(object? value) => JsonConvert.SerializeObject(value);

    private static Data Read(string json) => JsonConvert.DeserializeObject<Data>(json, Engine.Serialization.EngineJson.CreateSettings())!;

    /// <summary>
    /// A default object is written with the engine's settings and read back as a dictionary, whose
    /// entries are counted. This compares counts, not names; a misspelt key shows up in the theory
    /// instead. The null default of loadingMessages has to be written out too for the counts to
    /// agree.
    /// </summary>
    [Fact]
    public void The_table_names_every_key_of_the_data_class()
        => Assert.Equal(Keys.Length, JsonConvert.DeserializeObject<Dictionary<string, object>>(
            JsonConvert.SerializeObject(new Data(), Engine.Serialization.EngineJson.CreateSettings()))!.Count);

    [Theory]
    [MemberData(nameof(KeyNames))]
    public void A_section_with_one_key_sets_it_and_leaves_every_other_key_at_its_default(string key)
    {
        // Single also throws when a key stands in the table twice.
        var row = Keys.Single(k => k.Key == key);
        Assert.Equal(row.Default, Json(row.Read(new Data())));
        // the asset's stored data differ everywhere; a load keeps none of them
        _record.Data = Read("{" + string.Join(",", Keys.Select(k => $"\"{k.Key}\": {k.Other}")) + "}");
        _record.Init();

        // For devMode the text is {"ZinnorFrameworkConfigData": {"devMode": true}}. No frame runs
        // before the asserts, so the section has to be applied by the time this call returns.
        _appConfiguration.SetConfiguration($"{{\"ZinnorFrameworkConfigData\": {{\"{key}\": {row.Other}}}}}", AppConfigStatus.Fetched);

        Assert.Equal(row.Other, Json(row.Read(_record.Data)));
        // When mediationType is sent as 2, autoShowBanner is not held to its default. The
        // exemption works one way: sending autoShowBanner must still leave mediationType at 0.
        foreach (var other in Keys.Where(k => k.Key != key && !(key == "mediationType" && k.Key == "autoShowBanner")))
            Assert.True(other.Default == Json(other.Read(_record.Data)), $"{other.Key} is {Json(other.Read(_record.Data))}");
    }
}
