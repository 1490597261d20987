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
    private sealed class QuietDebug : ZinnorGames.Framework.IDebugAdapter
    {
        public void Log(string tag, object? message) { }
        public void LogWarning(string tag, object? message) { }
        public void LogError(string tag, object? message) { }
    }

    [Fact]
    public void The_fixture_holds_a_section_per_record_that_the_records_read_back_with_the_game_house_order()
    {
        using var package = new TemporaryPackage();
        var manifest = package.WriteShipped().Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        var text = host.Resources.Load<TextAsset>(RemoteConfigurationFixtureBuilder.ResourceName)!.Text;

        var sections = JObject.Parse(text);
        Assert.Equal(["ZinnorFrameworkConfigData", "OptimizationConfigs", "StandardSetupConfigs", "ZinnorStandardSetupConfigData"],
            sections.Properties().Select(p => p.Name));
        // a section without the key would switch the TCF dialog off on every start against the local backend
        Assert.True(sections["ZinnorFrameworkConfigData"]!["tcfConsentDialogEnabled"]!.Value<bool>());

        var configuration = new GlimmarkAppConfiguration(new QuietDebug());
        configuration.SetConfiguration(text, AppConfigStatus.Fetched);
        var framework = configuration.GetConfig<ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData")!;
        var game = configuration.GetConfig<StandardSetupConfigData>("StandardSetupConfigs")!;
        var shipped = host.Resources.Load<StandardSetupConfigs>(GameContentNames.ConfigsResource)!;
        Assert.Equal(new ZinnorFrameworkConfigData().InterstitialFrequency, framework.InterstitialFrequency);
        Assert.Equal(shipped.Data.HouseOrder!.Select(o => o.housesId), game.HouseOrder!.Select(o => o.housesId));
        Assert.True(framework.TcfConsentDialogEnabled);

        var sideGame = configuration.GetConfig<ZinnorStandardSetupConfigData>("ZinnorStandardSetupConfigData")!;
        Assert.Equal(["activeGameSetup", "HasAdOnGameSceneReload", "HasAdInFirstLevel", "HasAdOnLevelComplete", "HasAdOnMiniGameComplete",
            "HasAdOnApplicationPause", "ApplicationPauseAdWaitDuration", "EnableGarbageCollection", "EnableUnloadUnusedAsset"],
            ((JObject)sections["ZinnorStandardSetupConfigData"]!).Properties().Select(p => p.Name));
        Assert.Equal(90, sideGame.applicationPauseAdWaitDuration);
        Assert.True(sideGame.hasAdOnGameSceneReload);
    }
}

public sealed class ErasureTextsTests
{
    [Fact]
    public void The_shipped_erasure_texts_answer_each_locale_with_a_date_placeholder_and_fall_back_to_english()
    {
        using var package = new TemporaryPackage();
        var manifest = package.WriteShipped().Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));

        var german = Glimmark.ErasureDialog.Texts("de_AT");
        Assert.Contains("{0}", german.Title);
        Assert.Equal("Löschung abbrechen", german.Button);
        Assert.Equal(Glimmark.ErasureDialog.FallbackTitle, Glimmark.ErasureDialog.Texts("ja").Title);
        Assert.Equal(Content.Game.ErasureTextsBuilder.ResourceName, Glimmark.ErasureDialog.ResourceName);
    }
}
