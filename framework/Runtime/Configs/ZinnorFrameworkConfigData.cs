using Engine;
using Newtonsoft.Json;
using ZinnorGames.Framework.Ads;

namespace ZinnorGames.Framework.Configs;

/// <summary>
/// The framework's remote-configuration data (section "ZinnorFrameworkConfigData"). The JSON keys are the members;
/// the read-only properties are for code. A new object holds the defaults.
/// </summary>
[Serializable]
public class ZinnorFrameworkConfigData : IConfigurable
{
    [SerializeField] private bool tcfConsentDialogEnabled = false;
    [SerializeField] private bool fevEnabled = false;
    [SerializeField] private bool forceFevEnabled = false;
    [SerializeField] private bool webSocketSessionEnabled = false;
    [SerializeField] private string webSocketSessionPingUrl = "ws://localhost:8080/ping";
    [SerializeField] private bool devMode = false;
    [SerializeField] private bool hasGlimmarkLiveOpsCalendar = false;
    [SerializeField] private bool pushNotificationsEnabled = true;
    [SerializeField] private int sessionBeforeFirstAppOpenSoftLaunchSoftLaunch = 1;
    [SerializeField] private int sessionBeforeFirstAppOpenColdStartSoftLaunch = 1;
    [SerializeField] private bool appOpenAdOnColdStart = true;
    [SerializeField] private bool appOpenAdOnSoftLaunch = true;
    [SerializeField] private float appOpenAdCooldownDuration = 60f;
    [SerializeField] private int appOpenAdCooldownLaunch = 0;
    [SerializeField] private int appOpenAdCooldownInterstitial = 0;
    [SerializeField] private int appOpenAdCooldownRewardedVideo = 0;
    [SerializeField] private float timeBeforeFirstInterstitial = 10f;
    [SerializeField] private float interstitialFrequency = 20f;
    [SerializeField] private int maxGameCountForInterstitial = 2;
    [SerializeField] private float delayBetweenRewardedVideoAndInterstitial = 5f;
    [SerializeField] private int levelsBeforeFirstInterstitial = 0;
    [SerializeField] private bool isAdsEnabled = true;
    [SerializeField] private MediationType mediationType = MediationType.MediationSdk;
    [SerializeField] private bool autoShowBanner = true;
    [SerializeField, JsonProperty("IsAudioResetEnabled")] private bool isAudioResetEnabled = false;
    [SerializeField, JsonProperty("FirstRatingThreshold")] private int firstRatingThreshold = 1;
    [SerializeField, JsonProperty("AppRaterPostponeCooldownInSeconds")] private int appRaterPostponeCooldownInSeconds = 300;
    [SerializeField, JsonProperty("AppRaterMinimumNumberOfGamesPlayed")] private int appRaterMinimumNumberOfGamesPlayed = 5;
    [SerializeField, JsonProperty("IsAppRaterEnabled")] private bool isAppRaterEnabled = true;
    [SerializeField] private string latestAppVersion = "0.0.0";
    [SerializeField] private bool showUpdatePopup = false;
    [SerializeField] private bool forceToUpdate = false;
    [SerializeField] private bool shouldShowTracking = true;
    [SerializeField] private string supportMail = "support@zinnorgames.example";
    [SerializeField] private bool loadingScreenTextEnabled = false;
    [SerializeField] private List<string>? loadingMessages = null;
    [SerializeField] private LoadingMessageSelectionMode loadingMessageSelectionMode = LoadingMessageSelectionMode.Sequential;
    [SerializeField] private float loadingMessageIntervalSeconds = 0.2f;

    /// <summary>Allows the consent dialog of the privacy chain.</summary>
    public bool TcfConsentDialogEnabled => tcfConsentDialogEnabled;

    /// <summary>The age check is required when the backend's consents say the player should be asked.</summary>
    public bool FevEnabled => fevEnabled;

    /// <summary>The age check is always required; wins over fevEnabled.</summary>
    public bool ForceFevEnabled => forceFevEnabled;

    /// <summary>Read by nothing in this build.</summary>
    public bool WebSocketSessionEnabled => webSocketSessionEnabled;

    /// <summary>Read by nothing in this build.</summary>
    public string WebSocketSessionPingUrl => webSocketSessionPingUrl;

    /// <summary>Read by nothing in this build.</summary>
    public bool DevMode => devMode;

    /// <summary>The live-ops calendar is fetched in phase PostLoad.</summary>
    public bool HasGlimmarkLiveOpsCalendar => hasGlimmarkLiveOpsCalendar;

