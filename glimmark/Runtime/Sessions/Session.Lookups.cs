using Glimmark.Net;
using Newtonsoft.Json.Linq;

namespace Glimmark;

public sealed partial class Session
{
    /// <summary>Looks players up by id ("players/query"); an empty list answers at once without a request.</summary>
    public void FindPlayers(IdType idType, IReadOnlyList<string> ids, FindPlayersSuccessCallback onSuccess, FailureCallback onFailure)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(ids);
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        if (ids.Count == 0)
        {
            PostEvent(() => onSuccess(new Dictionary<string, OtherPlayer>()));
            return;
        }
        var type = idType switch
        {
            IdType.Id => "ID",
            IdType.FacebookId => "FACEBOOK_ID",
            IdType.GameCenterId => "GAMECENTER_ID",
            IdType.DummyId => "DUMMY_ID",
            _ => throw new ArgumentOutOfRangeException(nameof(idType)),
        };
        var request = new GlimmarkRequest.Builder(this, Service, Version, "players/query")
            .SetBody(new JObject { ["type"] = type, ["values"] = new JArray(ids) }).Build();
        HttpPost(request, response =>
        {
            if (response.StatusCode != 200)
            {
                onFailure(MapStatus(response.StatusCode));
                return;
            }
            var found = new Dictionary<string, OtherPlayer>(StringComparer.Ordinal);
            if (JObject.Parse(response.BodyAsString)["players"] is JObject players)
                foreach (var entry in players.Properties())
                    found[entry.Name] = new OtherPlayer(entry.Value.Value<string>("id") ?? "", entry.Value.Value<string>("customerId") ?? "");
            onSuccess(found);
        }, _ => onFailure(ErrorCode.ErrorNetworkFailure));
    }

    /// <summary>Finds the player holding a network's credentials ("networks/check").</summary>
    public void FindPlayer(NetworkCredentials credentials, FindPlayerSuccessCallback onSuccess, FailureCallback onFailure)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(credentials);
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        var request = new GlimmarkRequest.Builder(this, Service, Version, "networks/check")
            .SetBody(new JObject { ["type"] = Player.NetworkName(credentials.Network), ["credentials"] = JObject.FromObject(credentials.Credentials) })
            .Build();
        HttpPost(request, response =>
        {
            if (response.StatusCode == 200) onSuccess(JObject.Parse(response.BodyAsString).Value<string>("playerId") ?? "");
            else onFailure(MapStatus(response.StatusCode));
        }, _ => onFailure(ErrorCode.ErrorNetworkFailure));
    }
}
