using ZinnorGames.Framework.Configs;

namespace ZinnorGames.ApplicationContext;

/// <summary>The side game's remote-configuration record, bound by the framework and reached by injection.</summary>
public sealed class ZinnorStandardSetupConfigs : GlimmarkConfigWrapper<ZinnorStandardSetupConfigData>
{
    /// <summary>Its resource name inside the framework's folder of game records.</summary>
    public const string ResourceName = "ZinnorStandardSetupConfigs";

    public override string RuleName => "ZinnorStandardSetup Configs";
    public override string ConfigName => "ZinnorStandardSetupConfigData";
}
