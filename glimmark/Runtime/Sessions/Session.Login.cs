using Glimmark.Net;
using Newtonsoft.Json.Linq;

namespace Glimmark;

public sealed partial class Session
{
    private enum LoginKind { Register, Restore, Login }

    /// <summary>Registers a new player ("sessions/register").</summary>
    public void RegisterPlayer(NewSessionSuccessCallback onSuccess, FailureCallback onFailure)
        => StartLogin(LoginKind.Register, "sessions/register", new JObject(), onSuccess, onFailure);

    /// <summary>Restores the player with the stored refresh token ("sessions/refresh").</summary>
    public void Restore(NewSessionSuccessCallback onSuccess, FailureCallback onFailure)
        => Restore(ReadStoredRefreshToken() ?? "", onSuccess, onFailure);

    /// <summary>Restores the player with <paramref name="refreshToken"/>.</summary>
    public void Restore(string refreshToken, NewSessionSuccessCallback onSuccess, FailureCallback onFailure)
        => StartLogin(LoginKind.Restore, "sessions/refresh", new JObject { ["refreshToken"] = refreshToken ?? "" }, onSuccess, onFailure);

    /// <summary>Logs in with network credentials ("sessions/login").</summary>
    public void Login(NetworkCredentials credentials, NewSessionSuccessCallback onSuccess, FailureCallback onFailure)
    {
        ArgumentNullException.ThrowIfNull(credentials);
        var network = new JObject { ["type"] = Player.NetworkName(credentials.Network), ["credentials"] = JObject.FromObject(credentials.Credentials) };
        StartLogin(LoginKind.Login, "sessions/login", new JObject { ["network"] = network }, onSuccess, onFailure);
    }

    private void StartLogin(LoginKind kind, string endpoint, JObject fields, NewSessionSuccessCallback onSuccess, FailureCallback onFailure)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        if (Status != InitStatus.NotInitialized)
        {
            PostEvent(() => onFailure(ErrorCode.ErrorSessionAlreadyInitialized));
            return;
        }
        Status = InitStatus.InProgress;
        if (kind == LoginKind.Restore && string.IsNullOrEmpty(fields.Value<string>("refreshToken")))
        {
            Log.Error("Unable to restore player: refresh token is null or empty");
            Status = InitStatus.NotInitialized;
            PostEvent(() => onFailure(ErrorCode.ErrorOtherReason));
            return;
        }
        var body = SignedBody();
        foreach (var field in fields.Properties()) body[field.Name] = field.Value;
        body["includeSdkConfiguration"] = true;
        _ = RunLogin(kind, endpoint, body, onSuccess, onFailure);
    }

    // Login requests skip the frame's token wait and 401 retry: there is no token before a login.
    private async Task RunLogin(LoginKind kind, string endpoint, JObject body, NewSessionSuccessCallback onSuccess, FailureCallback onFailure)
    {
        HttpResponse response;
        try
        {
            var request = new GlimmarkRequest.Builder(_parameters, Service, Version, endpoint)
                .SetBody(body).AddHeader(AppEnvHeader, _encodedAppEnv).Build();
            response = await SendPublicRequestAsync(Net.HttpMethod.Post, request);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            if (IsDisposed) return;
            Status = InitStatus.NotInitialized;
            Log.Error(kind == LoginKind.Restore ? "Refresh() failed: {0}" : kind == LoginKind.Register ? "RegisterPlayer() error: {0}" : "Unable to login. Error: ({0})", e.Message);
            PostEvent(() => onFailure(ErrorCode.ErrorNetworkFailure));
            return;
        }
        if (IsDisposed) return;

        if (response.StatusCode == 200)
        {
            try
            {
                HandleLoginReply(JObject.Parse(response.BodyAsString));
            }
            catch (Exception e)
            {
                Status = InitStatus.NotInitialized;
                var code = ErrorCode.ErrorOtherReason;
                if (kind == LoginKind.Register) Log.Error("RegisterPlayer() failed with {0}", e.Message);
                else if (kind == LoginKind.Login) Log.Error("Login() error: {0}", e.Message);
                else
                {
                    Log.Error("Refresh failed: " + e.Message);
                    code = ErrorCode.ErrorInvalidParameters;
                }
                _failureDetails = ReadFailureDetails(code, response.BodyAsString);
                PostEvent(() => onFailure(code));
                return;
            }
            Status = InitStatus.Initialized;
            PostEvent(() =>
            {
                onSuccess();
                var initialized = OnInitialized;
                OnInitialized = null;
                initialized?.Invoke();
            });
            return;
        }

        Status = InitStatus.NotInitialized;
        var failure = MapStatus(response.StatusCode);
        var text = Redaction.Body(response.BodyAsString);
        Log.Error(kind == LoginKind.Restore ? "Refresh() failed: {0}" : kind == LoginKind.Register ? "RegisterPlayer() failed with {0}" : "Unable to login. Error: ({0})", text);
        _failureDetails = ReadFailureDetails(failure, response.BodyAsString);
        PostEvent(() => onFailure(failure));
    }

    /// <summary>Takes the player, tokens and SDK configuration of a login reply; refuses one without "accessToken".</summary>
    private void HandleLoginReply(JObject reply)
    {
        var accessToken = reply.Value<string>("accessToken");
        if (string.IsNullOrEmpty(accessToken)) throw new InvalidDataException("Access token is missing in response");
        var player = new Player(this, reply["player"] as JObject ?? new JObject());
        _player?.Dispose();
        _player = player;
        long sessionId = reply.Value<long?>("sessionId") ?? 0;
        _sessionId = sessionId > 0 ? (ulong)sessionId : 0;
        StoreAccessToken(accessToken, reply.Value<long?>("accessTokenExpiresIn") ?? 0);
        StoreRefreshToken(reply.Value<string>("refreshToken") ?? "");
        var config = reply["sdkConfiguration"] as JObject;
        ApplySdkConfiguration(new SdkConfiguration(config?.Value<long?>("timeSeconds") ?? 0, config?.Value<string>("timeSignature") ?? "",
            config?.Value<bool?>("sdkDebugLoggingEnabled") ?? false));
    }

    private void StoreAccessToken(string token, long expiresIn)
    {
        _accessToken = token;
        _accessTokenExpiresAt = Clock.UnixSeconds + expiresIn;
        OnAccessTokenUpdated?.Invoke(token);
    }

    private void StoreRefreshToken(string token)
    {
        _refreshToken = token;
        if (token.Length > 0) SdkRegistry.SetString(RegistrySection, RegistryKey, token);
    }

    /// <summary>"message", "reasonCode" and "bannedUntil" (Unix ms: positive that moment, 0 the largest date, missing or negative the smallest).</summary>
    internal static FailureDetails ReadFailureDetails(ErrorCode code, string body)
    {
        JObject? json = null;
        try { json = JToken.Parse(body) as JObject; }
        catch (Newtonsoft.Json.JsonException) { }
        long? bannedUntil = json?["bannedUntil"]?.Type is JTokenType.Integer or JTokenType.Float ? json.Value<long>("bannedUntil") : null;
        var until = bannedUntil switch
        {
            > 0 => DateTimeOffset.FromUnixTimeMilliseconds(Math.Min(bannedUntil.Value, DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())),
            0 => DateTimeOffset.MaxValue,
            _ => DateTimeOffset.MinValue,
        };
        return new FailureDetails(code, json?.Value<string>("message") ?? "", json?.Value<string>("reasonCode") ?? "", until);
    }
}
