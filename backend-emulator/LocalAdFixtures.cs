namespace Plumvale.BackendEmulator;

/// <summary>
/// The cross-promotion configurations a local backend serves when started for the app: a "panel" ad for each
/// placement kind (reward video, level-start interstitial, in-game banner) and one for every other placement.
/// </summary>
public static class LocalAdFixtures
{
    /// <summary>The placement-id prefixes served, longest match first; "" answers every other placement.</summary>
    public static readonly IReadOnlyList<string> Prefixes = ["RewardVideo", "LevelStartInterstitial", "InGameBanner", ""];

    public static void Seed(LocalBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        backend.SeedAd("RewardVideo", """{"adId":"plumvale-promo-video","type":"panel","nextAvailableSeconds":30}""", 30);
        backend.SeedAd("LevelStartInterstitial", """{"adId":"plumvale-promo-level-start","type":"panel","nextAvailableSeconds":60}""", 60);
        backend.SeedAd("InGameBanner", """{"adId":"plumvale-promo-banner","type":"panel","expandable":true,"adDisplaySeconds":20,"nextAvailableSeconds":30}""", 30);
        backend.SeedAd("", """{"adId":"plumvale-promo","type":"panel","nextAvailableSeconds":60}""", 60);
    }
}
