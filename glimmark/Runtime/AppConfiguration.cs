/*
 * Posts the session's profile fields to the backend and turns the reply into a configuration text
 * with its matched rules. FetchDetailed builds the request, and Handle sorts the reply by status,
 * has the record below parse it, verifies the signature and only then decodes the Base64url text.
 * Each failure ends in the error callback with a code for its kind.
 */
using System.Text;
using Glimmark.Net;
using Newtonsoft.Json.Linq;

namespace Glimmark;

/// <summary>
/// Fetches the application's remote configuration ("configmaster"/"1"/"config"), checks the reply's signature over
/// the "configuration" member as received and decodes it.
/// </summary>
public sealed class AppConfiguration : AsyncService
{
    private static readonly Logger Log = new("AppConfiguration");
    private readonly Session _session;

    public enum ErrorCode
    {
        ErrorSignatureMismatch = 0,
        ErrorOther = 1,
        ErrorInvalidParameters = 2,
        ErrorNetwork = 3,
    }

    public delegate void FetchDetailedSuccessCallback(ConfigurationDetails details);
    public delegate void ErrorCallback(ErrorCode errorCode, string message);

    /// <summary>The decoded configuration, its signature and the rules that matched.</summary>
    public sealed record ConfigurationDetails(string Configuration, string Signature, IReadOnlyList<ManageRule> ManageRules);

    public AppConfiguration(Session session, IHttpClient? httpClient = null) : base(session ?? throw new ArgumentException("session", nameof(session)), httpClient)
        => _session = session;

    /// <summary>Exactly one of the callbacks is called later on the main thread.</summary>
    public void FetchDetailed(FetchDetailedSuccessCallback onSuccess, ErrorCallback onError)
    {
        // Null callbacks and a disposed service throw at once, whereas a dead session is reported
        // through onError.
        if (onSuccess is null) throw new ArgumentException("onSuccess", nameof(onSuccess));
        if (onError is null) throw new ArgumentException("onError", nameof(onError));
        ThrowIfDisposed();
        if (!_session.IsAlive)
        {
            Log.Log(DisposedRequestText);
            // Posted, not called directly, so that the callback does not run inside FetchDetailed.
            PostEvent(() => onError(ErrorCode.ErrorOther, "Session was disposed"));
            return;
        }
        // The clone keeps the request body separate from the session's own ProfileFields object.
        var body = new JObject { ["request"] = new JObject { ["variables"] = new JObject { ["app"] = _session.ProfileFields.DeepClone() } } };
        var request = new GlimmarkRequest.Builder(_session, "configmaster", "1", "config").SetBody(body).Build();
        HttpPost(request, response => Handle(response, onSuccess, onError), message => onError(ErrorCode.ErrorNetwork, message));
    }

    private void Handle(HttpResponse response, FetchDetailedSuccessCallback onSuccess, ErrorCallback onError)
    {
        if (response.StatusCode != 200)
        {
            // A 403 gives ErrorInvalidParameters, while 401 and 500 give ErrorOther. The reply's
            // body becomes the message.
            var code = response.StatusCode is >= 400 and <= 499 and not 401 ? ErrorCode.ErrorInvalidParameters : ErrorCode.ErrorOther;
            onError(code, response.BodyAsString);
            return;
        }
        ConfigurationDetails details;
        try
        {
            var reply = ConfigResponseWithRules.Parse(response.BodyAsString);
            // The signature covers the Base64url text exactly as received, so it must be checked
            // before decoding; re-encoded or trimmed text would not match.
            if (!Signing.Verify(_session.GetParams().ClientSecret, reply.Configuration, reply.Signature))
            {
                onError(ErrorCode.ErrorSignatureMismatch, "Signature didn't match");
                return;
            }
            var text = Encoding.UTF8.GetString(Base64Url.Decode(reply.Configuration));
            // ToList converts the rules right here, inside the try, so a malformed rule is
            // reported as a parse error and does not throw later in the caller's code.
            details = new ConfigurationDetails(text, reply.Signature, reply.RuleMatchDetails.Select(ManageRule.FromJson).ToList());
        }
        catch (Exception e)
        {
            // The cause goes to the log only; the caller just gets "Parse error".
            Log.Error("Parsing configuration failed: {0}", e.Message);
            onError(ErrorCode.ErrorOther, "Parse error");
            return;
        }
        // Called outside the try, so an exception thrown by the caller's own callback is not taken
        // for a parse error and does not trigger onError as well.
        onSuccess(details);
    }
}

/// <summary>
/// The configuration reply: "configuration" (the configuration JSON in Base64url, signed as it stands), "signature"
/// and "ruleMatchDetails".
/// </summary>
public sealed record ConfigResponseWithRules(string Configuration, string Signature, IReadOnlyList<JObject> RuleMatchDetails)
{
    /// <summary>
    /// Only "configuration" is required, and its absence throws, which Handle reports as
    /// ErrorOther. A missing signature reads as empty text, and rule entries that are not objects
    /// are skipped.
    /// </summary>
    public static ConfigResponseWithRules Parse(string body)
    {
        var reply = JObject.Parse(body);
        var configuration = reply.Value<string>("configuration") ?? throw new InvalidDataException("No configuration in the reply.");
        var rules = (reply["ruleMatchDetails"] as JArray)?.OfType<JObject>().ToList() ?? [];
        return new ConfigResponseWithRules(configuration, reply.Value<string>("signature") ?? "", rules);
    }
}

/// <summary>A configuration rule that matched this player.</summary>
public sealed record ManageRule(ManageRule.RuleType Type, string Id, DateTimeOffset EventFinishTime, string RecommendationId,
    IReadOnlyList<string> RuleLabels, ManageRule.RuleSchedule Schedule)
{
    public enum RuleType
    {
        Simple = 0,
        Variant = 1,
        Event = 2,
        VariantEvent = 3,
        Unknown = 4,
    }

    public sealed record RuleSchedule(DateTimeOffset Start, DateTimeOffset End);

    internal static ManageRule FromJson(JObject json)
    {
        // Case is ignored, so "variantevent" gives VariantEvent; a missing or unrecognised name
        // gives Unknown.
        var type = Enum.TryParse<RuleType>(json.Value<string>("type"), ignoreCase: true, out var parsed) ? parsed : RuleType.Unknown;
        var schedule = json["schedule"] as JObject;
        return new ManageRule(type, json.Value<string>("id") ?? "", Time(json["eventFinishTime"]), json.Value<string>("recommendationId") ?? "",
            (json["labels"] as JArray)?.Select(l => l.ToString()).ToList() ?? [], new RuleSchedule(Time(schedule?["start"]), Time(schedule?["end"])));
    }

    /// <summary>
    /// Reads integer Unix milliseconds: 1000 is one second past midnight on 1 January 1970, UTC. A
    /// missing or non-integer value gives MinValue, which therefore stands for "no time" in the
    /// finish time and the schedule. An integer outside the range of DateTimeOffset throws, and the
    /// whole reply then fails as a parse error.
    /// </summary>
    private static DateTimeOffset Time(JToken? token)
        => token?.Type is JTokenType.Integer ? DateTimeOffset.FromUnixTimeMilliseconds(token.Value<long>()) : DateTimeOffset.MinValue;
}
