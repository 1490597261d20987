/*
 * Gives the framework one object for an SDK Session in two styles: callback operations through
 * ISessionAdapter and awaitable ones through IAsyncSessionAdapter. Both act on the same wrapped
 * session, so a login made in one style is seen through the other. The adapter keeps no state
 * besides that session, and other services take the session out through GetAdapter to build their
 * own SDK objects.
 */
using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Sessions;

/// <summary>The adapter over one SDK session.</summary>
public sealed class SessionAdapter : ISessionAdapter, IAsyncSessionAdapter
{
    private readonly Session _session;

    /// <summary>
    /// The session is fixed for the adapter's life; working with another session takes a new
    /// adapter.
    /// </summary>
    public SessionAdapter(Session session) => _session = session ?? throw new ArgumentNullException(nameof(session));

    public bool IsAlive => _session.IsAlive;
    public SdkConfiguration? RemoteConfig => _session.RemoteConfig;
    /// <summary>
    /// The outcome is reported only through one of the two callbacks, which go to the SDK
    /// unchanged; RegisterPlayerAsync is the form to await.
    /// </summary>
    public void RegisterPlayer(Session.NewSessionSuccessCallback onSuccess, Session.FailureCallback onFailure) => _session.RegisterPlayer(onSuccess, onFailure);
    public void Login(NetworkCredentials credentials, Session.NewSessionSuccessCallback onSuccess, Session.FailureCallback onFailure) => _session.Login(credentials, onSuccess, onFailure);
    public void Restore(Session.NewSessionSuccessCallback onSuccess, Session.FailureCallback onFailure) => _session.Restore(onSuccess, onFailure);
    /// <summary>
    /// Takes the refresh token from the caller, whereas the overload above passes none and leaves
    /// the source to the SDK.
    /// </summary>
    public void Restore(string refreshToken, Session.NewSessionSuccessCallback onSuccess, Session.FailureCallback onFailure) => _session.Restore(refreshToken, onSuccess, onFailure);
    public void SetAttachRequestedCallback(Session.AttachRequestedCallback callback) => _session.SetAttachRequestedCallback(callback);
    public void Attach(string payload) => _session.Attach(payload);
    public string GetEncodedAppEnv() => _session.GetEncodedAppEnv();
    public ulong GetSessionId() => _session.GetSessionId();
    public AccessToken GetAccessToken() => _session.GetAccessToken();
    public string GetRefreshToken() => _session.GetRefreshToken();
    /// <summary>
    /// Wraps the player only when there is one, because the PlayerAdapter constructor throws on
    /// null. Two calls give two adapters, so compare players by id and not by reference.
    /// </summary>
    public IPlayerAdapter? GetCurrentPlayer() => _session.GetCurrentPlayer() is { } player ? new PlayerAdapter(player) : null;
    public void FindPlayers(Session.IdType idType, IReadOnlyList<string> ids, Session.FindPlayersSuccessCallback onSuccess, Session.FailureCallback onFailure) => _session.FindPlayers(idType, ids, onSuccess, onFailure);
    public void FindPlayer(NetworkCredentials credentials, Session.FindPlayerSuccessCallback onSuccess, Session.FailureCallback onFailure) => _session.FindPlayer(credentials, onSuccess, onFailure);
    public void UpdateAccessToken(Session.UpdateAccessTokenCallback onSuccess, Session.FailureCallback onFailure) => _session.UpdateAccessToken(onSuccess, onFailure);
    public IReadOnlyList<string> GetRequestHeaders() => _session.GetRequestHeaders();
    public string GetAccessTokenString() => _session.GetAccessTokenString();
    public IdentitySessionParameters GetParams() => _session.GetParams();
    public string? GetAccountId() => _session.GetAccountId();
    public void SetProfileField(string field, object? value) => _session.SetProfileField(field, value);
    public void SetProfileFields(IReadOnlyDictionary<string, object?> fields) => _session.SetProfileFields(fields);
    public void ClearProfileFields() => _session.ClearProfileFields();
    /// <summary>
    /// Static on the SDK type, so the answer does not depend on the wrapped session; GetEnvironment
    /// below works the same way from its argument alone.
    /// </summary>
    public long GetTime() => Session.GetTime();
    public string GetEnvironment(IdentitySessionParameters parameters) => Session.GetEnvironment(parameters);
    /// <summary>
    /// Hands out the wrapped object itself, not a copy. The consent, terms and privacy page code
    /// passes it to the SDK, so disposing this adapter also ends the session those objects were
    /// built on.
    /// </summary>
    public Session GetAdapter() => _session;
    public Session.FailureDetails? GetFailureDetails() => _session.GetFailureDetails();
    public string GetProfileFieldsAsJsonString() => _session.GetProfileFieldsAsJsonString();

    /// <summary>
    /// From here on the calls return the session's own tasks directly, so a failure surfaces when
    /// the caller awaits and nothing is caught or translated here.
    /// </summary>
    public Task<string> FindPlayerAsync(NetworkCredentials credentials) => _session.FindPlayerAsync(credentials);
    public Task<IReadOnlyDictionary<string, OtherPlayer>> FindPlayersAsync(Session.IdType idType, IReadOnlyList<string> ids) => _session.FindPlayersAsync(idType, ids);
    public Task<bool> LoginAsync(NetworkCredentials credentials) => _session.LoginAsync(credentials);
    public Task<bool> RegisterPlayerAsync() => _session.RegisterPlayerAsync();
    public Task<bool> RestoreAsync() => _session.RestoreAsync();
    public Task<bool> RestoreAsync(string refreshToken) => _session.RestoreAsync(refreshToken);
    public Task<AccessToken> UpdateAccessTokenAsync() => _session.UpdateAccessTokenAsync();

    /// <summary>Disposes the SDK session.</summary>
    public void Dispose() => _session.Dispose();
}
