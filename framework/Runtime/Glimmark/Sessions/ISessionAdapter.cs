using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Sessions;

/// <summary>The framework's view of the backend SDK session; every operation forwards to the session's own.</summary>
public interface ISessionAdapter : IDisposable
{
    bool IsAlive { get; }
    SdkConfiguration? RemoteConfig { get; }
    void RegisterPlayer(Session.NewSessionSuccessCallback onSuccess, Session.FailureCallback onFailure);
    void Login(NetworkCredentials credentials, Session.NewSessionSuccessCallback onSuccess, Session.FailureCallback onFailure);
    void Restore(Session.NewSessionSuccessCallback onSuccess, Session.FailureCallback onFailure);
    void Restore(string refreshToken, Session.NewSessionSuccessCallback onSuccess, Session.FailureCallback onFailure);
    void SetAttachRequestedCallback(Session.AttachRequestedCallback callback);
    void Attach(string payload);
    string GetEncodedAppEnv();
    ulong GetSessionId();
    AccessToken GetAccessToken();
    string GetRefreshToken();

    /// <summary>A new adapter over the session's current player on every call (null without a player).</summary>
    IPlayerAdapter? GetCurrentPlayer();

    void FindPlayers(Session.IdType idType, IReadOnlyList<string> ids, Session.FindPlayersSuccessCallback onSuccess, Session.FailureCallback onFailure);
    void FindPlayer(NetworkCredentials credentials, Session.FindPlayerSuccessCallback onSuccess, Session.FailureCallback onFailure);
    void UpdateAccessToken(Session.UpdateAccessTokenCallback onSuccess, Session.FailureCallback onFailure);
    IReadOnlyList<string> GetRequestHeaders();
    string GetAccessTokenString();
    IdentitySessionParameters GetParams();

    /// <summary>The current player's id, or null without a player.</summary>
    string? GetAccountId();

    void SetProfileField(string field, object? value);
    void SetProfileFields(IReadOnlyDictionary<string, object?> fields);
    void ClearProfileFields();
    long GetTime();
    string GetEnvironment(IdentitySessionParameters parameters);

    /// <summary>The wrapped SDK session, from which the backend services make their SDK objects.</summary>
    Session GetAdapter();

    Session.FailureDetails? GetFailureDetails();
    string GetProfileFieldsAsJsonString();
}

/// <summary>The framework's view of the backend SDK player.</summary>
public interface IPlayerAdapter : IDisposable
{
    void AddNetwork(NetworkCredentials credentials, bool acquireIfUsed, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure);
    void AddNetwork(NetworkCredentials credentials, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure);
    void RemoveNetwork(NetworkProvider networkProvider, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure);
    string GetPlayerId();
    string GetCustomerId();
    IReadOnlyDictionary<NetworkProvider, string> GetNetworks();
    PlayerData GetData();
    void SetData(PlayerData playerData, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure);
    bool IsMigrated();
}

/// <summary>Awaitable forms of the session's operations; they fail with <see cref="GlimmarkException{TCode}"/>.</summary>
public interface IAsyncSessionAdapter
{
    Task<string> FindPlayerAsync(NetworkCredentials credentials);
    Task<IReadOnlyDictionary<string, OtherPlayer>> FindPlayersAsync(Session.IdType idType, IReadOnlyList<string> ids);
    Task<bool> LoginAsync(NetworkCredentials credentials);
    Task<bool> RegisterPlayerAsync();
    Task<bool> RestoreAsync();
    Task<bool> RestoreAsync(string refreshToken);
    Task<AccessToken> UpdateAccessTokenAsync();
}
