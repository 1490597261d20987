namespace ZinnorGames.Framework.Configs;

/// <summary>The framework's remote-configuration record: ad rules, rating, update popup, loading texts, privacy switches.</summary>
public class ZinnorFrameworkConfigs : GlimmarkConfigWrapper<ZinnorFrameworkConfigData>
{
    public override string RuleName => "ZinnorFramework Configs";
    public override string ConfigName => "ZinnorFrameworkConfigData";
}
