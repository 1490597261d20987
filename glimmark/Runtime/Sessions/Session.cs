using Glimmark.Net;
using Newtonsoft.Json.Linq;

namespace Glimmark;

/// <summary>
/// The backend session: registration, restore by refresh token, login, access-token upkeep, profile fields and player
/// look-ups. A session is initialised once; a disposed one cannot be used again. Callbacks run on the main thread
/// through the SDK's event queue.
/// </summary>
public sealed partial class Session : AsyncService
{
    public const string Service = "session";
    public const string Version = "1";
    public const string RegistrySection = "session";
    public const string RegistryKey = "refreshToken";
    public const string LegacyRegistrySection = "IdentitySession";
    public const string LegacyRegistryKey = "CurrentPlayerRefreshToken";

    private static readonly Logger Log = new("Session");

    private readonly IdentitySessionParameters _parameters;
    private readonly string _encodedAppEnv;
    private string _accessToken = "";
    private long _accessTokenExpiresAt;
    private string _refreshToken = "";
    private ulong _sessionId;
    private Player? _player;
    private FailureDetails? _failureDetails;
    private JObject _profileFields = new();

    /// <summary>Makes the session (and starts the SDK when it is not yet); sends nothing.</summary>
    public Session(IdentitySessionParameters parameters, IHttpClient? httpClient = null) : base(null, httpClient)
    {
        _parameters = parameters ?? throw new ArgumentNullException(nameof(parameters));
        ServiceSession = this;
        Application.Initialize();
        _encodedAppEnv = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(GetAppEnv(parameters)));
    }

    /// <summary>How far the session's login has come.</summary>
    public enum InitStatus
    {
        NotInitialized = 0,
        InProgress = 1,
        Initialized = 2,
    }

    public InitStatus Status { get; private set; }

    /// <summary>False once disposed.</summary>
    public bool IsAlive => !IsDisposed;

    /// <summary>The SDK configuration of the last login reply, or null.</summary>
    public SdkConfiguration? RemoteConfig { get; private set; }

    /// <summary>Raised once when a login has completed the initialisation; its listeners are then dropped.</summary>
    public event Action? OnInitialized;

    /// <summary>Raised with the token text whenever a new access token is stored.</summary>
    public event Action<string>? OnAccessTokenUpdated;

    public AccessToken GetAccessToken() => new(_accessToken, _accessTokenExpiresAt);
    public string GetAccessTokenString() => _accessToken;
    public string GetRefreshToken() => _refreshToken;
    public ulong GetSessionId() => _sessionId;
    public Player? GetCurrentPlayer() => _player;
    public IdentitySessionParameters GetParams() => _parameters;
    public string? GetAccountId() => _player?.PlayerId;
    public string GetEncodedAppEnv() => _encodedAppEnv;
    public FailureDetails? GetFailureDetails() => _failureDetails;

    /// <summary>True when a refresh token is stored on this device.</summary>
    public static bool HasRestorableSession() => !string.IsNullOrEmpty(ReadStoredRefreshToken());

    /// <summary>"Quendar-Access-Token: …" when a token is held, then "Quendar-App-Env: …".</summary>
    public IReadOnlyList<string> GetRequestHeaders()
    {
        var lines = new List<string>();
        if (_accessToken.Length > 0) lines.Add(Redaction.AccessTokenHeader + ": " + _accessToken);
        lines.Add(AppEnvHeader + ": " + _encodedAppEnv);
        return lines;
    }

    public const string AppEnvHeader = "Quendar-App-Env";

    internal void AddSessionHeaders(HttpHeaders headers)
    {
        if (_accessToken.Length > 0) headers.Set(Redaction.AccessTokenHeader, _accessToken);
        headers.Set(AppEnvHeader, _encodedAppEnv);
    }

    public void SetProfileField(string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _profileFields[name] = value is null ? JValue.CreateNull() : JToken.FromObject(value);
    }

    public void SetProfileFields(IReadOnlyDictionary<string, object?> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        foreach (var (name, value) in fields) SetProfileField(name, value);
    }

    public void ClearProfileFields() => _profileFields = new JObject();

    public string GetProfileFieldsAsJsonString() => _profileFields.ToString(Newtonsoft.Json.Formatting.None);

    internal JObject ProfileFields => _profileFields;

    /// <summary>Clears the tokens and the player, disposes the player and fails the waiting token updates.</summary>
    public override void Dispose()
    {
        if (IsDisposed) return;
        _accessToken = "";
        _refreshToken = "";
        _player?.Dispose();
        _player = null;
        FailTokenWaiters(new AccessTokenUpdateException(ErrorCode.ErrorOtherReason, "Session was disposed"));
        base.Dispose();
    }

    private static string? ReadStoredRefreshToken()
    {
        var token = SdkRegistry.GetString(RegistrySection, RegistryKey);
        return string.IsNullOrEmpty(token) ? SdkRegistry.GetString(LegacyRegistrySection, LegacyRegistryKey) : token;
    }
}
