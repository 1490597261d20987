using ZinnorGames.Framework.Configs;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// Whether an app-open ad may show: the placement's switch of the framework configuration, a stored session count
/// above the placement's threshold, and for <see cref="Placement.SoftLaunch"/> enough returns from the background
/// since the last app-open ad.
/// </summary>
public sealed class AppOpenAdDisplayConditions
{
    /// <summary>When an app-open ad is asked for.</summary>
    public enum Placement
    {
        ColdStart = 0,
        SoftLaunch = 1,
    }

    private readonly ZinnorFrameworkConfigs _configs;
    private int _softLaunchesSinceLastAd;

    public AppOpenAdDisplayConditions(ZinnorFrameworkConfigs configs) => _configs = configs;

    public bool IsMet(Placement placement)
    {
        var data = _configs.Data;
        int sessions = ZinnorFrameworkData.SessionCount;
        return placement switch
        {
            Placement.ColdStart => data.AppOpenAdOnColdStart && sessions > data.SessionBeforeFirstAppOpenColdStart,
            Placement.SoftLaunch => data.AppOpenAdOnSoftLaunch && sessions > data.SessionBeforeFirstAppOpenSoftLaunch
                                    && _softLaunchesSinceLastAd >= data.AppOpenAdCooldownLaunch,
            _ => false,
        };
    }

    /// <summary>Counts one return from the background without an app-open ad.</summary>
    public void CountSoftLaunch() => _softLaunchesSinceLastAd++;
}
