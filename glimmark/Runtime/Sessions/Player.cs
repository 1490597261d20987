/*
 * Turns the "player" object of a login reply into the linked networks and player data, and changes
 * both through backend requests. AddNetwork, RemoveNetwork and SetData share one path: CanRequest
 * checks that a request can be made, then Send builds it for the owning session and sorts the
 * reply. The local copy changes only after a 200 or 204 reply, just before onSuccess runs, so a
 * failed request leaves it as it was. Bad arguments throw at the call, while a dead session, a
 * player without an id and failed requests reach onFailure. PlayerData carries the values, checks
 * their limits and converts them to and from JSON.
 */
using Glimmark.Net;
using Newtonsoft.Json.Linq;

namespace Glimmark;

/// <summary>The current player of a session, made from the "player" object of a login reply.</summary>
public sealed class Player : AsyncService
{
    public const string DisposedPlayerRequestText = "Can't accomplish request - session was disposed!";

    /// <summary>
    /// Pairs each provider with the reply field that holds its id. These field names differ from
    /// the names NetworkName gives for requests: Steam is read from "steamNetworkId" but sent as
    /// "steam".
    /// </summary>
    private static readonly (NetworkProvider Provider, string Field)[] NetworkFields =
    [
        (NetworkProvider.ProviderFacebook, "facebookNetworkId"), (NetworkProvider.ProviderGameCenter, "gameCenterNetworkId"),
        (NetworkProvider.ProviderDummy, "dummyNetworkId"), (NetworkProvider.ProviderQuendarAccount, "quendarNetworkId"),
        (NetworkProvider.ProviderGoogle, "googleNetworkId"), (NetworkProvider.ProviderGooglePlayGames, "googlePlayGamesNetworkId"),
        (NetworkProvider.ProviderGameserver, "gameServerNetworkId"), (NetworkProvider.ProviderSignInWithApple, "signInWithAppleNetworkId"),
        (NetworkProvider.ProviderSteam, "steamNetworkId"),
    ];

    /// <summary>
    /// Kept for the IsAlive check in CanRequest and for building requests in Send.
    /// </summary>
    private readonly Session _owner;

    /// <summary>Why a player request failed.</summary>
    public enum ErrorCode
    {
        ErrorInvalidParameters = 0,
        ErrorConflict = 1,
        ErrorDuplicateNetwork = 2,
        ErrorNotFound = 3,
        ErrorNetworkFailure = 4,
        ErrorInvalidAccessToken = 5,
        ErrorOtherReason = 6,
    }

    public delegate void SuccessCallback();
    /// <summary>
    /// The message is a fixed text when CanRequest refuses, the reply's body when the server
    /// answers with an error status, and the failure text when no reply came.
    /// </summary>
    public delegate void FailureCallback(ErrorCode errorCode, string message);

    /// <summary>
    /// Missing fields become empty strings, false or empty data instead of failing. An empty
    /// PlayerId marks the dummy player that CanRequest turns away, and a network whose id is
    /// missing or empty is left out of Networks.
    /// </summary>
    internal Player(Session session, JObject json) : base(session)
    {
        _owner = session;
        PlayerId = json.Value<string>("id") ?? "";
        CustomerId = json.Value<string>("customerId") ?? "";
        Created = json.Value<string>("created") ?? "";
        Migrated = json.Value<bool?>("migrated") ?? false;
        Data = PlayerData.FromJson(json["data"] as JObject);
        var networks = new Dictionary<NetworkProvider, string>();
        foreach (var (provider, field) in NetworkFields)
            if (json.Value<string>(field) is { Length: > 0 } id) networks[provider] = id;
        Networks = networks;
    }

    public string PlayerId { get; }
    public string CustomerId { get; }
    public string Created { get; }
    public bool Migrated { get; }
    /// <summary>
    /// Replaced as a whole and not edited in place, so a caller that holds the earlier dictionary
    /// keeps an unchanged snapshot.
    /// </summary>
    public IReadOnlyDictionary<NetworkProvider, string> Networks { get; private set; }
    public PlayerData Data { get; private set; }