    /// <summary>Read by nothing in this build.</summary>
    public bool PushNotificationsEnabled => pushNotificationsEnabled;

    /// <summary>An app-open ad on return from the background needs a session count above this.</summary>
    public int SessionBeforeFirstAppOpenSoftLaunch => sessionBeforeFirstAppOpenSoftLaunchSoftLaunch;

    /// <summary>An app-open ad at cold start needs a session count above this.</summary>
    public int SessionBeforeFirstAppOpenColdStart => sessionBeforeFirstAppOpenColdStartSoftLaunch;

    /// <summary>The cold-start app-open ad is allowed.</summary>
    public bool AppOpenAdOnColdStart => appOpenAdOnColdStart;

    /// <summary>The app-open ad on return from the background is allowed.</summary>
    public bool AppOpenAdOnSoftLaunch => appOpenAdOnSoftLaunch;

    /// <summary>Seconds after an app-open ad before the next.</summary>
    public float AppOpenAdCooldownDuration => appOpenAdCooldownDuration;

    /// <summary>Returns from the background without an app-open ad before the next one.</summary>
    public int AppOpenAdCooldownLaunch => appOpenAdCooldownLaunch;

    /// <summary>Seconds after an interstitial before an app-open ad.</summary>
    public int AppOpenAdCooldownInterstitial => appOpenAdCooldownInterstitial;

    /// <summary>Seconds after a rewarded video before an app-open ad.</summary>
    public int AppOpenAdCooldownRewardedVideo => appOpenAdCooldownRewardedVideo;

    /// <summary>Seconds of running time before the first interstitial.</summary>
    public float TimeBeforeFirstInterstitial => timeBeforeFirstInterstitial;

    /// <summary>Seconds between interstitials.</summary>
    public float InterstitialFrequency => interstitialFrequency;

    /// <summary>Games since the last interstitial after which one may show although a rewarded video was recent.</summary>
    public int MaxGameCountForInterstitial => maxGameCountForInterstitial;

    /// <summary>Seconds after a rewarded video before an interstitial.</summary>
    public float DelayBetweenRewardedVideoAndInterstitial => delayBetweenRewardedVideoAndInterstitial;

    /// <summary>Games before the first interstitial.</summary>
    public int LevelsBeforeFirstInterstitial => levelsBeforeFirstInterstitial;

    /// <summary>Master switch of the ad service.</summary>
    public bool IsAdsEnabled => isAdsEnabled;

    /// <summary>The ad mediation in use.</summary>
    public MediationType MediationType => mediationType;

    /// <summary>The ad service resets the audio when an interstitial or rewarded ad completes.</summary>
    public bool IsAudioResetEnabled => isAudioResetEnabled;

    /// <summary>Occasions before the first rating prompt.</summary>
    public int FirstRatingThreshold => firstRatingThreshold;

    /// <summary>Seconds a postponed rating prompt waits.</summary>
    public int AppRaterPostponeCooldownInSeconds => appRaterPostponeCooldownInSeconds;

    /// <summary>Occasions between later rating prompts.</summary>
    public int AppRaterMinimumNumberOfGamesPlayed => appRaterMinimumNumberOfGamesPlayed;

    /// <summary>The rating prompt is on.</summary>
    public bool IsAppRaterEnabled => isAppRaterEnabled;

    /// <summary>The newest application version (forced update).</summary>
    public string LatestAppVersion => latestAppVersion;

    /// <summary>The forced-update check runs.</summary>
    public bool ShowUpdatePopup => showUpdatePopup;

    /// <summary>The update popup offers only the way to the store.</summary>
    public bool ForceToUpdate => forceToUpdate;

    /// <summary>Read by nothing in this build.</summary>
    public bool ShouldShowTracking => shouldShowTracking;

    /// <summary>Recipient of the support mail.</summary>
    public string SupportMail => supportMail;

    /// <summary>Rotating loading texts are on.</summary>
    public bool LoadingScreenTextEnabled => loadingScreenTextEnabled;

    /// <summary>The rotating loading texts.</summary>
    public List<string>? LoadingMessages => loadingMessages;

    /// <summary>Order of the loading texts.</summary>
    public LoadingMessageSelectionMode LoadingMessageSelectionMode => loadingMessageSelectionMode;

    /// <summary>Seconds between loading texts; 0 or less advances them per finished step.</summary>
    public float LoadingMessageIntervalSeconds => loadingMessageIntervalSeconds;

    /// <summary>The banner shows as soon as the ad service sets it up: always with a mediation other than the SDK's, else as set.</summary>
    public bool AutoShowBanner => mediationType != MediationType.MediationSdk || autoShowBanner;
}
