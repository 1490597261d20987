/*
 * Reads the remote configuration text shipped in the resources and checks it from two sides: as
 * raw JSON for section names, keys and values, and through GlimmarkAppConfiguration for what the
 * typed records make of it. A separate class checks the shipped erasure texts by locale. Each test
 * opens its own host on the shared shipped package and adds the resources bundle before it loads
 * anything by name.
 */
using Content.Game;
using Engine;
using Newtonsoft.Json.Linq;
using PlumvaleZinnorGames.Settings;
using Xunit;
using ZinnorGames.ApplicationContext;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Content.Tests.Game;

public sealed class RemoteConfigurationFixtureTests
{
    /// <summary>
    /// GlimmarkAppConfiguration wants a debug adapter. This one drops every message, so a section
    /// that is read badly shows up only in the values asserted afterwards.
    /// </summary>
    private sealed class QuietDebug : ZinnorGames.Framework.IDebugAdapter
    {
        public void Log(string tag, object? message) { }
        public void LogWarning(string tag, object? message) { }
        public void LogError(string tag, object? message) { }
    }

    /// <summary>
    /// The raw sections are checked first, then the same text goes through SetConfiguration and
    /// each record is fetched by its section name. The names in the JSON and those given to
    /// GetConfig therefore have to agree.
    /// </summary>
    [Fact]
    public void The_fixture_holds_a_section_per_record_that_the_records_read_back_with_the_game_house_order()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        var text = host.Resources.Load<TextAsset>(RemoteConfigurationFixtureBuilder.ResourceName)!.Text;

        var sections = JObject.Parse(text);
        // The names are compared as a sequence in file order, so moving a section fails here just
        // as renaming one does.
        Assert.Equal(["ZinnorFrameworkConfigData", "OptimizationConfigs", "StandardSetupConfigs", "ZinnorStandardSetupConfigData"],
            sections.Properties().Select(p => p.Name));
        // a section without the key would switch the TCF dialog off on every start against the local backend
        Assert.True(sections["ZinnorFrameworkConfigData"]!["tcfConsentDialogEnabled"]!.Value<bool>());

        var configuration = new GlimmarkAppConfiguration(new QuietDebug());
        configuration.SetConfiguration(text, AppConfigStatus.Fetched);
        var framework = configuration.GetConfig<ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData")!;
        var game = configuration.GetConfig<StandardSetupConfigData>("StandardSetupConfigs")!;
        // The house order is compared with the configuration asset in the same resources, so the
        // fixture must follow when the shipped order changes.
        var shipped = host.Resources.Load<StandardSetupConfigs>(GameContentNames.ConfigsResource)!;
        // The expected value comes from a newly made record, so a default changed in code without
        // the fixture fails here.
        Assert.Equal(new ZinnorFrameworkConfigData().InterstitialFrequency, framework.InterstitialFrequency);
        Assert.Equal(shipped.Data.HouseOrder!.Select(o => o.housesId), game.HouseOrder!.Select(o => o.housesId));
        Assert.True(framework.TcfConsentDialogEnabled);

