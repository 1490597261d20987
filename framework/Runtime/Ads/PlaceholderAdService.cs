using Engine.Injection;
using ZinnorGames.Framework.Ads.Service.Abstract;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Rating;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// The ad service when no mediation adapter is present: never ready, never asks for consent, never runs the
/// platform-initialised step; its placeholder units never load, so every show is refused with its not-loaded line
/// while the tester switches still answer true.
/// </summary>
public class PlaceholderAdService : AdService
{
    public PlaceholderAdService([InjectOptional] ZinnorFrameworkSettings? settings, ZinnorFrameworkConfigs configs,
        [InjectOptional] IZinnorAnalyticsProvider? zinnorAnalytics, [InjectOptional] IRatingProvider? ratingService, AdUnitDetails adUnitDetails,
        [InjectOptional] BannerAd? bannerAd, [InjectOptional] InterstitialAd? interstitialAd, [InjectOptional] RewardedVideoAd? rewardedVideoAd,
        [InjectOptional] AppOpenAd? appOpenAd, [InjectOptional] PortfolioAd? portfolioAd, [InjectOptional] ISessionProvider? sessionService,
        [InjectOptional] IPrivacyProvider? privacyProvider)
        : base(settings, configs, zinnorAnalytics, ratingService, adUnitDetails, bannerAd, interstitialAd, rewardedVideoAd, appOpenAd,
            portfolioAd, sessionService, privacyProvider)
    {
    }

    /// <summary>A placeholder without units, for tests that steer single operations.</summary>
    protected PlaceholderAdService(ZinnorFrameworkConfigs configs, AdUnitDetails adUnitDetails) : base(configs, adUnitDetails)
    {
    }

    public override string TAG => "PlaceholderAdService";

    /// <summary>Stays false.</summary>
    public override bool IsReady { get; protected set; }

    public override bool ShouldShowConsent => false;

    public override void SetConsent(bool consent)
    {
    }

    public override Task GameReadyToStart() => Task.CompletedTask;

    public override void Dispose()
    {
        IsReady = false;
        GC.SuppressFinalize(this);
    }
}
