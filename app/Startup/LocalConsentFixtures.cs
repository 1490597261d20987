using Plumvale.BackendEmulator;

namespace App;

/// <summary>
/// The consent records a new player meets on the local backend: the terms (with the terms page), the age question,
/// the game's consent dialog record with its two pages, and the two feature consents that count as granted unless
/// answered. The addresses are placeholders of our own.
/// </summary>
internal static class LocalConsentFixtures
{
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
        backend.SeedConsent("""
            {"consentId":"personalised-ads-and-ua","version":"1","consent":{"sections":[
              {"id":"button-privacy","text":"Privacy notice","locale":"en","url":"https://plumvale.example/privacy"},
              {"id":"button-options","text":"Options","locale":"en","url":"https://plumvale.example/privacy/options"}]}}
            """);
        foreach (var feature in new[] { "agecheck-att", "gdpr.personalised-offers" })
            backend.SeedConsent("{\"consentId\":\"" + feature + "\",\"version\":\"1\",\"consent\":{\"sections\":[],\"properties\":{\"default-answer\":\"answer-yes\"}}}");
    }
}
