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

    public void Build(ContentBundle bundle)
        => bundle.AddAsset(ConfigsResource, SettingsAsset.Create<ZinnorStandardSetupConfigs>(ZinnorStandardSetupConfigs.ResourceName));
}
