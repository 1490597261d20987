using Engine;
using Xunit;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Configs;

namespace Framework.Tests.Ads;

public sealed class AdServiceBannerTests
{
    [Fact]
    public async Task Without_a_mediation_sdk_the_banner_is_only_recorded_never_loads_and_rewarded_answers_its_tester_switch()
    {
        using var host = new HeadlessHost();
        IAdProvider ads = new PlaceholderAdService(SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs"), new AdUnitDetails());
        int loaded = 0;
        ads.OnBannerLoaded += (_, _) => loaded++;

        ads.ShowBanner();
        bool withInset = ads.TryGetBannerHeight(out float height, appendSafeArea: true);
        bool without = ads.TryGetBannerHeight(out float plain, appendSafeArea: false);

        Assert.True(((AdService)ads).IsBannerRequested);
        Assert.Equal((false, -1f, false, -1f), (withInset, height, without, plain));
        Assert.Equal(0, loaded);
        var refused = ads.ShowRewarded("star", null);
        Assert.True(refused.IsCompleted);
        Assert.False(await refused);
        ads.IsRewardedSkipped = true;
        Assert.True(await ads.ShowRewarded("star", null));
        ads.HideBanner();
        Assert.False(((AdService)ads).IsBannerRequested);
    }
}
