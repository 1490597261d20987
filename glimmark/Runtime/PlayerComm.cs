using Glimmark.Net;
using Newtonsoft.Json.Linq;

namespace Glimmark;

/// <summary>
/// The player's messages ("playercomm"/"1"): the feed list, message synchronisation into a cache (direct messages
/// newest first, each feed's messages by position, highest first), marking read, claiming rewards and reporting
/// views and survey openings. A feed's read messages come in its "state" object as "readIds".
/// </summary>
public sealed partial class PlayerComm : AsyncService
{
    public const string Service = "playercomm";
    public const string Version = "1";
    public const int DefaultFetchCount = 50;
    public const int SyncTimeoutSeconds = 60;

    private static readonly Logger Log = new("PlayerComm");
    private readonly Session _session;
    private readonly int _fetchCount;
    private readonly Dictionary<string, Feed> _feeds = new(StringComparer.Ordinal);
    private List<DirectMessage>? _directMessages;
    private bool _synced;

    public PlayerComm(Session session, IReadOnlyList<string>? feedNames, int fetchCount = DefaultFetchCount, IHttpClient? httpClient = null)
        : base(session ?? throw new ArgumentException("session", nameof(session)), httpClient)
    {
        _session = session;
        FeedNames = feedNames?.ToList() ?? [];
        _fetchCount = fetchCount;
    }

    /// <summary>The feeds a full sync queries.</summary>
    public List<string> FeedNames { get; set; }

    public Feed? GetFeed(string name) => _feeds.GetValueOrDefault(name);

    public IReadOnlyList<FeedMessage>? GetFeedMessages(string name) => _feeds.TryGetValue(name, out var feed) ? feed.Messages : null;

    public IReadOnlyList<DirectMessage>? GetDirectMessages() => _directMessages;

    private string PlayerPath => "players/" + (_session.GetAccountId() ?? "");

    public void FetchAvailableFeeds(FeedsSuccessCallback onSuccess, ErrorCallback onError)
    {
        if (!Ready(onError)) return;
        var request = new GlimmarkRequest.Builder(_session, Service, Version, PlayerPath + "/feeds").Build();
        HttpGet(request, response =>
        {
            if (response.StatusCode != 200)
            {
                onError(ErrorCode.ErrorOther, response.BodyAsString);
                return;
            }
            var feeds = new List<FeedInfo>();
            try
            {
                foreach (var feed in (JObject.Parse(response.BodyAsString)["feeds"] as JArray ?? []).OfType<JObject>())
                {
                    try
                    {
                        feeds.Add(new FeedInfo(feed.Value<string>("name") ?? throw new FormatException("Missing name"), feed.Value<string>("id") ?? "", ReadProperties(feed["properties"])));
                    }
                    catch (Exception e)
                    {
                        Log.Warn("Failed to parse feed info: " + e.Message);
                    }
                }
            }
            catch (Exception e)
            {
                onError(ErrorCode.ErrorOther, "Parse error: " + e.Message);
                return;
            }
            onSuccess(feeds);
        }, message => onError(ErrorCode.ErrorNetwork, message));
    }

    /// <summary>Fetches every new direct message and every new message of the named feeds.</summary>
    public void Sync(SuccessCallback onSuccess, ErrorCallback onError) => SendQuery(FullQuery(), onSuccess, onError);

    /// <summary>Refreshes one message.</summary>
    public void Sync(Message message, SuccessCallback onSuccess, ErrorCallback onError)
    {
        ArgumentNullException.ThrowIfNull(message);
        var direct = new JObject { ["startTimeMs"] = 0, ["endTimeMs"] = 0, ["count"] = 0 };
        var body = new JObject();
        if (message is DirectMessage)
        {
            direct["ids"] = new JArray(message.Id);
            body["queryDirectMessages"] = Trim(direct);
        }
        else if (message is FeedMessage feedMessage)
        {
            body["queryDirectMessages"] = Trim(direct);
            if (_feeds.Values.FirstOrDefault(f => f.Id == feedMessage.FeedId) is { } feed)
                body["queryFeedMessages"] = new JArray(Trim(new JObject { ["name"] = feed.Name, ["startPosition"] = 0, ["endPosition"] = 0, ["count"] = 0, ["ids"] = new JArray(message.Id) }));
        }
        else
        {
            PostEvent(() => onError(ErrorCode.ErrorInvalidParameters, "Sync: Invalid message object"));
            return;
        }
        body["match"] = Match();
        SendQuery(body, onSuccess, onError);
    }

