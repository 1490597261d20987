using Engine;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;

namespace ZinnorGames.Framework.Settings;

/// <summary>
/// The framework's build-time settings (resource "ZinnorFrameworkSettings"): store id, log level, backend environment,
/// ad unit ids, analytics keys and milestone events. Most values can be filled from a key sheet
/// (<see cref="ParseFromCsv"/>). The backend client secret, the analytics secret key and the mediation SDK key are
/// filled in from the environment at start-up (<see cref="FrameworkSecrets"/>); content holds placeholders only.
/// </summary>
public partial class ZinnorFrameworkSettings : SettingsAsset
{
    /// <summary>The resource the framework loads the settings from.</summary>
    public const string ResourceName = "ZinnorFrameworkSettings";

    [ZinnorRequiredString, ZinnoriOS] public string? AppleStoreId;
    [ZinnorRequiredString] public ZinnorPlatformSpecificString? AdNetworkApplicationIdentifier;
    [SerializeField] private string gradleVersion = "";
    public ZinnorLogLevel LogLevel = ZinnorLogLevel.DEBUG;
    public List<ReachLevelEvent> ReachLevelEvents = new();
    public List<ReachDayEvent> ReachDayEvents = new();
    [SerializeField, ZinnorRequiredEnvironment] private SerializableEnvironmentInfo? environmentInfo;
    [SerializeField] private List<ZinnorPlatformSpecificString> portfolioAdUnits = new();
    [SerializeField] private List<string> alternateIconPaths = new();
    [SerializeField] private List<string> alternateIconNames = new();
    [ZinnorRequired] public GameplayAnalyticsKeys GameplayAnalyticsKeys = new();
    public List<UserPropertyData> DefaultUserProperties = new();
    [SerializeField, ZinnorRequiredString] private string? mediationSdkKey;
    [SerializeField] private AdUnitDetails mediationAdUnits = new();
    [SerializeField, ZinnorRequiredString] private ZinnorPlatformSpecificString? headerBiddingAppId = null;
    [SerializeField] private AdUnitDetails headerBiddingAdUnits = new();
    [SerializeField] private AuthorizationTypeEnum authorizationType = AuthorizationTypeEnum.AutoWithSession;
    [SerializeField] private int sessionCountToAuthorize = 2;
    [SerializeField] private ShaderVariantData? shaderVariantData = null;

    /// <summary>The Android export's build-tool version, trimmed.</summary>
    public string GradleVersion => (gradleVersion ?? "").Trim();

    /// <summary>The backend environment record, or none.</summary>
    public SerializableEnvironmentInfo? EnvironmentInfo
    {
        get => environmentInfo;
        set => environmentInfo = value;
    }

    public string? Environment => environmentInfo?.Environment;
    public string? ClientId => environmentInfo?.AppId;
    public string? ClientSecret => environmentInfo?.ClientSecret;

    /// <summary>True when there is no environment record or its name is empty.</summary>
    public bool NoEnvironmentSelected => string.IsNullOrEmpty(environmentInfo?.Environment);

    /// <summary>True when an environment other than "dev" is selected.</summary>
    public bool NoDevEnvironmentSelected => !NoEnvironmentSelected && environmentInfo!.Environment != "dev";

    /// <summary>The colour behind the loading screen.</summary>
    public Color LoadingScreenBackground => new(0.14f, 0.13f, 0.13f, 1f);

    public List<ZinnorPlatformSpecificString> PortfolioAdUnits => portfolioAdUnits;
    public List<string> AlternateIconPaths => alternateIconPaths;
    public List<string> AlternateIcons => alternateIconNames;
    /// <summary>The ad-mediation SDK's key; a secret, set from the environment.</summary>
    public string? MediationSdkKey
    {
        get => mediationSdkKey;
        set => mediationSdkKey = value;
    }

    public AdUnitDetails MediationAdUnits => mediationAdUnits;
    public ZinnorPlatformSpecificString? HeaderBiddingAppId
    {
        get => headerBiddingAppId;
        set => headerBiddingAppId = value;
    }
    public AdUnitDetails HeaderBiddingAdUnits => headerBiddingAdUnits;
    public AuthorizationTypeEnum AuthorizationType => authorizationType;
    public int SessionCountToAuthorize => sessionCountToAuthorize;
    public ShaderVariantData? ShaderVariantData => shaderVariantData;

    /// <summary>Replaces <see cref="ReachLevelEvents"/> with <paramref name="data"/>'s events when it and its list are present.</summary>
    public void SetReachLevelEvents(ReachLevelEventsData? data)
    {
        if (data?.reachLevelEventData is null) return;
        ReachLevelEvents = data.GetReachLevelData();
    }
}