    public PlayerData GetData() => Data;

    /// <summary>The wire name of a network; "Invalid network" for a value outside the enumeration.</summary>
    public static string NetworkName(NetworkProvider provider) => provider switch
    {
        NetworkProvider.ProviderFacebook => "facebook",
        NetworkProvider.ProviderGameCenter => "gamecenter",
        NetworkProvider.ProviderDummy => "dummy",
        NetworkProvider.ProviderQuendarAccount => "quendarid",
        NetworkProvider.ProviderGoogle => "google",
        NetworkProvider.ProviderGooglePlayGames => "googleplaygames",
        NetworkProvider.ProviderGameserver => "gameserver",
        NetworkProvider.ProviderSignInWithApple => "signinwithapple",
        NetworkProvider.ProviderSteam => "steam",
        _ => throw new ArgumentOutOfRangeException(nameof(provider), provider, "Invalid network"),
    };

    public void AddNetwork(NetworkCredentials credentials, SuccessCallback onSuccess, FailureCallback onFailure)
        => AddNetwork(credentials, false, onSuccess, onFailure);

    /// <summary>
    /// With acquireIfUsed the body's "acquireNetworkIfUsed" flag is true; the shorter overload
    /// sends false.
    /// </summary>
    public void AddNetwork(NetworkCredentials credentials, bool acquireIfUsed, SuccessCallback onSuccess, FailureCallback onFailure)
    {
        ArgumentNullException.ThrowIfNull(credentials);
        if (!CanRequest("You can't add network to dummy uninitialized player.", onFailure)) return;
        var body = new JObject
        {
            ["type"] = NetworkName(credentials.Network),
            ["credentials"] = JObject.FromObject(credentials.Credentials),
            ["acquireNetworkIfUsed"] = acquireIfUsed,
        };
        Send(Net.HttpMethod.Post, "players/" + PlayerId + "/networks", body, () =>
        {
            var networks = new Dictionary<NetworkProvider, string>(Networks);
            // Credentials without an "id" entry still record the network, with an empty string as
            // its id.
            networks[credentials.Network] = credentials.Credentials.GetValueOrDefault("id", "");
            Networks = networks;
        }, onSuccess, onFailure);
    }

    public void RemoveNetwork(NetworkProvider network, SuccessCallback onSuccess, FailureCallback onFailure)
    {
        if (!CanRequest("You can't remove network from dummy uninitialized player.", onFailure)) return;
        // The network goes in the path and no body is sent, for example
        // "players/42/networks/steam" for player 42. NetworkName throws for a value it doesn't
        // list, so that case never reaches onFailure.
        Send(Net.HttpMethod.Delete, "players/" + PlayerId + "/networks/" + NetworkName(network), null, () =>
        {
            var networks = new Dictionary<NetworkProvider, string>(Networks);
            networks.Remove(network);
            Networks = networks;
        }, onSuccess, onFailure);
    }

