/*
 * Reads and stores a player's consent answers at the backend and converts between its JSON and
 * Consent records. Requests checks the session through Alive, builds the request, sends it through
 * the owner's HttpGet or HttpPost and leaves the response to Handle, which turns it into records
 * with ParseReply or into an error code. ParseReply also reads the registry copy that Store
 * writes, so a change to the field names or units it expects has to be matched there, or cached
 * answers stop loading.
 */
using System.Globalization;
using Glimmark.Net;
using Newtonsoft.Json.Linq;

namespace Glimmark;

public sealed partial class Consents
{
    private const string Service = "consent";

    /// <summary>The wire text of an answer; any other value is "UNKNOWN".</summary>
    public static string WireText(Answer answer) => answer switch
    {
        Answer.NotAnswered => "NOT_ANSWERED",
        Answer.Obsolete => "OBSOLETE",
        Answer.Yes => "YES",
        Answer.No => "NO",
        _ => "UNKNOWN",
    };

    /// <summary>The answer of a wire text; any other text is <see cref="Answer.NotAnswered"/>.</summary>
    public static Answer FromWireText(string? text) => text switch
    {
        "OBSOLETE" => Answer.Obsolete,
        "YES" => Answer.Yes,
        "NO" => Answer.No,
        _ => Answer.NotAnswered,
    };

    /// <summary>
    /// Reads a consents reply: {"consents": [{"consentId", "version", "answer", "modified", "properties", "consent":
    /// {"sections", "properties", "grants"}}]}; fails with <see cref="InvalidDataException"/> when malformed.
    /// </summary>
    public static IReadOnlyList<Consent> ParseReply(string body)
    {
        // Text that is not a JSON object throws a Newtonsoft JsonException here rather than
        // InvalidDataException, so callers have to catch both.
        var reply = JObject.Parse(body);
        var records = new List<Consent>();
        foreach (var element in reply["consents"] as JArray ?? throw new InvalidDataException("Malformed payload"))
        {
            // One bad element rejects the whole reply; no partial list is returned. A JSON null
            // consentId is a token and not a C# null, so it passes this test and the Id becomes an
            // empty string.
            if (element is not JObject item || item["consentId"] is null || item["consent"] is not JObject consent)
                throw new InvalidDataException("Malformed payload");
            var own = Texts(consent["properties"]);
            // Modified drops the last three digits (1999 becomes 1) and Store multiplies by 1000
            // again, so a cached record reads back with the same value; a non-integer gives 0.
            // AnswerEnabled holds unless "answer-enabled" is present with a text other than
            // "true"; a JSON boolean true passes, because Texts renders it as "true".
            records.Add(new Consent
            {
                Id = item.Value<string>("consentId") ?? "",
                Version = item.Value<string>("version") ?? "",
                Answer = FromWireText(item.Value<string>("answer")),
                Modified = (item["modified"]?.Type == JTokenType.Integer ? item.Value<long>("modified") : 0) / 1000,
                AnswerProperties = Texts(item["properties"]),
                Sections = (consent["sections"] as JArray ?? []).OfType<JObject>()
                    .Select(x => new Section(x.Value<string>("id") ?? "", x.Value<string>("text") ?? "", x.Value<string>("locale") ?? "", x.Value<string>("url") ?? ""))
                    .ToList(),
                Properties = own,
                AnswerEnabled = own is null || !own.TryGetValue("answer-enabled", out var enabled) || enabled == "true",
                Grants = consent["grants"] is JArray { Count: > 0 } grants ? grants.Select(g => g.ToString()).ToList() : null,
            });
        }
        return records;
    }

    // Kept only when the object has at least one member; every value as text.
    private static IReadOnlyDictionary<string, string>? Texts(JToken? token)
        => token is JObject { Count: > 0 } map
            ? map.Properties().ToDictionary(p => p.Name, p => p.Value.Type == JTokenType.String ? p.Value.Value<string>()! : p.Value.ToString(Newtonsoft.Json.Formatting.None))
            : null;

