using Content.Builders;
using Content.Writer;
using Engine;
using Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Configs;
using static Content.Game.GameContentNames;

namespace Content.Game;

/// <summary>
/// The remote app configuration the local backend serves (resource "Backend/app-configuration"): one JSON object with
/// a section per remote-configuration record, each the record's starting data, so the fixture follows the code. The
/// main game's section is the record the game settings builder made, with its house order (it runs after that
/// builder); the side game's section is its shipped record's data.
/// </summary>
public sealed class RemoteConfigurationFixtureBuilder : IContentBuilder
{
    public const string ResourceName = "Backend/app-configuration";

    public string BundleName => ContentBundle.ResourcesName;

    public void Build(ContentBundle bundle)
    {
        var serializer = JsonSerializer.Create(EngineJson.CreateSettings());
        var framework = BootSceneBuilder.CreateFrameworkConfigs();
        var optimization = SettingsAsset.Create<OptimizationConfigs>("OptimizationConfigs");
        var game = bundle.GetOrAddAsset<StandardSetupConfigs>(ConfigsResource, () => throw new ContentBuildException("The game's configuration record is built by the game settings builder first."));
        var sideGame = Content.SideGame.SideGameSettingsBuilder.CreateRecord();
        var fixture = new JObject
        {
            [framework.ConfigName] = JObject.FromObject(framework.Data, serializer),
            [optimization.ConfigName] = JObject.FromObject(optimization.Data, serializer),
            [game.ConfigName] = JObject.FromObject(game.Data, serializer),
            [sideGame.ConfigName] = JObject.FromObject(sideGame.Data, serializer),
        };
        bundle.AddAsset(ResourceName, new TextAsset(fixture.ToString(Formatting.Indented)));
    }
}
