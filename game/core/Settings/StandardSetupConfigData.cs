using Engine;
using Newtonsoft.Json;
using ZinnorGames.Framework.Configs;

namespace PlumvaleZinnorGames.Settings;

/// <summary>
/// The main game's remote tuning (section "StandardSetupConfigs"). The JSON keys are the names in the attributes; the
/// read-only properties are for code, read at the moment a value is needed. A new object holds the defaults.
/// </summary>
// Only the keyed fields are the section: several properties bear the same names as keys.
[Serializable, JsonObject(MemberSerialization.OptIn)]
public partial class StandardSetupConfigData : IConfigurable
{
    [SerializeField, JsonProperty("activeGameSetup")] private string activeGameSetup = "default";
    [SerializeField, JsonProperty("AdBreakReward")] private int adBreakRewardAmount = 0;
    [SerializeField, JsonProperty("AdBreakActive")] private int isAdBreakActive = 0;
    [SerializeField, JsonProperty("AdBreakVisibilityDuration")] private float adBreakVisibleDuration = 1f;
    [SerializeField, JsonProperty("MetaInterstitialFrequency")] private float metaInterstitialFrequency = 20f;
    [SerializeField, JsonProperty("CanPlayWithNoInternet")] private bool canPlayWithNoInternet = false;
    [SerializeField, JsonProperty("BundleLoadTimeOut")] private int bundleLoadTimeOut = 30;
    [SerializeField, JsonProperty("LevelsBeforeNoInternetPopup")] private int levelsBeforeNoInternetPopup = 1;
    [SerializeField, JsonProperty("HasAdOnGameSceneReload")] private bool hasAdOnGameSceneReload = true;
    [SerializeField, JsonProperty("HasAdInFirstLevel")] private bool hasAdInFirstLevel = false;
    [SerializeField, JsonProperty("HasAdOnLevelComplete")] private bool hasAdOnLevelComplete = false;
    [SerializeField, JsonProperty("HasAdOnMiniGameComplete")] private bool hasAdOnMiniGameComplete = false;
    [SerializeField, JsonProperty("HasAdOnApplicationPause")] private bool hasAdOnApplicationPause = false;
    [SerializeField, JsonProperty("ApplicationPauseAdWaitDuration")] private int applicationPauseAdWaitDuration = 90;
    [SerializeField, JsonProperty("HouseIncome")] private int houseIncome = 1150;
    [SerializeField, JsonProperty("BaseHousePrice")] private int baseHousePrice = 300;
    [SerializeField, JsonProperty("HouseBasePriceMultiplier")] private float houseBasePriceMultiplier = 1f;
    [SerializeField, JsonProperty("MiniGameReward")] private float rewardAmount = 80f;
    [SerializeField, JsonProperty("MiniGameRewardMultiplier")] private float rewardMultiplier = 2f;
    [SerializeField, JsonProperty("UpgradeDataConfig")] private string? upgradeDataConfig = null;
    [SerializeField, JsonProperty("UpgradeBasePriceMultiplier")] private float upgradeBasePriceMultiplier = 1f;
    [SerializeField, JsonProperty("UpgradePriceNeighbourhoodMultiplier")] private float upgradePriceNeighbourhoodMultiplier = 1f;
    [SerializeField, JsonProperty("SecondUpgradeFactor")] private float secondUpgradePriceFactor = 2.5f;
    [SerializeField, JsonProperty("GemMoneyConvertFactor")] private float gemMoneyConvertFactor = 50f;
    [SerializeField, JsonProperty("AutoUpgradePopUpConfig")] private int isAutoUpgradePopUpActive = 1;
    [SerializeField, JsonProperty("IsInterstitialOnInteractActive")] private int isInterstitialOnInteractActive = 0;
    [SerializeField, JsonProperty("EnableUnloadUnusedAsset")] private bool enableUnloadUnusedAsset = false;
    [SerializeField, JsonProperty("EnableGarbageCollection")] private bool enableGarbageCollection = false;
    [SerializeField, JsonProperty("VIPRoomPeek")] private int isVipRoomPeekEnabled = 0;
    [SerializeField, JsonProperty("VIPRoomFirstMiniGameAutoOpen")] private int isVipRoomFirstMiniGameAutoOpenEnabled = 0;
    [SerializeField, JsonProperty("HasGemCurrency")] private int hasGemCurrency = 0;
    [SerializeField, JsonProperty("IsDarkThemeActive")] private int isDarkThemeActive = 0;
    [SerializeField, JsonProperty("HouseOrder")] private string? houseOrderString = null;
    [SerializeField, JsonProperty("HouseUnlockCondition")] private HouseUnlockConditionType houseUnlockType = HouseUnlockConditionType.CurrencyAndRewarded;
    [SerializeField, JsonProperty("FortuneWheelRefreshTimeInSeconds")] private int fortuneWheelRefreshTimeInSeconds = 86400;
    [SerializeField, JsonProperty("FortuneWheelAutoAppearCooldown")] private int fortuneWheelAutoAppearCooldown = 600;
    [SerializeField, JsonProperty("FortuneWheelRewardSettings")] private string? fortuneWheelRewardSettings = null;

    /// <summary>JSON text of the room order the level service builds its level set from.</summary>
    public string ActiveGameSetup => activeGameSetup;

