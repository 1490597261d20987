using ZinnorGames.Framework.Configs;

namespace PlumvaleZinnorGames.Settings;

/// <summary>The main game's remote-configuration record over <see cref="StandardSetupConfigData"/>.</summary>
public class StandardSetupConfigs : GlimmarkConfigWrapper<StandardSetupConfigData>
{
    public override string RuleName => "StandardSetupConfigs";
    public override string ConfigName => "StandardSetupConfigs";
}
