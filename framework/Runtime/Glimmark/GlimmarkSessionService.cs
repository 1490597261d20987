using System.Runtime.CompilerServices;
using Engine;
using Glimmark;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark.Sessions;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Loading step "glimmark_session": creates the backend session from the settings, restores the stored session or
/// registers a new player with unlimited back-off, records bans, moves the local user folder to the account id after
/// the first login, notices an account switch and counts backend logins. Without reachability (or without a backend
/// address) the step does nothing.
/// </summary>
public sealed partial class GlimmarkSessionService : ISessionInitializer, ISessionProvider, IDisposable
{
    public const string TAG = "GlimmarkSessionService";
    public const string AccountIdKey = "ZinnorGames.Framework.Glimmark.Session.AccountId";
    public const string LastUserIdKey = "LastUserId";
    public const string LastCustomerIdKey = "LastCustomerId";
    public const string PreviousCustomerIdKey = "PreviousCustomerId";
    public const string SessionCountKey = "GlimmarkSessionCount";
    public const string LocalUserPrefix = "Local-";
    public const string BackoffName = "GlimmarkSessionRestore";

    /// <summary>The waits before each login attempt, in seconds; the last repeats.</summary>
    public static readonly float[] RestoreDelays = [1, 3, 5, 10, 30, 60];

    private readonly SessionAdapterFactory _factory;
    private readonly ZinnorFrameworkSettings _settings;
    private readonly IGlimmarkHandlerProvider _handler;
    private ISessionAdapter? _session;
    private Task? _login;
    private DateTimeOffset _bannedUntil = DateTimeOffset.MinValue;

    public GlimmarkSessionService(SessionAdapterFactory factory, ZinnorFrameworkSettings settings, IGlimmarkHandlerProvider handler)
    {
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _handler = handler ?? throw new ArgumentNullException(nameof(handler));
    }

    public bool IsReady { get; private set; }
    public bool IsPlayerBanned { get; private set; }
    public bool IsAlive => _session?.IsAlive ?? false;

    private static KeyValueStore Store => EngineHost.Current.Store;

    /// <summary>The persistent data folder joined with "users".</summary>
    public static string PersistentDataPath => Path.Combine(EngineHost.Current.Folders.PersistentDataPath, "users");

    /// <summary>The stored "LastUserId"; a new "Local-" + GUID is made and stored when there is none.</summary>
    public string CurrentUserId
    {
        get
        {
            var id = Store.GetString(LastUserIdKey);
            if (id.Length > 0) return id;
            id = LocalUserPrefix + Guid.NewGuid().ToString("D");
            Store.SetString(LastUserIdKey, id);
            return id;
        }
        set
        {
            if (string.IsNullOrEmpty(value)) return;
            Store.SetString(LastUserIdKey, value);
            Store.Save();
        }
    }

    /// <summary>The per-account user folder.</summary>
    public string UserDataPath => Path.Combine(PersistentDataPath, CurrentUserId);

    public int GlimmarkSessionCount
    {
        get => Store.GetInt(SessionCountKey);
        set => Store.SetInt(SessionCountKey, value);
    }

    public string? GlimmarkAccountId
    {
        get => Store.HasKey(AccountIdKey) ? Store.GetString(AccountIdKey) : null;
        set => Store.SetString(AccountIdKey, value);
    }

    public Task PreLoadInitAsync()
    {
        if (!HasInternetReachability()) return Task.CompletedTask;
        CreateSession();
        return DoLogin();
    }

    public bool HasInternetReachability() => GlimmarkReachability.IsBackendReachable(_settings);

    public void CreateSession() => _session = _factory.Create(_settings);

    public ISessionAdapter Get() => _session ?? throw new InvalidOperationException("The backend session has not been created.");

    public async Task<ISessionAdapter?> GetAsync()
    {
        if (IsReady) return _session;
        // a login in progress is waited for rather than raced by a second session
        if (_handler.IsLoginInProgress && _login is { } running)
        {
            await running;
            return _session;
        }
        ZinnorLog.LogError(TAG, "Glimmark session is null. Creating new instance!");
        await PreLoadInitAsync();
        return _session;
    }

    public string? GetGlimmarkAccountId()
        => _session is { IsAlive: true } session && session.GetAccountId() is { Length: > 0 } live ? live : GlimmarkAccountId;

    public DateTimeOffset GetBannedUntil()
    {
        if (!IsPlayerBanned) ZinnorLog.LogWarning(TAG, "Player is not banned!");
        return _bannedUntil;
    }

    public void SetIsLoggedIn(bool value) => _handler.SetIsLoggedIn(value);

    /// <summary>The same as the login of the loading step.</summary>
    public Task StartLogin() => DoLogin();

    public async Task RetryLogin(bool force = false, bool forceFetchAssets = false)
    {
        if (force) _handler.SetIsLoggedIn(false);
        if (_handler.IsSessionLoggedIn || _handler.IsLoginInProgress)
        {
            if (!forceFetchAssets || !_handler.IsSessionLoggedIn || _handler.IsLoginInProgress) return;
            ZinnorLog.Log(TAG, "RetryLogin - already logged in - fetching assets retry");
        }
        else
        {
            ZinnorLog.Log(TAG, "RetryLogin");
        }
        // a session that is missing or already initialised cannot log in again: the SDK would refuse every attempt
        if (_session is null || !_session.IsAlive || _session.GetAdapter().Status != Session.InitStatus.NotInitialized)
        {
            _session?.Dispose();
            CreateSession();
        }
        await DoLogin();
    }

    public void Dispose()
    {
        IsReady = false;
        _session?.Dispose();
        _session = null;
    }

    private Task DoLogin()
    {
        ZinnorLog.Log(TAG, "Starting Glimmark DoLogin");
        if (_handler.IsLoginInProgress)
        {
            ZinnorLog.Log(TAG, "Trying to DoLogin multiple times! Abort!");
            return Task.CompletedTask;
        }
        _handler.SetIsLoginInProgress(true);
        return _login = RunLogin();
    }

    private async Task RunLogin()
    {
        try
        {
            ZinnorLog.Log(TAG, "Has restorable session: " + (Session.HasRestorableSession() ? "True" : "False"));
            var backoff = new ExponentialBackoffHandler(new ExponentialBackoffHandler.BackoffConfiguration { Delays = RestoreDelays, MaxAttempts = 0 });
            await backoff.ExecuteWithBackoff(TryToRestoreSession, BackoffName);
            if (_handler.IsSessionLoggedIn)
            {
                OnGlimmarkLogin();
                if (_handler.IsSessionLoggedIn)
                    ZinnorLog.Log(TAG, "Session logged in. AccountId: " + GetGlimmarkAccountId() + "\nSession hash: " + RuntimeHelpers.GetHashCode(_session));
            }
        }
        finally
        {
            _handler.SetIsLoginInProgress(false);
            ZinnorLog.Log(TAG, "Login Finished, logged in: " + (_handler.IsLoggedIn ? "True" : "False"));
        }
    }
}