    /// <summary>The consents requests to the backend through the session.</summary>
    private sealed class Requests(Consents owner) : IConsentsBackend
    {
        public void GetConsents(string? locale, ConsentsSuccessCallback onSuccess, ErrorCallback onError)
        {
            if (Alive(onError) is not { } session) return;
            var request = new GlimmarkRequest.Builder(session, Service, "1", "player/consents").AddQueryParam("locale", Locale(session, locale)).Build();
            // The success callback receives error statuses too, such as the 401 made by Report, so
            // Handle has to check the status; NetworkError is left for requests that ended without
            // a response.
            owner.HttpGet(request, response => Handle(response, onSuccess, onError), message => onError(ErrorCode.NetworkError, message));
        }

        public void UpdateAnswer(string consentId, string version, Answer answer, IReadOnlyDictionary<string, string> properties,
            ConsentsSuccessCallback onSuccess, ErrorCallback onError)
        {
            if (Alive(onError) is not { } session) return;
            var body = new JObject { ["id"] = consentId, ["version"] = version, ["answer"] = WireText(answer) };
            if (properties.Count > 0) body["properties"] = new JObject(properties.Select(p => new JProperty(p.Key, p.Value)));
            var request = new GlimmarkRequest.Builder(session, Service, "2", "players/" + session.GetAccountId() + "/consents")
                .AddQueryParam("locale", Locale(session, null)).SetBody(body).Build();
            // Logged before the post is sent, so the event marks a submitted answer even when the
            // request then fails.
            Analytics.LogStatic("gdpr_api", new OrderedDictionary<string, object?>
            {
                ["gdpr_event"] = "consent_answer_updated", ["id"] = consentId, ["version"] = version, ["answer"] = WireText(answer),
            });
            owner.HttpPost(request, response => Handle(response, onSuccess, onError), message => onError(ErrorCode.NetworkError, message));
        }

        /// <summary>
        /// Returns the live session, or null after it has already called onError; callers must then
        /// just return, or the error would be reported twice.
        /// </summary>
        private Session? Alive(ErrorCallback onError)
        {
            if (owner._session is { IsAlive: true } session) return session;
            onError(ErrorCode.OtherError, "Session was disposed");
            return null;
        }

        private static string Locale(Session session, string? locale)
        {
            // The first non-empty choice wins: the argument, the session's parameter, then the UI
            // culture. Underscores become hyphens, so "en_US" is sent as "en-US".
            var chosen = !string.IsNullOrEmpty(locale) ? locale
                : !string.IsNullOrEmpty(session.GetParams().Locale) ? session.GetParams().Locale : CultureInfo.CurrentUICulture.Name;
            return chosen.Replace('_', '-');
        }

        private static void Handle(HttpResponse response, ConsentsSuccessCallback onSuccess, ErrorCallback onError)
        {
            if (response.StatusCode != 200)
            {
                // 404 gives InvalidParameters, while 401 and 500 give OtherError: a 401 concerns
                // the access token, not the values sent. Success codes other than 200, such as
                // 204, also end here as OtherError.
                var code = response.StatusCode is >= 400 and <= 499 and not 401 ? ErrorCode.InvalidParameters : ErrorCode.OtherError;
                onError(code, response.BodyAsString);
                return;
            }
            IReadOnlyList<Consent> records;
            try { records = ParseReply(response.BodyAsString); }
            // a field of another kind (an array where text belongs) is a malformed reply too, not a lost callback
            catch (Exception e) when (e is InvalidDataException or Newtonsoft.Json.JsonException or InvalidCastException or FormatException or OverflowException)
            {
                onError(ErrorCode.OtherError, "Parse error: " + e.Message);
                return;
            }
            // Called outside the try, so an exception from the caller's callback is not reported
            // as a parse error; it travels up to Report, which logs it.
            onSuccess(records);
        }
    }
}
