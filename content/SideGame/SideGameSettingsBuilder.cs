using Content.Builders;
using Content.Writer;
using Engine;
using ZinnorGames.ApplicationContext;
using ZinnorGames.Framework;

namespace Content.SideGame;

/// <summary>The side game's remote-configuration record in the folder where the framework finds and binds the game's records.</summary>
public sealed class SideGameSettingsBuilder : IContentBuilder
{
    /// <summary>Resources path of the record, whose starting values are the defaults.</summary>
    public const string ConfigsResource = BootSceneBuilder.GameConfigsFolder + "/" + ZinnorStandardSetupConfigs.ResourceName;

    public string BundleName => ContentBundle.ResourcesName;

    public void Build(ContentBundle bundle) => bundle.AddAsset(ConfigsResource, CreateRecord());

    /// <summary>The record as shipped; the local backend's served configuration carries the same data.</summary>
    public static ZinnorStandardSetupConfigs CreateRecord() => SettingsAsset.Create<ZinnorStandardSetupConfigs>(ZinnorStandardSetupConfigs.ResourceName);
}