    /// <summary>
    /// Validate runs before the state checks, so data over the limits throws even when the request
    /// would have been refused anyway. Data becomes the passed instance once the server accepts it;
    /// the reply's body is not read.
    /// </summary>
    public void SetData(PlayerData data, SuccessCallback onSuccess, FailureCallback onFailure)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.Validate();
        if (!CanRequest("You can't set player data for dummy uninitialized player.", onFailure)) return;
        Send(Net.HttpMethod.Put, "players/" + PlayerId, new JObject { ["data"] = data.ToJson() }, () => Data = data, onSuccess, onFailure);
    }

    /// <summary>
    /// Returns true when a request may go out. Otherwise it queues onFailure through PostEvent and
    /// returns false, and the caller must stop without sending. The session is checked before the
    /// id, so a dummy player of a dead session reports the disposed text.
    /// </summary>
    private bool CanRequest(string dummyText, FailureCallback onFailure)
    {
        // This concerns the player object itself and throws; a session that is no longer alive is
        // reported through onFailure below.
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(onFailure);
        if (!_owner.IsAlive)
        {
            PostEvent(() => onFailure(ErrorCode.ErrorOtherReason, DisposedPlayerRequestText));
            return false;
        }
        if (PlayerId.Length > 0) return true;
        PostEvent(() => onFailure(ErrorCode.ErrorInvalidParameters, dummyText));
        return false;
    }

    /// <summary>
    /// Sends the request and turns the outcome into one callback. The apply action holds the
    /// caller's change to the local state and runs only on success.
    /// </summary>
    private void Send(Net.HttpMethod method, string endpoint, JObject? body, Action apply, SuccessCallback onSuccess, FailureCallback onFailure)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        var builder = new GlimmarkRequest.Builder(_owner, Session.Service, Session.Version, endpoint);
        if (body is not null) builder.SetBody(body);
        SendGlimmarkRequest(method, builder.Build(), response =>
        {
            if (response.StatusCode is 200 or 204)
            {
                // Applied first so that onSuccess already sees the new Networks or Data.
                apply();
                onSuccess();
                return;
            }
            // Statuses without their own code fall to ErrorOtherReason: a 409 gives ErrorConflict,
            // a 500 gives ErrorOtherReason, both with the reply's body as the message.
            onFailure(response.StatusCode switch
            {
                400 => ErrorCode.ErrorInvalidParameters,
                401 => ErrorCode.ErrorInvalidAccessToken,
                404 => ErrorCode.ErrorNotFound,
                409 => ErrorCode.ErrorConflict,
                _ => ErrorCode.ErrorOtherReason,
            }, response.BodyAsString);
        }, message => onFailure(ErrorCode.ErrorNetworkFailure, message));
    }
}

/// <summary>A player's data: public and private values, gender and birthday. Keys up to 20 characters, values up to 100, at most 20 entries.</summary>
public sealed record PlayerData
{
    public const int MaxKeyLength = 20;
    public const int MaxValueLength = 100;
    public const int MaxEntries = 20;

    public IReadOnlyDictionary<string, string> Public { get; init; } = new Dictionary<string, string>();
    public IReadOnlyDictionary<string, string> Private { get; init; } = new Dictionary<string, string>();

    /// <summary>"male", "female" or empty.</summary>
    public string Gender { get; init; } = "";

    public string Birthday { get; init; } = "";

    /// <summary>
    /// Throws ArgumentException on the first broken limit. Birthday is not checked.
    /// </summary>
    internal void Validate()
    {
        // The limit covers both sets together: 12 public and 9 private entries make 21 and are
        // refused. A key present in both counts twice.
        if (Public.Count + Private.Count > MaxEntries) throw new ArgumentException($"At most {MaxEntries} data entries.");
        foreach (var (key, value) in Public.Concat(Private))
            if (key.Length > MaxKeyLength || value.Length > MaxValueLength) throw new ArgumentException($"Data entry '{key}' is too long.");
        // The comparison is case-sensitive, so "Male" is refused.
        if (Gender is not ("" or "male" or "female")) throw new ArgumentException("Gender must be \"male\" or \"female\".");
    }

    internal JObject ToJson()
    {
        // Both sets are written even when empty, while an empty gender or birthday is left out of
        // the JSON.
        var json = new JObject { ["public"] = JObject.FromObject(Public), ["private"] = JObject.FromObject(Private) };
        if (Gender.Length > 0) json["gender"] = Gender;
        if (Birthday.Length > 0) json["birthday"] = Birthday;
        return json;
    }

    /// <summary>
    /// Accepts whatever the server sent without calling Validate; missing parts become empty
    /// values.
    /// </summary>
    internal static PlayerData FromJson(JObject? json) => json is null ? new PlayerData() : new PlayerData
    {
        Public = (json["public"] as JObject)?.ToObject<Dictionary<string, string>>() ?? new Dictionary<string, string>(),
        Private = (json["private"] as JObject)?.ToObject<Dictionary<string, string>>() ?? new Dictionary<string, string>(),
        Gender = json.Value<string>("gender") ?? "",
        Birthday = json.Value<string>("birthday") ?? "",
    };
}