    public void MarkMessageAsRead(Message message, ReadMode mode, SuccessCallback onSuccess, ErrorCallback onError)
    {
        string? endpoint = message switch
        {
            DirectMessage => PlayerPath + "/messages/" + message.Id + "/mark",
            FeedMessage f when FeedName(f) is { } feed => PlayerPath + "/feeds/" + feed + "/messages/" + message.Id + (mode == ReadMode.ReadSingleMessage ? "/read" : "/mark"),
            _ => null,
        };
        if (endpoint is null)
        {
            PostEvent(() => onError(ErrorCode.ErrorInvalidParameters, "MarkMessageAsRead: Invalid message object"));
            return;
        }
        Send(Net.HttpMethod.Put, endpoint, null, onSuccess, onError);
    }

    public void ClaimMessageReward(Message message, SuccessCallback onSuccess, ErrorCallback onError)
    {
        switch (message)
        {
            case DirectMessage:
                Send(Net.HttpMethod.Put, PlayerPath + "/messages/" + message.Id + "/claim", null, onSuccess, onError);
                return;
            case FeedMessage f when FeedName(f) is { } feed:
                Send(Net.HttpMethod.Post, PlayerPath + "/feeds/" + feed + "/messages/" + message.Id + "/claim", new JObject { ["match"] = Match() }, onSuccess, onError);
                return;
            default:
                PostEvent(() => onError(ErrorCode.ErrorInvalidParameters, "ClaimMessageReward: Invalid message object"));
                return;
        }
    }

    public void ReportViewEvent(Message message, SuccessCallback onSuccess, ErrorCallback onError)
    {
        var report = Event(message, message is FeedMessage ? "FEED_MESSAGE_VIEW" : "DIRECT_MESSAGE_VIEW");
        if (report is null)
        {
            PostEvent(() => onError(ErrorCode.ErrorInvalidParameters, "ReportViewEvent: Invalid message object"));
            return;
        }
        Report(report, onSuccess, onError);
    }

    public void ReportSurveyOpenedEvent(Message message, string contentElemName, SuccessCallback onSuccess, ErrorCallback onError)
    {
        if (message is not (DirectMessage or FeedMessage))
        {
            PostEvent(() => onError(ErrorCode.ErrorInvalidParameters, "Message type is not applicable"));
            return;
        }
        if (message.ContentElements.FirstOrDefault(e => e.Name == contentElemName) is not SurveyContentElement survey)
        {
            PostEvent(() => onError(ErrorCode.ErrorInvalidParameters, "Not a survey element: " + contentElemName));
            return;
        }
        var report = Event(message, message is FeedMessage ? "FEED_MESSAGE_SURVEY_OPEN" : "DIRECT_MESSAGE_SURVEY_OPEN")!;
        report["surveyId"] = survey.Id;
        report["surveyUrl"] = survey.Url;
        report["contentElementName"] = survey.Name;
        Report(report, onSuccess, onError);
    }

    private void Report(JObject report, SuccessCallback onSuccess, ErrorCallback onError)
    {
        if (!_session.IsAlive)
        {
            Log.Log("Report: can't perform request - session was disposed!");
            PostEvent(() => onError(ErrorCode.ErrorOther, "Session was disposed"));
            return;
        }
        Send(Net.HttpMethod.Post, PlayerPath + "/events", report, onSuccess, onError);
    }

