using System.Text.Json.Nodes;
using Plumvale.BackendEmulator;

namespace App;

/// <summary>
/// The consent records a new player meets on the local backend: the terms (with the terms page), the age question,
/// the payment-services act (answered "NO" for a new player), the game's consent dialog record with its two pages,
/// the TCF record (version "1", unanswered, no answer properties, so the TCF dialog follows the terms), and the two
/// feature consents that count as granted unless answered. No erasure is scheduled. The addresses are placeholders
/// of our own. <see cref="Apply"/> turns a registered player into one of the test players.
/// </summary>
internal static class LocalConsentFixtures
{
    public const string TcfId = "tcf";
    public const string PaymentServicesActId = "payment-services-act";

    public static void Seed(LocalBackend backend)
    {
        backend.SeedConsent("""
            {"consentId":"tos","version":"1","consent":{"sections":[
              {"id":"title","text":"Terms of service","locale":"en","url":""},
              {"id":"body","text":"Please accept our terms of service to play.","locale":"en","url":""},
              {"id":"button-accept","text":"Accept","locale":"en","url":""},
              {"id":"button-tos","text":"Read the terms","locale":"en","url":"https://plumvale.example/terms"}]}}
            """);
        backend.SeedConsent("""{"consentId":"agecheck","version":"1","consent":{"sections":[]}}""");
        backend.SeedConsent("""{"consentId":"payment-services-act","version":"1","consent":{"sections":[]}}""");
        backend.SeedNewPlayerAnswer(PaymentServicesActId, "NO");
        backend.SeedConsent("""
            {"consentId":"personalised-ads-and-ua","version":"1","consent":{"sections":[
              {"id":"button-privacy","text":"Privacy notice","locale":"en","url":"https://plumvale.example/privacy"},
              {"id":"button-options","text":"Options","locale":"en","url":"https://plumvale.example/privacy/options"}]}}
            """);
        backend.SeedConsent("""{"consentId":"tcf","version":"1","consent":{"sections":[]}}""");
        foreach (var feature in new[] { "agecheck-att", "gdpr.personalised-offers" })
            backend.SeedConsent("{\"consentId\":\"" + feature + "\",\"version\":\"1\",\"consent\":{\"sections\":[],\"properties\":{\"default-answer\":\"answer-yes\"}}}");
    }

    /// <summary>Gives <paramref name="playerId"/> the answers or erasure state of <paramref name="player"/>.</summary>
    public static void Apply(LocalBackend backend, string playerId, LocalTestPlayer player)
    {
        switch (player)
        {
            case LocalTestPlayer.TermsAccepted:
                backend.SeedConsentAnswer(playerId, "tos", "YES");
                break;
            case LocalTestPlayer.ErasureScheduled:
                backend.SeedErasure(playerId, "SCHEDULED", DateTimeOffset.UtcNow.ToUnixTimeSeconds() + LocalBackend.ErasureDelayDays * 86400L);
                break;
            case LocalTestPlayer.ErasureSucceeded:
                backend.SeedErasure(playerId, "SUCCEEDED");
                break;
            case LocalTestPlayer.PaymentServicesActUnanswered:
                backend.SeedConsentAnswer(playerId, PaymentServicesActId, "NOT_ANSWERED");
                break;
            case LocalTestPlayer.TcfPromptDisabled:
                backend.SeedConsentAnswer(playerId, TcfId, "YES", new JsonObject { ["prompt-disabled"] = "true" });
                break;
            case LocalTestPlayer.TcfPromptForced:
                backend.SeedConsentAnswer(playerId, TcfId, "YES", new JsonObject { ["prompt-forced"] = "true" });
                break;
            case LocalTestPlayer.TcfAnsweredNo:
                backend.SeedConsentAnswer(playerId, TcfId, "NO");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(player), player, null);
        }
    }
}

/// <summary>The test players of the local backend, each a new player with one difference.</summary>
internal enum LocalTestPlayer
{
    TermsAccepted,
    ErasureScheduled,
    ErasureSucceeded,
    PaymentServicesActUnanswered,
    TcfPromptDisabled,
    TcfPromptForced,
    TcfAnsweredNo,
}
