using Glimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Sessions;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>Loading step "glimmark_init": starts the backend SDK.</summary>
public interface IGlimmarkHandlerInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>The backend SDK's application lifecycle and the two login flags every backend service reads.</summary>
public interface IGlimmarkHandlerProvider
{
    /// <summary>Raised by <see cref="RestartFromSplashScreen"/>; the gateway restarts the framework on it.</summary>
    event Action? RestartFromSplashScreenAction;

    /// <summary>Logged in and no login in progress.</summary>
    bool IsLoggedIn { get; }

    bool IsLoginInProgress { get; }

    /// <summary>The logged-in flag alone.</summary>
    bool IsSessionLoggedIn { get; }

    /// <summary>Suspends the backend SDK's application on pause and activates it on resume.</summary>
    void OnApplicationPaused(bool paused);

    /// <summary>Asks for a restart of the framework from the boot scene.</summary>
    void RestartFromSplashScreen();

    /// <summary>Tears the backend services down and starts them again (runs on, not awaited).</summary>
    void Reload();

    void SetIsLoginInProgress(bool value);

    void SetIsLoggedIn(bool value);
}

/// <summary>Loading step "glimmark_session": restores or registers the player.</summary>
public interface ISessionInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>The backend session.</summary>
public interface ISessionProvider
{
    /// <summary>Logs in again when no login holds or runs.</summary>
    Task RetryLogin(bool force = false, bool forceFetchAssets = false);

    /// <summary>The session adapter; throws an invalid-operation exception when no session has been created.</summary>
    ISessionAdapter Get();

    /// <summary>The session adapter once logged in; waits for a running login, else logs in first.</summary>
    Task<ISessionAdapter?> GetAsync();

    bool IsReady { get; }

    /// <summary>The live session's account id, else the last one stored (null when none was ever stored).</summary>
    string? GetGlimmarkAccountId();

    bool IsPlayerBanned { get; }

    /// <summary>True when the platform is reachable and a backend address is configured.</summary>
    bool HasInternetReachability();

    /// <summary>The end of the ban as the backend reported it (warns when no ban is recorded).</summary>
    DateTimeOffset GetBannedUntil();

    void SetIsLoggedIn(bool value);

    /// <summary>Replaces the session with a new one from the settings.</summary>
    void CreateSession();

    /// <summary>One login attempt: restore, or register when nothing can be restored.</summary>
    Task TryToRestoreSession();
}

/// <summary>Loading step "glimmark_appconfiguration": loads the cached or fetched app configuration.</summary>
public interface IAppConfigurationInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>How the current app configuration came to be.</summary>
public enum AppConfigStatus
{
    None = 0,
    Built = 1,
    Cached = 2,
    Fetched = 3,
}

/// <summary>The remote app configuration every remote-configuration record reads.</summary>
public interface IAppConfigurationProvider : IDisposable
{
    AppConfigStatus CurrentAppConfigStatus { get; }

    /// <summary>Nothing sets it: 0.</summary>
    int ConfigHash { get; }

    /// <summary>True after a successful fetch.</summary>
    bool IsReady { get; }

    /// <summary>
    /// Fills <paramref name="overrideTo"/> in place from the section (members present overwrite, others keep their
    /// values); a missing section, or one that does not fit, leaves it untouched (the latter logged as a warning).
    /// </summary>
    void GetConfig<T>(string configName, T overrideTo) where T : class;

    /// <summary>An identity hash of the current section map: new at every fetch or cache read, not a hash of the contents.</summary>
    int GetConfigsHashcode();

    /// <summary>True and the raw section value cast to T when the section exists; a value of another type fails with an invalid cast.</summary>
    bool TryGetValue<T>(string key, out T? value);

    /// <summary>Raised each time the app configuration has been set.</summary>
    event Action? OnConfigSet;

    /// <summary>
    /// The section <paramref name="configName"/> read into a new <typeparamref name="T"/> (constructor defaults first,
    /// then the keys present; unknown keys ignored); null when there is no such section, when the reader fails with an
    /// invalid cast, or when the section cannot be read for any other reason (that one is logged as a warning).
    /// Never throws.
    /// </summary>
    T? GetConfig<T>(string configName) where T : class;

    /// <summary>
    /// As <see cref="GetConfig{T}"/>, but tells a section that cannot be read apart from a missing one: false, with
    /// <paramref name="failure"/> saying why, when the section is there and the reader fails on it (other than with an
    /// invalid cast); otherwise true, with <paramref name="config"/> null for a missing section. Never throws.
    /// </summary>
    bool TryGetConfig<T>(string configName, out T? config, out Exception? failure) where T : class;
}

/// <summary>Loading step "glimmark_assets": the backend asset catalogue.</summary>
public interface IAssetsServiceInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>The backend asset catalogue and downloads.</summary>
public interface IAssetsProvider
{
    /// <summary>True once the catalogue is ready.</summary>
    bool IsReady { get; }

    /// <summary>Called with the catalogue once it has loaded.</summary>
    Action<IReadOnlyDictionary<string, AssetMetadata>>? OnMetadataLoaded { get; set; }

    /// <summary>Called while assets download.</summary>
    AssetsProgressCallback? OnProgress { get; set; }

    /// <summary>The local file path of the named asset (the file need not exist).</summary>
    string GetPath(string assetName);

    /// <summary>Downloads the named assets; completes with what loaded and what is missing.</summary>
    Task<CloudData> Load(IReadOnlyList<string> assets, CancellationToken cancellation = default);
}

/// <summary>Loading step "glimmark_analytics".</summary>
public interface IGlimmarkAnalyticsInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>Backend analytics.</summary>
public interface IGlimmarkAnalyticsProvider
{
    bool IsReady { get; }
    void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters);
    void TrackEvent(string eventName);
    void SetUserProperty(string key, string value);
    void SetUserProperties(IReadOnlyDictionary<string, string> properties);
    void LogPostInstallEvent(string eventName);
}

/// <summary>Loading step "glimmark_storage": cloud key-value storage.</summary>
public interface IStorageServiceInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>Cloud key-value storage.</summary>
public interface IStorageProvider
{
}

/// <summary>Add-on step of the live-ops calendar (work in PostLoad).</summary>
public interface ILiveOpsCalendarInitializer : IZinnorFrameworkAddonInitializable
{
}

/// <summary>The live-ops calendar.</summary>
public interface ILiveOpsCalendarProvider
{
}

/// <summary>Add-on step of the player messages (work in PostLoad).</summary>
public interface IPlayerCommServiceInitializer : IZinnorFrameworkAddonInitializable
{
}

/// <summary>Player messages.</summary>
public interface IPlayerCommProvider
{
}

/// <summary>Loading step "glimmark_privacy": the start-up privacy chain.</summary>
public interface IPrivacyServiceInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>The privacy facade other subsystems ask.</summary>
public interface IPrivacyProvider
{
    /// <summary>Whether the payment-services act applies to this player, as the backend's cached consent record says.</summary>
    bool IsPaymentServicesActApplicable();
}
