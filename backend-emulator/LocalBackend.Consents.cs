using System.Text.Json.Nodes;

namespace Plumvale.BackendEmulator;

/// <summary>
/// Consent records (shared: {"consentId", "version", "consent": {"sections", "properties", "grants"}}) and each
/// player's answers: GET "consent/1/.../player/consents" and POST "consent/2/.../players/{id}/consents", both
/// answering {"consents": [...]} with the player's answers merged in (a record the player has not answered reads its
/// new-player answer, else "NOT_ANSWERED"). The last locale asked for is kept.
/// </summary>
public sealed partial class LocalBackend
{
    private const string ConsentsRecord = "consents";
    private const string NewPlayerAnswersRecord = "consents.new-player-answers";

    /// <summary>The "locale" of the last consents request.</summary>
    public string? LastConsentLocale { get; private set; }

    /// <summary>Adds or replaces a consent record.</summary>
    public void SeedConsent(string recordJson)
    {
        var record = JsonNode.Parse(recordJson)!.AsObject();
        var all = Services.GetRecord(ConsentsRecord)?.AsObject() ?? new JsonObject();
        all[record["consentId"]!.GetValue<string>()] = record;
        Services.SetRecord(ConsentsRecord, all);
    }

    /// <summary>Sets a player's answer ("YES", "NO", ...) with optional answer properties.</summary>
    public void SeedConsentAnswer(string playerId, string consentId, string answer, JsonObject? properties = null)
    {
        var answers = Services.GetRecord(AnswersRecord(playerId))?.AsObject() ?? new JsonObject();
        answers[consentId] = new JsonObject { ["answer"] = answer, ["properties"] = properties ?? new JsonObject(), ["modified"] = NowMs };
        Services.SetRecord(AnswersRecord(playerId), answers);
    }

    /// <summary>
    /// The answer every player meets for <paramref name="consentId"/> until it answers it itself ("NO" for a record
    /// that does not apply to new players); null removes it, so unanswered records read "NOT_ANSWERED" again.
    /// </summary>
    public void SeedNewPlayerAnswer(string consentId, string? answer)
    {
        var answers = Services.GetRecord(NewPlayerAnswersRecord)?.AsObject() ?? new JsonObject();
        if (answer is null) answers.Remove(consentId);
        else answers[consentId] = answer;
        Services.SetRecord(NewPlayerAnswersRecord, answers);
    }

    /// <summary>A player's stored answer of a consent, or null.</summary>
    public JsonObject? ConsentAnswerOf(string playerId, string consentId) => Services.GetRecord(AnswersRecord(playerId))?[consentId]?.AsObject();

    private static string AnswersRecord(string playerId) => "consents.answers." + playerId;

    private Reply ConsentsReply(string playerId, string locale)
    {
        LastConsentLocale = locale;
        var answers = Services.GetRecord(AnswersRecord(playerId))?.AsObject() ?? new JsonObject();
        var newPlayerAnswers = Services.GetRecord(NewPlayerAnswersRecord)?.AsObject() ?? new JsonObject();
        var consents = new JsonArray();
        foreach (var (id, record) in Services.GetRecord(ConsentsRecord)?.AsObject() ?? new JsonObject())
        {
            var item = record!.DeepClone().AsObject();
            var answer = answers[id];
            item["answer"] = answer?["answer"]?.DeepClone() ?? newPlayerAnswers[id]?.DeepClone() ?? "NOT_ANSWERED";
            item["modified"] = answer?["modified"]?.DeepClone() ?? 0;
            if (answer?["properties"] is JsonObject { Count: > 0 } properties) item["properties"] = properties.DeepClone();
            consents.Add(item);
        }
        return new Reply(200, Json(new JsonObject { ["consents"] = consents }));
    }

    private Reply AnswerConsent(string pathPlayer, string playerId, string body, string locale)
    {
        if (pathPlayer != playerId) return new Reply(403, Json(new JsonObject { ["message"] = "Another player's consents" }));
        var json = Parse(body);
        var id = json["id"]?.GetValue<string>();
        if (id is null || Services.GetRecord(ConsentsRecord)?[id] is null) return new Reply(400, Json(new JsonObject { ["message"] = "Unknown consent" }));
        SeedConsentAnswer(playerId, id, json["answer"]?.GetValue<string>() ?? "NOT_ANSWERED", json["properties"]?.DeepClone().AsObject());
        return ConsentsReply(playerId, locale);
    }
}
