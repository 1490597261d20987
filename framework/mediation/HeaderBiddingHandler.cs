using Newtonsoft.Json;
using StandIns.HeaderBidding;
using StandIns.Mediation;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.MediationAdapter;

/// <summary>
/// The header-bidding companion of the mediation adapter: starts the header-bidding SDK and requests each bid once
/// (the banner at every call), handing each result or error to the matching mediation unit as a local extra parameter.
/// A request whose slot id is empty is skipped.
/// </summary>
public sealed class HeaderBiddingHandler
{
    public const string TAG = nameof(HeaderBiddingHandler);

    /// <summary>The local extra parameter a successful bid is handed over under.</summary>
    public const string ResponseKey = "amazon_ad_response";

    /// <summary>The local extra parameter a failed bid is handed over under.</summary>
    public const string ErrorKey = "amazon_ad_error";

    /// <summary>The placement of the banner <see cref="CreateMediationBannerAd"/> makes.</summary>
    public const string BannerPlacement = "header_bidding_banner";

    private readonly ZinnorFrameworkSettings _settings;
    private readonly HeaderBiddingSdk _sdk = HeaderBiddingSdk.Current;
    private readonly MediationSdk _mediation = MediationSdk.Current;
    private bool isFirstInterstitialRequest = true;
    private bool isFirstVideoInterstitialRequest = true;
    private bool isFirstRewardedVideoRequest = true;
    private BidRequest? bannerAdRequest;
    private BidRequest? interstitialAdRequest;
    private BidRequest? interstitialVideoAdRequest;
    private BidRequest? rewardedVideoAdRequest;

    public HeaderBiddingHandler(ZinnorFrameworkSettings settings) => _settings = settings ?? throw new ArgumentNullException(nameof(settings));

    /// <summary>Starts the header-bidding SDK with the app id and its fixed switches.</summary>
    public void Init()
    {
        _sdk.Initialize(_settings.HeaderBiddingAppId?.Value ?? "");
        _sdk.TestMode = false;
        _sdk.LoggingEnabled = false;
        _sdk.UseGeoLocation = true;
        _sdk.MraidPolicy = "custom";
        _sdk.AdNetwork = MediationName.Value;
        _sdk.MraidVersions = ["1.0", "2.0", "3.0"];
        ZinnorLog.Log(TAG, "Header bidding SDK initialised");
        ZinnorLog.Log(TAG, "Header bidding SDK is initialised: " + _sdk.IsInitialized);
        ZinnorLog.Log(TAG, "Header bidding SDK test mode: " + _sdk.TestMode);
    }

    /// <summary>The banner, video-interstitial and rewarded-video bids, in this order.</summary>
    public void RequestAds()
    {
        ZinnorLog.Log(TAG, "Requesting header bidding ads");
        RequestBanner();
        RequestVideoInterstitial();
        RequestRewardedVideo();
    }

    /// <summary>A 320 × 50 banner bid at every call; the earlier banner request's fetch manager is destroyed first.</summary>
    public void RequestBanner()
    {
        string slot = Slot(_settings.HeaderBiddingAdUnits.BannerAdUnit.Value);
        if (slot.Length == 0) return;
        bannerAdRequest?.DestroyFetchManager();
        bannerAdRequest = BidRequest.Banner(_sdk, slot, 320, 50);
        Load(bannerAdRequest, AdFormat.Banner, _settings.MediationAdUnits.BannerAdUnit.Value, "banner");
    }

    /// <summary>A 320 × 480 video bid for the interstitial, on the first call only.</summary>
    public void RequestVideoInterstitial()
    {
        ZinnorLog.Log(TAG, "Video interstitial bid requested");
        string slot = Slot(_settings.HeaderBiddingAdUnits.InterstitialAdUnit.Value);
        if (slot.Length == 0 || !isFirstVideoInterstitialRequest) return;
        isFirstVideoInterstitialRequest = false;
        interstitialVideoAdRequest = BidRequest.Video(_sdk, slot, 320, 480);
        Load(interstitialVideoAdRequest, AdFormat.Interstitial, _settings.MediationAdUnits.InterstitialAdUnit.Value, "video interstitial");
    }

    /// <summary>A 320 × 480 video bid for the rewarded unit, on the first call only.</summary>
    public void RequestRewardedVideo()
    {
        ZinnorLog.Log(TAG, "Rewarded video bid requested");
        string slot = Slot(_settings.HeaderBiddingAdUnits.RewardedVideoAdUnit.Value);
        if (slot.Length == 0 || !isFirstRewardedVideoRequest) return;
        isFirstRewardedVideoRequest = false;
        rewardedVideoAdRequest = BidRequest.Video(_sdk, slot, 320, 480);
        Load(rewardedVideoAdRequest, AdFormat.Rewarded, _settings.MediationAdUnits.RewardedVideoAdUnit.Value, "rewarded video");
    }

    /// <summary>A display-interstitial bid, on the first call only.</summary>
    public void RequestStaticInterstitial()
    {
        ZinnorLog.Log(TAG, "Static interstitial bid requested");
        string slot = Slot(_settings.HeaderBiddingAdUnits.InterstitialAdUnit.Value);
        if (slot.Length == 0 || !isFirstInterstitialRequest) return;
        isFirstInterstitialRequest = false;
        interstitialAdRequest = BidRequest.Interstitial(_sdk, slot);
        Load(interstitialAdRequest, AdFormat.Interstitial, _settings.MediationAdUnits.InterstitialAdUnit.Value, "static interstitial");
    }

    /// <summary>Makes the mediation banner at the bottom centre under the header-bidding banner placement.</summary>
    public void CreateMediationBannerAd()
    {
        var banner = _mediation.CreateBanner(Slot(_settings.MediationAdUnits.BannerAdUnit.Value), "bottom_center");
        banner.Placement = BannerPlacement;
        ZinnorLog.Log(TAG, "Mediation banner created for header bidding");
    }

    private static string Slot(string? id) => id ?? "";

    private void Load(BidRequest request, AdFormat format, string? mediationUnit, string label)
    {
        string unit = mediationUnit ?? "";
        request.LoadAd(
            response =>
            {
                _mediation.SetLocalExtraParameter(format, unit, ResponseKey, response);
                string line = $"{label} bid loaded: {JsonConvert.SerializeObject(response)}";
                // the rewarded result goes straight to the platform log
                if (format == AdFormat.Rewarded) Engine.Log.Info("[Zinnor] " + line);
                else ZinnorLog.Log(TAG, line);
            },
            error =>
            {
                _mediation.SetLocalExtraParameter(format, unit, ErrorKey, error);
                ZinnorLog.Log(TAG, $"{label} bid failed: {JsonConvert.SerializeObject(error)}");
            });
        ZinnorLog.Log(TAG, label + " bid requested");
    }
}