    private JObject? Event(Message message, string type)
    {
        if (message is not (DirectMessage or FeedMessage) || string.IsNullOrEmpty(message.Id))
        {
            Log.Log("Report: can't perform request - invalid params!");
            return null;
        }
        var report = new JObject
        {
            ["eventTime"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            ["type"] = type,
            ["messageId"] = message.Id,
            ["messageName"] = message.Name,
        };
        if (message is FeedMessage feed)
        {
            report["feedName"] = FeedName(feed) ?? "";
            report["feedId"] = feed.FeedId;
        }
        return report;
    }

    private string? FeedName(FeedMessage message) => _feeds.Values.FirstOrDefault(f => f.Id == message.FeedId)?.Name;

    private JObject Match() => new() { ["variables"] = new JObject { ["app"] = _session.ProfileFields.DeepClone() } };

    private JObject FullQuery()
    {
        int count = _synced ? 0 : _fetchCount;
        long newest = _directMessages is { Count: > 0 } ? _directMessages.Max(m => m.MessageReceiveTime.ToUnixTimeMilliseconds()) + 1 : 0;
        var body = new JObject { ["queryDirectMessages"] = Trim(new JObject { ["startTimeMs"] = newest, ["endTimeMs"] = 0, ["count"] = count }) };
        if (FeedNames.Count > 0)
        {
            var feeds = new JArray();
            foreach (var name in FeedNames)
            {
                long start = _feeds.TryGetValue(name, out var cached) && cached.Messages.Count > 0 ? cached.Messages.Max(m => m.FeedPosition) + 1 : 0;
                feeds.Add(Trim(new JObject { ["name"] = name, ["startPosition"] = start, ["endPosition"] = 0, ["count"] = count }));
            }
            body["queryFeedMessages"] = feeds;
        }
        body["match"] = Match();
        return body;
    }

    // numbers that are 0 are left out of a query object
    private static JObject Trim(JObject query)
    {
        foreach (var property in query.Properties().Where(p => p.Value.Type == JTokenType.Integer && p.Value.Value<long>() == 0).ToList()) property.Remove();
        return query;
    }

    private void SendQuery(JObject body, SuccessCallback onSuccess, ErrorCallback onError)
    {
        if (!Ready(onError)) return;
        var request = new GlimmarkRequest.Builder(_session, Service, Version, PlayerPath + "/messages/query").SetBody(body).Build();
        HttpPost(request, response =>
        {
            if (response.StatusCode != 200)
            {
                onError(ErrorCode.ErrorOther, response.BodyAsString);
                return;
            }
            try
            {
                Merge(JObject.Parse(response.BodyAsString));
            }
            catch (Exception e)
            {
                onError(ErrorCode.ErrorOther, "Parse error: " + e.Message);
                return;
            }
            _synced = true;
            onSuccess();
        }, message => onError(ErrorCode.ErrorNetwork, message));
    }

    private void Merge(JObject reply)
    {
        var direct = _directMessages ?? new List<DirectMessage>();
        foreach (var item in (reply["directMessages"] as JArray ?? []).OfType<JObject>())
        {
            try
            {
                var message = ReadDirectMessage(item);
                direct.RemoveAll(m => m.Id == message.Id);
                direct.Add(message);
            }
            catch (Exception e)
            {
                Log.Warn("Failed to parse direct message: " + e.Message);
            }
        }
        _directMessages = direct.OrderByDescending(m => m.MessageReceiveTime).ToList();

        foreach (var result in (reply["feedMessageQueryResults"] as JArray ?? []).OfType<JObject>())
        {
            var name = result.Value<string>("name") ?? "";
            var readIds = (result["state"]?["readIds"] as JArray)?.Select(i => i.ToString()).ToList() ?? [];
            var messages = _feeds.TryGetValue(name, out var cached) ? cached.Messages : new List<FeedMessage>();
            foreach (var item in (result["messages"] as JArray ?? []).OfType<JObject>())
            {
                try
                {
                    var message = ReadFeedMessage(item, readIds);
                    messages.RemoveAll(m => m.Id == message.Id);
                    messages.Add(message);
                }
                catch (Exception e)
                {
                    Log.Warn("Failed to parse feed message: " + e.Message);
                }
            }
            foreach (var message in messages) message.IsMessageRead = readIds.Contains(message.Id);
            _feeds[name] = new Feed
            {
                Name = name,
                Id = result.Value<string>("id") ?? cached?.Id ?? "",
                Properties = ReadProperties(result["properties"]),
                Messages = messages.OrderByDescending(m => m.FeedPosition).ToList(),
                ReadIds = readIds,
            };
        }
    }

    private void Send(Net.HttpMethod method, string endpoint, JObject? body, SuccessCallback onSuccess, ErrorCallback onError)
    {
        if (!Ready(onError)) return;
        var builder = new GlimmarkRequest.Builder(_session, Service, Version, endpoint);
        if (body is not null) builder.SetBody(body);
        SendGlimmarkRequest(method, builder.Build(), response =>
        {
            if (response.StatusCode is 200 or 204) onSuccess();
            else onError(response.StatusCode is >= 400 and < 500 ? ErrorCode.ErrorInvalidParameters : ErrorCode.ErrorOther, response.BodyAsString);
        }, message => onError(ErrorCode.ErrorNetwork, message));
    }

    private bool Ready(ErrorCallback onError)
    {
        ThrowIfDisposed();
        if (_session.IsAlive) return true;
        Log.Log(DisposedRequestText);
        PostEvent(() => onError(ErrorCode.ErrorOther, "Session was disposed"));
        return false;
    }
}