    /// <summary>Money paid by the ad-break popup.</summary>
    public int AdBreakRewardAmount => adBreakRewardAmount;

    /// <summary>Non-zero: interstitial requests show the ad-break popup first.</summary>
    public int IsAdBreakActive => isAdBreakActive;

    /// <summary>Seconds the ad-break popup is visible.</summary>
    public float AdBreakVisibleDuration => adBreakVisibleDuration;

    /// <summary>Seconds after the last interstitial beyond which the next one is asked for.</summary>
    public float MetaInterstitialFrequency => metaInterstitialFrequency;

    /// <summary>A mini-game may start without network reachability.</summary>
    public bool CanPlayWithNoInternet => canPlayWithNoInternet;

    /// <summary>Seconds allowed for loading one content bundle.</summary>
    public int BundleLoadTimeOut => bundleLoadTimeOut;

    /// <summary>Not read by the game.</summary>
    public int LevelsBeforeNoInternetPopup => levelsBeforeNoInternetPopup;

    /// <summary>Interstitial "gamescenereloaded" before a requested game-scene reload.</summary>
    public bool HasAdOnGameSceneReload => hasAdOnGameSceneReload;

    /// <summary>Allows the mini-game-completed interstitial below level 1.</summary>
    public bool HasAdInFirstLevel => hasAdInFirstLevel;

    /// <summary>Interstitial "levelcompleted" when a room is completed.</summary>
    public bool HasAdOnLevelComplete => hasAdOnLevelComplete;

    /// <summary>Interstitial "minigamecompleted" when a mini-game is completed.</summary>
    public bool HasAdOnMiniGameComplete => hasAdOnMiniGameComplete;

    /// <summary>Interstitial "game_paused" on resume after a long pause.</summary>
    public bool HasAdOnApplicationPause => hasAdOnApplicationPause;

    /// <summary>Seconds of pause that must be exceeded for "game_paused".</summary>
    public int ApplicationPauseAdWaitDuration => applicationPauseAdWaitDuration;

    /// <summary>The most rent money one house accumulates.</summary>
    public int HouseIncome => houseIncome;

    /// <summary>Base of the house price.</summary>
    public int BaseHousePrice => baseHousePrice;

    /// <summary>Factor of the house price.</summary>
    public float HouseBasePriceMultiplier => houseBasePriceMultiplier;

    /// <summary>Money for a won mini-game; 0 or less keeps the won panel's own amount.</summary>
    public float RewardAmount => rewardAmount;

    /// <summary>Multiplier of the won panel's rewarded option; 0 or less keeps the panel's own.</summary>
    public float RewardMultiplier => rewardMultiplier;

    /// <summary>JSON text of the room-upgrade prices; null or empty: no remote prices.</summary>
    public string? UpgradeDataConfig => upgradeDataConfig;

    /// <summary>Factor of every upgrade price.</summary>
    public float UpgradeBasePriceMultiplier => upgradeBasePriceMultiplier;

    /// <summary>Raised to the neighbourhood index, factor of every upgrade price.</summary>
    public float UpgradePriceNeighbourhoodMultiplier => upgradePriceNeighbourhoodMultiplier;

    /// <summary>Extra factor of a second-tier upgrade.</summary>
    public float SecondUpgradePriceFactor => secondUpgradePriceFactor;

    /// <summary>Divides a second-tier price when it is paid in gems.</summary>
    public float GemMoneyConvertFactor => gemMoneyConvertFactor;

    /// <summary>Non-zero: the upgrade popup opens by itself after a mini-game of an upgradable room.</summary>
    public int IsAutoUpgradePopUpActive => isAutoUpgradePopUpActive;

    /// <summary>1: interstitials woken by button interactions; 0: polled on a timer; other: neither.</summary>
    public int IsInterstitialOnInteractActive => isInterstitialOnInteractActive;

    /// <summary>The memory clean-up unloads unreferenced assets.</summary>
    public bool EnableUnloadUnusedAsset => enableUnloadUnusedAsset;

    /// <summary>The memory clean-up runs an incremental garbage collection.</summary>
    public bool EnableGarbageCollection => enableGarbageCollection;

    /// <summary>Rooms of a locked VIP house can be entered.</summary>
    public int IsVipRoomPeekEnabled => isVipRoomPeekEnabled;

    /// <summary>1: a VIP room's unlock-all button waits for its first VIP-open mini-game.</summary>
    public int IsVipRoomFirstMiniGameAutoOpenEnabled => isVipRoomFirstMiniGameAutoOpenEnabled;

    /// <summary>Non-zero: the gem currency exists.</summary>
    public int HasGemCurrency => hasGemCurrency;

    /// <summary>1: dark theme, 2: light theme, other: neither.</summary>
    public int IsDarkThemeActive => isDarkThemeActive;

    /// <summary>How locked houses are opened.</summary>
    public HouseUnlockConditionType HouseUnlockType => houseUnlockType;

    /// <summary>Length in seconds of the fortune wheel's free-spin timer.</summary>
    public int FortuneWheelRefreshTimeInSeconds => fortuneWheelRefreshTimeInSeconds;

    /// <summary>Seconds after the last free spin before the wheel opens by itself.</summary>
    public int FortuneWheelAutoAppearCooldown => fortuneWheelAutoAppearCooldown;
}
