/*
 * Pins the serialized shape of the standard setup configuration: its rule and section names, its
 * JSON keys and their order, and its default values. Both tests go through Newtonsoft.Json, so a
 * renamed member or changed default shows up as a failed comparison.
 */
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Xunit;
using ZinnorGames.ApplicationContext;

namespace SideGame.Tests.ApplicationContext;

public sealed class ZinnorStandardSetupConfigsTests
{
    [Fact]
    public void The_record_names_its_rule_and_section_and_its_nine_keys_keep_their_case_and_defaults()
    {
        using var host = new HeadlessHost();
        var record = SettingsAsset.Create<ZinnorStandardSetupConfigs>(ZinnorStandardSetupConfigs.ResourceName);
        Assert.Equal(("ZinnorStandardSetup Configs", "ZinnorStandardSetupConfigData"), (record.RuleName, record.ConfigName));

        var json = JObject.Parse(JsonConvert.SerializeObject(record.Data));

        // The sequence is compared in order, and the first key starts in lower case while the
        // others do not, so both order and spelling are fixed.
        Assert.Equal(
        [
            "activeGameSetup", "HasAdOnGameSceneReload", "HasAdInFirstLevel", "HasAdOnLevelComplete", "HasAdOnMiniGameComplete",
            "HasAdOnApplicationPause", "ApplicationPauseAdWaitDuration", "EnableGarbageCollection", "EnableUnloadUnusedAsset",
        ], json.Properties().Select(p => p.Name));
        Assert.Equal("""{"activeGameSetup":"default","HasAdOnGameSceneReload":true,"HasAdInFirstLevel":false,"HasAdOnLevelComplete":false,"HasAdOnMiniGameComplete":false,"HasAdOnApplicationPause":false,"ApplicationPauseAdWaitDuration":90,"EnableGarbageCollection":true,"EnableUnloadUnusedAsset":true}""",
            json.ToString(Formatting.None));
    }

    [Fact]
    public void A_section_sets_only_the_keys_it_has()
    {
        var data = JsonConvert.DeserializeObject<ZinnorStandardSetupConfigData>("""{"HasAdOnApplicationPause":true,"ApplicationPauseAdWaitDuration":30}""")!;
        Assert.True(data.hasAdOnApplicationPause);
        Assert.Equal(30, data.applicationPauseAdWaitDuration);
        // This key is missing from the JSON, so it keeps the default true set at construction; the
        // two keys present replace false with true and 90 with 30.
        Assert.True(data.hasAdOnGameSceneReload);
    }
}
