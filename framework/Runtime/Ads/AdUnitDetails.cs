using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.Ads;

/// <summary>The ad unit ids of one ad SDK, per platform.</summary>
[Serializable]
public sealed class AdUnitDetails
{
    public ZinnorPlatformSpecificString BannerAdUnit = new();
    public ZinnorPlatformSpecificString InterstitialAdUnit = new();
    public ZinnorPlatformSpecificString RewardedVideoAdUnit = new();
    public ZinnorPlatformSpecificString AppOpenAdUnit = new();
}
