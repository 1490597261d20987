using ZinnorGames.Framework.Ads.Service.Abstract;
using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.Framework.Ads;

/// <summary>A banner unit with no platform behind it: it never loads.</summary>
public sealed class PlaceholderBannerAd(IZinnorAnalyticsProvider analytics, string adUnit) : BannerAd(analytics, adUnit, false)
{
    public override string Mediation => "Placeholder";
}

/// <summary>An interstitial unit with no platform behind it: it never loads.</summary>
public sealed class PlaceholderInterstitialAd(IZinnorAnalyticsProvider analytics, string adUnit, bool autoFetch) : InterstitialAd(analytics, adUnit, autoFetch)
{
    public override string Mediation => "Placeholder";
}

/// <summary>An app-open unit with no platform behind it: it never loads.</summary>
public sealed class PlaceholderAppOpenAd(IZinnorAnalyticsProvider analytics, string adUnit, bool autoFetch) : AppOpenAd(analytics, adUnit, autoFetch)
{
    public override string Mediation => "Placeholder";
}

/// <summary>A rewarded unit with no platform behind it: it never loads.</summary>
public sealed class PlaceholderRewardedVideoAd(IZinnorAnalyticsProvider analytics, string mediation, string adUnit, bool autoFetch, ExponentialBackoffHandler backoff)
    : RewardedVideoAd(analytics, mediation, adUnit, autoFetch, backoff);
