/*
 * Tests the banner side of the ad service: requests made before the SDK starts, automatic showing,
 * hiding, configurations that switch ads or automatic showing off, and the stored height. Most
 * tests go through AdServiceRig, where Started brings the service up and stepping the host lets
 * the banner load. Started does not wait for the banner, so tests that depend on its load wait for
 * it themselves.
 */
using Engine;
using Xunit;
using ZinnorGames.Framework.Ads;

namespace Framework.Tests.Ads;

public sealed class AdServiceBannerTests
{
    [Fact]
    public void Before_the_sdk_starts_banner_requests_are_only_logged_and_no_height_is_known()
    {
        using var rig = new AdServiceRig();
        rig.Ads.ShowBanner();
        rig.Ads.HideBanner();

        // The two blanks before "init" belong to the message, and Logged compares the text
        // exactly.
        Assert.True(rig.Logged("Banner will show after MediationAdService  init"));
        Assert.True(rig.Logged("Banner will no longer show after MediationAdService init"));
        Assert.False(rig.Ads.IsBannerShowing);
        Assert.False(rig.Ads.TryGetBannerHeight(out float height, appendSafeArea: true));
        // A height of −1 comes with the false result when no height is known.
        Assert.Equal(-1f, height);
    }

    /// <summary>
    /// The expected pixels follow 50 × dpi / 160: 50 at 160 dpi and 100 at 320. The safe area
    /// enters only the second reported value, so the second row expects 100 and 130.
    /// </summary>
    [Theory]
    [InlineData(0f, 160f, 50f)]
    [InlineData(30f, 320f, 100f)]
    public void The_auto_shown_banner_is_a_strip_of_the_reported_height_and_the_safe_area_is_added_on_request(float safeTop, float dpi, float pixels)
    {
        using var rig = new AdServiceRig();
        rig.Host.Screen.SetSafeArea(new Rect(0f, safeTop, rig.Host.Screen.Width, rig.Host.Screen.Height - safeTop));
        SetDpi(rig.Host, dpi);
        var loads = new List<(float, float)>();
        // Subscribed before Started, so that the load of the automatically shown banner cannot be
        // missed.
        rig.Ads.OnBannerLoaded += (h, safe) => loads.Add((h, safe));
        rig.Started();
        rig.Host.RunUntil(() => loads.Count > 0, 40, 0.05f);

        Assert.True(rig.Ads.IsBannerShowing);
        Assert.Equal([(pixels, pixels + safeTop)], loads);
        var strip = rig.Sdk.Banner!.Strip!;
        Assert.True(strip.ActiveInHierarchy);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), rig.Sdk.Banner.BackgroundColor);

        rig.Ads.ShowBanner();
        Assert.True(rig.Logged("Banner is already showing"));
        rig.Ads.HideBanner();
        // Hiding removes the strip but keeps the banner object, so a second hide finds nothing on
        // display and only logs.
        Assert.Null(rig.Sdk.Banner.Strip);
        rig.Ads.HideBanner();
        Assert.True(rig.Logged("Banner is not displayed"));
    }

    [Fact]
    public void With_ads_switched_off_the_banner_is_never_made_while_rewarded_ads_still_load()
    {
        using var rig = new AdServiceRig("""{"isAdsEnabled":false}""").Started();
        rig.Seconds(1f);
        rig.Ads.ShowBanner();

        // ShowBanner must not create a banner here, so the SDK has none at all, not just a hidden
        // one.
        Assert.Null(rig.Sdk.Banner);
        Assert.False(rig.Ads.IsBannerShowing);
        Assert.True(rig.Logged("Ads are disabled by the remote configuration; the banner is not displayed."));
        Assert.True(rig.Ads.HasRewardedVideo(""));
        Assert.False(rig.Ads.CanShowInterstitial(""));
        Assert.False(rig.Ads.WillShowAppOpen(AppOpenAdDisplayConditions.Placement.ColdStart));
    }

    [Fact]
    public void A_configuration_without_auto_show_makes_the_banner_hidden_until_asked()
    {
        using var rig = new AdServiceRig("""{"autoShowBanner":false}""").Started();
        // Waiting for the load proves that the banner stays hidden by configuration and not
        // because it is still loading.
        rig.Host.RunUntil(() => rig.Sdk.Banner?.IsLoaded == true, 40, 0.05f);
        Assert.False(rig.Ads.IsBannerShowing);
        Assert.Null(rig.Sdk.Banner!.Strip);

        rig.Ads.ShowBanner();
        Assert.True(rig.Ads.IsBannerShowing);
        Assert.NotNull(rig.Sdk.Banner.Strip);
        rig.Ads.DestroyAds();
        // DestroyAds drops the banner itself, whereas HideBanner would only clear its strip.
        Assert.True(rig.Sdk.Banner is null);
    }

    [Fact]
    public void The_stored_banner_height_comes_from_the_backend_size_report_with_and_without_the_safe_area()
    {
        using var rig = new AdServiceRig();
        var service = new SizedService(rig);
        service.Load(120f, 150f);
        Assert.True(service.TryGetBannerHeight(out float withSafeArea, appendSafeArea: true));
        Assert.True(service.TryGetBannerHeight(out float plain, appendSafeArea: false));
        // Both heights come back as they were reported; nothing is added on reading.
        Assert.Equal((150f, 120f), (withSafeArea, plain));
        service.Fail();
        // A failed load clears a height that was known before.
        Assert.False(service.TryGetBannerHeight(out float none, appendSafeArea: false));
        Assert.Equal(-1f, none);
    }

    /// <summary>
    /// Calls the base class's load and failure hooks directly, so heights can be fed in without a
    /// real banner load.
    /// </summary>
    private sealed class SizedService(AdServiceRig rig) : PlaceholderAdService(rig.Configs, new AdUnitDetails())
    {
        public void Load(float height, float safeHeight) => OnBannerLoad(height, safeHeight);

        public void Fail() => OnBannerFail();
    }

    /// <summary>
    /// Reflection reaches the setter even if it is not public.
    /// </summary>
    private static void SetDpi(HeadlessHost host, float dpi)
        => typeof(ScreenState).GetProperty(nameof(ScreenState.Dpi))!.SetValue(host.Screen, dpi);
}