        var sideGame = configuration.GetConfig<ZinnorStandardSetupConfigData>("ZinnorStandardSetupConfigData")!;
        // The key names are pinned with their exact casing, which differs from the record's own
        // members: the key ApplicationPauseAdWaitDuration arrives in
        // applicationPauseAdWaitDuration, where 90 is read back below.
        Assert.Equal(["activeGameSetup", "HasAdOnGameSceneReload", "HasAdInFirstLevel", "HasAdOnLevelComplete", "HasAdOnMiniGameComplete",
            "HasAdOnApplicationPause", "ApplicationPauseAdWaitDuration", "EnableGarbageCollection", "EnableUnloadUnusedAsset"],
            ((JObject)sections["ZinnorStandardSetupConfigData"]!).Properties().Select(p => p.Name));
        Assert.Equal(90, sideGame.applicationPauseAdWaitDuration);
        Assert.True(sideGame.hasAdOnGameSceneReload);
    }

    /// <summary>
    /// Looks at the raw JSON only, without the typed records, where a missing key could hide behind
    /// a record's default.
    /// </summary>
    [Fact]
    public void The_fixture_serves_every_ad_and_interstitial_trigger_key_at_its_starting_value()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        var sections = JObject.Parse(host.Resources.Load<TextAsset>(RemoteConfigurationFixtureBuilder.ResourceName)!.Text);

        // Json.NET reads a whole number as long and one with a decimal point as double. The
        // expected values are boxed as object, so their types count too: 0L for a count, 10.0 for
        // a time in the fixture.
        var expected = new (string Section, string Key, object Value)[]
        {
            ("ZinnorFrameworkConfigData", "isAdsEnabled", true),
            ("ZinnorFrameworkConfigData", "autoShowBanner", true),
            ("ZinnorFrameworkConfigData", "mediationType", 0L),
            ("ZinnorFrameworkConfigData", "IsAudioResetEnabled", false),
            ("ZinnorFrameworkConfigData", "timeBeforeFirstInterstitial", 10.0),
            ("ZinnorFrameworkConfigData", "interstitialFrequency", 20.0),
            ("ZinnorFrameworkConfigData", "maxGameCountForInterstitial", 2L),
            ("ZinnorFrameworkConfigData", "delayBetweenRewardedVideoAndInterstitial", 5.0),
            ("ZinnorFrameworkConfigData", "levelsBeforeFirstInterstitial", 0L),
            ("ZinnorFrameworkConfigData", "appOpenAdOnColdStart", true),
            ("ZinnorFrameworkConfigData", "appOpenAdOnSoftLaunch", true),
            ("ZinnorFrameworkConfigData", "appOpenAdCooldownDuration", 60.0),
            ("ZinnorFrameworkConfigData", "appOpenAdCooldownLaunch", 0L),
            ("ZinnorFrameworkConfigData", "appOpenAdCooldownInterstitial", 0L),
            ("ZinnorFrameworkConfigData", "appOpenAdCooldownRewardedVideo", 0L),
            ("ZinnorFrameworkConfigData", "sessionBeforeFirstAppOpenSoftLaunchSoftLaunch", 1L),
            ("ZinnorFrameworkConfigData", "sessionBeforeFirstAppOpenColdStartSoftLaunch", 1L),
            ("StandardSetupConfigs", "MetaInterstitialFrequency", 20.0),
            ("StandardSetupConfigs", "IsInterstitialOnInteractActive", 0L),
            ("StandardSetupConfigs", "HasAdOnApplicationPause", false),
            ("StandardSetupConfigs", "ApplicationPauseAdWaitDuration", 90L),
            ("StandardSetupConfigs", "AdBreakActive", 0L),
        };
        // Assert.All goes through the whole list and reports each failing entry together, so one
        // run shows all keys that are off.
        Assert.All(expected, e =>
        {
            // A missing section, a missing key and a key holding an object or array all end as
            // null here, and the next line then names the section and key.
            var value = sections[e.Section]?[e.Key] as JValue;
            Assert.True(value is not null, e.Section + "." + e.Key + " is not served");
            Assert.Equal(e.Value, value.Value);
        });
    }
}

/// <summary>
/// Asks the erasure dialog for its texts once the shipped resources are in place, with one locale
/// that has its own text and one that falls back.
/// </summary>
public sealed class ErasureTextsTests
{
    [Fact]
    public void The_shipped_erasure_texts_answer_each_locale_with_a_date_placeholder_and_fall_back_to_english()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));

        // The locale carries a region, and the German text must still be found for it. The title
        // keeps {0}, the slot a date is formatted into.
        var german = Glimmark.ErasureDialog.Texts("de_AT");
        Assert.Contains("{0}", german.Title);
        Assert.Equal("Löschung abbrechen", german.Button);
        // Japanese gets the fallback title, which shows that a locale without a text of its own
        // still receives an answer.
        Assert.Equal(Glimmark.ErasureDialog.FallbackTitle, Glimmark.ErasureDialog.Texts("ja").Title);
        // The builder writes under one constant and the dialog reads under another, so both must
        // hold the same name.
        Assert.Equal(Content.Game.ErasureTextsBuilder.ResourceName, Glimmark.ErasureDialog.ResourceName);
    }
}
